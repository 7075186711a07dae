/*
 * Plays the pending coins, infinite hearts and boosters as a queue of arrivals, one after another.
 * RunStep reads the pending amounts, queues a callback for each kind that has any and starts
 * RunNextArrival. Each callback shows its flight, commits its items and calls RunNextArrival
 * again, which hands control to the pop-up run once the queue is empty. StopStep cuts this short
 * by dropping the queue and the continuation and committing directly. Apart from the runs, Init
 * wires the bar's buttons and subscribes to the event that keeps the support dot current, until
 * OnDestroy unsubscribes.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.Startup;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Features.Shop;

namespace Quarrybell.Lobby;

/// <summary>The lobby's top bar: coins and lives, and the first pop-up step, which makes the rewards still pending
/// from the last level arrive with flying icons before they are committed.</summary>
// Fossil dig items, pumpkins, card packs and wild cards have no controllers yet: they never queue an arrival.
public sealed class LobbyTopView : LobbyEntranceBase
{
    public const int CoinId = 10001, HeartId = 11001, InfiniteHeartId = 11002;

    // Filled by the lobby's template.
    [TemplateNode] internal HeartBar heartBar = null!;
    [TemplateNode] internal CoinBar coinBar = null!;
    [TemplateNode] internal Button settingButton = null!;
    [TemplateNode] internal GameObject supportRedDot = null!;
    /// <summary>
    /// Continuation of the running step: set by RunStep, used up by RunNextArrival, dropped by
    /// StopStep.
    /// </summary>
    Action? next;
    Dictionary<int, int> pendingBoosters = new();
    readonly Queue<Action> arrivals = new();

    public HeartBar? Hearts => heartBar;
    public CoinBar? Coins => coinBar;
    /// <summary>Whether the shop has something new (the coin bar's red dot).</summary>
    bool IsShowShopRed() => Hub?.ShopCtrl?.IsShowShopRed ?? false;

    public override int OneByOnOrder => OneByOneOrders.LobbyTop;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
        heartBar.Init();
        coinBar.Init(() => GameMain.Event?.FireEvent("navigator_move_to", new NavigatorMoveParams(UIViewId.IAP_CoinShop), ""));
        settingButton.OnClick.AddListener(() => { UIServices.PlaySound(AudioName.Audio_TapButton); Manager?.Show(UIViewId.LobbySetting); });
        RefreshSupportRedDot();
    }

    /// <summary>
    /// The message is not inspected because GetEventNames subscribes to a single event.
    /// </summary>
    public override void OnEvent(EventMessage message) => RefreshSupportRedDot();
    public override List<string>? GetEventNames() => new() { "HelpshiftMessageUpdate" };

    /// <summary>The dot shows while the support desk reports unread replies.</summary>
    public void RefreshSupportRedDot() => supportRedDot.SetActive(SupportDeskManager.unreadCount > 0);

    public void RefreshShopRedDot() => coinBar.SetRedDot(IsShowShopRed());

    public override bool MustPop(OneByOneRunData data) => false;

    public override void RunStep(OneByOneRunData data, Action next)
    {
        coinBar.SetRedDot(IsShowShopRed());
        this.next = next;
        var p = Hub?.PlayerPropertyCtrl;
        arrivals.Clear();
        if (p != null)
        {
            int c = p.GetTempCount(CoinId);
            // Read here and passed along, since FlyCoins resets the shared multiplier to 0.
            int m = GameRoot.WinMultiplier;
            int u = p.GetInfiniteTempCount(InfiniteHeartId);
            pendingBoosters = p.GetTempBoosters();
            if (c > 0) arrivals.Enqueue(() => FlyCoins(c, m));
            if (u > 0) arrivals.Enqueue(FlyInfiniteHearts);
            if (pendingBoosters.Count > 0) arrivals.Enqueue(FlyBoosters);
        }
        RunNextArrival();
    }

    /// <summary>
    /// Must be called once per finished arrival: a second call would start the next flight early.
    /// After StopStep the queue is empty and next is null, so a late landing ends here without
    /// effect.
    /// </summary>
    void RunNextArrival()
    {
        if (arrivals.Count > 0) { arrivals.Dequeue()(); return; }
        var n = next;
        // Cleared before the call, so the continuation runs at most once even if it leads back
        // into this view.
        next = null;
        n?.Invoke();
    }

    Vector3 Center => (lobbyView?.center ?? Transform).Position;

    void Fly(int itemId, Vector3 end, int count, float delay, Action<int, int> landed) => FlyItemOrLand(itemId, Center, end, count, delay, landed);

    void FlyCoins(int coins, int multiple)
    {
        bool multiplied = multiple > 0;
        var target = coinBar.MoneyIcon.Position;
        bool committed = false;
        // The landing callback runs for several icons, so the flag keeps the coins from being
        // committed twice.
        void Commit()
        {
            if (committed) return;
            committed = true;
            Hub?.PlayerPropertyCtrl?.CommitTempItem(CoinId);
            GameMain.Event?.FireEvent("coin_count_changed", null, "");
        }
        if (FlyItemManager.Instance != null)
            ShowRewardNumber(AssetTable.AssetAddressTable.CoinFly_Count, "+" + coins, 2f, coins, multiple);
        GameRoot.WinMultiplier = 0;
        if (multiplied)
        {
            // With a multiplier the coins are committed before the icons fly, so landings only
            // vibrate and the queue moves on by the 2 second timer instead.
            Commit();
            Fly(CoinId, target, 3, 0.5f, (_, _) => UIServices.Vibrate(Hub, VibrationType.FlyCoin));
            Engine.Tweening.Tweens.DelayedCall(2f, () => { if (!IsDestroyed) RunNextArrival(); });
            return;
        }
        // Without a multiplier the first of the three icons to land commits the coins and moves
        // the queue on; the later ones only vibrate.
        Fly(CoinId, target, 3, 0f, (current, _) =>
        {
            UIServices.Vibrate(Hub, VibrationType.FlyCoin);
            if (committed) return;
            Commit();
            RunNextArrival();
        });
    }

    void FlyInfiniteHearts()
    {
        UIServices.Vibrate(Hub, VibrationType.FlyHeart);
        var target = heartBar.heart.Position;
        Fly(InfiniteHeartId, target, 1, 0f, (current, total) =>
        {
            UIServices.Vibrate(Hub, VibrationType.FlyHeart);
            // Earlier landings stop here, so hearts are committed and the queue advances only when
            // the count reaches the total.
            if (current < total) return;
            Hub?.PlayerPropertyCtrl?.CommitTempHearts();
            GameMain.Event?.FireEvent("heart.count.change", null, "");
            RunNextArrival();
        });
    }

    void FlyBoosters()
    {
        // A copy, because Landed clears pendingBoosters and still needs its own list of ids to
        // commit.
        var boosters = new Dictionary<int, int>(pendingBoosters);
        void Landed()
        {
            // Counts kinds of booster, not amounts, and caps at the three animations and sounds:
            // five kinds give n = 3, "LevelButtons_Reward_3" and vibrations after 0.066, 0.166 and
            // 0.266 seconds. All five are still committed below.
            int n = Math.Min(3, boosters.Count);
            lobbyView?.btnAnimator?.Play("LevelButtons_Reward_" + n);
            var hub = Hub;
            for (int i = 0; i < n; i++) Engine.Tweening.Tweens.DelayedCall(0.066f + i * 0.1f, () => UIServices.Vibrate(hub, VibrationType.FlyItems));
            UIServices.PlaySound(AudioName.Audio_TapButton);
            UIServices.PlaySound(n switch { 1 => AudioName.Audio_Lobby_Booster_1, 2 => AudioName.Audio_Lobby_Booster_2, _ => AudioName.Audio_Lobby_Booster_3 });
            foreach (var id in boosters.Keys) Hub?.PlayerPropertyCtrl?.CommitTempItem(id);
            pendingBoosters.Clear();
            Engine.Tweening.Tweens.DelayedCall(0.2f, () => { if (!IsDestroyed) RunNextArrival(); });
        }
        // With no fly view, or more kinds than it has item slots, the boosters land at once, so
        // the commit and the rest of the queue still happen.
        var fly = lobbyView?.commonRewardFlyUI;
        if (fly != null && boosters.Count <= fly.itemList.Count) fly.Play(boosters, Landed);
        else Landed();
    }

    /// <summary>The player starts a level during the run: everything pending is committed without display.</summary>
    public override void StopStep()
    {
        var p = Hub?.PlayerPropertyCtrl;
        // Emptied before the null check, so the run is cut off even when there is no player data
        // to commit.
        arrivals.Clear();
        next = null;
        if (p == null) return;
        if (p.GetTempCount(CoinId) > 0)
        {
            p.CommitTempItem(CoinId);
            GameMain.Event?.FireEvent("coin_count_changed", null, "");
            GameRoot.WinMultiplier = 0;
        }
        if (p.GetInfiniteTempCount(InfiniteHeartId) > 0)
        {
            p.CommitTempHearts();
            GameMain.Event?.FireEvent("heart.count.change", null, "");
        }
        // These two have no arrival in RunStep, so they are committed here without a count check
        // or an event.
        p.CommitTempItem(PlayerPropertyCtrl.UltraThunderCharge);
        p.CommitTempItem(PlayerPropertyCtrl.NoAds);
        foreach (var id in p.GetTempBoosters().Keys) p.CommitTempItem(id);
        pendingBoosters.Clear();
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
