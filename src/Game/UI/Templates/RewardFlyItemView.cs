/*
 * Holds one fly layout's icon images, which RewardFlyView.Play fills in list order.
 */
using Engine;
using Quarrybell.App;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;

namespace Quarrybell.UI;

public sealed class RewardFlyItemView : Behaviour
{
    public List<Image> imageList = new();
}
