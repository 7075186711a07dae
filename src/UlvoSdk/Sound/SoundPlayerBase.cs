using Engine;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace UlvoSdk.Sound;

/// <summary>What both effect players keep and do alike: the pool, the named items, the repeat times, the guards,
/// stopping by name, pausing and releasing everything.</summary>
public abstract class SoundPlayerBase<TSelf, TItem> : Singleton<TSelf>
    where TSelf : class, ISingletonFactory<TSelf>
    where TItem : SoundBaseItem
{
    protected Transform? soundRoot;
    protected readonly List<TItem> pool = new();
    protected readonly Dictionary<string, TItem> namedItems = new(StringComparer.Ordinal);
    protected readonly List<string> excludedNames = new();
    protected readonly Dictionary<string, long> lastPlayTimes = new(StringComparer.Ordinal);
    protected string templatePath = "";
    protected string assetsRootPath = "";

    public bool IsMute { get; set; }

    /// <summary>Pool items, playing or idle.</summary>
    public IReadOnlyList<TItem> PoolItems => pool;
    public IReadOnlyDictionary<string, TItem> NamedItems => namedItems;

    public void SetPaths(string tempPrefabPath, string tempAssetsRootPath)
    {
        templatePath = tempPrefabPath ?? "";
        assetsRootPath = tempAssetsRootPath ?? "";
    }

    public string GetAssetsRootPath() => assetsRootPath;

    /// <summary>Makes the persistent root (a new world has none: the old items went with it) and starts the endless clean-up.</summary>
    public virtual void Init()
    {
        if (!soundRoot)
        {
            pool.Clear();
            namedItems.Clear();
            var go = new GameObject(SoundEffectPlayer.SoundRootName);
            EngineObject.DontDestroyOnLoad(go);
            soundRoot = go.Transform;
        }
        TimeUtil.WaitForSeconds(SoundVoices.CleanUpInterval, CleanUpIdleItems, 0);
    }

    internal void CleanUpIdleItems() => SoundVoices.CleanUp(pool);

    protected bool Blocked(string soundName) => string.IsNullOrEmpty(soundName) || excludedNames.Contains(soundName) || IsMute;

    protected bool HeldBack(string soundName, float intermission) =>
        SoundVoices.HeldBack(lastPlayTimes, soundName, intermission, TimeUtil.GetTimeStamp());

    protected void RecordPlay(string soundName) => lastPlayTimes[soundName] = TimeUtil.GetTimeStamp();

    /// <summary>Stops a sound started by name; one-shots are not stopped by name.</summary>
    public void StopSound(string soundName, bool withFade)
    {
        if (string.IsNullOrEmpty(soundName) || !namedItems.TryGetValue(soundName, out var item)) return;
        if (!withFade) item.Stop();
        else CoroutineStarter.StartCoroutine(SoundVoices.FadeVolume(item, SoundVoices.FadeOutSeconds, 0f));
    }

    protected abstract void PauseMusic(bool pause);

    public void PauseAll()
    {
        foreach (var i in pool) i.Pause();
        foreach (var i in namedItems.Values) i.Pause();
        PauseMusic(true);
    }

    public void ResumeAll()
    {
        foreach (var i in pool) i.Resume();
        foreach (var i in namedItems.Values) i.Resume();
        PauseMusic(false);
    }

    public void ReleaseAll()
    {
        foreach (var i in pool.ToArray()) i.Release();
        foreach (var i in namedItems.Values.ToArray()) i.Release();
        pool.Clear();
        namedItems.Clear();
    }

    public long GetLastPlayTime(string soundName) => lastPlayTimes.TryGetValue(soundName ?? "", out var t) ? t : 0;

    /// <summary>Forgets every item and time (a fresh process, for tests).</summary>
    internal void ResetForTests()
    {
        soundRoot = null;
        pool.Clear();
        namedItems.Clear();
        lastPlayTimes.Clear();
        IsMute = false;
        templatePath = assetsRootPath = "";
    }
}
