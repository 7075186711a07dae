/*
 * Shows the chest and rewards for the id passed on opening, then hands those rewards to
 * PaidRewards on closing, with the list held in a field between the two steps.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.Team;

/// <summary>The rewards of a claimed chest (already paid by the claim).</summary>
public sealed partial class TeamColorChestRewardDialog : UIViewBase
{
    List<PropItemData> shown = new();

    protected override void OnInit() => collectButton.AddClickListener(CloseImmediately);

    public override void OnOpenParam(object? param)
    {
        int id = param is int i ? i : 0;
        // An id without a chest row, such as the fallback 0, gives an empty list, so the dialog
        // opens with no chest and no rewards.
        shown = Hub?.TeamColorCtrl?.GetChestRow(id)?.Rewards.ToList() ?? new();
        var views = rewardViews;
        RewardIcons.Fill(views, shown, shown: false);
        for (int k = 1; k <= TeamColorCtrl.ColorCount; k++) chests[k - 1].SetActive(k == id);
        // The callback reads the field when it runs, so a dialog closed within 0.22 s finds an
        // empty list and activates nothing.
        DelayCall(0.22f, () => { for (int k = 0; k < views.Count && k < shown.Count; k++) views[k].GameObject.SetActive(true); });
    }

    public override void CloseImmediately()
    {
        PaidRewards.Commit(Hub?.PlayerPropertyCtrl, shown);
        // Emptying the list after the commit keeps a second close from committing the same rewards
        // again.
        shown = new();
        base.CloseImmediately();
    }
}
