using Quarrybell.Config;

namespace Quarrybell.Features.MatchPass;

/// <summary>State of one reward of a pass level.</summary>
public enum MatchPassItemStatus
{
    /// <summary>Level not reached yet, or a paid reward while the pass is not bought.</summary>
    LOCK = 0,
    CLAIM = 1,
    FINISHED = 2,
}

/// <summary>One reward of a pass level: a chest (its picture 1-based) or a plain reward.</summary>
public class MatchPassDataItem
{
    public int boxType;
    public MatchPassItemStatus status;
    public List<RewardItemData> itemList = new();

    public bool IsBox => boxType > 0;

    public void HandleCompatible()
    {
        itemList ??= new();
        foreach (var r in itemList) r.HandleCompatible();
    }
}

/// <summary>A pass level: its free and paid reward and the keys needed to leave it.</summary>
public class MatchPassBigDataItem
{
    public MatchPassDataItem freeItem = new();
    public MatchPassDataItem payItem = new();
    public int KeysToUnlock;
}

/// <summary>The saved season of the match pass. Current progress (level, keys, vault) changes at once on a gain;
/// the "pre" copies are what the player has seen, so the views can animate towards the current state.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("season", "seasonEndTime")]
public class MatchPassData
{
    public int season;
    public int totalItemCount;
    public int preLevel;
    public int level;
    public int preKeyCount;
    public int keyCount;
    public bool payed;
    public bool payedLevel;
    public bool haveAllClaimed;
    public int preVaultCoins;
    public int vaultCoins;
    public int seasonEndTime;
    public bool havePopedStart;
    public Dictionary<int, int>? havePopedLevel;
    public bool guide;
    public List<MatchPassBigDataItem>? bigItemList;
}

/// <summary>What the match pass dialogs are opened with.</summary>
public class PopMatchPassData
{
    /// <summary>Runs when the dialog closes, with whether the pass was bought while it was open.</summary>
    public Action<bool>? closeAction;
    public bool popVaultTip;
    public bool showGuide;
    public bool playPayedAnim;
}
