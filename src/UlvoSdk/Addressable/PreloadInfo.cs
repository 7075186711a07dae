using Engine;

namespace UlvoSdk.Addressable;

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
