/*
 * Runs the join dialog from opening to one of two exits. OnOpenParam keeps the caller's record and
 * starts the countdown; the join button only sets a flag and closes. CloseImmediately then reads
 * that flag to either start the race and show the board or call the caller's closeAction.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.AlienEscape;

/// <summary>Offers to join a race in the open window; joining opens the board with the gathering intro.</summary>
public partial class AlienEscapeStartDialog : UIViewBase
{
    PopAlienEscapeData? record;
    bool start;

    protected override void OnInit()
    {
        startButton.AddClickListener(() => { start = true; CloseImmediately(); });
    }

    public override void OnOpenParam(object? param)
    {
        record = param as PopAlienEscapeData;
        start = false;
        var c = Hub?.AlienEscapeCtrl;
        if (c == null) return;
        if (coinTxt != null) coinTxt.Text = c.GetStagePrizePool().ToString();
        if (descTxt != null) descTxt.Text = UIServices.GetText("AlienEscape_MainRule_1");
        timeTxt?.StartCountDown(c.GetParticipateEndLocalTime(), () =>
        {
            if (timeTxt.GetComponent<Label>() is { } l) l.Text = "00:00:00";
            Close();
        }, 1f, null, "", null, "", -1);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        // The field is emptied before anything is called, so a repeated close cannot run the same
        // closeAction twice.
        var r = record;
        record = null;
        if (start && Hub?.AlienEscapeCtrl is { } c)
        {
            c.StartRace();
            // A dialog opened without a record still needs one to carry playInitAnim; an existing
            // record goes to the board with its closeAction uncalled.
            r ??= new PopAlienEscapeData();
            r.playInitAnim = true;
            ShowView(UIViewId.AlienEscapeMain, r);
        }
        else r?.closeAction?.Invoke();
        start = false;
    }
}
