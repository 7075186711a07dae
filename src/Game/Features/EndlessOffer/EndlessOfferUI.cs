using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Logic;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;

namespace Quarrybell.Features;

/// <summary>The endless offer's screen: a column of step cards, the current step on top (gold) and the next ones
/// locked below (purple). The top card is bought when it is paid, claimed when it is free or bought; a claim moves
/// the column up by one step.</summary>
public class EndlessOfferUI : UIViewBase
{
    public const int Cards = 3, SlotsPerCard = 4;
    public static readonly Color Unlocked = Color.FromRgba32(0xF5C542FF), Locked = Color.FromRgba32(0xB7A3E8FF);

    protected EndlessOfferCtrl? ctrl;
    Action<bool>? onClose;
    bool buying;

    protected virtual EndlessOfferCtrl? FindCtrl(GameCtrl hub) => hub.EndlessOfferCtrl;
    protected virtual UIViewId Id => UIViewId.IAP_GoldenPlanetOffer;
    protected virtual string AddItemEvent => EndlessOfferCtrl.AddItemEvent;
    protected virtual string PopupName => "endless_offer";

    public EndlessOfferCtrl? Ctrl => ctrl;

    protected override void OnInit()
    {
        RemoveButtonListeners("CloseButton");
        AddButtonListener("CloseButton", Close, true);
        ctrl = GameCtrl.Instance is { } hub ? FindCtrl(hub) : null;
        for (int i = 0; i < Cards; i++)
        {
            int card = i;
            AddButtonListener("Card" + i + "Button", () => OnCardClick(card));
        }
        FireEvent("ui_open", Id);
    }

    public override void OnOpenParam(object? param)
    {
        base.OnOpenParam(param);
        if (param is Action<bool> a) onClose = a;
        if (ctrl == null) return;
        StartCountdown("TimeText", ctrl.GetEndLocalTime(), () => SetLocalizedText("TimeText", "00:00"));
        Refresh();
        Platform.GameAnalytics.LogIapPopup(PopupName);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = onClose;
        onClose = null;
        a?.Invoke(false);
        FireEvent("ui_close", Id);
    }

    public override List<string>? GetEventNames() => new() { AddItemEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == AddItemEvent) Refresh();
    }

    /// <summary>Card i shows the chain index CurrentIndex + i.</summary>
    public virtual void Refresh()
    {
        if (ctrl == null) return;
        var boosts = GameCtrl.Instance?.EasterBoostCtrl;
        for (int i = 0; i < Cards; i++)
        {
            var step = ctrl.GetStep(ctrl.CurrentIndex + i);
            bool current = i == 0;
            if (GetNode("Card" + i)?.GetComponent<Image>() is { } bg) bg.Color = current ? Unlocked : Locked;
            for (int k = 0; k < SlotsPerCard; k++)
            {
                var icon = GetNode($"Card{i}Icon{k}");
                bool shown = k < step.Rewards.Count;
                icon?.SetActive(shown);
                if (!shown || icon == null) continue;
                var (id, count) = step.Rewards[k];
                var image = icon.GetComponent<Image>();
                var sprite = id == ItemUtils.Coin ? "ItemIcon_CoinPile" : ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(id));
                UIServices.LoadSprite(sprite, s => { if (image != null && !image.IsDestroyed) image.Sprite = s; });
                // Paid coins show what the running coin boost adds to them.
                int shownCount = id == ItemUtils.Coin && step.IsIAP ? count + (boosts?.GetBoostedCoinCount(count) ?? 0) : count;
                SetText($"Card{i}Count{k}", ItemUtils.FormatCount(id, shownCount));
            }
            SetText("Card" + i + "Price", ButtonText(ctrl, step, current));
            SetButtonInteractable("Card" + i + "Button", !buying || !current);
        }
    }

    /// <summary>A card's button: claim for the bought current step, else the step's price, or free.</summary>
    public static string ButtonText(EndlessOfferCtrl ctrl, EndlessOfferRewardData step, bool current)
    {
        if (current && ctrl.IsCurrentBought) return UIServices.GetText("DailyBonus_Btn_Claim");
        var item = step.IsIAP ? GameCtrl.Instance?.ShopCtrl?.GetItemById(step.IAPTierID) : null;
        if (item == null) return UIServices.GetText("IAPShop_Free");
        return item.LocalPriceText.Length > 0 ? item.LocalPriceText : item.DisplayPrice;
    }

    void OnCardClick(int card)
    {
        if (ctrl == null) return;
        if (card != 0)
        {
            UIServices.PlaySound(AudioName.Audio_TapButton);
            ShowBannerToast("BannerTip_GoldenPlanetOffer");
            return;
        }
        var step = ctrl.GetStep(ctrl.CurrentIndex);
        if (step.IsIAP && !ctrl.IsCurrentBought)
        {
            if (buying) return;
            buying = true;
            SetButtonInteractable("Card0Button", false);
            DelayCall(0.1f, () => ctrl.BuyCurrent(_ => { buying = false; Refresh(); }));
            return;
        }
        UIServices.PlaySound(AudioName.Audio_RewardComfirm);
        ctrl.ClaimCurrent(GameCtrl.Instance?.EasterBoostCtrl?.GetActiveCoinBoostType() ?? CoinBoostType.None);
    }
}
