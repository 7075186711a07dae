using UlvoSdk.Utils;

namespace UlvoSdk.Sound;

/// <summary>The kit's background track: the same fades as the game's music player, without a mute switch, loading at
/// once and starting at volume 0 for the fade-in to raise.</summary>
public sealed class BGMusicMgr : MusicPlayerBase<BGMusicMgr, SoundItem>, ISingletonFactory<BGMusicMgr>
{
    public static BGMusicMgr Create() => new();

    public void Init()
    {
        Stop();
        if (!musicItem) musicItem = SoundMgr.Instance.CreateItem();
        if (!musicItem) return;
        musicItem!.SetLoop(true);
        musicItem.Stop();
    }

    public void PlayByName(string bgName)
    {
        if (bgName == fader.TrackName) return;
        if (fader.Request(bgName)) StartPlay();
    }

    protected override void StartPlay()
    {
        fader.BeginPlay();
        if (string.IsNullOrEmpty(fader.TrackName) || !musicItem) return;
        musicItem!.SetClip(SoundMgr.Instance.GetAssetsRootPath() + fader.TrackName);
        musicItem.PlayClip(true);
        musicItem.SetVolume(0f);
        musicItem.SetLoop(true);
    }
}
