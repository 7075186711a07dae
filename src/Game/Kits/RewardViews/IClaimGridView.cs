using Engine.UI;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Kits.RewardViews;

/// <summary>A dialog whose rewards show on a grid of reward views.</summary>
public interface IClaimGridView
{
    List<RewardItemView> RewardItems { get; }
}
