using UlvoSdk.Utils;

namespace UlvoSdk.Sound;

/// <summary>The one background track: switches with a fade-out and a fade-in, honours a mute switch, and can duck.</summary>
public sealed class MusicPlayer : MusicPlayerBase<MusicPlayer, SoundBaseItem>, ISingletonFactory<MusicPlayer>
{
    public static MusicPlayer Create() => new();

    public const float HIDE_TIME = MusicFader.HIDE_TIME;

    public bool IsMute { get; set; }

    public void Init()
    {
        Stop();
        if (musicItem) return;
        SoundEffectPlayer.Instance.CreateItem(item =>
        {
            musicItem = item;
            item.SetLoop(true);
            item.Stop();
        });
    }

    /// <summary>A muted call stores nothing; the same name neither restarts nor fades.</summary>
    public void PlayByName(string bgName)
    {
        if (IsMute || bgName == fader.TrackName) return;
        if (fader.Request(bgName)) StartPlay();
    }

    protected override void StartPlay()
    {
        fader.BeginPlay();
        if (string.IsNullOrEmpty(fader.TrackName) || IsMute || !musicItem) return;
        var item = musicItem!;
        item.LoadClip(fader.TrackName, () =>
        {
            item.Play();
            item.SetVolume(1f);
            item.SetLoop(true);
        });
    }
}
