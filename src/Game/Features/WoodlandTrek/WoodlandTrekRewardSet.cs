using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The pot as the view and the grants read it.</summary>
public class WoodlandTrekRewardSet
{
    public List<RewardItemData> Rewards = new();
}
