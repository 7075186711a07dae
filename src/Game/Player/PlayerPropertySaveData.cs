namespace Quarrybell.Player;

/// <summary>The inventory document ("PropertySave"). Field names are the saved JSON names.</summary>
public sealed class PlayerPropertySaveData
{
    public int Version;
    /// <summary>Owned count by item id.</summary>
    public Dictionary<int, int> playerPropertyDic = new();
    /// <summary>Granted but not yet shown to the player.</summary>
    public Dictionary<int, int> tempPlayerPropertyDic = new();
    public Dictionary<int, bool> playerPropertyUnlockStateDic = new();
    /// <summary>UTC seconds at which the running heart interval started; 0 when not recovering.</summary>
    public int lastRecoveryTimestamp;
    /// <summary>The single timed heart of older documents; read only to migrate them.</summary>
    public InfiniteProp? infiniteLife;
    public int cloverTotalCount;
    public int heartLimit;
    /// <summary>Timed items by item id.</summary>
    /// <summary>Missing in documents older than the timed items; new documents start with an empty map.</summary>
    public Dictionary<int, InfiniteProp>? Continues;
    /// <summary>The 22:00 UTC boundary until which the daily free life is taken.</summary>
    public int lastCollectFreeLifeUtc22Time;
}
