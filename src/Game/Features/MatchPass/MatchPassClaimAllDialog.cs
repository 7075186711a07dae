using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.MatchPass;

/// <summary>Grants every reward the season still holds in one go, equal items merged; a card pack shows on as many
/// views as it has copies.</summary>
public sealed partial class MatchPassClaimAllDialog : MatchPassSeasonEndDialog, IClaimGridView
{
    public const int Slots = 15;
    const int CardPackKind = 30;
    public readonly List<RewardItemView> rewardItemList = new();
    List<RewardItemView> IClaimGridView.RewardItems => rewardItemList;

    public Dictionary<int, RewardItemData> Granted { get; private set; } = new();
    /// <summary>The entry each shown view holds, in view order.</summary>
    public List<RewardItemData> Shown { get; } = new();

    public override void OnOpenParam(object? param)
    {
        popData = param as PopMatchPassData;
        var pass = Hub?.MatchPassCtrl;
        Granted = pass?.ClaimAllClaimable() ?? new();
        var shown = Granted.ToDictionary(kv => kv.Key, kv => new RewardItemData(kv.Value.id, kv.Value.count));
        Hub?.CardRewards?.ApplyBackUpRewardDictionary(shown);
        ClaimGrid.Apply(gridLayoutGroup, shown.Count);
        Shown.Clear();
        Shown.AddRange(SpreadOverViews(shown.Values.OrderBy(r => r.id), rewardItemList.Count));
        for (int i = 0; i < Shown.Count; i++)
        {
            rewardItemList[i].SetData(Shown[i]);
            if (ItemUtils.GetItemKind(Shown[i].id) == CardPackKind && rewardItemList[i].icon?.GameObject.RectTransform is { } rt)
            {
                rt.SizeDelta = new System.Numerics.Vector2(110, 110);
                rt.LocalPosition = new System.Numerics.Vector3(0, -22, 0);
            }
        }
        ClaimGrid.ShowFirst(rewardItemList, Shown.Count);
    }

    /// <summary>One view per entry, a card pack on as many views as its count; what passes the last view is granted
    /// without one.</summary>
    public static List<RewardItemData> SpreadOverViews(IEnumerable<RewardItemData> entries, int views)
    {
        var list = new List<RewardItemData>();
        foreach (var e in entries)
        {
            int copies = ItemUtils.GetItemKind(e.id) == CardPackKind ? e.count : 1;
            for (int k = 0; k < copies && list.Count < views; k++) list.Add(e);
        }
        return list;
    }
}
