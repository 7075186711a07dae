/*
 * Tells a press of the button from any other way of closing by a flag. OnOpenParam stores the
 * callback and resets the flag, the button sets it, and CloseImmediately checks it.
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

/// <summary>No shovel left: its one button hands control back to the opener; any other close does nothing.</summary>
public sealed partial class FossilFrenzyOutOfShovelsDialog : UIViewBase
{
    Action? callback;
    bool pressed;

    protected override void OnInit() => priceButton.AddClickListener(() => { pressed = true; Close(); }, true);

    public override void OnOpenParam(object? param)
    {
        callback = param as Action;
        pressed = false;
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        // The field is emptied before the call, so a callback that reopens this dialog does not
        // lose its new callback.
        var a = callback;
        callback = null;
        if (pressed) a?.Invoke();
    }
}
