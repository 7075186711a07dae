/*
 * Plays short effects on reusable sound items, kept in two separate groups. Play takes an idle
 * item from the pool, or has CreateItem make one, and puts it back once its clip has loaded and
 * started. PlayLoop instead keeps one item per name, which is what lets StopSound find it later.
 * Init must run first, since it registers the item template, makes the root the items are parented
 * to and starts the periodic clean-up. Items come from and return to AddressableAssetManager's
 * instance pool, while background music is only reached for pausing and resuming.
 */
using Engine;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace UlvoSdk.AASound;

/// <summary>Plays one-shot effects from a pool of sound items and named sounds from one item each, limits how often a
/// sound repeats, and frees idle items when the pool has grown large.</summary>
public sealed class SoundEffectPlayer : Singleton<SoundEffectPlayer>
{
    public const string SoundRootName = "_SoundRoot";
    const int CleanUpThreshold = 25;
    const float FadeOutSeconds = 0.5f;

    Transform? soundRoot;
    readonly List<SoundBaseItem> pool = new();
    readonly Dictionary<string, SoundBaseItem> namedItems = new(StringComparer.Ordinal);
    readonly List<string> excludedNames = new();
    readonly float cleanUpInterval = 5f;
    /// <summary>
    /// Start time of the last one-shot per name, in milliseconds; sounds started by PlayLoop are
    /// not recorded.
    /// </summary>
    readonly Dictionary<string, long> lastPlayTimes = new(StringComparer.Ordinal);
    string templatePath = "";
    string assetsRootPath = "";

    public bool IsMute { get; set; }

    /// <summary>Pool items, playing or idle (for diagnostics and tests).</summary>
    public IReadOnlyList<SoundBaseItem> PoolItems => pool;
    public IReadOnlyDictionary<string, SoundBaseItem> NamedItems => namedItems;

    /// <summary>Stored only: items come from the template's address and clips by plain sound name.</summary>
    public void SetPaths(string tempPrefabPath, string tempAssetsRootPath)
    {
        templatePath = tempPrefabPath ?? "";
        assetsRootPath = tempAssetsRootPath ?? "";
    }

    public string GetAssetsRootPath() => assetsRootPath;

    internal string TemplatePath => templatePath;

    public void Init()
    {
        SoundBaseItem.RegisterTemplate();
        if (!soundRoot)
        {
            // Items live under the root; without it (a new world) the old ones are gone too.
            pool.Clear();
            namedItems.Clear();
            var go = new GameObject(SoundRootName);
            EngineObject.DontDestroyOnLoad(go);
            soundRoot = go.Transform;
        }
        TimeUtil.WaitForSeconds(cleanUpInterval, CleanUpIdleItems, 0);
    }

    internal void CleanUpIdleItems()
    {
        // Up to 24 items are kept even when idle, for reuse. From 25 on, the idle ones are all
        // released, not just the surplus.
        if (pool.Count < CleanUpThreshold) return;
        // Iterates over a copy, because taking an item out of the pool during the loop would break
        // the enumeration.
        foreach (var item in pool.ToArray())
            if (item && !item.IsPlaying) item.Release();
    }

    /// <summary>
    /// The new item belongs to neither group yet; the callback has to store it. The callback does
    /// not run when no instance could be made or it lacks the component.
    /// </summary>
    public void CreateItem(Action<SoundBaseItem>? callback)
    {
        var address = AssetAddress.GetAddress(SoundBaseItem.TemplateName);
        AddressableAssetManager.InstantiateFromPoolDefault(address, go =>
        {
            // An instance that was recycled earlier is still parented to the asset pool's root, so
            // it is moved here.
            if (soundRoot) go.Transform.SetParent(soundRoot, false);
            var item = go.GetComponent<SoundBaseItem>();
            if (item != null) callback?.Invoke(item);
        });
    }

    /// <summary>
    /// Gives the object back for reuse instead of destroying it. Only the pool is updated; an entry
    /// in namedItems stays.
    /// </summary>
    public void ReleaseItem(SoundBaseItem soundItem)
    {
        if (soundItem == null) return;
        pool.Remove(soundItem);
        if (!soundItem.IsDestroyed) AddressableAssetManager.RecycleGameObject(soundItem.GameObject);
    }

    bool Blocked(string soundName) => string.IsNullOrEmpty(soundName) || excludedNames.Contains(soundName) || IsMute;

    public void Play(string soundName)
    {
        if (Blocked(soundName)) return;
        SoundBaseItem? found = null;
        // The first idle item wins. When each one is busy a new one is made, so the pool grows
        // with the number of sounds that overlap.
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i].IsPlaying) continue;
            found = pool[i];
            break;
        }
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
        // Stamped when the sound starts, after loading, so a request that was blocked does not
        // delay the next one.
        lastPlayTimes[soundName] = TimeUtil.GetTimeStamp();
    });

    public void PlayWithInterval(string soundName, float intermission)
    {
        long now = TimeUtil.GetTimeStamp();
        // The interval is in seconds and the stamps in milliseconds: with 0.5, a sound started 300
        // ms ago is skipped and one started 500 ms ago plays again. A name without a stamp passes.
        if (lastPlayTimes.TryGetValue(soundName ?? "", out var last) && now - last < intermission * 1000f) return;
        Play(soundName!);
    }

    public void PlayLoop(string soundName, bool loop)
    {
        if (Blocked(soundName)) return;
        if (namedItems.TryGetValue(soundName, out var item))
        {
            // A name has a single item, so starting it again cuts off the current playback instead
            // of overlapping it.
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
        // An earlier FadeVolume may have left this same item at a low volume.
        item.SetVolume(1f);
        item.PlayClip(false);
        item.SetLoop(loop);
    });

    /// <summary>Stops a sound started by name; one-shots are not stopped by name.</summary>
    public void StopSound(string soundName, bool withFade)
    {
        // The item stays in namedItems after stopping, so the next PlayLoop of that name reuses
        // it.
        if (string.IsNullOrEmpty(soundName) || !namedItems.TryGetValue(soundName, out var item)) return;
        if (!withFade) item.Stop();
        else CoroutineStarter.StartCoroutine(FadeVolume(item, FadeOutSeconds, 0f));
    }

    static System.Collections.IEnumerator FadeVolume(SoundBaseItem item, float duration, float targetVolume)
    {
        if (!item.IsPlaying) yield break;
        float start = item.Volume, elapsed = 0f;
        while (true)
        {
            // Tested before the step, so the target volume is set and held for one frame before
            // the item stops. From 0.8 down to 0, the volume halfway through is 0.4.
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

    public void PauseAll()
    {
        foreach (var i in pool) i.Pause();
        foreach (var i in namedItems.Values) i.Pause();
        MusicPlayer.Instance.Pause();
    }

    public void ResumeAll()
    {
        foreach (var i in pool) i.Resume();
        foreach (var i in namedItems.Values) i.Resume();
        MusicPlayer.Instance.Resume();
    }

    /// <summary>
    /// Play times are kept, so PlayWithInterval still counts from sounds played before the release.
    /// </summary>
    public void ReleaseAll()
    {
        foreach (var i in pool.ToArray()) i.Release();
        foreach (var i in namedItems.Values.ToArray()) i.Release();
        pool.Clear();
        namedItems.Clear();
    }

    /// <summary>
    /// Zero means the name has not been played as a one-shot.
    /// </summary>
    public long GetLastPlayTime(string soundName) => lastPlayTimes.TryGetValue(soundName ?? "", out var t) ? t : 0;

    /// <summary>Forgets every item and time (a fresh process, for tests).</summary>
    internal void ResetForTests()
    {
        // Dropping the root makes the next Init build a new one.
        soundRoot = null;
        pool.Clear();
        namedItems.Clear();
        lastPlayTimes.Clear();
        IsMute = false;
        templatePath = assetsRootPath = "";
    }
}
