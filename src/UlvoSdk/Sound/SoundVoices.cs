using System.Collections;
using Engine;

namespace UlvoSdk.Sound;

/// <summary>The rules both sound players share: idle-item choice, the repeat limit, idle clean-up, the faded stop.</summary>
public static class SoundVoices
{
    public const int CleanUpThreshold = 25;
    public const float CleanUpInterval = 5f;
    public const float FadeOutSeconds = 0.5f;

    public static T? FirstIdle<T>(List<T> pool) where T : class, ISoundVoice
    {
        foreach (var item in pool) if (!item.IsPlaying) return item;
        return null;
    }

    /// <summary>True while a sound's last start lies less than <paramref name="intermission"/> seconds back.</summary>
    public static bool HeldBack(Dictionary<string, long> lastPlayTimes, string? soundName, float intermission, long now) =>
        lastPlayTimes.TryGetValue(soundName ?? "", out var last) && now - last < intermission * 1000f;

    /// <summary>With 25 items or more, every idle one is released.</summary>
    public static void CleanUp<T>(List<T> pool) where T : class, ISoundVoice
    {
        if (pool.Count < CleanUpThreshold) return;
        foreach (var item in pool.ToArray())
            if (item is EngineObject { IsDestroyed: true } || !item.IsPlaying) item.Release();
    }

    public static IEnumerator FadeVolume(ISoundVoice item, float duration, float targetVolume)
    {
        if (!item.IsPlaying) yield break;
        float start = item.Volume, elapsed = 0f;
        while (true)
        {
            if (elapsed >= duration)
            {
                item.StopAndClear();
                yield break;
            }
            elapsed += Time.DeltaTime;
            item.SetVolume(start + (targetVolume - start) * Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }
    }
}
