/*
 * Shows the duel's rules with the duel length written into the first one, and hands control back
 * to the opener on closing. OnOpenParam stores the opener's record and fills the line;
 * CloseImmediately takes the record out again and runs its action.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.CliffDuel;

/// <summary>The duel's rules; its close runs the opener's action.</summary>
public partial class CliffDuelFaqDialog : RulesDialog
{
    public const string LengthLine = "Line1", LengthKey = "CliffDuel_FAQ_Step_1";
    PopCliffDuelData? record;

    public override void OnOpenParam(object? param)
    {
        record = param as PopCliffDuelData;
        // The first rule names the duel's length as configured, not a fixed one.
        if (Hub?.CliffDuelCtrl is not { } duel) return;
        var line = lengthLine;
        // Content binding goes off first, so the label's own localization does not overwrite the
        // formatted text.
        if (line.GameObject.GetComponent<LocalizationBind>() is { } bind) bind.IsBindContent = false;
        line.Text = UIServices.GetText(LengthKey, TextCountDownComponent.FormatTwoUnits(duel.DuelSession));
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var r = record;
        // Cleared before the action runs, so a second close cannot run it again.
        record = null;
        r?.closeAction?.Invoke();
    }
}
