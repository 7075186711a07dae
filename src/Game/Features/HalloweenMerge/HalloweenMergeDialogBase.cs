using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>What the Halloween dialogs share: the controller, and a close that runs its own steps once.</summary>
public abstract class HalloweenMergeDialogBase : UIViewBase
{
    protected bool closed;
    protected HalloweenMergeCtrl? Ctrl => Hub?.HalloweenMergeCtrl;

    public bool IsClosed => closed;

    public override void OnOpenParam(object? param) => closed = false;

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        OnClosed();
    }

    /// <summary>The view's base close without this dialog's own steps.</summary>
    protected void CloseImmediatelyBase() => base.CloseImmediately();

    /// <summary>The dialog's own steps after the base close.</summary>
    protected virtual void OnClosed() { }

    /// <summary>Coins show as a pile; pumpkins as the event's own lantern (the item's model).</summary>
    public static string IconOf(int id) =>
        id == ItemUtils.Coin ? "ItemIcon_CoinPile" : id == HalloweenMergeCtrl.PumpkinId ? HalloweenMergeTemplates.IconPrefix + "P_2030_PumpkinLantern" : "";

    /// <summary>Fills reward views in order, hiding the rest; rows beyond the views are not shown. What a purchase
    /// gives shows a running coin boost on its coins.</summary>
    protected static void ShowRewards(IReadOnlyList<RewardItemView> views, IReadOnlyList<PropItemData> rewards, string what, bool purchase = false)
    {
        for (int i = 0; i < views.Count; i++)
        {
            views[i].GameObject.SetActive(i < rewards.Count);
            if (i >= rewards.Count) continue;
            if (purchase && views[i] is RewardItemViewEasterBoost boosted) boosted.SetIapPropItem(rewards[i], IconOf(rewards[i].id), purchase: true);
            else views[i].SetPropItem(rewards[i], IconOf(rewards[i].id));
        }
#if DEBUG
        if (rewards.Count > views.Count) Debug.LogWarning($"{what}: {rewards.Count} rewards for {views.Count} slots; the rest are not shown");
#endif
    }
}
