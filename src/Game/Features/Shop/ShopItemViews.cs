using System.Numerics;
using Engine;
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
public class ShopBaseItem : Behaviour
{
    public Label? Title;
    public Label? Ribbon_txt;
    public List<GameObject> Ribbon_Obj = new();
    public List<Image> Icons = new();
    public List<Label> NumTxts = new();
    public Button? PurchaseBtn;
    public Label? PriceTxt;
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
        itemData = item;
        clickPurchase = onClick;
        PurchaseBtn?.OnClick.AddListener(OnPurchaseClick);
        Refresh();
        if (GetComponent<Engine.Animation.Animator>() is { HasController: true } a && a.HasState("Open")) a.Play("Open", 0, 0f);
    }

    public virtual void OnPurchaseClick() => clickPurchase?.Invoke(itemData, purchaseRecord);

    public virtual void Refresh()
    {
        var item = itemData;
        if (item == null) return;
        if (PriceTxt != null) PriceTxt.Text = item.PriceText;
        EasterBoostTag?.GameObject.SetActive(false);
        if (Title != null)
        {
            if (Title.GetComponent<UIViewComponent>() is { } c) c.SetLocalizedText(item.ShopItemName);
            else Title.Text = UIServices.GetText(item.ShopItemName);
        }
        // A running boost's tag takes the ribbon's place.
        if (item.Bonus.Length > 0 && Ribbon_txt != null && !AnyBoostOpen())
        {
            var t = UIServices.GetText(item.Bonus);
            if (item.ProductId is >= 18 and <= 26) t = UIServices.GetText("DailySale_Tag_Off_Shop", t);
            if (Ribbon_txt.GetComponent<UIViewComponent>() is { } rc) rc.SetLocalizedText(t);
            else Ribbon_txt.Text = t;
            if (Ribbon_Obj.Count > 0 && item.ItemTag >= 0 && item.ItemTag < Ribbon_Obj.Count) Ribbon_Obj[item.ItemTag].SetActive(true);
            Ribbon_txt.GameObject.SetActive(true);
        }
        RefreshRewards();
    }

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
        for (int i = 0; i < Icons.Count && i < rewards.Count; i++)
        {
            var r = rewards[i];
            var image = Icons[i];
            image.GameObject.SetActive(true);
            UIServices.LoadSprite(PictureOf(r, coinIcon), s => { if (!image.IsDestroyed) image.Sprite = s; });
            if (i >= NumTxts.Count) continue;
            var text = NumTxts[i];
            if (r.id == ItemUtils.Coin) SetCoinCount(text, r.count);
            else if (ItemUtils.GetItemKind(r.id) == (int)ItemKind.eContinue) text.Text = TimedCount(r.count);
            // The shop's bundles write their counts with a capital X, unlike the reward views' lower-case x.
            else if (r.id != PlayerPropertyCtrl.NoAds) text.Text = string.Format("X{0}", r.count);
        }
    }

    string PictureOf(PropItemData reward, string coinIcon) =>
        reward.id == ItemUtils.Coin ? coinIcon : ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(reward.id), Hub);

    /// <summary>The pictures this card shows for <paramref name="item"/>, one per icon it fills.</summary>
    public virtual IEnumerable<string> RewardPictures(ShopItemData item) => Pictures(item.Rewards, item.CoinIconName);

    protected IEnumerable<string> Pictures(List<PropItemData> rewards, string coinIcon) =>
        rewards.Take(Icons.Count).Select(r => PictureOf(r, coinIcon));

    /// <summary>Seconds of a timed item as minutes below an hour, else hours.</summary>
    public static string TimedCount(int seconds) => seconds < 3600 ? seconds / 60 + "m" : seconds / 3600 + "h";

    public void SetCoinCount(Label text, int coin)
    {
        var type = Boosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        if (EasterBoostTag != null && type != CoinBoostType.None)
        {
            EasterBoostTag.GameObject.SetActive(true);
            EasterBoostTag.Refresh(type, coin.ToString());
            text.Text = (coin + Boosts!.GetBoostedCoinCount(coin)).ToString();
            return;
        }
        EasterBoostTag?.GameObject.SetActive(false);
        text.Text = coin.ToString();
    }
}

/// <summary>The coin shop's one-time offer card: the current step's rewards, bought with the step named.</summary>
public sealed class ShopOneTimeOfferItem : ShopBaseItem
{
    const string OfferCoinPicture = "ItemIcon_CoinPile";

    public override IEnumerable<string> RewardPictures(ShopItemData item) =>
        Hub?.ShopCtrl is { } shop ? Pictures(shop.GetOneTimeOfferRewards(), OfferCoinPicture) : Array.Empty<string>();

    public override void RefreshRewards()
    {
        var shop = Hub?.ShopCtrl;
        if (shop == null || itemData == null) return;
        int index = shop.GetOneTimeOfferIndex();
        ShowRewards(shop.GetOneTimeOfferRewards(), OfferCoinPicture);
        purchaseRecord = new ShopPurchaseRecord { purchaseType = OfferKind.OneTimeOffer, productKey = itemData.IapKey, extraIntParam = index };
    }
}

/// <summary>The coin shop's video card: coins for a rewarded video, a few times a day.</summary>
public sealed class ShopAdsItem : ShopBaseItem, IEventObserver
{
    public Label? coinCountTxt, leftCountTxt;
    public TextCountDownComponent? countDown;
    public GameObject? Obj1, Obj2;

    int leftCount, rewardCoins;
    GameObject? mask;
    Action<Vector3, int>? flyItem;
    ShopDialog? shopDialog;

    public int LeftCount => leftCount;

    public void Setup(GameObject? mask, Action<Vector3, int>? flyItem, ShopDialog? shopDialog)
    {
        this.mask = mask;
        this.flyItem = flyItem;
        this.shopDialog = shopDialog;
    }

    protected override void Awake() => GameMain.Event?.AddObserver(this);

    protected override void OnDestroy() => GameMain.Event?.RemoveObserver(this);

    public List<string>? GetEventNames() => new() { "shop_refresh_new_day" };

    public void OnEvent(EventMessage message)
    {
        if (message.Name == "shop_refresh_new_day") Refresh();
    }

    public override void Refresh()
    {
        var shop = Hub?.ShopCtrl;
        if (shop == null) return;
        rewardCoins = shop.ShopVideoRewardCoins;
        if (coinCountTxt != null) coinCountTxt.Text = rewardCoins.ToString();
        RefreshLeftCount();
    }

    void RefreshLeftCount()
    {
        var shop = Hub?.ShopCtrl;
        if (shop == null) return;
        leftCount = shop.GetShopVideoLeft();
        if (leftCountTxt != null) leftCountTxt.Text = leftCount.ToString();
        Obj1?.SetActive(leftCount > 0);
        Obj2?.SetActive(leftCount <= 0);
        if (leftCount <= 0) countDown?.Init(TimeUtil.GetLocalCurrentDay24_DateTime(), null, 1f, null, null, null, null, -1);
    }

    public override void OnPurchaseClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        mask?.SetActive(true);
        var shop = Hub?.ShopCtrl;
        if (shop == null || shop.GetShopVideoLeft() < 1)
        {
            mask?.SetActive(false);
            return;
        }
        void Show()
        {
            // Before the boot made the ads controller the stand-in plays the video itself.
            if (Hub is { IsBooted: true } && !Startup.GameRoot.HasNoGameCtrl)
                Startup.GameRoot.Instance.ShowRewardedVideo(RewardedPlacement.rv_shop, OnVideoFinished, _ => { });
            else PlatformManager.Ads.ShowRewardedVideo(nameof(RewardedPlacement.rv_shop), OnVideoFinished);
        }
        if (shopDialog != null) shopDialog.DelayCall(0.2f, Show);
        else Show();
    }

    void OnVideoFinished(RewardAdResult result)
    {
        if (IsDestroyed) return;
        if (result == RewardAdResult.Successful && Hub?.ShopCtrl is { } shop)
        {
            shop.AddShopVideoCount(1);
            Hub.PlayerPropertyCtrl?.AddItem(ItemUtils.Coin, rewardCoins, ItemSource.shop_rv, true, "other");
            RefreshLeftCount();
            flyItem?.Invoke(PurchaseBtn?.Transform.Position ?? Transform.Position, rewardCoins);
        }
        mask?.SetActive(false);
    }
}

/// <summary>A holiday boost's banner at the top of the shops: a countdown to the end of the boost's window.</summary>
public class BoostBillboard : Behaviour
{
    public TextCountDownComponent? CountDown;
    public Label? TimeText;

    /// <summary>The boost whose window this banner counts down.</summary>
    public CoinBoostType Boost;
    /// <summary>Shown when the countdown reaches zero: plain "00:00" or the localised "finished".</summary>
    public bool FinishedText;

    public void Init()
    {
        var end = EndTime();
        if (CountDown != null)
        {
            CountDown.SetTimeType(CountDownTimeType.Server);
            CountDown.Init(end, OnCountdownEnd, 1f, null, "", TimeText, null, -1);
        }
        if (GetComponent<Engine.Animation.Animator>() is { HasController: true } a && a.HasState("Open")) a.Play("Open", 0, 0f);
    }

    protected virtual DateTime EndTime() => BoostOf(this.Hub, Boost)?.GetEndTime() ?? default;

    public static ICoinBoost? BoostOf(GameCtrl? h, CoinBoostType t)
    {
        if (h == null || t == CoinBoostType.None) return null;
        foreach (var b in h.KitAll<ICoinBoost>())
            if (b.BoostType == t) return b;
        return null;
    }

    public void OnCountdownEnd()
    {
        if (TimeText != null) TimeText.Text = FinishedText ? UIServices.GetText("SpaceRace_Finished") : "00:00";
    }
}

/// <summary>The Christmas tree event's banner: it counts down to the end of the event's running schedule entry.</summary>
public sealed class ChristmasTreeBoostBillboard : BoostBillboard
{
    protected override DateTime EndTime() => this.Hub?.ChristmasTreeSale?.GetEndTime() ?? default;

    /// <summary>The shops show the tree's banner while the event runs and the tree is not complete. The tree has no
    /// screen of its own, so the banner has nothing to open.</summary>
    public static bool IsShown(GameCtrl? h) => h?.ChristmasTreeSale is { IsActivityOpen: true } t && t.LastProgress != t.MaxProgress;
}
