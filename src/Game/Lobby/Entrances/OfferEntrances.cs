/*
 * Decides for the lobby's offer buttons whether each shows, what a click opens, and whether a
 * dialog pops up during a lobby run. SetRunData settles visibility and countdown, MustPop says
 * whether a dialog is wanted, and RunStep checks again, records the pop and shows the dialog, or
 * calls next when there is nothing to show. Pop records, win counts and sale windows live in
 * controllers reached through Hub, and a missing controller leaves its button hidden. The
 * first-purchase and daily-sale buttons share one win count and one pair of pop flags, so a 6th-
 * or 12th-win pop by one uses up that win for the other.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.CoinBoost;
using Quarrybell.Features.EndlessOffer;
using Quarrybell.Features.FarmFrenzy;
using Quarrybell.Features.Shop;

namespace Quarrybell.Lobby;

// ---- endless offers ----

/// <summary>The endless offer chain's button: shown while its season runs, badged while a free step waits, popped
/// once a UTC day from loading and when the controller asks after wins.</summary>
public class LobbyEndlessOfferEntrance : FeatureEntrance
{
    public const int Order = 49520;
    /// <summary>
    /// Subclasses swap the controller, view and order through these virtual members; the logic
    /// below goes through them and so serves each variant unchanged.
    /// </summary>
    protected virtual EndlessOfferCtrl? Offer => Hub?.EndlessOfferCtrl;
    protected virtual UIViewId ViewId => UIViewId.IAP_GoldenPlanetOffer;
    /// <summary>
    /// A constant cannot be overridden, so a subclass that hides Order with new must override this
    /// property too, or it would still report 49520.
    /// </summary>
    public override int OneByOnOrder => Order;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        // The key comes from the controller, so each variant's badge follows its own red dot node.
        if (Offer is { } o) RedDotManager.Instance.SetCallback(o.RedDotKey, OnRedDotChanged);
    }

    void OnRedDotChanged(RedDotNode node) => SetBadge(node.Count > 0);

    protected override void OnClick() => ShowView(ViewId, (Action<bool>)(bought => { if (bought) RefreshLobby(false); }));

    public override void SetRunData(OneByOneRunData data)
    {
        bool on = Offer?.CheckSeason() ?? false;
        SetShown(on, data);
        // When the countdown ends the button hides itself at once, then CheckSeason runs again so
        // that the controller also takes note of the end.
        if (on && Offer is { } o) StartCountdown(o.GetEndLocalTime(), () => { GameObject.SetActive(false); o.CheckSeason(); });
    }

    /// <summary>
    /// Does not look at the season; RunStep does, so a true here can still end in a plain next().
    /// From loading the day's record decides, otherwise the controller's request flag.
    /// </summary>
    public override bool MustPop(OneByOneRunData data) => Offer is { } o && (data.IsFromLoading ? !o.HasPoppedToday() : o.IsNeedPopup);

    public override void RunStep(OneByOneRunData data, Action next)
    {
        var o = Offer;
        if (o == null || !o.CheckSeason()) { next(); return; }
        if (data.IsFromLoading)
        {
            if (o.HasPoppedToday()) { next(); return; }
            // Recorded before the dialog opens, so the day's pop counts however the dialog is
            // closed.
            o.RecordPopNow();
        }
        else if (o.IsNeedPopup) o.ClearNeedPopup();
        else { next(); return; }
        // A purchase refreshes the lobby instead of continuing this run; only closing without
        // buying passes control to next.
        ShowView(ViewId, (Action<bool>)(bought => { if (bought) RefreshLobby(false); else next(); }));
    }
}

public sealed class LobbyEasterEndlessOfferEntrance : LobbyEndlessOfferEntrance
{
    public new const int Order = 49521;
    protected override EndlessOfferCtrl? Offer => Hub?.EasterEndlessOfferCtrl;
    protected override UIViewId ViewId => UIViewId.IAP_GoldenEggOffer;
    public override int OneByOnOrder => Order;
}

public sealed class LobbyDwarfEndlessDealEntrance : LobbyEndlessOfferEntrance
{
    public new const int Order = 49522;
    protected override EndlessOfferCtrl? Offer => Hub?.DwarfEndlessDealCtrl;
    protected override UIViewId ViewId => UIViewId.DwarfEndlessDealMain;
    public override int OneByOnOrder => Order;
}

// ---- first purchase, daily sale, remove ads ----

/// <summary>The one-time (first purchase) offer: shown until bought; pops the first time, then on the day's 6th and
/// 12th win, once each.</summary>
public sealed class LobbyRechargeEntrance : FeatureEntrance, IEventObserver
{
    public const int Order = 70001;
    /// <summary>
    /// Only one of the two shows at a time: the old text for offer index 0, the new one for any
    /// other index.
    /// </summary>
    public GameObject? discountTextOld, discountTextNew;
    public override int OneByOnOrder => Order;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { "shop_reward_cloe" };
    /// <summary>
    /// There is no run in progress when the event arrives, hence the null run data. The message is
    /// not inspected because only one event name is subscribed.
    /// </summary>
    public override void OnEvent(EventMessage message) => Refresh(null);

    protected override void OnClick() => ShowView(UIViewId.IAP_OneTimeOffer, null);

    static int Level => Hub?.GetCurrentLevelId() ?? 0;
    /// <summary>
    /// Defaults to true without a shop controller, which hides the button and closes PastGate, so
    /// nothing is offered while the purchase state is unknown.
    /// </summary>
    static bool Bought => Hub?.ShopCtrl?.IsOncePackBought() ?? true;

    public override void SetRunData(OneByOneRunData data) => Refresh(data);

    void Refresh(OneByOneRunData? data)
    {
        bool show = !Bought && Level >= HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.IAPFirst_Recharge_Entrance_EnableLevel);
        SetShown(show, data);
        if (!show) return;
        // A missing index counts as 0 and so selects the old text.
        bool old = (Hub?.ShopCtrl?.GetOneTimeOfferIndex() ?? 0) == 0;
        discountTextOld?.SetActive(old);
        discountTextNew?.SetActive(!old);
    }

    /// <summary>
    /// Popping has its own configured level, apart from the one that shows the button in Refresh,
    /// so the two can begin at different levels.
    /// </summary>
    static bool PastGate => !Bought && Level >= HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.IAPFirst_Recharge_EnableLevel);

    public override bool MustPop(OneByOneRunData data)
    {
        if (!PastGate) return false;
        if (Hub?.ShopCtrl?.IsFirstRechargePopped() == false) return true;
        var info = Hub?.PlayerInfoCtrl;
        // The count must match exactly: at 6 wins with its flag unset this is true, at 7 it is
        // false. Despite their names, the FivePop flag guards the 6th win and the TenPop flag the
        // 12th. Without player info the count is null and falls to the default arm.
        return info?.GetRechargeWinCountToday() switch { 12 => !info.GetTenPopRecharge(), 6 => !info.GetFivePopRecharge(), _ => false };
    }

    public override void RunStep(OneByOneRunData data, Action next)
    {
        var shop = Hub?.ShopCtrl;
        var info = Hub?.PlayerInfoCtrl;
        if (!PastGate || shop == null || info == null) { next(); return; }
        // The first pop ignores the win count and leaves both win flags unset, so it does not use
        // up the 6th or 12th win.
        if (!shop.IsFirstRechargePopped())
        {
            Open(next);
            shop.MarkFirstRechargePopped();
            return;
        }
        switch (info.GetRechargeWinCountToday())
        {
            // The flag is set before opening, so another run while the count is still 12 goes to
            // the default arm.
            case 12 when !info.GetTenPopRecharge(): info.SetTenPopRecharge(); Open(next); break;
            case 6 when !info.GetFivePopRecharge(): info.SetFivePopRecharge(); Open(next); break;
            default: next(); break;
        }
    }

    /// <summary>
    /// The dialog gets next as its close action, so the run waits until the dialog invokes it.
    /// </summary>
    void Open(Action next) => ShowView(UIViewId.IAP_OneTimeOffer, new OneTimeOfferParams { CloseAction = next });

    protected override void OnDestroy()
    {
        // Pairs with AddObserver in Init; otherwise the event hub would keep a reference to a
        // destroyed button and go on calling it.
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}

/// <summary>The daily sale: shown while a sale runs, with its discount tag and countdown; opens the sale's dialog,
/// and pops it on the day's 6th and 12th win while a sale is open.</summary>
public sealed class LobbyBlossomDealEntrance : FeatureEntrance, IEventObserver
{
    public const int Order = 69001;
    public Label? tagText;
    public override int OneByOnOrder => Order;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    // A sale the store delivered late was bought: the button goes, so it is not bought twice.
    public override List<string>? GetEventNames() => new() { "shop_reward_cloe" };
    public override void OnEvent(EventMessage message)
    {
        // This only ever hides. A sale that has become due waits for SetRunData, which is where
        // sales are opened.
        if (IsShown && Hub?.ShopCtrl?.GetDailySaleState() != DailySaleState.Running) SetShown(false, null);
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }

    protected override void OnClick() => Open(null);

    /// <summary>
    /// A click passes null for next, so closing without buying then does nothing further.
    /// </summary>
    void Open(Action? next) => ShowView(UIViewId.BlossomDealMain, (Action<ShopItemData?>)(item =>
    {
        if (item != null) RefreshLobby(false);
        else next?.Invoke();
    }));

    public override void SetRunData(OneByOneRunData data)
    {
        var shop = Hub?.ShopCtrl;
        if (shop == null) { SetShown(false, data); return; }
        var state = shop.GetDailySaleState();
        // Besides reading the sale's state, this method moves it on: Expired becomes Closed and
        // hides the button, Due becomes Running and shows it. The local state is set by hand
        // rather than read again, so a sale closed here stays hidden for this run.
        if (state == DailySaleState.Expired) { shop.CloseDailySale(); state = DailySaleState.Closed; }
        if (state == DailySaleState.Due) { shop.OpenDailySale(); state = DailySaleState.Running; }
        bool show = state == DailySaleState.Running;
        SetShown(show, data);
        if (!show) return;
        // Bonus is itself a text key, so it is looked up first and then passed into the tag's
        // text. Without an item the tag keeps its previous text.
        if (tagText != null && shop.GetDailySaleItem() is { } item)
            tagText.Text = UIServices.GetText("DailySale_Tag_Off", UIServices.GetText(item.Bonus));
        StartCountdown(shop.GetDailySaleEndTime());
    }

    /// <summary>
    /// Uses the same count and flags as LobbyRechargeEntrance. If that button has already popped
    /// for the 6th win, the flag is set and this returns false until the 12th.
    /// </summary>
    public override bool MustPop(OneByOneRunData data)
    {
        if (Hub?.ShopCtrl?.IsDailySaleOpen() != true || Hub.PlayerInfoCtrl is not { } info) return false;
        return info.GetRechargeWinCountToday() switch { 12 => !info.GetTenPopRecharge(), 6 => !info.GetFivePopRecharge(), _ => false };
    }

    public override void RunStep(OneByOneRunData data, Action next)
    {
        // Checked again because the other offer may have taken the shared flag since MustPop was
        // last asked. Passing it also proves that Hub and the player info exist, and that the
        // count is 12 or 6, which the plain else below relies on.
        if (!MustPop(data)) { next(); return; }
        var info = Hub!.PlayerInfoCtrl!;
        if (info.GetRechargeWinCountToday() == 12) info.SetTenPopRecharge();
        else info.SetFivePopRecharge();
        ShowView(UIViewId.BlossomDealMain, (Action<ShopItemData?>)(item =>
        {
            if (item != null) RefreshLobby(data.IsFromLoading);
            else next();
        }));
    }
}

/// <summary>The remove-ads offer: shown until bought past its level; pops by three rules, never from loading.</summary>
public sealed class LobbyRemoveAdsEntrance : FeatureEntrance, IEventObserver
{
    /// <summary>
    /// FirstTimeLevel is an inclusive minimum, while InterstitialsForPop must equal today's count
    /// exactly.
    /// </summary>
    public const int Order = 69000, FirstTimeLevel = 32, InterstitialsForPop = 4;
    public enum PopRule { None, FirstTime, Interstitial, SpecialLevel }
    /// <summary>
    /// Written by each MustPop call and read at the end of RunStep to choose which record to
    /// update.
    /// </summary>
    PopRule rule;
    public override int OneByOnOrder => Order;
    public PopRule LastRule => rule;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { "buyAdsFromPass" };
    public override void OnEvent(EventMessage message) => Refresh(null);

    protected override void OnClick() => ShowView(UIViewId.IAP_ADsFree, (Action<ShopItemData?>)(item => { if (item != null) RefreshLobby(false); }));

    static int Level => Hub?.GetCurrentLevelId() ?? 0;

    public override void SetRunData(OneByOneRunData data) => Refresh(data);

    /// <summary>
    /// The level must be above the configured one, not equal to it: with a setting of 20 the button
    /// first shows at level 21.
    /// </summary>
    void Refresh(OneByOneRunData? data) => SetShown(Hub?.ShopCtrl is { } shop && !shop.GetHasPurchaseNoAds()
        && Level > HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.RemovedAds_Entrance_UnlockLevel), data);

    public override bool MustPop(OneByOneRunData data)
    {
        // Asking has a side effect: it replaces the stored rule, even with None.
        rule = Decide(data);
        return rule != PopRule.None;
    }

    /// <summary>
    /// The order of the checks is the priority. At level 40 with 4 interstitials watched today and
    /// the first-time event not yet triggered, FirstTime wins; once that event is set, the same
    /// numbers give Interstitial.
    /// </summary>
    PopRule Decide(OneByOneRunData data)
    {
        var hub = Hub;
        var shop = hub?.ShopCtrl;
        if (data.IsFromLoading || hub == null || shop == null) return PopRule.None;
        bool can = shop.CanShowRemoveAdsOffer();
        if (!hub.IsOneOffEventTriggered(OneOffEventType.RemoveAdsFirstUI) && can && Level >= FirstTimeLevel) return PopRule.FirstTime;
        if (can && hub.PlayerInfoCtrl?.GetInterstitialWatchToday() == InterstitialsForPop) return PopRule.Interstitial;
        if (hub.IsOneOffEventTriggered(OneOffEventType.RemoveAdsShowWhenInterAds) || !can) return PopRule.None;
        return Level == HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.InterstitialAds_SpecialEnableLevel) ? PopRule.SpecialLevel : PopRule.None;
    }

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data)) { next(); return; }
        ShowView(UIViewId.IAP_ADsFree, (Action<ShopItemData?>)(item =>
        {
            if (item != null) RefreshLobby(data.IsFromLoading);
            else next();
        }));
        var hub = Hub!;
        // Each rule updates what Decide tests for it, so that it does not match again: a one-off
        // event for two of them, and for Interstitial one more watch, which moves the count past
        // 4. The rule is read after ShowView, so nothing run in between may call MustPop.
        switch (rule)
        {
            case PopRule.FirstTime: hub.SetOneOffEventTriggered(OneOffEventType.RemoveAdsFirstUI, 1); break;
            case PopRule.SpecialLevel: hub.SetOneOffEventTriggered(OneOffEventType.RemoveAdsShowWhenInterAds, 1); break;
            case PopRule.Interstitial: hub.PlayerInfoCtrl?.AddInterstitialWatch(); break;
        }
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}

// ---- holiday coin boosts ----

/// <summary>A holiday coin boost's button: shown while its window is open, with the window's countdown; pops its sale
/// dialog once a day, hides when the window closes.</summary>
public class LobbyEasterBoostEntrance : FeatureEntrance, IEventObserver
{
    public const int Order = 86100;
    /// <summary>
    /// The holiday subclasses override only this property, so the Order constant read through any
    /// of them is still 86100.
    /// </summary>
    public override int OneByOnOrder => Order;
    protected virtual EasterBoostCtrl? Boost => Hub?.EasterBoostCtrl;
    protected virtual UIViewId ViewId => UIViewId.EasterBoostMain;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { "ActivityChanged" };

    public override void OnEvent(EventMessage message)
    {
        // Reacts only to the closing of its own kind of activity. An opening is ignored here, and
        // the button then appears at the next SetRunData.
        if (message.Name == "ActivityChanged" && Boost is { } b && message.Body is ActivityKind k && k == b.GetActivityKind() && !b.IsActivityOpen)
            Refresh(null);
    }

    protected override void OnClick() => ShowView(ViewId, new EasterBoostUIParam { shopItemAction = OnPurchased });

    void OnPurchased(ShopItemData item) => RefreshLobby(false);

    public override void SetRunData(OneByOneRunData data)
    {
        // The timer is started only on the run from loading, and before Refresh reads whether the
        // window is open.
        if (data.IsFromLoading) Boost?.StartTimer();
        Refresh(data);
    }

    void Refresh(OneByOneRunData? data)
    {
        bool open = Boost?.IsActivityOpen ?? false;
        SetShown(open, data);
        // An open window implies a controller, hence the null-forgiving access. No end callback is
        // given, because the ActivityChanged event does the hiding.
        if (open) StartCountdown(Boost!.GetEndTime());
    }

    /// <summary>
    /// Tests only the day's record; RunStep also requires an open window and calls next() if it is
    /// closed.
    /// </summary>
    public override bool MustPop(OneByOneRunData data) => Boost is { } b && !b.HasPoppedToday();

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (Boost is not { IsActivityOpen: true } b || b.HasPoppedToday()) { next(); return; }
        // Marked before the dialog shows, so later runs that day skip it whether or not the player
        // buys.
        b.MarkPoppedNow();
        ShowView(ViewId, new EasterBoostUIParam { closeAction = next, shopItemAction = OnPurchased });
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}

/// <summary>
/// Supplies only the order, controller and view; showing, daily popping and event handling are
/// inherited, and the event filter follows this controller's own activity kind.
/// </summary>
public sealed class LobbyBlackFiveBoostEntrance : LobbyEasterBoostEntrance
{
    public override int OneByOnOrder => 86104;
    protected override EasterBoostCtrl? Boost => Hub?.BlackFiveBoostCtrl;
    protected override UIViewId ViewId => UIViewId.BlackFiveSaleMain;
}

public sealed class LobbyLaborDayBoostEntrance : LobbyEasterBoostEntrance
{
    public override int OneByOnOrder => 86103;
    protected override EasterBoostCtrl? Boost => Hub?.LaborDayBoostCtrl;
    protected override UIViewId ViewId => UIViewId.LaborDaySaleMain;
}

public sealed class LobbyIndependenceDayBoostEntrance : LobbyEasterBoostEntrance
{
    public override int OneByOnOrder => 86102;
    protected override EasterBoostCtrl? Boost => Hub?.IndependenceDayBoostCtrl;
    protected override UIViewId ViewId => UIViewId.IndependenceDaySaleMain;
}

public sealed class LobbyWeekendBoostEntrance : LobbyEasterBoostEntrance
{
    public override int OneByOnOrder => 86101;
    protected override EasterBoostCtrl? Boost => Hub?.WeekendBoostCtrl;
    protected override UIViewId ViewId => UIViewId.WeekendOfferMain;
}

/// <summary>
/// This order and the Christmas one lie below the base's 86100, while the other four variants lie
/// above it.
/// </summary>
public sealed class LobbyHalloweenBoostEntrance : LobbyEasterBoostEntrance
{
    public override int OneByOnOrder => 86099;
    protected override EasterBoostCtrl? Boost => Hub?.HalloweenBoostCtrl;
    protected override UIViewId ViewId => UIViewId.HalloweenSaleMain;
}

public sealed class LobbyChristmasBoostEntrance : LobbyEasterBoostEntrance
{
    public override int OneByOnOrder => 86098;
    protected override EasterBoostCtrl? Boost => Hub?.ChristmasBoostCtrl;
    protected override UIViewId ViewId => UIViewId.ChristmasSaleMain;
}

// ---- staged basket offer ----

/// <summary>The farm frenzy basket offer: shown while its window is open with the window's countdown; pops when the
/// window is first found open after a win, then whenever the wins since the last pop reach the configured count.</summary>
public sealed class LobbyFarmFenzyEntrance : FeatureEntrance, IEventObserver
{
    public const int Order = 37501;
    public override int OneByOnOrder => Order;
    static FarmFrenzyCtrl? Farm => Hub?.FarmFrenzyCtrl;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { "activity_status_changed" };
    // The controller announces the end of its window; other features' status changes are not ours.
    public override void OnEvent(EventMessage message)
    {
        // The message type must be the controller's class name and the body a bool; anything else
        // is ignored. The body is applied directly, so true shows the button as well.
        if (message.Type == nameof(FarmFrenzyCtrl) && message.Body is bool open) GameObject.SetActive(open);
    }

    protected override void OnClick() => ShowView(UIViewId.FarmFrenzyMain, (Action<bool>)(bought => { if (bought) RefreshLobby(false); }));

    public override void SetRunData(OneByOneRunData data)
    {
        var f = Farm;
        if (f == null) { SetShown(false, data); return; }
        // Must be read before f.Refresh(), which can open the window. For a win while closed, the
        // win flag is cleared, Refresh runs, and if the window is now open IsNeedPopup makes
        // MustPop true whatever the win count. If it stays closed, that win is spent and the
        // button hides.
        bool wonWhileClosed = f.IsLevelWin && !f.IsActivityOpen;
        if (wonWhileClosed) f.IsLevelWin = false;
        f.Refresh();
        if (!f.IsActivityOpen) { SetShown(false, data); return; }
        if (wonWhileClosed) f.IsNeedPopup = true;
        SetShown(true, data);
        // The end time is held in seconds and converted through UTC to local time for the
        // countdown. At zero the controller is refreshed, and the button itself is hidden through
        // OnEvent.
        StartCountdown(UlvoSdk.Utils.Timer.TimeUtil.GetLocalTimeFromUtc(UlvoSdk.Utils.Timer.TimeUtil.SecToDateTime(f.ActivityEndTime)), () => f.Refresh());
    }

    public override bool MustPop(OneByOneRunData data) =>
        Farm is { IsActivityOpen: true } f && (f.WinCount == f.PopupLevels || f.IsNeedPopup);

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data)) { next(); return; }
        var f = Farm!;
        // Both triggers are cleared before the dialog opens; leaving either one set would make
        // MustPop true again on the next run.
        f.IsNeedPopup = false;
        f.WinCount = 0;
        ShowView(UIViewId.FarmFrenzyMain, (Action<bool>)(_ => RefreshLobby(data.IsFromLoading)));
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
