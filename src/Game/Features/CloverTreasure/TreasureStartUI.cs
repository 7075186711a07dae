/*
 * Opens a round and decides on closing where to go next. OnOpenParam keeps the caller's parameter,
 * and CloseImmediately either passes it on to the main view, which runs it when it closes, or runs
 * it at once if continue was not pressed.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>The start of a new round: its time left and first reward; continue leads on to the main view.</summary>
public partial class TreasureStartUI : UIViewBase
{
    object? param;
    bool continued;

    protected override void OnInit() => continueButton.AddClickListener(OnContinue, true);

    public override void OnOpenParam(object? p)
    {
        param = p;
        // Reset before the controller check, so closing works the same without a controller.
        continued = false;
        var c = Hub?.CloverTreasureCtrl;
        if (c == null) return;
        countDownText.StartCountDown(c.GetCurrentRoundEndDate(), () => countDownText.SetText("00:00"), 1f, null, null, null, null, -1);
        reward.SetPropItem(c.GetCurrentReward(), null);
    }

    void OnContinue()
    {
        // Set before Close, because CloseImmediately reads it.
        continued = true;
        Close();
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var p = param;
        param = null;
        if (continued) Manager?.Show(UIViewId.TreasureEventMain, p);
        else (p as Action)?.Invoke();
    }
}
