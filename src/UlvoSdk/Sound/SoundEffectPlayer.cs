using UlvoSdk.Utils;
using Engine;
using UlvoSdk.Addressable;

namespace UlvoSdk.Sound;

/// <summary>Plays one-shot effects from a pool of sound items and named sounds from one item each, limits how often a
/// sound repeats, and frees idle items when the pool has grown large. Items come from the object pool by the
/// template's address; clips load by plain sound name (the two paths are only stored).</summary>
public sealed class SoundEffectPlayer : SoundPlayerBase<SoundEffectPlayer, SoundBaseItem>, ISingletonFactory<SoundEffectPlayer>
{
    public static SoundEffectPlayer Create() => new();

    public const string SoundRootName = "_SoundRoot";

    internal string TemplatePath => templatePath;

    public override void Init()
    {
        SoundBaseItem.RegisterTemplate();
        base.Init();
    }

    public void CreateItem(Action<SoundBaseItem>? callback)
    {
        var address = AssetAddress.GetAddress(SoundBaseItem.TemplateName);
        AddressableAssetManager.InstantiateFromPoolDefault(address, go =>
        {
            if (soundRoot) go.Transform.SetParent(soundRoot, false);
            var item = go.GetComponent<SoundBaseItem>();
            if (item != null) callback?.Invoke(item);
        });
    }

    public void ReleaseItem(SoundBaseItem soundItem)
    {
        if (soundItem == null) return;
        pool.Remove(soundItem);
        if (!soundItem.IsDestroyed) AddressableAssetManager.RecycleGameObject(soundItem.GameObject);
    }

    public void Play(string soundName)
    {
        if (Blocked(soundName)) return;
        var found = SoundVoices.FirstIdle(pool);
        if (found != null)
        {
            found.Stop();
            pool.Remove(found);
            StartOneShot(found, soundName);
        }
        else CreateItem(item => StartOneShot(item, soundName));
    }

    // The item is out of the pool while its clip loads, so no other request takes it.
    void StartOneShot(SoundBaseItem item, string soundName) => item.LoadClip(soundName, () =>
    {
        item.Play();
        pool.Add(item);
        RecordPlay(soundName);
    });

    /// <summary>The time is recorded when a clip starts, so a second request during the first load is not held back.</summary>
    public void PlayWithInterval(string soundName, float intermission)
    {
        if (HeldBack(soundName, intermission)) return;
        Play(soundName);
    }

    public void PlayLoop(string soundName, bool loop)
    {
        if (Blocked(soundName)) return;
        if (namedItems.TryGetValue(soundName, out var item))
        {
            if (item.IsPlaying) item.Stop();
            StartNamed(item, soundName, loop);
        }
        else CreateItem(created =>
        {
            StartNamed(created, soundName, loop);
            namedItems[soundName] = created;
        });
    }

    static void StartNamed(SoundBaseItem item, string soundName, bool loop) => item.LoadClip(soundName, () =>
    {
        item.SetVolume(1f);
        item.PlayClip(false);
        item.SetLoop(loop);
    });

    protected override void PauseMusic(bool pause)
    {
        if (pause) MusicPlayer.Instance.Pause();
        else MusicPlayer.Instance.Resume();
    }
}
