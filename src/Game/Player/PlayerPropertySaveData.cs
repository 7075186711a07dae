namespace Quarrybell.Player;

/// <summary>The inventory document ("PropertySave"). Field names are the saved JSON names.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("playerPropertyDic")]
public sealed class PlayerPropertySaveData : UlvoSdk.SaveLoad.ICheckedSaveDocument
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

    /// <summary>Counts and seconds never drop below 0 in play; a heart limit of 0 is an older document's (it reads as
    /// the setting), one below 0 is not.</summary>
    public string? FindImpossibleValue()
    {
        // Plain loops: every start reads this document in the controllers' boot, where queries ran cold.
        if (BelowZero(playerPropertyDic, "count") is { } count) return count;
        if (BelowZero(tempPlayerPropertyDic, "temporary count") is { } temp) return temp;
        if (heartLimit < 0) return "the heart limit is " + heartLimit;
        if (lastRecoveryTimestamp < 0) return "the heart recovery started at " + lastRecoveryTimestamp;
        if (Continues != null)
            foreach (var p in Continues.Values)
                if (Negative(p) is { } timed) return timed;
        return Negative(infiniteLife);
    }

    static string? BelowZero(Dictionary<int, int>? map, string what)
    {
        if (map != null)
            foreach (var p in map)
                if (p.Value < 0) return $"item {p.Key} has a {what} of {p.Value}";
        return null;
    }

    static string? Negative(InfiniteProp? p) =>
        p != null && (p.count < 0 || p.tempCount < 0) ? $"timed item {p.id} has {p.count} seconds and {p.tempCount} temporary ones" : null;
}
