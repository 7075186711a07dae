/*
 * Holds the data of one pass level; both reward fields start non-null, so a level without paid
 * rewards carries an empty list and its row hides all paid slots.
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

/// <summary>One pass level: its quest and its rewards.</summary>
public class GoldenPassLevelConfig
{
    public int Id;
    public int QuestType;
    public int QuestTarget;
    public PropItemData FreeReward = new();
    public List<PropItemData> PaidRewards = new();
}
