/*
 * Runs the background track as a small state machine on one looping sound item. PlayByName only
 * records the wanted name and moves the state; Update then advances the fade each frame and, when
 * a fade-out ends, calls StartPlay to load the new clip. The volume heard is the product of the
 * fade level and the duck level, which a coroutine changes independently. Init must have received
 * its item before a track is requested, as StartPlay loads nothing without one.
 */
using System.Collections;
using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.AASound;

public enum BgMusicState { None = 0, Play = 1, Change = 2 }

/// <summary>The one background track: switches with a fade-out and a fade-in, honours a mute switch, and can duck.</summary>
public sealed class MusicPlayer : ComponentSingleton<MusicPlayer>
{
    public const float HIDE_TIME = 1.0f;
    const float DuckLevel = 0.5f;
    const float DuckSeconds = 0.4f;

    float fadeLevel = 1f;
    /// <summary>
    /// Position in the fade, in seconds, shared by both directions: it counts up in Play and down
    /// in Change.
    /// </summary>
    float fadeTimer;
    float duckLevel = 1f;
    float fadeOutStart = 1f;
    SoundBaseItem? musicItem;
    BgMusicState state = BgMusicState.None;
    string trackName = "";
    Func<bool>? musicOnQuery;
    Coroutine? duckRoutine;

    public bool IsMute { get; set; }

    public BgMusicState State => state;
    /// <summary>The current or pending track.</summary>
    public string TrackName => trackName;
    public SoundBaseItem? MusicItem => musicItem;
    public float FadeLevel => fadeLevel;

    /// <summary>
    /// The item arrives through a callback, and a later call keeps the existing one, so repeated
    /// calls only stop the music.
    /// </summary>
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

    public void Stop()
    {
        if (musicItem) musicItem!.Stop();
        fadeLevel = 0f;
        state = BgMusicState.None;
        trackName = "";
    }

    public void Pause()
    {
        if (musicItem) musicItem!.Pause();
    }

    public void Resume()
    {
        if (musicItem) musicItem!.Resume();
    }

    public void PlayByName(string bgName)
    {
        // Asking for the current track again does not restart it. Stop clears the name, so the
        // same track can be started afterwards.
        if (IsMute || bgName == trackName) return;
        trackName = bgName ?? "";
        switch (state)
        {
            case BgMusicState.None:
                fadeTimer = 0f;
                fadeOutStart = fadeLevel;
                state = BgMusicState.Play;
                StartPlay();
                break;
            case BgMusicState.Play:
                // The fade-out runs from where the fade-in stood.
                state = BgMusicState.Change;
                break;
            case BgMusicState.Change:
                break; // the fade-out goes on; the last name wins
        }
    }

    void StartPlay()
    {
        state = BgMusicState.Play;
        duckLevel = 1f;
        fadeOutStart = 1f;
        fadeLevel = 0f;
        if (string.IsNullOrEmpty(trackName) || IsMute || !musicItem) return;
        var item = musicItem!;
        item.LoadClip(trackName, () =>
        {
            item.Play();
            item.SetVolume(1f);
            item.SetLoop(true);
        });
    }

    protected override void Update()
    {
        float t = Time.DeltaTime;
        if (state == BgMusicState.Change)
        {
            fadeTimer -= t;
            // A change that comes 0.4 s into the fade-in starts from level 0.4 and reaches silence
            // 0.4 s later, without a jump in volume.
            fadeLevel = fadeOutStart * Math.Clamp(fadeTimer / HIDE_TIME, 0f, 1f);
            if (fadeTimer <= 0f) StartPlay();
        }
        else if (state == BgMusicState.Play && !string.IsNullOrEmpty(trackName))
        {
            // The timer stops growing just past HIDE_TIME; otherwise a track that had played for a
            // minute would need a minute to fade out.
            if (fadeTimer <= HIDE_TIME)
            {
                fadeTimer += t;
                fadeLevel = Math.Clamp(fadeTimer / HIDE_TIME, 0f, 1f);
            }
        }
        else return;
        ApplyVolume();
    }

    void ApplyVolume()
    {
        float v = fadeLevel * duckLevel;
        if (musicItem && musicItem!.Volume != v) musicItem.SetVolume(v);
    }

    public void Duck()
    {
        // Two routines would both write duckLevel, so the running one is stopped. The new one
        // starts from the level reached so far.
        if (duckRoutine != null) StopCoroutine(duckRoutine);
        duckRoutine = StartCoroutine(DuckRoutine());
    }

    IEnumerator DuckRoutine()
    {
        foreach (var step in DuckTo(DuckLevel)) yield return step;
        foreach (var step in DuckTo(1f)) yield return step;
        duckLevel = 1f;
        duckRoutine = null;
    }

    IEnumerable<object?> DuckTo(float target)
    {
        float start = duckLevel, elapsed = 0f;
        while (elapsed < DuckSeconds)
        {
            elapsed += Time.DeltaTime;
            // Going from 1 to 0.5, the level after 0.1 of 0.4 seconds is 0.875. The clamp makes
            // the last step land on the target even when a frame overshoots.
            duckLevel = start + (target - start) * Math.Clamp(elapsed / DuckSeconds, 0f, 1f);
            ApplyVolume();
            yield return null;
        }
    }

    public void SetPauseListener(Func<bool> tempMusicState)
    {
        musicOnQuery = tempMusicState;
        ApplicationMgr.Instance.AddPauseListener(OnPause);
    }

    /// <summary>
    /// Only logs the pause flag and the answer of the music query; playback is not touched, and a
    /// missing query counts as off.
    /// </summary>
    public void OnPause(bool pause) =>
        LogUtil.WarningFormat("EnvironmentMgr OnPause. pause:{0}, isMusicOn:{1}", pause ? "True" : "False", musicOnQuery?.Invoke() == true ? "True" : "False");
}
