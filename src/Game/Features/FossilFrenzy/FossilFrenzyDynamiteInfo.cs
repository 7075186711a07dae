/*
 * Shows the current dynamite count, read once at opening, and runs the opener's optional action
 * after the view has closed.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>How many dynamites the player has and how they work.</summary>
public sealed partial class FossilFrenzyDynamiteInfo : UIViewBase
{
    Action? callback;

    public override void OnOpenParam(object? param)
    {
        callback = param as Action;
        bombCountText.SetText(UIServices.GetText("FossilFrenzy_DynamiteInfo_Count", (Hub?.FossilFrenzyCtrl?.BombCount ?? 0).ToString()));
        priceButton.AddClickListener(Close, true);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        // The field is cleared before the call, so a repeated close, even one made from inside the
        // action, can't run it twice.
        var a = callback;
        callback = null;
        a?.Invoke();
    }
}
