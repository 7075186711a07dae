using Engine;

namespace UlvoSdk.Addressable;

public enum PreloadStage
{
    None = 0,
    InLoading = 1,
    InGame = 2,
    Home = 3,
}

/// <summary>One item of a preload group: an address, how many loads it wants, and a callback when they are in.</summary>
public sealed class PreloadInfo
{
    public string address;
    public int targetCount;
    public Action? callBack;
    public int loadedCount;
    public Type assetType;

    /// <summary>An item of object templates: each load is one instance parked in the pool.</summary>
    public PreloadInfo(string address, int targetCount, Action? callBack)
    {
        this.address = address;
        this.targetCount = targetCount;
        this.callBack = callBack;
        assetType = typeof(GameObject);
    }

    /// <summary>An item of one asset of the given type, loaded into the cache.</summary>
    public PreloadInfo(string address, Type type)
    {
        this.address = address;
        targetCount = 1;
        assetType = type;
    }

    public void SetType(Type objType) => assetType = objType;

    public bool IsDone() => loadedCount == targetCount;

    public void AddLoaded()
    {
        loadedCount++;
        if (loadedCount == targetCount) callBack?.Invoke();
    }
}

/// <summary>The assets of one stage, warmed before they are needed.</summary>
public sealed class AssetLoadGroup
{
    public PreloadStage stage;
    public List<PreloadInfo>? items = new();
    public Action? doneCallBack;

    public AssetLoadGroup(PreloadStage stage) { this.stage = stage; }

    /// <summary>Share of complete items; not a number for an empty group.</summary>
    public float GetProgress()
    {
        var list = items ?? new List<PreloadInfo>();
        int done = 0;
        foreach (var i in list) if (i.IsDone()) done++;
        return done / (float)list.Count;
    }

    public bool IsDone()
    {
        float p = GetProgress();
        return MathF.Abs(1f - p) < MathF.Max(1e-6f * MathF.Max(1f, MathF.Abs(p)), float.Epsilon * 8f);
    }
}
