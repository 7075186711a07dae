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

/// <summary>One point of the path: its items and whether the walk stops there (1 or more) and multiplies (2 or more).</summary>
public class WoodlandTrekPointData
{
    public int PointId;
    public List<RewardItemData> Rewards = new();
    public int PrizePoint;
}
