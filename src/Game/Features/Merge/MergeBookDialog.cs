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

static class MergeUi
{
    public static string CoinIcon(int id, GameCtrl? hub, string? own = null) => id == ItemUtils.Coin ? "ItemIcon_Coin" : own ?? ItemUtils.GetIconNameById(id, hub);

    /// <summary>Fills reward slots in order; the slots beyond the list are hidden.</summary>
    public static void FillRewards(IReadOnlyList<RewardItemView> views, IReadOnlyList<PropItemData> rewards)
    {
        for (int i = 0; i < views.Count; i++)
        {
            views[i].GameObject.SetActive(i < rewards.Count);
            if (i < rewards.Count) views[i].SetPropItem(rewards[i], rewards[i].id == ItemUtils.Coin ? "ItemIcon_Coin" : null);
        }
    }

    public static List<RewardItemView> Slots(UIViewBase view, string prefix, int count)
    {
        var list = new List<RewardItemView>();
        for (int i = 0; i < count; i++)
            if (view.GetChildComponent<RewardItemView>(prefix + i) is { } v) list.Add(v);
        return list;
    }
}

/// <summary>The book: every chain with all its levels (reached ones in colour), and the one-time reward for
/// bringing every chain to its top.</summary>
public class MergeBookDialog : MergeViewBase
{
    public const int Rows = 4, LevelsPerRow = 7, RewardSlots = 4;
    Action? closeAction;

    protected override void OnInit() => AddButtonListener("ClaimButton", Claim, true);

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
            int type = row + 1, max = c.GetMaxLevel(type), reached = c.GetReachedMaxLevel(type);
            for (int i = 0; i < LevelsPerRow; i++)
            {
                var node = GetNode($"Row{row}/Level{i}");
                node?.SetActive(i < max);
                GetNode($"Row{row}/LevelNo{i}")?.SetActive(i < max);
                if (i >= max || node == null) continue;
                if (node.GetComponent<MergeBuildingInfoItemView>() is { } view)
                {
                    view.SetBuilding(type, i + 1);
                    view.SetUnlocked(i < reached);
                }
                if (node.Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { } img) img.Color = i < reached ? Color.White : new Color(0.4f, 0.4f, 0.45f, 0.6f);
                GetNode($"Row{row}/Arrow{i}")?.SetActive(i + 1 < max);
            }
            for (int i = max; i < LevelsPerRow; i++) GetNode($"Row{row}/Arrow{i}")?.SetActive(false);
        }
        MergeUi.FillRewards(MergeUi.Slots(this, "Reward", RewardSlots), c.GetBookRewards());
        RefreshRewardState();
    }

    void RefreshRewardState()
    {
        var c = this.Hub?.MergeCtrl;
        if (c == null) return;
        bool claimed = c.IsClaimedBookReward, all = c.IsAllBuildingsMaxed();
        // A claimed book shows its mark and never offers the button again.
        GetNode("ClaimButton")?.SetActive(!claimed && all);
        GetNode("ClaimedText")?.SetActive(claimed);
        GetNode("BookDesc")?.SetActive(!claimed);
    }

    void Claim()
    {
        if (this.Hub?.MergeCtrl?.ClaimBookReward() != true) return;
        DelayCall(0.6f, RefreshRewardState);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = closeAction;
        closeAction = null;
        a?.Invoke();
    }
}
