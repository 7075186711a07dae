/*
 * Prepares the sound tests: clip names and the item template go into the catalog and the clip
 * provider is added before the player starts. The player is a singleton that outlives a test, so
 * it is reset both before Init and on disposal.
 */
using Engine;
using Engine.Assets;
using Engine.Audio;
using UlvoSdk.Sound;

namespace UlvoSdk.Tests;

/// <summary>Sound items from the pool, clips made in code under a few names, and a clean player per test.</summary>
public abstract class SoundFixture : AssetFixture
{
    static readonly Dictionary<string, float> lengths = new() { ["Short"] = 0.2f, ["Long"] = 8f, ["TrackA"] = 30f, ["TrackB"] = 30f, ["TrackC"] = 30f };
    /// <summary>
    /// A clip holds 1000 samples per second of its length, so "Short" gets 200 samples and lasts
    /// 0.2 s. An unlisted name gives null.
    /// </summary>
    static readonly IAssetProvider clips = new GeneratedAssetProvider<AudioClip>(
        n => lengths.TryGetValue(n, out var s) ? new AudioClip(n, new float[(int)(s * 1000)], 1000) : null);

    protected SoundFixture()
    {
        foreach (var n in lengths.Keys) AssetCatalog.Register(n);
        AssetCatalog.Register(SoundBaseItem.TemplateName);
        AssetLoader.AddProvider(clips);
        SoundEffectPlayer.Instance.ResetForTests();
        SoundEffectPlayer.Instance.Init();
        host.FrameSeconds = 0.1f;
    }

    public override void Dispose()
    {
        SoundEffectPlayer.Instance.ResetForTests();
        AssetLoader.RemoveProvider(clips);
        base.Dispose();
    }

    protected static SoundEffectPlayer Player => SoundEffectPlayer.Instance;
    protected AudioMixer Mixer => host.World.Service<AudioMixer>();
    protected int Playing(string clip) => Mixer.Playing.Count(s => s.Clip?.Name == clip);
}
