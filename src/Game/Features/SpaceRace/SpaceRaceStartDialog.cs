/*
 * Presents the race rule and decides where closing leads. OnOpenParam keeps the caller's data, the
 * start button sets started and closes, and CloseImmediately then either opens the main race
 * dialog with that data or runs its closeAction.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.SpaceRace;

/// <summary>Introduces the race; the very first one can only be left by starting.</summary>
public partial class SpaceRaceStartDialog : UIViewBase
{
    [TemplateNode] public Label descTxt = null!;
    PopSpaceRaceData? param;
    bool started;

    protected override void OnInit()
    {
        startButton.AddClickListener(() => { started = true; CloseImmediately(); });
    }

    public override void OnOpenParam(object? p)
    {
        param = p as PopSpaceRaceData;
        started = false;
        var c = Hub?.SpaceRaceCtrl;
        if (c == null) return;
        // Has to come before the flag is set below, or the close button would show on the first
        // opening too.
        closeButton.GameObject.SetActive(c.PopedFirstFlag);
        if (!c.PopedFirstFlag) c.PopedFirstFlag = true;
        descTxt.Text = UIServices.GetText("SpaceRace_Rule", c.GetStageTargetScore().ToString());
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var p = param;
        // Cleared before the data is used, so a repeated close can't run closeAction a second
        // time.
        param = null;
        if (started) ShowView(UIViewId.SpaceRaceMain, p);
        else p?.closeAction?.Invoke();
        started = false;
    }
}
