using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>The small shop that opens when a coin spend fails for want of coins (view "IAP_OutOfCoin"): the running
/// boosts' banners, one or two bundles chosen for what the player usually pays (or the one-time offer while it is
/// unbought), two coin items, and a way on to the full coin shop. Its parameter is the text of the place where the
/// coins were wanted, which becomes the purchase place.</summary>
public sealed partial class QuickShopDialog : UIViewBase
{
    /// <summary>Neither bundle slot offers less than this (US cents).</summary>
    public const int MinimumOfferPrice = 900;
    public const int CoinSlot1 = 7, CoinSlot2 = 8;

    /// <summary>The order the banners are looked at in.</summary>
    static readonly CoinBoostType[] BannerOrder =
    {
        CoinBoostType.Weekend, CoinBoostType.Easter, CoinBoostType.IndependenceDay, CoinBoostType.LaborDay,
        CoinBoostType.BlackFive, CoinBoostType.Christmas, CoinBoostType.Halloween,
    };

    [TemplateNode] public RectTransform layoutGroup = null!;
    ShopCtrl? shopCtrl;
    bool openMoreOffers, done;
    string? position = "";

    public string Position => position ?? "";

    /// <summary>Opens the dialog whenever a coin spend of the hub's player properties fails.</summary>
    public static void Listen(GameCtrl hub) =>
        hub.PlayerPropertyCtrl!.OutOfCoins += position => hub.UI?.Show(UIViewId.IAP_OutOfCoin, position);

    protected override void OnInit()
    {
        shopCtrl = Hub?.ShopCtrl;
        Build();
        openMoreOffers = false;
        moreOffersButton.AddClickListener(OnMoreOffers, true);
        DelayFrames(1, () => { if (layoutGroup != null) LayoutRebuilder.MarkLayoutForRebuild(layoutGroup); });
    }

    public override void OnOpenParam(object? param)
    {
        if (param is string s) position = s;
        else if (param != null) position = null;
        var p = string.IsNullOrEmpty(position) ? "out_of_coins" : position;
        GameAnalytics.LogIapPopup(p);
        AnalyticsEventLogger.LogEvent("iap_popup", new Dictionary<string, string> { ["position"] = p });
    }

    ShopBaseItem Slot(string node) => slots[Array.IndexOf(SlotNames, node)];

    /// <summary>The bundle slots, the first four of <see cref="SlotNames"/>.</summary>
    const int OfferSlotCount = 4;

    // A closed dialog's nodes are left as they are (it may be reused).
    void ShowMask(bool on)
    {
        if (!IsClosed) mask.SetActive(on);
    }

    void Build()
    {
        var shop = shopCtrl;
        if (shop == null) return;
        var h = Hub;
        // Plain loops here and in the choice below: the query forms cost more at the first opening, in its frame, than
        // the whole choice.
        foreach (var boost in BannerOrder)
        {
            bool open = BoostBillboard.BoostOf(h, boost)?.IsActivityOpen == true;
            var banner = BannerOf(boost);
            banner.GameObject.SetActive(open);
            if (open) banner.Init();
        }
        bool tree = ChristmasTreeBoostBillboard.IsShown(h);
        treeBanner.GameObject.SetActive(tree);
        if (tree) treeBanner.Init();
        var chosen = ChooseSlots(shop);
        for (int i = 0; i < OfferSlotCount; i++) slots[i].GameObject.SetActive(IsChosen(chosen, SlotNames[i]));
        foreach (var (node, item) in chosen) Slot(node).Init(item, OnItemClick);
    }

    BoostBillboard BannerOf(CoinBoostType boost)
    {
        foreach (var b in banners)
            if (b.Boost == boost) return b;
        throw new InvalidOperationException("no banner for " + boost);
    }

    static bool IsChosen(List<(string Node, ShopItemData? Item)> chosen, string node)
    {
        foreach (var s in chosen)
            if (s.Node == node) return true;
        return false;
    }

    /// <summary>The product of each slot the dialog fills, by slot name: the bundle slots shown are those listed, the
    /// two coin slots are always filled.</summary>
    List<(string Node, ShopItemData? Item)> ChooseSlots(ShopCtrl shop)
    {
        var slots = new List<(string, ShopItemData?)>();
        var groups = shop.BuildShopGroups();
        var packs = groups.TryGetValue(ShopItemType.SHOPITEM_NORMAL_PACK, out var l) ? l.OrderBy(p => p.Price).ToList() : new List<ShopItemData>();
        int n = packs.Count;
        int basePrice = shop.GetDailySaleBasePrice();
        // The shop refuses a table with fewer than two packs at load; here such a table shows no bundle slots.
        int secondStart = 0;
        if (shop.IsOncePackBought())
        {
            if (n >= 2)
            {
                int t1 = Math.Max(basePrice + 1, MinimumOfferPrice);
                int pick1 = n - 2;
                for (int i = 0; i <= n - 2; i++)
                    if (packs[i].Price > t1) { pick1 = i; secondStart = i + 1; break; }
                slots.Add(("IAP_OutOfCoin_Offer_1", packs[pick1]));
            }
        }
        else
        {
            bool newGroup = (Hub?.ConfigRemoteMgr?.PlayerGroupId ?? 0) != 0;
            slots.Add((newGroup ? "IAP_OutOfCoin_BundleNew" : "IAP_OutOfCoin_Bundle", shop.GetOneTimeOfferItem()));
        }
        if (n >= 1)
        {
            int t2 = Math.Max((int)(basePrice * 1.5), MinimumOfferPrice);
            var pick2 = packs[n - 1];
            for (int i = secondStart; i <= n - 2; i++)
                if (packs[i].Price > t2) { pick2 = packs[i]; break; }
            slots.Add(("IAP_OutOfCoin_Offer_2", pick2));
        }
        var coins = groups.TryGetValue(ShopItemType.SHOPITEM_REPEAT_NORMAL, out var c) ? c : new List<ShopItemData>();
        slots.Add(("IAP_OutOfCoin_Coin_1", coins.Find(p => p.ProductId == CoinSlot1)));
        slots.Add(("IAP_OutOfCoin_Coin_2", coins.Find(p => p.ProductId == CoinSlot2)));
        return slots;
    }

    /// <summary>The reward pictures of the products the slots will offer.</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        if (Hub?.ShopCtrl is not { } shop) return Array.Empty<string>();
        var names = new List<string>();
        foreach (var (node, item) in ChooseSlots(shop))
            if (item != null) names.AddRange(Slot(node).RewardPictures(item).Where(n => n.Length > 0));
        return names.Distinct().ToList();
    }

    /// <summary>The products the slots show, by slot name (shown slots only).</summary>
    public Dictionary<string, ShopItemData?> ShownSlots()
    {
        var result = new Dictionary<string, ShopItemData?>();
        for (int i = 0; i < SlotNames.Length; i++)
            if (slots[i].GameObject.ActiveSelf) result[SlotNames[i]] = slots[i].ItemData;
        return result;
    }

    void OnMoreOffers()
    {
        openMoreOffers = true;
        Close();
    }

    public void OnItemClick(ShopItemData? item, ShopPurchaseRecord? record)
    {
        if (item == null || done) return;
        ShowMask(true);
        UIServices.PlaySound(AudioName.Audio_TapButton);
        DelayCall(0.2f, () => Purchase(item, record));
    }

    void Purchase(ShopItemData item, ShopPurchaseRecord? record)
    {
        item.PurchasePosition = string.IsNullOrEmpty(position) ? "out_of_coins" : position;
        shopCtrl?.BuyItemWithClose(item, OnPurchaseResult, null, record);
    }

    void OnPurchaseResult(bool success, PurchaseResult result)
    {
        if (done || IsDestroyed) return;
        if (!success)
        {
            ShowMask(false);
            return;
        }
        // Bought: the success dialog takes over; the coin shop does not open even if it was asked for.
        done = true;
        base.CloseImmediately();
    }

    public override void Close()
    {
        ShowMask(true);
        base.Close();
    }

    public override void CloseImmediately()
    {
        if (done) return;
        done = true;
        base.CloseImmediately();
        if (openMoreOffers) ShowView(UIViewId.IAP_CoinShop, string.IsNullOrEmpty(position) ? null : position);
    }
}
