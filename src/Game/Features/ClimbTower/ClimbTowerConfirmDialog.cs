/*
 * Turns a two-button dialog into one bool handed to the opener's callback. OnOpenParam stores the
 * callback and clears both flags for the new showing; closing by any route except the confirm
 * button reports false.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.ClimbTower;

/// <summary>Asks before leaving a finished tower with chests still to claim; answers once.</summary>
public partial class ClimbTowerConfirmDialog : UIViewBase
{
    Action<bool>? callback;
    bool confirmed, answered;

    protected override void OnInit()
    {
        cancelButton.AddClickListener(OnCancel, once: true);
        confirmButton.AddClickListener(OnConfirm, once: true);
    }

    public override void OnOpenParam(object? param)
    {
        callback = param as Action<bool>;
        confirmed = answered = false;
    }

    void OnCancel() => Close();

    void OnConfirm()
    {
        // Set before Close, which passes this flag on.
        confirmed = true;
        Close();
    }

    public override void Close()
    {
        base.Close();
        // A repeated Close still reaches the base but sends no second answer.
        if (answered) return;
        answered = true;
        callback?.Invoke(confirmed);
    }
}
