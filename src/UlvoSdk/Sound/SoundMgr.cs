using Engine;
using Engine.Assets;
using Engine.Audio;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace UlvoSdk.Sound;

/// <summary>The kit's sound package, by the same rules as the game's effect player but loading at once from the
/// built-in resources (the template path and the assets root path are used here).</summary>
public sealed class SoundMgr : SoundPlayerBase<SoundMgr, SoundItem>, ISingletonFactory<SoundMgr>
{
    public static SoundMgr Create() => new();

    public SoundItem? CreateItem() => GameObjectHelper.SpawnUnderParent(templatePath, soundRoot)?.GetComponent<SoundItem>();

    public void ForgetItem(SoundItem item) => pool.Remove(item);

    public void Play(string soundName)
    {
        if (Blocked(soundName)) return;
        var item = SoundVoices.FirstIdle(pool);
        if (item != null) { item.Stop(); pool.Remove(item); }
        else item = CreateItem();
        if (item == null) return;
        item.SetClip(assetsRootPath + soundName);
        item.PlayClip(true);
        pool.Add(item);
        RecordPlay(soundName);
    }

    public void PlayWithInterval(string soundName, float intermission)
    {
        if (HeldBack(soundName, intermission)) return;
        Play(soundName);
    }

    /// <summary>One item per name, reused: a second call restarts the clip from its start. Looping stays off.</summary>
    public void PlayNamed(string soundName)
    {
        if (Blocked(soundName)) return;
        if (!namedItems.TryGetValue(soundName, out var item)) item = CreateItem();
        if (item == null) return;
        if (item.IsPlaying) item.Stop();
        item.SetClip(assetsRootPath + soundName);
        item.SetVolume(1f);
        item.PlayClip(false);
        namedItems.TryAdd(soundName, item);
    }

    protected override void PauseMusic(bool pause)
    {
        if (pause) BGMusicMgr.Instance.Pause();
        else BGMusicMgr.Instance.Resume();
    }
}
