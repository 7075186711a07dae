using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Merge;

/// <summary>The merge views name their repeated children by path ("Rows/Row2/Icon", from the view or its panel),
/// since the view's flat name registry keeps only one node per name.</summary>
public abstract class MergeViewBase : UIViewBase
{
    protected override GameObject? FindNode(string name)
    {
        if (!name.Contains('/')) return base.FindNode(name) ?? Transform.FindDeep(name)?.GameObject;
        return (Transform.Find(name) ?? Transform.Find("Panel/" + name))?.GameObject;
    }
}
