using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The book: every level of the chain from the second, dark until reached.</summary>
public sealed partial class HalloweenMergeBookDialog : HalloweenMergeDialogBase
{
    /// <summary>The chain's pictures from the second level, one an icon of the book.</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        var ctrl = Ctrl;
        if (ctrl == null) return Array.Empty<string>();
        return Enumerable.Range(0, icons.Count).Select(i => ctrl.GetNormalItemByLevel(i + 2)?.Icon).OfType<string>().ToList();
    }

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        var ctrl = Ctrl;
        if (ctrl == null) return;
        for (int i = 0; i < icons.Count; i++)
        {
            var item = ctrl.GetNormalItemByLevel(i + 2);
            icons[i].GameObject.SetActive(item != null);
            if (item == null) continue;
            icons[i].SpriteName = item.Icon;
            icons[i].Color = ctrl.UnlockMaxLevel >= i + 2 ? Color.White : new Color(0, 0, 0, 1);
        }
    }
}
