using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Game.Tests.Player;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.CoinBoost;
using Quarrybell.Features.Shop;

namespace Game.Tests.Features.Shop;

/// <summary>A started shop: the inventory, the seven coin boosts and the shop controller on a hub whose current
/// level the test sets, with a product table laid out by product id as the shop expects and a store stand-in.</summary>
public abstract class ShopTestBase : PlayerTestBase
{
    protected const int Coin = 10001, Thunder = 13001, Unlimited = 11002, NoAds = 16001;
    protected ShopCtrl Shop = null!;
    protected PlayerPropertyCtrl Props = null!;
    protected StandInStore Store = null!;
    protected int Level = 30;

    readonly Dictionary<string, string> features = new();

    protected readonly Game.Tests.UI.EventRecorder Bus = new("iap_purchase_success", "shop_refresh_new_day", "ActivityChanged", "shop_reward_cloe");

    protected ShopTestBase(params (string, string)[] moreFeatures)
    {
        foreach (var (k, v) in BaseFeatureRows().Concat(ShopTestData.ShopFeatures).Concat(moreFeatures)) features[k] = v;
        SetFeatures(features.Select(kv => (kv.Key, kv.Value)).ToArray());
        SetHotFix(new[] { ("DailyFreeLife_isEnable", "1") }.Concat(ShopTestData.ShopHotFix).ToArray());
        ShopTestData.InstallTables();
        Hub.CurrentLevelSource = () => Level;
        Hub.IsLoginFinished = true;
        StartShop();
        Quarrybell.GameMain.Event.AddObserver(Bus);
    }

    protected static (string, string)[] BaseFeatureRows() =>
        new[] { ("Heart_Recovery", "1800"), ("Heart_Limit", "5"), ("CommonConst_InitCoin", "500"), ("DailyFreeLife_EnableLevel", "15") };

    /// <summary>Starts the inventory, the boosts and the shop as the boot does, on this run's saves.</summary>
    protected void StartShop()
    {
        Props = StartProperties();
        Props.GiveInitialItems();
        (Shop, Store) = ShopTestData.Start(Hub);
    }

    /// <summary>Changes one feature setting, as a new configuration would.</summary>
    protected void SetSetting(string key, string value)
    {
        features[key] = value;
        SetFeatures(features.Select(kv => (kv.Key, kv.Value)).ToArray());
    }

    /// <summary>Gives a boost one window (server seconds from now) in its settings and evaluates it now.</summary>
    protected void OpenBoost(EasterBoostCtrl boost, string sessionKey, int fromNow = -60, int length = 3600)
    {
        SetSetting(sessionKey, $"{Now + fromNow},{Now + fromNow + length}");
        boost.LoadConfig();
        boost.RefreshNow();
    }

    protected ShopItemData Product(int id) => Shop.FindShopItem(id) ?? throw new InvalidOperationException("no product " + id);

    protected int Coins => Props.GetItemCount(Coin, true);
}
