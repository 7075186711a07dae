using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Quarrybell.UI;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.ClimbTower;

/// <summary>A milestone platform of the tower and its chest.</summary>
public class ClimbTowerMilestone
{
    public int Level;
    public List<PropItemData> Rewards = new();
}
