using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The chest of a completed map and its rewards; a panel inside the main dialog after an ordinary map,
/// a dialog of its own ("FossilFrenzyRewardCollect") after the last map of a round.</summary>
public class FossilFrenzyRewardDialogData
{
    public int chestIndex;
    public List<RewardItemData> rewards = new();
    public Action? onClosed;
}
