/*
 * Sells one pack of the item named by the open parameter. OnOpenParam reads the item's texts, icon
 * and price row into fields, and BuyBtn then works from those fields alone: it takes the coins,
 * grants the pack, announces the purchase and closes. Closing runs the caller's callback, whether
 * or not anything was bought.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>Sells a booster pack for coins.</summary>
public sealed partial class BuyItemUseCoinDialog : UIViewBase
{
    int itemId;
    PropertyConfig? config;
    /// <summary>
    /// A negative price means none has been read, and BuyBtn refuses it.
    /// </summary>
    int price = -1, packCount;
    Action? closeAction;
    /// <summary>
    /// Set once the coins are taken, so further taps cannot buy again; each opening resets it.
    /// </summary>
    bool bought;

    public int Price => price;
    public int PackCount => packCount;

    /// <summary>
    /// Maps an item id to the config key of its price and the name reported to analytics.
    /// </summary>
    static readonly Dictionary<int, (FeatureConfigKey Key, string Type)> Prices = new()
    {
        [12001] = (FeatureConfigKey.Booster_12001_Price, "undo"),
        [12002] = (FeatureConfigKey.Booster_12002_Price, "magnifier"),
        [12003] = (FeatureConfigKey.Booster_12003_Price, "bomb"),
        [12004] = (FeatureConfigKey.Booster_12004_Price, "freeze"),
        [12005] = (FeatureConfigKey.Booster_12005_Price, "cycwind"),
        [13001] = (FeatureConfigKey.Booster_13001_Price, "lighting"),
        [13002] = (FeatureConfigKey.Booster_13002_Price, "clock"),
        [13003] = (FeatureConfigKey.Booster_13003_Price, "magnet"),
        [13005] = (FeatureConfigKey.Booster_13005_Price, "battery"),
    };

    protected override void OnInit() => buyButton.AddClickListener(BuyBtn, false, false);

    public override void OnOpenParam(object? param)
    {
        var data = param as BuyItemDialogData ?? throw new ArgumentException("the booster purchase needs a BuyItemDialogData");
        itemId = data.itemId;
        closeAction = data.closeAction;
        bought = false;
        config = PropertyConfigMgr.GetConfig(itemId);
        titleText.SetLocalizedText(config.ItemName ?? "");
        boosterDescription.SetLocalizedText(config.ItemDescription ?? "");
        boosterIcon.SetImageSprite(ItemUtils.GetIconName(config, Hub), null);
        // An item without a row here is priced by the 12001 key.
        var (key, type) = Prices.TryGetValue(itemId, out var row) ? row : (FeatureConfigKey.Booster_12001_Price, "");
        var values = FeatureConfigStore.GetValueListByKey<int>(key);
        // The list must hold exactly price and pack size, in that order: 900 and 3 would show
        // "900" on the button and "x3" beside the icon.
        if (values.Count == 2)
        {
            price = values[0];
            packCount = values[1];
            priceText.SetText(price.ToString());
            boosterCount.SetText("x" + packCount);
        }
        Platform.GameAnalytics.LogPayWindow(type, price);
    }

    public void BuyBtn()
    {
        if (bought || price < 0) return;
        var p = Hub?.PlayerPropertyCtrl;
        // UseItem both checks and takes the coins; on false nothing is granted and the dialog
        // stays open for another try.
        if (p == null || !p.UseItem(LobbyTopView.CoinId, price, Platform.GameAnalytics.GetBuyKind(itemId).ToString(), true, ""))
        {
            Engine.Debug.LogWarning("购买道具钱不够 打开商店");
            return;
        }
        bought = true;
        p.AddItem(itemId, packCount, ItemSource.use_coin, false, "other");
        // Sent after AddItem, so listeners already find the new pack in the player's items.
        FireEvent("buy_item_success", itemId);
        Close();
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = closeAction;
        // Cleared before the call, so the callback runs once even if it closes the dialog again.
        closeAction = null;
        a?.Invoke();
    }
}
