/*
 * Fills a product card with its title, price, ribbon, reward icons and counts, and passes a tap on
 * to the owner. Init stores the product and callback and then calls Refresh, which ends in
 * RefreshRewards, ShowRewards and, for coins, SetCoinCount. Subclasses change the content by
 * overriding Refresh, RefreshRewards or OnPurchaseClick. The ribbon and the boost tag compete for
 * the same place: Refresh hides the tag and skips the ribbon while a boost is open, and
 * SetCoinCount turns the tag on. RewardPictures names the same pictures without showing them, so a
 * dialog can ask for them before it opens.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.Shop;

/// <summary>One product card of the coin shop or the quick shop: title, reward icons and counts, price, ribbon and
/// the coin boost tag; a tap goes to the owner.</summary>
public partial class ShopBaseItem : Behaviour
{
    public Label? Title;
    public Label? Ribbon_txt;
    /// <summary>
    /// Indexed by the product's ItemTag.
    /// </summary>
    public List<GameObject> Ribbon_Obj = new();
    public List<Image> Icons = new();
    /// <summary>
    /// Matched to Icons by index; it may be shorter, and icons past its end get no count.
    /// </summary>
    public List<Label> NumTxts = new();
    [TemplateNode] public Button PurchaseBtn = null!;
    [TemplateNode] public Label PriceTxt = null!;
    public EasterBoostTag? EasterBoostTag;

    protected ShopItemData? itemData;
    protected ShopPurchaseRecord? purchaseRecord;
    Action<ShopItemData?, ShopPurchaseRecord?>? clickPurchase;

    public ShopItemData? ItemData => itemData;
    public ShopPurchaseRecord? PurchaseRecord => purchaseRecord;

    protected GameCtrl? Hub => GameServices.Of(GameObject.World).Hub;
    protected ICoinBoosts? Boosts => Hub?.CoinBoosts;

    public void Init(ShopItemData? item, Action<ShopItemData?, ShopPurchaseRecord?>? onClick)
    {
        // Stored before Refresh, which reads it. With a null item the base Refresh returns at once
        // and the card keeps its present look.
        itemData = item;
        clickPurchase = onClick;
        PurchaseBtn?.OnClick.AddListener(OnPurchaseClick);
        Refresh();
        // Restarts the opening animation from its beginning, but only on cards whose animator has
        // a controller with that state.
        if (GetComponent<Engine.Animation.Animator>() is { HasController: true } a && a.HasState("Open")) a.Play("Open", 0, 0f);
    }

    public virtual void OnPurchaseClick() => clickPurchase?.Invoke(itemData, purchaseRecord);

    /// <summary>
    /// Fills the card from itemData and can be called again after Init.
    /// </summary>
    public virtual void Refresh()
    {
        var item = itemData;
        if (item == null) return;
        if (PriceTxt != null) PriceTxt.Text = item.PriceText;
        // Hidden first, so a product without coins shows no tag; SetCoinCount turns it on again
        // where a boost applies.
        EasterBoostTag?.GameObject.SetActive(false);
        if (Title != null)
        {
            // A label with a view component gets its text through that component; a plain label
            // gets the looked-up text directly.
            if (Title.GetComponent<UIViewComponent>() is { } c) c.SetLocalizedText(item.ShopItemName);
            else Title.Text = UIServices.GetText(item.ShopItemName);
        }
        // A running boost's tag takes the ribbon's place.
        if (item.Bonus.Length > 0 && Ribbon_txt != null && !AnyBoostOpen())
        {
            var t = UIServices.GetText(item.Bonus);
            // For product ids 18 to 26 the bonus text becomes the argument of a second text: id 18
            // is wrapped this way, id 27 shows its bonus as it is.
            if (item.ProductId is >= 18 and <= 26) t = UIServices.GetText("DailySale_Tag_Off_Shop", t);
            if (Ribbon_txt.GetComponent<UIViewComponent>() is { } rc) rc.SetLocalizedText(t);
            else Ribbon_txt.Text = t;
            // A tag outside the list turns on no ribbon object: with one ribbon in the list, only
            // ItemTag 0 does.
            if (Ribbon_Obj.Count > 0 && item.ItemTag >= 0 && item.ItemTag < Ribbon_Obj.Count) Ribbon_Obj[item.ItemTag].SetActive(true);
            Ribbon_txt.GameObject.SetActive(true);
        }
        RefreshRewards();
    }

    /// <summary>
    /// Looks through the hub's boost kits for one that is open; with no hub the answer is no, so
    /// the ribbon may show.
    /// </summary>
    bool AnyBoostOpen()
    {
        var h = Hub;
        if (h == null) return false;
        foreach (var b in h.KitAll<ICoinBoost>())
            if (b.IsActivityOpen) return true;
        return false;
    }

    public virtual void RefreshRewards()
    {
        if (itemData != null) ShowRewards(itemData.Rewards, itemData.CoinIconName);
    }

    /// <summary>As many rewards as there are icons; the rest of the card keeps its asset's state.</summary>
    protected void ShowRewards(List<PropItemData> rewards, string coinIcon)
    {
        // Stops at the shorter list: 3 rewards on 8 icons fill the first three, and 10 rewards
        // lose the last two.
        for (int i = 0; i < Icons.Count && i < rewards.Count; i++)
        {
            var r = rewards[i];
            var image = Icons[i];
            image.GameObject.SetActive(true);
            // The picture may arrive after the card is gone, so the callback checks the image
            // before setting it.
            UIServices.LoadSprite(PictureOf(r, coinIcon), s => { if (!image.IsDestroyed) image.Sprite = s; });
            if (i >= NumTxts.Count) continue;
            // The text depends on the reward. Coins go through the boost, and eContinue counts are
            // seconds, cut to whole units: 1800 gives "30m" and 5400 gives "1h". The no-ads item
            // has no amount, so its label is left alone; 3 of anything else gives "X3".
            var text = NumTxts[i];
            if (r.id == ItemUtils.Coin) SetCoinCount(text, r.count);
            else if (ItemUtils.GetItemKind(r.id) == (int)ItemKind.eContinue) text.Text = TimedCount(r.count);
            // The shop's bundles write their counts with a capital X, unlike the reward views' lower-case x.
            else if (r.id != PlayerPropertyCtrl.NoAds) text.Text = string.Format("X{0}", r.count);
        }
    }

    /// <summary>
    /// Coins use the product's own coin picture, so a larger pack can show a different one; other
    /// items use their configured icon.
    /// </summary>
    string PictureOf(PropItemData reward, string coinIcon) =>
        reward.id == ItemUtils.Coin ? coinIcon : ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(reward.id), Hub);

    /// <summary>The pictures this card shows for <paramref name="item"/>, one per icon it fills.</summary>
    public virtual IEnumerable<string> RewardPictures(ShopItemData item) => Pictures(item.Rewards, item.CoinIconName);

    /// <summary>
    /// Cut at the number of icons, as in ShowRewards, so no picture is named that the card has no
    /// room for.
    /// </summary>
    protected IEnumerable<string> Pictures(List<PropItemData> rewards, string coinIcon) =>
        rewards.Take(Icons.Count).Select(r => PictureOf(r, coinIcon));

    /// <summary>Seconds of a timed item as minutes below an hour, else hours.</summary>
    public static string TimedCount(int seconds) => seconds < 3600 ? seconds / 60 + "m" : seconds / 3600 + "h";

    /// <summary>
    /// Writes the coins including a running boost and sets the tag to match. With 100 coins and an
    /// extra of 50, the tag gets "100" and the label shows 150. A card without a tag shows the
    /// plain amount even during a boost.
    /// </summary>
    public void SetCoinCount(Label text, int coin)
    {
        var type = Boosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        if (EasterBoostTag != null && type != CoinBoostType.None)
        {
            EasterBoostTag.GameObject.SetActive(true);
            EasterBoostTag.Refresh(type, coin.ToString());
            // Boosts cannot be null here, since a null one would have given the type None above.
            text.Text = (coin + Boosts!.GetBoostedCoinCount(coin)).ToString();
            return;
        }
        EasterBoostTag?.GameObject.SetActive(false);
        text.Text = coin.ToString();
    }
}
