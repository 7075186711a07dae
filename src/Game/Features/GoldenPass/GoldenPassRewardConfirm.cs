/*
 * Claims what the pass controller still has to give as soon as the dialog opens, and shows it in a
 * grid. OnOpenParam claims, sorts by Rank and fills as many tiles as there are rewards and views
 * for; the button then just closes the dialog and runs the caller's onClaimed.
 */
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.GoldenPass;

/// <summary>Collects what an ended season still holds, merged, the most common items first.</summary>
public sealed partial class GoldenPassRewardConfirm : UIViewBase, IClaimGridView
{
    public const int Slots = 15;
    public readonly List<RewardItemView> rewardItemList = new();
    List<RewardItemView> IClaimGridView.RewardItems => rewardItemList;
    static readonly int[] Order = { 10001, 11002, 11001, 12001, 12002, 12005, 12004, 13001, 13005, 13003, 17001, 17005, 17003, 17006 };
    GoldenPassRewardConfirmParam? param;

    public List<PropItemData> Granted { get; private set; } = new();

    protected override void OnInit() => claimButton.AddClickListener(OnClaim);

    static int Rank(int id)
    {
        // 11002 gets rank 1 and so comes before 11001 with rank 2; an id missing from Order goes
        // last. OrderBy is stable, so equal ranks keep the order they were claimed in.
        int i = Array.IndexOf(Order, id);
        return i < 0 ? int.MaxValue : i;
    }

    public override void OnOpenParam(object? p)
    {
        param = p as GoldenPassRewardConfirmParam;
        Granted = (Hub?.GoldenPassCtrl?.ClaimAllRewards() ?? new()).OrderBy(r => Rank(r.id)).ToList();
        ClaimGrid.Apply(gridLayoutGroup, Granted.Count);
        int shown = Math.Min(Granted.Count, rewardItemList.Count);
        for (int i = 0; i < shown; i++) rewardItemList[i].SetPropItem(Granted[i], "");
        ClaimGrid.ShowFirst(rewardItemList, shown);
    }

    void OnClaim()
    {
        CloseImmediately();
        var p = param;
        // Cleared before the call, so a second tap finds null and does not run onClaimed again.
        param = null;
        p?.onClaimed?.Invoke();
    }
}
