using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Features;
using Quarrybell.Player;
using Quarrybell.Startup;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Lobby;

/// <summary>An entrance that plays named states on its own animator and waits out an arrival animation.</summary>
public abstract class AnimatedEntrance : FeatureEntrance
{
    public string LastState { get; private set; } = "";

    protected void PlayState(string state)
    {
        LastState = state;
        if (m_animator is { HasController: true } a && a.HasState(state)) a.Play(state, 0, 0f);
    }

    /// <summary>Calls next once the animation had its time, unless a level started meanwhile.</summary>
    protected void AfterAnimation(float seconds, Action next) =>
        DelayCall(seconds, () => { if (LobbyLinks.Level?.IsLeveling() != true) next(); });
}

/// <summary>The piggy bank's button: shown while a cycle runs, with its fill in percent above the minimum and the
/// cycle's countdown. Coins cached by the last win force the piggy open when they fill it, or on the sixth addition
/// to a full piggy; otherwise they play the save-coin animation.</summary>
public sealed class LobbyPigEntrance : AnimatedEntrance
{
    public const int Order = OneByOneOrders.Pig;
    public GameObject? percentObj, maxObj;
    public Label? percentTxt;
    OneByOneRunData? run;
    public override int OneByOnOrder => Order;
    static MiniGamePigCtrl? Pig => Hub?.PigCtrl;

    protected override void OnClick() => ShowView(UIViewId.IAP_PiggyMain, Params(false, false));

    static MiniGamePigUIData Params(bool forced, bool wasFull) => new()
    {
        IsForced = forced, ShownCoins = Pig?.GetCoinCount(false) ?? 0, CachedCoins = Pig?.GetCachedCoinCount() ?? 0, IsFullAgain = wasFull,
    };

    /// <summary>Fill above the minimum in percent, rounded half to even; null when there is no minimum to measure by.</summary>
    public static int? Percent(int coins, int minCoins)
    {
        if (minCoins <= 0)
        {
            Debug.LogWarning("piggy: minimum coins is " + minCoins + ", no percentage shown");
            return null;
        }
        return (int)MathF.Round((coins - minCoins) * 100f / minCoins, MidpointRounding.ToEven);
    }

    public override void SetRunData(OneByOneRunData data)
    {
        run = data;
        var pig = Pig;
        pig?.CheckCycleEnd();
        bool on = pig?.IsActive() ?? false;
        SetShown(on, data);
        if (on) RefreshView();
    }

    void RefreshView()
    {
        var pig = Pig!;
        ShowMarkers(pig.IsFull(), pig.GetCoinCount(false));
        StartCountdown(pig.GetEndLocalTime(), () => { GameObject.SetActive(false); Pig?.CheckCycleEnd(); });
    }

    void ShowMarkers(bool max, int coins)
    {
        percentObj?.SetActive(!max);
        maxObj?.SetActive(max);
        if (!max && percentTxt != null) percentTxt.Text = Percent(coins, Pig!.MinCoins) is { } p ? p + "%" : "";
        PlayState(max ? "Max_Loop" : "Empty_Loop");
    }

    void ShowMarkersWithCache()
    {
        var pig = Pig!;
        int coins = pig.GetCoinCount(true);
        ShowMarkers(pig.IsFull() || coins >= pig.MaxCoins, coins);
    }

    bool FillingRule(MiniGamePigCtrl pig) =>
        pig.GetCachedCoinCount() > 0 && !pig.MaxDialogShownThisLevel && !pig.IsFull() && pig.GetCoinCount(true) >= pig.MaxCoins;

    bool SixthRule(MiniGamePigCtrl pig) =>
        pig.GetCachedCoinCount() > 0 && !pig.MaxDialogShownThisLevel && pig.IsFull() && pig.AddCount == 6;

    public override bool MustPop(OneByOneRunData data) =>
        !data.IsFromLoading && Pig is { } pig && pig.IsActive() && (FillingRule(pig) || SixthRule(pig));

    public override void RunStep(OneByOneRunData data, Action next)
    {
        run = data;
        var pig = Pig;
        if (pig == null || !pig.IsActive()) { next(); return; }
        ShowMarkersWithCache();
        if (data.IsFromLoading) { next(); return; }
        if (FillingRule(pig))
        {
            pig.MaxDialogShownThisLevel = true;
            var p = Params(true, false);
            pig.MarkMaxPopupShown();
            pig.ResetAddCount();
            ShowView(UIViewId.IAP_PiggyMain, p);
        }
        else if (SixthRule(pig))
        {
            ShowView(UIViewId.IAP_PiggyMain, Params(true, true));
            pig.MaxDialogShownThisLevel = true;
        }
        // The forced piggy refreshes the lobby when it closes.
        else next();
    }

    public override void PopStep(Action next)
    {
        var pig = Pig;
        if (pig == null || !GameObject.ActiveInHierarchy || (run != null && MustPop(run))) { next(); return; }
        string? state = null;
        if (pig.GetCachedCoinCount() >= 1 && !pig.SaveAnimShownThisLevel && !pig.IsFull()) state = "Empty_SaveCoin";
        else if (pig.IsActive() && pig.IsFull() && !pig.SaveAnimShownThisLevel && pig.GetCachedCoinCount() >= 1) state = "Max_SaveCoin";
        if (state == null) { next(); return; }
        PlayState(state);
        pig.SaveAnimShownThisLevel = true;
        AfterAnimation(1f, next);
    }

    public override void StopStep()
    {
        if (Pig is not { } pig || !pig.IsActive()) return;
        ShowMarkersWithCache();
        pig.CommitCachedCoins();
    }
}

/// <summary>The Ultra Thunder hammer meter: one step per won level; a fuller meter plays its collect animation in the
/// second animation group, and a full or upgraded hammer pops its dialog.</summary>
public sealed class LobbyUltraThunderEntrance : AnimatedEntrance, IEventObserver
{
    public const int Order = OneByOneOrders.UltraThunder;
    public const float MinFill = 0.16f, MaxFill = 0.84f;
    public Label? progressTxt, labelTxt;
    public Animator? m_aniHammer;
    public Image? m_progress;
    OneByOneRunData? run;
    public override int OneByOnOrder => Order;
    static UltraThunderCtrl? Thunder => Hub?.UltraThunderCtrl;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { UltraThunderCtrl.ProgressChanged };
    public override void OnEvent(EventMessage message) { if (GameObject.ActiveSelf && Thunder != null) RefreshView(); }

    protected override void OnClick() => ShowView(UIViewId.UltraThunderMain, null);

    public static float Fill(float progress) => MinFill + progress / UltraThunderCtrl.MaxProgress * (MaxFill - MinFill);

    bool CollectDue(UltraThunderCtrl u) => u.IsFilledByItem || (u.HasNewProgress && run is { IsFromLoading: false });

    public override void SetRunData(OneByOneRunData data)
    {
        run = data;
        bool on = Thunder?.RefreshState() ?? false;
        SetShown(on, data);
        if (on) RefreshView();
    }

    /// <summary>The meter as the player last saw it: before a pending collect animation, the step it adds is held back.</summary>
    public int ShownProgress { get; private set; }

    void RefreshView()
    {
        var u = Thunder!;
        PlayState(u.IsUpgrade ? "Loop_super" : "Loop");
        int p = u.Progress;
        bool held = CollectDue(u) && u.HasNewProgress;
        if (held) p = u.IsFilledByItem ? u.PreProgress : p - 1;
        bool full = !held && u.IsProgressFull();
        if (progressTxt != null) { progressTxt.GameObject.SetActive(!full); progressTxt.Text = $"{p}/{UltraThunderCtrl.MaxProgress}"; }
        if (labelTxt != null) { labelTxt.GameObject.SetActive(full); if (full) labelTxt.Text = UIServices.GetText("UltraThunder_Ultra"); }
        if (!held && m_aniHammer is { HasController: true } h) h.CrossFadeInFixedTime(full ? "LOOP_JiHuo" : "LOOP_WeiJiHuo", 0.15f);
        ShownProgress = p;
        if (m_progress != null) m_progress.FillAmount = Fill(p);
    }

    public override bool MustPop(OneByOneRunData data) => !data.IsFromLoading && (Thunder?.PopupType ?? 0) > 0;

    public override void RunStep(OneByOneRunData data, Action next)
    {
        run = data;
        // Same rule as MustPop: the run from loading opens no meter dialog.
        if (!data.IsFromLoading && Thunder is { } u && u.IsUnlocked() && u.PopupType > 0)
            ShowView(UIViewId.UltraThunderMain, (Action)(() => RefreshLobby(false)));
        else next();
    }

    public override void PopStep(Action next)
    {
        var u = Thunder;
        if (u == null || !CollectDue(u) || !GameObject.ActiveInHierarchy) { next(); return; }
        bool added = u.HasNewProgress, filled = u.IsFilledByItem;
        PlayState(filled ? (u.IsUpgrade ? "HammerIcon_Open_super" : "HammerIcon_Open") : (u.IsUpgrade ? "PlayCollect_super" : "PlayCollect"));
        u.HasNewProgress = u.IsFilledByItem = false;
        DelayCall(1f, () =>
        {
            if (!added) { next(); return; }
            RefreshView();
            if (LobbyLinks.Level?.IsLeveling() != true) next();
        });
    }

    public override void StopStep()
    {
        if (Thunder is not { } u) return;
        u.HasNewProgress = u.IsFilledByItem = false;
        if (GameObject.ActiveSelf) RefreshView();
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}

/// <summary>The clover treasure bar: clovers won fill it toward the current reward; a full bar pays and shows the
/// reward, and a new weekly round is announced with its start dialog (not on the run from loading).</summary>
public sealed class LobbyTreasureView : FeatureEntrance, IEventObserver
{
    public const int Order = OneByOneOrders.Treasure;
    public const float BarTravel = 611.6f;
    public Transform? progressBar;
    public Label? progressText;
    public RewardItemView? rewardIcon;
    public GameObject? rewardCountBg, rightImg;
    bool levelUpPending, newRoundPending;
    public override int OneByOnOrder => Order;
    static CloverTreasureCtrl? Treasure => Hub?.CloverTreasureCtrl;
    static PlayerPropertyCtrl? Props => Hub?.PlayerPropertyCtrl;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
        var t = Treasure;
        if (t == null) return;
        // A reward reached just before the app stopped is paid at once.
        if (t.IsLevelUp)
        {
            foreach (var (id, n) in t.GetPendingRewards() ?? new()) Props?.AddItem(id, n, ItemSource.clover_treasure);
            t.ClearLevelUp();
        }
        RefreshAll();
    }

    public override List<string>? GetEventNames() => new() { "collectionSeasonStart", "collectionSeasonEnd" };
    public override void OnEvent(EventMessage message) { if (Treasure != null) ShowReward(); }

    protected override void OnClick() => ShowView(UIViewId.TreasureEventMain, null);

    public override void SetRunData(OneByOneRunData data)
    {
        var t = Treasure;
        bool on = t?.IsUnlocked() ?? false;
        bool was = GameObject.ActiveSelf;
        SetShown(on, data);
        if (!on || t == null) return;
        if (!was) StartRoundCountdown();
        if (t.IsRoundOver()) newRoundPending = true;
        levelUpPending = t.IsLevelUp;
        var hub = Hub!;
        if (!hub.IsOneOffEventTriggered(OneOffEventType.UnlockClover))
        {
            // The first round starts with the unlock, without a start dialog.
            t.StartNewRound();
            newRoundPending = false;
            RefreshAll();
            hub.SetOneOffEventTriggered(OneOffEventType.UnlockClover, 1);
        }
        else RefreshAll();
    }

    public override bool MustPop(OneByOneRunData data) => levelUpPending || newRoundPending;

    public override void RunStep(OneByOneRunData data, Action next)
    {
        bool roundDue = newRoundPending;
        newRoundPending = false;
        bool granted = false;
        var t = Treasure;
        var props = Props;
        if (t == null || props == null) { next(); return; }
        int m = GameRoot.Instance.CloverMultiple;
        Dictionary<int, int>? rewards = null;
        if (levelUpPending)
        {
            rewards = new Dictionary<int, int>(t.GetPendingRewards() ?? new());
            foreach (var (id, n) in rewards) props.AddItem(id, n, ItemSource.clover_treasure, isTemp: true);
            t.ClearLevelUp();
            granted = true;
        }
        int won = props.GetTempCount(CloverTreasureCtrl.Clover);
        void End() => EndStep(data, next, granted, roundDue);
        if (!levelUpPending && (won <= 0 || !t.IsUnlocked() || t.IsAllRewardsClaimed())) { End(); return; }
        if (won > 0) props.CommitTempItem(CloverTreasureCtrl.Clover);
        GameRoot.Instance.CloverMultiple = 0;
        // The clovers fly in: the bar fills after a short wait (longer with the double treasure), then the reward shows.
        DelayCall(m >= 1 ? 1f : 0.5f, () =>
        {
            if (levelUpPending)
            {
                SetBar(1f);
                if (progressText != null) progressText.Text = $"{t.GetTargetCloverNum()}/{t.GetTargetCloverNum()}";
                ShowView(UIViewId.FreeRewardConfirm, new RewardCollectData { rewards = rewards ?? new(), onClose = () =>
                {
                    levelUpPending = false;
                    RefreshAll();
                    End();
                } });
            }
            else { RefreshAll(); End(); }
        });
    }

    void EndStep(OneByOneRunData data, Action next, bool granted, bool roundDue)
    {
        var t = Treasure!;
        if (granted) { RefreshLobby(false); return; }
        if (roundDue)
        {
            t.StartNewRound();
            RefreshAll();
            if (!data.IsFromLoading)
            {
                if (t.GetSessionConfig() is { } cfg && !string.IsNullOrEmpty(cfg.StartPrefabName))
                    ShowViewByAssetName(cfg.StartPrefabName, UIViewId.CloverTreasureStartDialog, next);
                else ShowView(UIViewId.CloverTreasureStartDialog, next);
                return;
            }
        }
        next();
    }

    public override void StopStep() { if (Treasure != null) RefreshAll(); }

    void RefreshAll()
    {
        var t = Treasure!;
        int count = Props?.GetItemCount(CloverTreasureCtrl.Clover, true) ?? 0;
        int target = Math.Max(1, t.GetTargetCloverNum());
        if (progressText != null) progressText.Text = $"{count}/{target}";
        ShowReward();
        SetBar(Math.Min(1f, count / (float)target));
        StartRoundCountdown();
    }

    void SetBar(float ratio)
    {
        if (progressBar == null) return;
        var p = progressBar.LocalPosition;
        progressBar.LocalPosition = new Vector3(ratio * BarTravel - BarTravel, p.Y, p.Z);
    }

    void StartRoundCountdown()
    {
        var t = Treasure;
        if (t == null) return;
        StartCountdown(TimeUtil.GetLocalTimeFromUtc(t.GetCurrentRoundEndDate()), () => { if (timeTxt != null) timeTxt.Text = UIServices.GetText("CloverTreasure_End"); });
    }

    void ShowReward()
    {
        var t = Treasure!;
        var reward = t.GetCurrentReward();
        rewardIcon?.SetPropItem(reward, reward?.id == 10001 ? "ItemIcon_Coin" : null);
        bool all = t.IsAllRewardsClaimed();
        rightImg?.SetActive(all);
        rewardCountBg?.SetActive(!all && reward != null);
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}

/// <summary>The fossil dig's bomb offer: shown while the dig runs (with its countdown) or finishes (with its label);
/// opens the offer, never pops by itself.</summary>
public class LobbyFossilBombOfferEntrance : FeatureEntrance, IEventObserver
{
    public Label? labelTxt;
    public override int OneByOnOrder => OneByOneOrders.FossilBombOffer;
    protected virtual UIViewId ViewId => UIViewId.FossilFrenzyBombOfferMain;
    protected virtual string PurchaseEvent => FossilFrenzyCtrl.BombOfferPurchasedEvent;
    protected static FossilFrenzyCtrl? Dig => Hub?.FossilFrenzyCtrl;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { PurchaseEvent, "activity_status_changed" };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == PurchaseEvent || message.Type == nameof(FossilFrenzyCtrl)) Refresh(null);
    }

    protected override void OnClick() => ShowView(ViewId, new PickaxeOfferDialogParams { fromEntrance = true, onClosed = OnResult });

    void OnResult(bool bought)
    {
        if (Dig is { IsActivityTimeOver: true } d) { d.CheckActivityState(); Refresh(null); }
        if (bought) RefreshLobby(false);
        else Refresh(null);
    }

    public override void SetRunData(OneByOneRunData data) => Refresh(data);

    protected virtual bool Available => true;

    void Refresh(OneByOneRunData? data)
    {
        var state = Available ? Dig?.CurrentState ?? FossilFrenzyState.None : FossilFrenzyState.None;
        bool on = state is FossilFrenzyState.Activity or FossilFrenzyState.Finishing;
        SetShown(on, data);
        if (!on) return;
        bool running = state == FossilFrenzyState.Activity;
        labelTxt?.GameObject.SetActive(!running);
        timeTxt?.GameObject.SetActive(running);
        if (running) StartCountdown(Dig!.GetEndLocalTime(), () => { labelTxt?.GameObject.SetActive(true); timeTxt?.GameObject.SetActive(false); });
    }

    public override bool MustPop(OneByOneRunData data) => false;
    public override void RunStep(OneByOneRunData data, Action next) => next();

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}

public sealed class LobbyPickaxeOfferEntrance : LobbyFossilBombOfferEntrance
{
    public override int OneByOnOrder => OneByOneOrders.PickaxeOffer;
    protected override UIViewId ViewId => UIViewId.FossilFrenzyPickaxeOfferMain;
    protected override string PurchaseEvent => FossilFrenzyCtrl.ShovelOfferPurchasedEvent;
    protected override bool Available => Dig?.IsShovelsOfferAvailable ?? false;
}
