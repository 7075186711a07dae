using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.CoinBoost;

/// <summary>A holiday coin boost: during its configured windows, coins bought at the boosted places come with
/// bonus coins (bought coins times a ratio). A window that is current when an offer view opens stays current
/// until the last such view closes, so coins bought there keep the bonus they were shown with.</summary>
public class EasterBoostCtrl : FeatureCtrlBase, IEventObserver, ICoinBoost, ICoinBoosts
{
    /// <summary>What tells one boost from another: its save key, its three settings, the source of its bonus coins,
    /// its place in the order and the kind it reports.</summary>
    public sealed record BoostKeys(string SaveKey, FeatureConfigKey Session, FeatureConfigKey Level, FeatureConfigKey Ratio,
        ItemSource Source, CoinBoostType Type, ActivityKind Kind);

    readonly BoostKeys keys;
    EasterBoostSaveData saveData = new();
    readonly List<(int Start, int End)> windows = new();
    readonly HashSet<UIViewId> openOfferViews = new();
    int currentIndex = -1;
    bool timerStarted;

    public EasterBoostCtrl() : this(new(SaveKeys.EasterBoost, FeatureConfigKey.EasterBoost_EnableSession, FeatureConfigKey.EasterBoost_EnableLevel,
        FeatureConfigKey.EasterBoost_BoostRatio, ItemSource.easter_boost, CoinBoostType.Easter, ActivityKind.Easter_Boost)) { }

    protected EasterBoostCtrl(BoostKeys keys) => this.keys = keys;

    public int OpenLevel { get; set; }
    public float AddCoinRatio { get; set; }

    /// <summary>The source of this boost's bonus coins.</summary>
    public ItemSource BonusSource => keys.Source;
    public CoinBoostType BoostType => keys.Type;

    public override string SaveContentKey => keys.SaveKey;

    public IReadOnlyList<(int Start, int End)> Windows => windows;
    public int CurrentIndex => currentIndex;
    public bool IsActivityOpen => currentIndex >= 0;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        LoadConfig();
        GameMain.Event?.AddObserver(this);
    }

    protected override string Serialize() => JsonHelper.ToJson(saveData);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new EasterBoostSaveData(), out saveData);
    }

    public override object? Parse(string content) => ParseDocument<EasterBoostSaveData>(content);

    /// <summary>Windows "start,end;start,end" in server seconds, the lowest level and the bonus ratio. A window that
    /// is not two whole numbers is skipped and logged.</summary>
    public virtual void LoadConfig()
    {
        windows.Clear();
        var text = FeatureConfigStore.GetValueByKey<string>(keys.Session) ?? "";
        foreach (var part in text.Split(';'))
        {
            var f = part.Split(',');
            if (f.Length >= 2 && int.TryParse(f[0], out var s) && int.TryParse(f[1], out var e)) windows.Add((s, e));
            else if (part.Trim().Length > 0) LogUtil.Error($"{keys.Session}: window '{part}' is not start,end");
        }
        OpenLevel = FeatureConfigStore.GetValueByKey<int>(keys.Level);
        AddCoinRatio = FeatureConfigStore.GetValueByKey<float>(keys.Ratio);
    }

    public ActivityKind GetActivityKind() => keys.Kind;

    /// <summary>Re-evaluates the window once a second from now on; the boost's lobby entrance calls it.</summary>
    public void StartTimer()
    {
        if (!timerStarted)
        {
            timerStarted = true;
            TimeUpdateMgr.Instance.AddUpdateToArray(OnSecondTick, UpdateFunType.second);
        }
        RefreshWindow();
    }

    void OnSecondTick() => RefreshWindow();

    public void RefreshNow() => RefreshWindow();

    // Without a game server here the log-server clock counts seconds since start; the server-corrected clock falls
    // back to the device's UTC.
    long ServerNow => gameCtrl?.AppService?.CurrentServerTime ?? TimeUtil.GetCurUtcTime();

    /// <summary>Finds the current window; true when one is current afterwards.</summary>
    public bool RefreshWindow()
    {
        var hub = gameCtrl;
        // The windows are server time: they are not trusted before the login attempt is over.
        if (hub == null || !hub.IsLoginFinished) return false;
        if (hub.GetCurrentLevelId() < OpenLevel) return false;
        if (currentIndex >= 0 && openOfferViews.Count > 0) return true;
        int old = currentIndex;
        currentIndex = -1;
        long now = ServerNow;
        for (int i = 0; i < windows.Count; i++)
        {
            if (windows[i].Start <= now && now < windows[i].End)
            {
                currentIndex = i;
                break;
            }
        }
        if (old < 0 != currentIndex < 0) GameMain.Event?.FireEvent("ActivityChanged", GetActivityKind(), "");
        return currentIndex >= 0;
    }

    /// <summary>The current window's end, a UTC date-time; the zero date-time when no window is open.</summary>
    public DateTime GetEndTime() => currentIndex < 0 ? default : TimeUtil.SecToUtcDateTime(windows[currentIndex].End);

    public List<string>? GetEventNames() => new() { "ui_open", "ui_close" };

    public void OnEvent(EventMessage message)
    {
        if (message.Body is not UIViewId v) return;
        if (message.Name == "ui_open")
        {
            if (!IsOfferView(v) || !RefreshWindow()) return;
            openOfferViews.Add(v);
            RefreshWindow();
        }
        else if (message.Name == "ui_close" && openOfferViews.Remove(v) && IsOfferView(v)) RefreshWindow();
    }

    static readonly HashSet<UIViewId> OfferViews = new()
    {
        UIViewId.IAP_CoinShop, UIViewId.LevelTimeOut, UIViewId.LevelStuck, UIViewId.IAP_OneTimeOffer, UIViewId.IAP_PiggyMain,
        UIViewId.IAP_ADsFree, UIViewId.IAP_OutOfCoin, UIViewId.IAP_GoldenPlanetOffer, UIViewId.IAP_GoldenEggOffer,
        UIViewId.TeamGiftMain, UIViewId.FlipOfFateMain, UIViewId.DwarfEndlessDealMain, UIViewId.FarmFrenzyMain,
        UIViewId.SpookyWheelDialog, UIViewId.PumpkinsPartyMain, UIViewId.ThanksGivingWheelDialog, UIViewId.ChristmasGiftBoxMain,
        UIViewId.FossilFrenzyPickaxeOfferMain, UIViewId.FossilFrenzyBombOfferMain,
    };

    public virtual bool IsOfferView(UIViewId viewId) => OfferViews.Contains(viewId);

    static readonly HashSet<string> BoostedPositions = new(StringComparer.Ordinal)
    {
        "shop", "out_of_coins", "one_time_offer", "endless_offer", "easter_endless_offer", "piggy", "remove_ads",
        "milo_offer_1", "milo_offer_2", "milo_offer_3", "milo_offer_all", "farm_frenzy_1", "farm_frenzy_2", "farm_frenzy_3",
        "farm_frenzy_all", "team_gift", "summer_endless_offer", "dwarf_endless_deal", "LevelBundle", "independence_pack",
        "sport_pack", "shovel_offer", "pinata_offer", "flip_of_fate_1", "flip_of_fate_2", "flip_of_fate_3", "flip_of_fate_4",
        "one_time_offer_fail", "halloween_pumpinks_party", "fossil_frenzy_offer1", "fossil_frenzy_offer2", "christmas_box",
    };

    public virtual bool IsBoostedPurchase(ShopItemData? shopItem) => shopItem != null && BoostedPositions.Contains(shopItem.PurchasePosition);

    public bool HasPoppedToday() =>
        saveData.popDateTime != 0 && TimeUtil.DiffDays(TimeUtil.SecToDateTime((int)ServerNow), TimeUtil.SecToDateTime(saveData.popDateTime)) == 0;

    public void MarkPoppedNow()
    {
        saveData.popDateTime = (int)ServerNow;
        IsNeedSave = true;
    }

    /// <summary>The boosts of the hub in their order of precedence.</summary>
    IEnumerable<EasterBoostCtrl?> All()
    {
        var h = gameCtrl;
        if (h == null) yield break;
        yield return h.EasterBoostCtrl;
        yield return h.WeekendBoostCtrl;
        yield return h.IndependenceDayBoostCtrl;
        yield return h.LaborDayBoostCtrl;
        yield return h.HalloweenBoostCtrl;
        yield return h.BlackFiveBoostCtrl;
        yield return h.ChristmasBoostCtrl;
    }

    EasterBoostCtrl? Of(CoinBoostType type)
    {
        if (type <= CoinBoostType.None || type > CoinBoostType.Christmas) return null;
        return All().ElementAtOrDefault((int)type - 1);
    }

    /// <summary>The first open boost in the fixed order; a purchase never gets two bonuses.</summary>
    public CoinBoostType GetActiveCoinBoostType()
    {
        int i = 1;
        foreach (var b in All())
        {
            if (b is { IsActivityOpen: true }) return (CoinBoostType)i;
            i++;
        }
        return CoinBoostType.None;
    }

    /// <summary>Bought coins times the ratio, rounded up at the fourth decimal (so the error of a ratio such as 0.65
    /// does not lose a coin), then truncated. In double precision: in single precision the product of a large pack
    /// times 10000 is already rounded (75000 coins at 1.5 gave 112499).</summary>
    public int GetBonusCoins(int originCount)
    {
        double x = (double)AddCoinRatio * originCount;
        double z = Math.Ceiling(Math.Round(x * 10000.0, 3));
        return (int)(z / 10000);
    }

    public int GetBoostedCount(int originCount, CoinBoostType boostType) => Of(boostType)?.GetBonusCoins(originCount) ?? 0;

    public int GetBoostedCoinCount(int originCount) => GetBoostedCount(originCount, GetActiveCoinBoostType());

    public void GrantBonusCoins(CoinBoostType boostType, int coin, bool isAddTemp)
    {
        var b = Of(boostType);
        if (b == null) return;
        gameCtrl?.PlayerPropertyCtrl?.AddItem(ItemUtils.Coin, b.GetBonusCoins(coin), b.BonusSource, isAddTemp, "other");
    }
}
