using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.AssetTable;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.DevTools;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>The coin shop (view "IAP_CoinShop"): the banners of the running coin boosts, the one-time offer while it
/// is unbought, the bundles, the video coins and the coin items, with the player's coins above. A lobby page when the
/// navigator opens it, else a dialog; its open parameter may also be a close action or the text of the place it was
/// opened from, which becomes the purchase place of what is bought here.</summary>
public sealed partial class ShopDialog : LobbyPageBase, IShopPage
{
    public const float LobbyListBottom = 128f;

    /// <summary>Boost banners in list order: the boost and its entry's asset name.</summary>
    public static readonly (CoinBoostType Boost, string Asset)[] Billboards =
    {
        (CoinBoostType.Easter, "IAP_CoinShop_EasterBoost"), (CoinBoostType.Weekend, "IAP_CoinShop_WeekendBoost"),
        (CoinBoostType.IndependenceDay, "IAP_CoinShop_IndependenceDaySale"), (CoinBoostType.LaborDay, "IAP_CoinShop_LaborDaySale"),
        (CoinBoostType.BlackFive, "IAP_CoinShop_BlackFiveSale"), (CoinBoostType.Christmas, "IAP_CoinShop_ChristmasSale"),
        (CoinBoostType.Halloween, "IAP_CoinShop_HalloweenSale"),
    };

    ShopCtrl? shopCtrl;
    Action<ShopItemData?>? closeAction;
    bool canClick, isInLobby, closed, loading, flying;
    string position = "";
    int backdoorTaps;
    readonly List<Behaviour> entries = new();

    [TemplateNode] public Transform center = null!;

    public bool IsInLobby => isInLobby;
    public bool CanClick => canClick;
    public string Position => position;
    /// <summary>The entries in list order, once built (billboards and item cards).</summary>
    public IReadOnlyList<Behaviour> Entries => entries;
    public int BackdoorTaps => backdoorTaps;

    Transform? Content => scroll.Content;

    protected override void OnInit()
    {
        shopCtrl = Hub?.ShopCtrl;
        canClick = false;
        backdoorBtn.AddClickListener(OnBackdoorClick, false, true);
        FireEvent("ui_open", UIViewId.IAP_CoinShop);
    }

    public override void OnOpenParam(object? param)
    {
        shopCtrl?.ClearShopRedDot();
        FireEvent("shop_refresh_new_day");
        switch (param)
        {
            case Action<ShopItemData?> a: closeAction = a; break;
            case string s: position = s; break;
            case ShopDialogOpenParam p:
                isInLobby = p.isInLobby;
                closeAction = p.closeAction;
                if (isInLobby && scroll.GameObject.RectTransform is { } rt) rt.OffsetMin = new Vector2(rt.OffsetMin.X, LobbyListBottom);
                break;
        }
        StartCoroutine(BuildList());
        RefreshCoinText();
        GameAnalytics.LogIapPopup(position.Length > 0 ? position : "shop");
        if (isInLobby)
        {
            GetNode("CloseButton")?.SetActive(false);
            // The close button of the shop's other layout, where it has one.
            GetOptionalNode("CloseBtn")?.SetActive(false);
        }
    }

    IEnumerator BuildList()
    {
        yield return null;
        var shop = shopCtrl;
        if (shop == null) yield break;
        var groups = shop.BuildShopGroups();
        var h = Hub;
        foreach (var (boost, asset) in Billboards)
        {
            if (BoostBillboard.BoostOf(h, boost)?.IsActivityOpen != true) continue;
            yield return Load(asset, go => go.GetComponent<BoostBillboard>()?.Init());
        }
        if (ChristmasTreeBoostBillboard.IsShown(h)) yield return Load(ChristmasTreeBoostBillboard.TemplateName, go => go.GetComponent<BoostBillboard>()?.Init());
        if (!shop.IsOncePackBought() && shop.GetOneTimeOfferItem() is { } offer)
        {
            var asset = (h?.ConfigRemoteMgr?.PlayerGroupId ?? 0) != 0 ? "IAP_CoinShop_OneTimeOfferNew" : "IAP_CoinShop_OneTimeOffer";
            yield return Load(asset, go => go.GetComponent<ShopOneTimeOfferItem>()?.Init(offer, OnItemClick));
        }
        if (groups.TryGetValue(ShopItemType.SHOPITEM_NORMAL_PACK, out var packs))
            foreach (var item in packs) yield return Load("IAP_CoinShop_Bundle", go => go.GetComponent<ShopBaseItem>()?.Init(item, OnItemClick));
        if (groups.ContainsKey(ShopItemType.SHOPITEM_ADS_NORMAL))
        {
            yield return Load("IAP_CoinShop_Video", go =>
            {
                var ads = go.GetComponent<ShopAdsItem>();
                ads?.Setup(IsClosed ? null : mask, FlyItem, this);
                ads?.Init(null, OnItemClick);
            });
        }
        if (groups.TryGetValue(ShopItemType.SHOPITEM_REPEAT_NORMAL, out var coins))
            foreach (var item in coins) yield return Load("IAP_CoinShop_Coin", go => go.GetComponent<ShopBaseItem>()?.Init(item, OnItemClick));
        canClick = true;
    }

    /// <summary>Creates one entry under the list and waits until it is set up; entries so keep the list's order.</summary>
    IEnumerator Load(string asset, Action<GameObject> init)
    {
        loading = true;
        yield return null;
        LoadObjectAsync(AssetAddressTable.GetAddress(asset), go =>
        {
            if (IsDestroyed) { Destroy(go); return; }
            init(go);
            if (go.GetComponent<ShopBaseItem>() is Behaviour item) entries.Add(item);
            else if (go.GetComponent<BoostBillboard>() is { } board) entries.Add(board);
            loading = false;
        }, Content);
        while (loading) yield return null;
    }

    public void OnItemClick(ShopItemData? item, ShopPurchaseRecord? record)
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (!canClick || item == null) return;
        canClick = false;
        DelayCall(0.2f, () => Purchase(item, record));
    }

    void Purchase(ShopItemData item, ShopPurchaseRecord? record)
    {
        ShowMask(true);
        item.PurchasePosition = position.Length > 0 ? position : "shop";
        shopCtrl?.BuyItemWithClose(item, OnPurchaseResult, closeAction, record);
    }

    void OnPurchaseResult(bool success, PurchaseResult result)
    {
        // A payment the store finished after this view closed is granted and shown by the shop; nothing is left here.
        if (closed || IsDestroyed) return;
        if (!success)
        {
            ShowMask(false);
            canClick = true;
            return;
        }
        if (isInLobby) CloseImmediately();
        else
        {
            closed = true;
            base.CloseImmediately();
            FireEvent("ui_close", UIViewId.IAP_CoinShop);
        }
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        var a = closeAction;
        a?.Invoke(null);
        FireEvent("ui_close", UIViewId.IAP_CoinShop);
    }

    /// <summary>The video coins fly from the middle of the shop to its coin counter.</summary>
    public void FlyItem(Vector3 startPosition, int count)
    {
        ShowMask(true);
        flying = true;
        UIServices.PlaySound(AudioName.Audio_Lobby_Coin);
        var from = (center ?? Transform).Position;
        var to = IsClosed ? from : coinIcon.Position;
        if (FlyItemManager.Instance == null) OnCoinFlyArrived(1, 1);
        else
        {
            FlyItem(from, to, OnCoinFlyArrived, 3, 0f, "ShopCoinFly");
            // A flight that never reports its landing must not leave the coins pending and the shop masked.
            DelayCall(LobbyTopView.FlyTimeout, () => OnCoinFlyArrived(1, 1));
        }
        ShowRewardNumber(AssetAddressTable.CoinFly_Count, "+" + count, 1f, count, 0);
    }

    void OnCoinFlyArrived(int arrived, int total)
    {
        if (arrived < total || IsDestroyed) return;
        if (!flying) return;
        flying = false;
        ShowMask(false);
        Hub?.PlayerPropertyCtrl?.CommitTempItem(ItemUtils.Coin);
        RefreshCoinText();
        FireEvent("coin_count_changed");
    }

    public void RefreshCoinText()
    {
        if (!IsClosed) coinCountText.SetText((Hub?.PlayerPropertyCtrl?.GetItemCount(ItemUtils.Coin, true) ?? 0).ToString());
    }

    // A closed shop's nodes are left as they are (it may be reused).
    void ShowMask(bool on)
    {
        if (!IsClosed) mask.SetActive(on);
    }

    /// <summary>Thirty taps on the hidden button ask the developer back door to open (at once on a device where it was
    /// opened before), which asks for its entry code; development builds have their panel another way.</summary>
    void OnBackdoorClick()
    {
        backdoorTaps += Hub?.BackDoorCtrl?.BackDoorOpen == true ? 30 : 1;
        if (backdoorTaps >= 30 && !UlvoSdk.BuildSettings.IsDebug) Hub?.BackDoorCtrl?.Open();
    }
}
