/*
 * Tests SoundMgr and BGMusicMgr against generated clips and a headless mixer. Both managers are
 * singletons, so the constructor resets SoundMgr, sets its paths and then calls Init, and Dispose
 * resets it while the host still exists. Playback is judged by the managers' items and by how
 * often the mixer played a clip.
 */
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Testing;
using UlvoSdk.Sound;
using UlvoSdk.Utils;
using GameObjectPool = UlvoSdk.Utils.GameObjectPool;

namespace UlvoSdk.Tests;

public class KitSoundPackageTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Keys carry the "Sound/" root that SoundMgr puts before a plain name; other names yield null,
    /// meaning no such clip.
    /// </summary>
    static readonly IAssetProvider clips = new GeneratedAssetProvider<AudioClip>(n => n switch
    {
        "Sound/Short" => new AudioClip(n, new float[200], 1000),
        "Sound/Theme" => new AudioClip(n, new float[30000], 1000),
        _ => null,
    });

    public KitSoundPackageTests()
    {
        Engine.Debug.WriteToConsole = false;
        // Coarse frames keep the fade test short: 1.2 seconds take about 12 of them.
        host.FrameSeconds = 0.1f;
        GameObjectPool.ResetForTests();
        AssetLoader.AddProvider(clips);
        // The path has to match the one given to SetPaths, from which the manager gets its items.
        SoundItem.RegisterTemplate("Prefabs/KitSoundItem");
        SoundMgr.Instance.ResetForTests();
        SoundMgr.Instance.SetPaths("Prefabs/KitSoundItem", "Sound/");
        SoundMgr.Instance.Init();
    }

    public void Dispose()
    {
        SoundMgr.Instance.ResetForTests();
        GameObjectPool.ResetForTests();
        AssetLoader.RemoveProvider(clips);
        host.Dispose();
    }

    AudioMixer Mixer => host.World.Service<AudioMixer>();

    [Fact]
    public void One_shots_play_at_once_from_the_root_path_and_released_items_are_destroyed()
    {
        SoundMgr.Instance.Play("Short");
        var item = Assert.Single(SoundMgr.Instance.PoolItems);
        Assert.True(item.IsPlaying);
        // Release takes the item off the list at once, but the object is destroyed only in the
        // next frame.
        item.Release();
        Assert.Empty(SoundMgr.Instance.PoolItems);
        host.RunFrames(1);
        Assert.True(item.IsDestroyed);
        SoundMgr.Instance.Play("Short");
        // A released one-shot is not reused, unlike a named sound.
        Assert.NotSame(item, Assert.Single(SoundMgr.Instance.PoolItems));
    }

    [Fact]
    public void A_named_sound_reuses_its_item_and_restarts()
    {
        SoundMgr.Instance.PlayNamed("Short");
        var item = SoundMgr.Instance.NamedItems["Short"];
        // Lets playback move on, so the position of 0 checked below proves a restart.
        host.RunFrames(1);
        SoundMgr.Instance.PlayNamed("Short");
        Assert.Same(item, SoundMgr.Instance.NamedItems["Short"]);
        Assert.Equal(0f, item.audioSource!.Time);
        // The item is the same, yet the clip was started twice.
        Assert.Equal(2, Mixer.CountPlayed("Sound/Short"));
    }

    [Fact]
    public void Kit_music_starts_at_once_from_silence()
    {
        BGMusicMgr.Instance.Init();
        BGMusicMgr.Instance.PlayByName("Theme");
        // The clip is already playing at volume 0; the fade then reaches full volume within 1.2
        // seconds.
        Assert.Equal(0f, BGMusicMgr.Instance.MusicItem!.Volume);
        Assert.Equal(1, Mixer.CountPlayed("Sound/Theme"));
        host.RunSeconds(1.2f);
        Assert.Equal(1f, BGMusicMgr.Instance.MusicItem.Volume, 3);
    }
}
