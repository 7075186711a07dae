/*
 * Draws four building chains of up to seven levels each from the merge controller, and lets the
 * player claim the reward for the finished book. Opening stores an optional callback and runs
 * Refresh, which fills the grid and the reward slots, then RefreshRewardState picks between the
 * button, the claimed mark and the description. Claim redraws only that reward state, and closing
 * runs the callback.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Merge;

/// <summary>The book: every chain with all its levels (reached ones in colour), and the one-time reward for
/// bringing every chain to its top.</summary>
public partial class MergeBookDialog : MergeViewBase
{
    public const int Rows = 4, LevelsPerRow = 7, RewardSlots = 4;
    Action? closeAction;

    protected override void OnInit() => claimButton.AddClickListener(Claim, true);

    public override void OnOpenParam(object? param)
    {
        closeAction = param as Action;
        Refresh();
    }

    public void Refresh()
    {
        var c = this.Hub?.MergeCtrl;
        if (c == null) return;
        for (int row = 0; row < Rows; row++)
        {
            // Rows count from 0 but building types from 1, so row 2 shows type 3.
            int type = row + 1, max = c.GetMaxLevel(type), reached = c.GetReachedMaxLevel(type);
            for (int i = 0; i < LevelsPerRow; i++)
            {
                // The view lists are flat, row after row: row 1 with i = 2 is entry 1 * 7 + 2 = 9.
                int k = row * LevelsPerRow + i;
                var view = levels[k];
                view.GameObject.SetActive(i < max);
                levelNos[k].GameObject.SetActive(i < max);
                if (i >= max) continue;
                view.SetBuilding(type, i + 1);
                view.SetUnlocked(i < reached);
                if (view.icon.GetComponent<Image>() is { } img) img.Color = i < reached ? Color.White : new Color(0.4f, 0.4f, 0.45f, 0.6f);
                arrows[k].SetActive(i + 1 < max);
            }
            // The loop above skips its arrow line once i reaches max, so the arrows past the
            // chain's end are hidden here.
            for (int i = max; i < LevelsPerRow; i++) arrows[row * LevelsPerRow + i].SetActive(false);
        }
        MergeUi.FillRewards(rewards, c.GetBookRewards());
        RefreshRewardState();
    }

    void RefreshRewardState()
    {
        var c = this.Hub?.MergeCtrl;
        if (c == null) return;
        bool claimed = c.IsClaimedBookReward, all = c.IsAllBuildingsMaxed();
        // A claimed book shows its mark and never offers the button again.
        claimButton.GameObject.SetActive(!claimed && all);
        claimedText.GameObject.SetActive(claimed);
        bookDesc.GameObject.SetActive(!claimed);
    }

    void Claim()
    {
        // A missing hub or controller gives null, which also counts as not claimed.
        if (this.Hub?.MergeCtrl?.ClaimBookReward() != true) return;
        DelayCall(0.6f, RefreshRewardState);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = closeAction;
        // Cleared before the call, so a second close cannot run the callback again.
        closeAction = null;
        a?.Invoke();
    }
}
