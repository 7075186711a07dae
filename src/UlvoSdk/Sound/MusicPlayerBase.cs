/*
 * Joins a MusicFader, which computes state and volume, to the one item that sounds. Each frame
 * Update advances the fader, calls the subclass's StartPlay once a fade-out has ended, then writes
 * the resulting volume. Subclasses supply the item and pass requested names to the fader.
 */
using Engine;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace UlvoSdk.Sound;

/// <summary>What both music players keep and do alike around their one item.</summary>
public abstract class MusicPlayerBase<TSelf, TItem> : ComponentSingleton<TSelf>
    where TSelf : Behaviour, ISingletonFactory<TSelf>
    where TItem : SoundBaseItem
{
    protected readonly MusicFader fader = new();
    protected TItem? musicItem;
    Func<bool>? musicOnQuery;
    Coroutine? duckRoutine;

    public BgMusicState State => fader.State;
    /// <summary>The current or pending track.</summary>
    public string TrackName => fader.TrackName;
    public TItem? MusicItem => musicItem;
    public float FadeLevel => fader.FadeLevel;

    public void Stop()
    {
        if (musicItem) musicItem!.Stop();
        // Clears the track name too, so asking for the same track again counts as new.
        fader.Stop();
    }

    public void Pause()
    {
        if (musicItem) musicItem!.Pause();
    }

    public void Resume()
    {
        if (musicItem) musicItem!.Resume();
    }

    /// <summary>
    /// Must move the fader out of Change, as BeginPlay does, or Tick asks for a start again next
    /// frame.
    /// </summary>
    protected abstract void StartPlay();

    protected override void Update()
    {
        var (start, apply) = fader.Tick(Time.DeltaTime);
        if (start) StartPlay();
        if (apply) ApplyVolume();
    }

    void ApplyVolume()
    {
        float v = fader.Volume;
        if (musicItem && musicItem!.Volume != v) musicItem.SetVolume(v);
    }

    public void Duck()
    {
        // Two routines would both write the duck level; the new one continues from the level
        // reached.
        if (duckRoutine != null) StopCoroutine(duckRoutine);
        duckRoutine = StartCoroutine(fader.DuckRoutine(ApplyVolume));
    }

    /// <summary>Only logs on pause and resume; the music is not paused by it.</summary>
    public void SetPauseListener(Func<bool> tempMusicState)
    {
        musicOnQuery = tempMusicState;
        ApplicationMgr.Instance.AddPauseListener(OnPause);
    }

    public void OnPause(bool pause) => LogUtil.Warning(MusicFader.PauseMessage(pause, musicOnQuery));
}
