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

/// <summary>The help pages; a callback runs after it closes (the pumpkin guide goes on to the book).</summary>
public sealed partial class HalloweenMergeFAQ : HalloweenMergeDialogBase
{
    Action? onClosed;

    /// <summary>The close button, for the guide that waits on it.</summary>
    internal GameObject CloseButtonNode => closeButton.GameObject;

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        onClosed = p as Action;
    }

    protected override void OnClosed()
    {
        var a = onClosed;
        onClosed = null;
        a?.Invoke();
    }
}
