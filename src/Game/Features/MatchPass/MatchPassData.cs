using Quarrybell.Config;

namespace Quarrybell.Features.MatchPass;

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
