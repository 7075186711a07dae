using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>The start of a new round: its time left and first reward; continue leads on to the main view.</summary>
public class TreasureStartUI : UIViewBase
{
    object? param;
    bool continued;

    protected override void OnInit() => AddButtonListener("ContinueButton", OnContinue, true);

    public override void OnOpenParam(object? p)
    {
        param = p;
        continued = false;
        var c = Hub?.CloverTreasureCtrl;
        if (c == null) return;
        StartCountdown("CountDownText", c.GetCurrentRoundEndDate(), () => SetText("CountDownText", "00:00"));
        var reward = c.GetCurrentReward();
        GetNode("Reward")?.GetComponent<RewardItemView>()?.SetPropItem(reward, null);
    }

    void OnContinue()
    {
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
