/*
 * Takes an Action as its open parameter and runs it only after closing by the go button. OnGoClick
 * sets a flag, and OnClosed reads it.
 */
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

/// <summary>No pumpkins left: "BtnGo" closes and runs the callback (to a level); the close button only closes.</summary>
public sealed partial class HalloweenMergeOutOfPumpkinsDialog : HalloweenMergeDialogBase
{
    Action? onGo;
    bool go;

    protected override void OnInit() => btnGo.AddClickListener(OnGoClick, true);

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        go = false;
        onGo = p as Action;
    }

    void OnGoClick()
    {
        // Must be set before closing, since OnClosed tests it.
        go = true;
        CloseImmediately();
    }

    protected override void OnClosed()
    {
        var a = onGo;
        // Dropped on each close, so an old callback cannot run later.
        onGo = null;
        if (go) a?.Invoke();
    }
}
