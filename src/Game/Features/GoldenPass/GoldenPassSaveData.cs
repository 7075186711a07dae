/*
 * Holds one pass season as it is saved, with the claimed rewards packed into one long per track;
 * Mask turns a level into its bit, and the claim methods test or set that bit.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The saved season of the golden pass. Claimed flags are one bit per pass level.</summary>
[SaveKeyMembers("questProgress")]
public class GoldenPassSaveData
{
    public int seasonId;
    public int startTimestamp;
    public bool payed;
    public int level;
    public int questProgress;
    public bool firstOpendDialog;
    public int logEndTimestamp;
    public long claimedFreeRewardState;
    public long claimedPayedRewardState;

    /// <summary>
    /// Level 3 gives 8. A level out of range gives 0, so it reads as unclaimed and setting it
    /// changes nothing. MaxClaimLevels has to stay at 63 or less, because the &gt; 0 tests cannot
    /// see the sign bit.
    /// </summary>
    static long Mask(int level) => level is >= 0 and < GoldenPassCtrl.MaxClaimLevels ? 1L << level : 0;
    public bool IsFreeRewardClaimed(int level) => (claimedFreeRewardState & Mask(level)) > 0;
    public bool IsPayedRewardClaimed(int level) => (claimedPayedRewardState & Mask(level)) > 0;
    public void SetFreeRewardIsClaimed(int level) => claimedFreeRewardState |= Mask(level);
    public void SetPayedRewardIsClaimed(int level) => claimedPayedRewardState |= Mask(level);
}
