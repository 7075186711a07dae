using System.Collections;
using Engine;

namespace UlvoSdk.Sound;

/// <summary>The music players' shared state: the fade-out and fade-in of <see cref="HIDE_TIME"/> around a track
/// switch, where the last requested name wins, and the duck.</summary>
public sealed class MusicFader
{
    public const float HIDE_TIME = 1.0f;
    const float DuckLevel = 0.5f;
    const float DuckSeconds = 0.4f;

    public float FadeLevel = 1f;
    public float FadeTimer;
    public float Duck = 1f;
    public float FadeOutStart = 1f;
    public BgMusicState State = BgMusicState.None;
    public string TrackName = "";

    /// <summary>The volume for the item: fade level × duck level.</summary>
    public float Volume => FadeLevel * Duck;

    public void Stop()
    {
        FadeLevel = 0f;
        State = BgMusicState.None;
        TrackName = "";
    }

    /// <summary>Takes a new name; true when the track starts now (nothing was playing).</summary>
    public bool Request(string name)
    {
        TrackName = name ?? "";
        switch (State)
        {
            case BgMusicState.None:
                FadeTimer = 0f;
                FadeOutStart = FadeLevel;
                State = BgMusicState.Play;
                return true;
            case BgMusicState.Play:
                State = BgMusicState.Change; // the fade-out runs first
                return false;
            default:
                return false; // the fade-out goes on; the last name wins
        }
    }

    public void BeginPlay()
    {
        State = BgMusicState.Play;
        Duck = 1f;
        FadeOutStart = 1f;
        FadeLevel = 0f;
    }

    /// <summary>One frame: start is set when the fade-out has ended; apply when the volume is to be written.</summary>
    public (bool start, bool apply) Tick(float t)
    {
        if (State == BgMusicState.Change)
        {
            FadeTimer -= t;
            FadeLevel = FadeOutStart * Math.Clamp(FadeTimer / HIDE_TIME, 0f, 1f);
            return (FadeTimer <= 0f, true);
        }
        if (State == BgMusicState.Play && !string.IsNullOrEmpty(TrackName))
        {
            if (FadeTimer <= HIDE_TIME)
            {
                FadeTimer += t;
                FadeLevel = Math.Clamp(FadeTimer / HIDE_TIME, 0f, 1f);
            }
            return (false, true);
        }
        return (false, false);
    }

    public IEnumerator DuckRoutine(Action apply)
    {
        foreach (var target in new[] { DuckLevel, 1f })
        {
            float start = Duck, elapsed = 0f;
            while (elapsed < DuckSeconds)
            {
                elapsed += Time.DeltaTime;
                Duck = start + (target - start) * Math.Clamp(elapsed / DuckSeconds, 0f, 1f);
                apply();
                yield return null;
            }
        }
        Duck = 1f;
    }

    public static string PauseMessage(bool pause, Func<bool>? musicOn) =>
        string.Format("EnvironmentMgr OnPause. pause:{0}, isMusicOn:{1}", pause ? "True" : "False", musicOn?.Invoke() == true ? "True" : "False");
}
