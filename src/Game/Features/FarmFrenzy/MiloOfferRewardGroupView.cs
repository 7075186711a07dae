using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>One layout of the reward dialog's items, with the claim button that closes the dialog once.</summary>
public sealed class MiloOfferRewardGroupView : Behaviour
{
    [TemplateNode] public UIViewComponent PurchaseBtn = null!;
    /// <summary>The layout's reward slots in their order.</summary>
    [TemplateNode] internal readonly List<RewardItemView> slots = new();
    Action? closeAction;
    bool clicked;

    public void Init(List<RewardItemData> items, Action close, CoinBoostType boostType)
    {
        clicked = false;
        closeAction = close;
        GameObject.SetActive(true);
        // The two layouts share the button; the dialog's opening clears its clicks before the shown one binds it.
        PurchaseBtn?.AddClickListener(() =>
        {
            if (clicked || !GameObject.ActiveSelf) return;
            clicked = true;
            UIServices.PlaySound(AudioName.Audio_TapButton);
            closeAction?.Invoke();
        }, noSound: true);
        var shown = SlotsFor(items, slots.Count);
        var boosts = this.Hub?.CoinBoosts;
        var boost = boosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i].GameObject.SetActive(shown[i] != null);
            if (shown[i] is not { } r) continue;
            slots[i].SetData(r);
            // The coins as granted: the purchase added the running boost's bonus to them.
            if (r.id == ItemUtils.Coin && boostType != CoinBoostType.None && boosts != null) slots[i].SetCount(r.id, r.count + boosts.GetBoostedCount(r.count, boostType));
        }
    }

    /// <summary>What each slot shows (null: hidden). Slots 0 and 1 are the top row: coins, unlimited lives, then
    /// lives, each when there are some (the last entry of an id counts), the slots left empty hidden. The other items
    /// fill slot 2 onward in order and every later slot is hidden, so with all three of the first kinds the lives,
    /// which would take slot 2, give it up to the first other item.</summary>
    public static RewardItemData?[] SlotsFor(List<RewardItemData> items, int slotCount)
    {
        var slots = new RewardItemData?[slotCount];
        int next = 0;
        foreach (int id in new[] { ItemUtils.Coin, 11002, 11001 })
            if (items.LastOrDefault(r => r.id == id) is { count: > 0 } r && next < slotCount) slots[next++] = r;
        var others = items.Where(r => r.id is not (ItemUtils.Coin or 11001 or 11002)).ToList();
        for (int i = 2; i < slotCount; i++) slots[i] = i - 2 < others.Count ? others[i - 2] : null;
        return slots;
    }
}
