/*
 * Shows progress on lobby buttons (piggy bank, hammer meter, clover bar) and offers tied to
 * running events. SetRunData redraws a button from its feature controller, RunStep may open a
 * dialog, PopStep may play an arrival animation, and StopStep draws the settled values. The steps
 * are chained by the next callback: a path calls it, hands it to an animation or view, or leaves
 * the run to a lobby refresh. Whether progress is new or already shown is mostly kept in flags on
 * the controllers, reached through Hub, so clearing them at the right moment decides what is
 * played again.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Startup;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.Pig;
using Quarrybell.Features.UltraThunder;
using Quarrybell.Features.Collection;

namespace Quarrybell.Lobby;

/// <summary>An entrance that plays named states on its own animator and waits out an arrival animation.</summary>
public abstract class AnimatedEntrance : FeatureEntrance
{
    /// <summary>
    /// Holds the last state asked for, even when the animator has no controller or lacks that
    /// state.
    /// </summary>
    public string LastState { get; private set; } = "";

    protected void PlayState(string state)
    {
        LastState = state;
        // Start time 0 restarts the state even if it is already playing.
        if (m_animator is { HasController: true } a && a.HasState(state)) a.Play(state, 0, 0f);
    }
}

/// <summary>The piggy bank's button: shown while a cycle runs, with its fill in percent above the minimum and the
/// cycle's countdown. Coins cached by the last win force the piggy open when they fill it, or on the sixth addition
/// to a full piggy; otherwise they play the save-coin animation.</summary>
public sealed class LobbyPigEntrance : AnimatedEntrance
{
    public const int Order = OneByOneOrders.Pig;
    public GameObject? percentObj, maxObj;
    public Label? percentTxt;
    /// <summary>
    /// Kept from the last SetRunData or RunStep, because PopStep gets no run data but has to ask
    /// MustPop.
    /// </summary>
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
        // Guards the division below; callers turn the null into an empty label.
        if (minCoins <= 0)
        {
            Debug.LogWarning("piggy: minimum coins is " + minCoins + ", no percentage shown");
            return null;
        }
        // With a minimum of 1000, 1500 coins give 50 and 800 coins give -20. Halves go to the even
        // number: 1005 coins are 0.5 and give 0, 1015 are 1.5 and give 2.
        return (int)MathF.Round((coins - minCoins) * 100f / minCoins, MidpointRounding.ToEven);
    }

    public override void SetRunData(OneByOneRunData data)
    {
        run = data;
        var pig = Pig;
        // An expired cycle is settled before IsActive is asked, so the answer below already
        // reflects its end.
        pig?.CheckCycleEnd();
        bool on = pig?.IsActive() ?? false;
        SetShown(on, data);
        if (on) RefreshView();
    }

    void RefreshView()
    {
        var pig = Pig!;
        ShowMarkers(pig.IsFull(), pig.GetCoinCount(false));
        // The countdown ends later, so the callback reads Pig afresh instead of keeping the
        // controller held here.
        StartCountdown(pig.GetEndLocalTime(), () => { GameObject.SetActive(false); Pig?.CheckCycleEnd(); });
    }

    /// <summary>
    /// The percent and the full marker exclude each other. When max is true, coins is not used;
    /// otherwise Pig must exist, because its minimum is read for the percentage.
    /// </summary>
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
        // IsFull can still be false while the count with cached coins has reached MaxCoins, so
        // both are tested. The button then looks full before those coins are committed.
        ShowMarkers(pig.IsFull() || coins >= pig.MaxCoins, coins);
    }

    /// <summary>
    /// True when the cached coins are what fills the piggy. With MaxCoins at 100, IsFull false, 20
    /// coins cached and a count of 110 including them, the rule holds; once the dialog flag is set
    /// it fails.
    /// </summary>
    bool FillingRule(MiniGamePigCtrl pig) =>
        pig.GetCachedCoinCount() > 0 && !pig.MaxDialogShownThisLevel && !pig.IsFull() && pig.GetCoinCount(true) >= pig.MaxCoins;

    /// <summary>
    /// Needs a piggy that is already full, so it can never hold together with FillingRule. The test
    /// is for exactly 6 additions: 5 or 7 do not open the dialog.
    /// </summary>
    bool SixthRule(MiniGamePigCtrl pig) =>
        pig.GetCachedCoinCount() > 0 && !pig.MaxDialogShownThisLevel && pig.IsFull() && pig.AddCount == 6;

    public override bool MustPop(OneByOneRunData data) =>
        !data.IsFromLoading && Pig is { } pig && pig.IsActive() && (FillingRule(pig) || SixthRule(pig));

    public override void RunStep(OneByOneRunData data, Action next)
    {
        run = data;
        var pig = Pig;
        // Without a running cycle there is nothing to draw or open, and the run goes on at once.
        if (pig == null || !pig.IsActive()) { next(); return; }
        ShowMarkersWithCache();
        if (data.IsFromLoading) { next(); return; }
        if (FillingRule(pig))
        {
            // This flag makes both rules false, so the lobby refresh that follows the dialog does
            // not open it again. The view data is built before the two calls below change the
            // controller.
            pig.MaxDialogShownThisLevel = true;
            var p = GameRoot.Instance.CreatePiggyUIData();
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
        // A dialog that is still due takes precedence over the save-coin animation. A hidden
        // button also skips it, as nobody would see it play.
        if (pig == null || !GameObject.ActiveInHierarchy || (run != null && MustPop(run))) { next(); return; }
        string? state = null;
        // Picks the animation by fullness. Both cases need at least one cached coin and an unset
        // SaveAnimShownThisLevel; the full case also asks for an active cycle.
        if (pig.GetCachedCoinCount() >= 1 && !pig.SaveAnimShownThisLevel && !pig.IsFull()) state = "Empty_SaveCoin";
        else if (pig.IsActive() && pig.IsFull() && !pig.SaveAnimShownThisLevel && pig.GetCachedCoinCount() >= 1) state = "Max_SaveCoin";
        if (state == null) { next(); return; }
        PlayState(state);
        // Set as the animation starts, so another PopStep finds no state to play until the flag is
        // cleared elsewhere.
        pig.SaveAnimShownThisLevel = true;
        AfterAnimation(1f, next);
    }

    public override void StopStep()
    {
        if (Pig is not { } pig || !pig.IsActive()) return;
        // Draws the count with cached coins first and commits them next, so the button already
        // shows the total that is being stored.
        ShowMarkersWithCache();
        pig.CommitCachedCoins();
    }
}

/// <summary>The Ultra Thunder hammer meter: one step per won level; a fuller meter plays its collect animation in the
/// second animation group, and a full or upgraded hammer pops its dialog.</summary>
public sealed class LobbyUltraThunderEntrance : AnimatedEntrance, IEventObserver
{
    public const int Order = OneByOneOrders.UltraThunder;
    /// <summary>
    /// The ends of the meter image's fill range, and the time one step takes to fill.
    /// </summary>
    public const float MinFill = 0.16f, MaxFill = 0.84f, StepSeconds = 0.3f;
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
    /// <summary>
    /// Hidden buttons ignore the event; the Thunder check is needed because RefreshView takes the
    /// controller for granted.
    /// </summary>
    public override void OnEvent(EventMessage message) { if (GameObject.ActiveSelf && Thunder != null) RefreshView(); }

    protected override void OnClick() => ShowView(UIViewId.UltraThunderMain, null);

    /// <summary>
    /// Maps progress onto the part of the image between MinFill and MaxFill: empty gives 0.16, half
    /// gives 0.16 + 0.5 * 0.68 = 0.5, full gives 0.84. The float parameter lets the tween pass
    /// values between two steps.
    /// </summary>
    public static float Fill(float progress) => MinFill + progress / UltraThunderCtrl.MaxProgress * (MaxFill - MinFill);

    /// <summary>
    /// A fill by item is due on any run, a newly won step only on a run that is not from loading.
    /// Before the first run data arrives, run is null and a won step is not due.
    /// </summary>
    bool CollectDue(UltraThunderCtrl u) => u.IsFilledByItem || (u.HasNewProgress && run is { IsFromLoading: false });

    public override void SetRunData(OneByOneRunData data)
    {
        run = data;
        // RefreshState both updates the controller and answers whether to show the button; no
        // controller means hidden.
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
        // Holding back needs a new step as well as a due collect. With progress 3 and a won step
        // the meter reads 2 here, and PopStep then runs it to 3.
        bool held = CollectDue(u) && u.HasNewProgress;
        // A step won before the meter was spent or lost is no step to hold back: the meter never reads below empty.
        if (held) p = Math.Max(0, u.IsFilledByItem ? u.PreProgress : p - 1);
        // A held meter is never drawn as full, so the text and the hammer change only after the
        // collect animation.
        bool full = !held && u.IsProgressFull();
        if (progressTxt != null) { progressTxt.GameObject.SetActive(!full); progressTxt.Text = $"{p}/{UltraThunderCtrl.MaxProgress}"; }
        if (labelTxt != null) { labelTxt.GameObject.SetActive(full); if (full) labelTxt.Text = UIServices.GetText("UltraThunder_Ultra"); }
        // While a step is held the hammer keeps its present state; the refresh after the collect
        // animation fades it to the right one.
        if (!held && m_aniHammer is { HasController: true } h) h.CrossFadeInFixedTime(full ? "LOOP_JiHuo" : "LOOP_WeiJiHuo", 0.15f);
        ShownProgress = p;
        if (m_progress != null) m_progress.FillAmount = Fill(p);
    }

    public override bool MustPop(OneByOneRunData data) => !data.IsFromLoading && (Thunder?.PopupType ?? 0) > 0;

    /// <summary>
    /// The dialog gets a lobby refresh as its callback in place of next, so this path does not
    /// continue the current run itself. Every other case calls next at once.
    /// </summary>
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
        // Copied before both flags are cleared below, because the delayed part still needs to know
        // whether a step was added.
        bool added = u.HasNewProgress, filled = u.IsFilledByItem;
        PlayState(filled ? (u.IsUpgrade ? "HammerIcon_Open_super" : "HammerIcon_Open") : (u.IsUpgrade ? "PlayCollect_super" : "PlayCollect"));
        // Cleared before the wait, so a refresh in the meantime draws the true progress and a
        // second PopStep does not repeat the animation.
        u.HasNewProgress = u.IsFilledByItem = false;
        DelayCall(1f, () =>
        {
            // A fill by item without a new step has no bar movement to show, so the run goes on
            // after the delay.
            if (!added) { next(); return; }
            int p = u.Progress;
            // Moves only the image: at progress 3 it runs from Fill(2) to Fill(3), and at 0 it
            // stays put. The text waits for RefreshView on completion. The target set on the tween
            // is what StopStep uses to find and kill it.
            Tweens.Float(Math.Max(0, p - 1), p, StepSeconds, v => { if (m_progress != null) m_progress.FillAmount = Fill(v); })
                .SetIgnoreTimeScale().SetTarget(this).OnComplete(() =>
                {
                    if (IsDestroyed) return;
                    RefreshView();
                    // If a level has started by now, the lobby run is not continued. A missing
                    // Level link counts as not leveling.
                    if (LobbyLinks.Level?.IsLeveling() != true) next();
                });
        });
    }

    public override void StopStep()
    {
        // The fill tween must go before RefreshView, or its next update would overwrite the value
        // drawn there.
        Tweens.Kill(this);
        if (Thunder is not { } u) return;
        // With both flags down CollectDue is false, so the refresh below holds nothing back and
        // shows the real progress.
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
    /// <summary>
    /// The distance the bar slides along X: at -611.6 it is empty, at 0 it is full.
    /// </summary>
    public const float BarTravel = 611.6f;
    public Transform? progressBar;
    public Label? progressText;
    public RewardItemView? rewardIcon;
    public GameObject? rewardCountBg, rightImg;
    public Animator? rewardAnimator;
    /// <summary>
    /// levelUpPending marks a reached reward still to be presented, newRoundPending a round still
    /// to be started, and holdBack keeps clovers that have not flown in yet out of Counts.
    /// </summary>
    bool levelUpPending, newRoundPending, holdBack;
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
            // Added without the isTemp flag that RunStep uses, as no reward dialog follows here.
            foreach (var (id, n) in t.GetPendingRewards() ?? new()) Props?.AddItem(id, n, ItemSource.clover_treasure);
            // Cleared after paying, so that SetRunData and RunStep do not treat the same reward as
            // pending again.
            t.ClearLevelUp();
        }
        RefreshAll();
    }

    public override List<string>? GetEventNames() => new() { "collectionSeasonStart", "collectionSeasonEnd" };
    /// <summary>
    /// The start or end of a collection season can change whether a card reward shows its count, so
    /// only the reward is redrawn.
    /// </summary>
    public override void OnEvent(EventMessage message) { if (Treasure != null) ShowReward(); }

    protected override void OnClick() => ShowView(UIViewId.TreasureEventMain, null);

    public override void SetRunData(OneByOneRunData data)
    {
        var t = Treasure;
        bool on = t?.IsUnlocked() ?? false;
        // Read before SetShown changes it, to tell a button that has just appeared from one that
        // was already showing.
        bool was = GameObject.ActiveSelf;
        SetShown(on, data);
        if (!on || t == null) return;
        if (!was) StartRoundCountdown();
        // Only ever raised here; it stays up over several refreshes until RunStep takes it or the
        // first round starts below.
        if (t.IsRoundOver()) newRoundPending = true;
        levelUpPending = t.IsLevelUp;
        // Clovers still to fly in are left off the bar, so their flight fills it; from loading nothing flies. A reached
        // reward shows its carried-over count and runs the bar to its end instead.
        holdBack = !data.IsFromLoading && !levelUpPending && (Props?.GetTempCount(CloverTreasureCtrl.Clover) ?? 0) > 0;
        var hub = Hub!;
        // Runs on the first refresh after the unlock. The trigger is then set, so later refreshes
        // take the else branch and a new round goes through RunStep.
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

    /// <summary>
    /// Loading is not excluded here: the step still has to pay the reward or start the round, and
    /// EndStep leaves out the start dialog on that run.
    /// </summary>
    public override bool MustPop(OneByOneRunData data) => levelUpPending || newRoundPending;

    public const float FlyDelayDoubled = 0.5f, BarSeconds = 0.5f, RewardChangeSeconds = 0.367f;

    /// <summary>The clovers shown flying in by the last step, and the multiplier they came with.</summary>
    public (int Count, int Multiplier) LastFlight { get; private set; }

    /// <summary>
    /// Pays a reached reward, commits the clovers won and flies them to the bar. The landing leads
    /// to Arrived, which fills the bar and opens the reward dialog if one is due; AfterReward
    /// follows its closing. All of these paths finish in EndStep, which decides between next, a
    /// start dialog and a lobby refresh.
    /// </summary>
    public override void RunStep(OneByOneRunData data, Action next)
    {
        bool roundDue = newRoundPending;
        // The flag is taken into roundDue and lowered at once, so one due round is handled by one
        // step.
        newRoundPending = false;
        holdBack = false;
        bool granted = false;
        var t = Treasure;
        var props = Props;
        if (t == null || props == null) { next(); return; }
        int m = GameRoot.Instance.CloverMultiple;
        Dictionary<int, int>? rewards = null;
        if (levelUpPending)
        {
            // A copy, so the list given to the dialog later does not depend on what ClearLevelUp
            // does to the controller's own.
            rewards = new Dictionary<int, int>(t.GetPendingRewards() ?? new());
            foreach (var (id, n) in rewards) props.AddItem(id, n, ItemSource.clover_treasure, isTemp: true);
            t.ClearLevelUp();
            // Tells EndStep to refresh the lobby, since the rewards were added as temporary items
            // that other buttons may show.
            granted = true;
        }
        // Read before the commit below, because the number is still needed for LastFlight and the
        // floating text.
        int won = props.GetTempCount(CloverTreasureCtrl.Clover);
        void End() => EndStep(data, next, granted, roundDue);
        // With no reward reached, the flight is skipped when no clovers were won, the feature is
        // locked or all rewards are claimed. A reached reward goes on even with no clovers won.
        if (!levelUpPending && (won <= 0 || !t.IsUnlocked() || t.IsAllRewardsClaimed())) { End(); return; }
        UIServices.Vibrate(VibrationType.FlyClover);
        // Committed before the flight, so keeping the clovers does not depend on the animation
        // reaching its end.
        if (won > 0) props.CommitTempItem(CloverTreasureCtrl.Clover);
        // If the lobby's center node is missing the flight starts at this button; a missing icon
        // likewise makes the button its goal.
        var from = (lobbyView?.GetNode("center") ?? GameObject).Transform.Position;
        var to = (GetNode("TreasureEventIcon") ?? GameObject).Transform.Position;
        // The callback reports arrivals, and only the last one moves on to Arrived. A multiplier
        // of 1 or more delays the flight by half a second.
        FlyItemOrLand(CloverTreasureCtrl.Clover, from, to, 1, m >= 1 ? FlyDelayDoubled : 0f, (current, total) =>
        {
            if (current >= total && !IsDestroyed) Arrived(rewards, End);
        });
        if (won > 0)
        {
            LastFlight = (won, m);
            if (FlyItemManager.Instance != null) ShowRewardNumber(AssetTable.AssetAddressTable.CoinFly_Count, "+" + won, 2f, won, m);
        }
        // Used up by this step; the local m still holds it for the number shown above. The early
        // exits leave it as it was.
        GameRoot.Instance.CloverMultiple = 0;
    }

    // The clovers landed: the bar runs to the new count, or to its end when a reward was reached.
    void Arrived(Dictionary<int, int>? rewards, Action end)
    {
        var t = Treasure!;
        UIServices.Vibrate(VibrationType.FlyClover);
        var (count, target) = Counts();
        // Counts never returns a target below 1, so the division holds. 3 of 10 gives 0.3 and 12
        // of 10 is cut to 1; a reached reward runs to the end whatever the carried-over count is.
        float ratio = levelUpPending ? 1f : Math.Min(1f, count / (float)target);
        TweenBar(ratio, () =>
        {
            // Redrawn before end, because EndStep may call next without another refresh.
            if (!levelUpPending) { RefreshAll(); end(); return; }
            if (progressText != null) progressText.Text = $"{t.GetTargetCloverNum()}/{t.GetTargetCloverNum()}";
            UIManager.Instance?.Show(UIViewId.FreeRewardConfirm, new CommonRewardUIData { rewards = rewards ?? new(), onClose = () => AfterReward(end) });
        });
    }

    void AfterReward(Action end)
    {
        var t = Treasure;
        // The button may have gone while the dialog was open; the step still has to end, or the
        // run would wait on it.
        if (t == null || IsDestroyed) { end(); return; }
        // With no further reward there is no bar to refill, so the count gives way to rightImg and
        // the step ends.
        if (t.IsAllRewardsClaimed())
        {
            StartRoundCountdown();
            rewardCountBg?.SetActive(false);
            rightImg?.SetActive(true);
            levelUpPending = false;
            end();
            return;
        }
        var (count, target) = Counts();
        if (progressText != null) progressText.Text = $"{count}/{target}";
        PlayRewardChange();
        // The next reward's bar starts empty and fills with the clovers carried over.
        SetBar(0f);
        // levelUpPending stays up until the bar has stopped, and is lowered before EndStep runs.
        // The reward change plays alongside this tween.
        TweenBar(Math.Min(1f, count / (float)target), () => { levelUpPending = false; end(); });
    }

    void PlayRewardChange()
    {
        // Without an animator the new reward is shown at once, with no transition.
        if (rewardAnimator is not { HasController: true } a) { ShowReward(); return; }
        a.Play("End", 0, 0f);
        // Swaps the reward between the two states: End plays out first, then Start brings in the
        // new one.
        DelayCall(RewardChangeSeconds, () =>
        {
            ShowReward();
            a.Play("Start", 0, 0f);
        });
    }

    void TweenBar(float ratio, Action done)
    {
        // No bar to move, but done must still run because it carries the rest of the step.
        if (progressBar == null) { done(); return; }
        var bar = progressBar;
        // An earlier tween on the same bar would fight this one over X.
        Tweens.Kill(bar);
        // Turns the ratio into a position: 0.5 gives 611.6 * 0.5 - 611.6 = -305.8. Only X is
        // written, and completion is ignored once the button is destroyed.
        Tweens.To(() => bar.LocalPosition.X, x => bar.LocalPosition = bar.LocalPosition with { X = x }, ratio * BarTravel - BarTravel, BarSeconds)
            .SetTarget(bar).OnComplete(() => { if (!IsDestroyed) done(); });
    }

    (int Count, int Target) Counts() =>
        (Math.Max(0, Props?.GetItemCount(CloverTreasureCtrl.Clover, !holdBack) ?? 0), Math.Max(1, Treasure!.GetTargetCloverNum()));

    void EndStep(OneByOneRunData data, Action next, bool granted, bool roundDue)
    {
        var t = Treasure!;
        // The refresh replaces next. A due round is not started here; the new run's SetRunData
        // asks IsRoundOver again.
        if (granted) { RefreshLobby(false); return; }
        if (roundDue)
        {
            // The round starts on a run from loading too; only the dialog below is left out then.
            t.StartNewRound();
            RefreshAll();
            if (!data.IsFromLoading)
            {
                // A session config that names a start prefab gets its dialog by that asset name;
                // otherwise the standard dialog opens.
                if (t.GetSessionConfig() is { } cfg && !string.IsNullOrEmpty(cfg.StartPrefabName))
                    ShowViewByAssetName(cfg.StartPrefabName, UIViewId.CloverTreasureStartDialog, next);
                else ShowView(UIViewId.CloverTreasureStartDialog, next);
                // The dialog was handed next, so calling it here as well would continue the run
                // twice.
                return;
            }
        }
        next();
    }

    public override void StopStep()
    {
        // Lowered before the redraw, so the count includes clovers whose flight did not take
        // place.
        holdBack = false;
        if (Treasure != null) RefreshAll();
    }

    void RefreshAll()
    {
        var (count, target) = Counts();
        if (progressText != null) progressText.Text = $"{count}/{target}";
        ShowSeasonIcon();
        ShowReward();
        // A running tween would move the bar away from the position set on the next line.
        if (progressBar != null) Tweens.Kill(progressBar);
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
        // At zero only the text changes; the next SetRunData notices the finished round through
        // IsRoundOver.
        StartCountdown(t.GetCurrentRoundEndDate(), () => { if (timeTxt != null) timeTxt.Text = UIServices.GetText("CloverTreasure_End"); });
    }

    void ShowReward()
    {
        var t = Treasure!;
        var reward = t.GetCurrentReward();
        rewardIcon?.SetPropItem(reward, reward?.id == 10001 ? "ItemIcon_Coin" : null);
        bool all = t.IsAllRewardsClaimed();
        rightImg?.SetActive(all);
        // A card's count shows only while cards are swapped for their back-up rewards.
        bool card = reward != null && ItemUtils.GetItemKind(reward.id) == (int)ItemKind.eCard;
        // Hidden when all rewards are claimed, when there is none, or for a card while
        // IsUseBackUpRewards is false. A missing collection controller compares as not false, so a
        // card's count then shows.
        rewardCountBg?.SetActive(!all && reward != null && (!card || Hub?.CollectionCtrl?.IsUseBackUpRewards() != false));
    }

    /// <summary>The season's own clover picture.</summary>
    void ShowSeasonIcon()
    {
        // The pattern needs a config with a non-empty icon name; without one the present picture
        // stays.
        if (Treasure!.GetSessionConfig() is { ItemIcon: { Length: > 0 } icon }) SetImageSprite("TreasureEventIcon", icon);
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}

/// <summary>An event's offer button: shown while its event runs (with the event's countdown) or finishes (with its
/// finished label); opens the offer, never pops by itself.</summary>
public abstract class EventOfferEntrance : FeatureEntrance, IEventObserver
{
    public enum Phase { Hidden, Running, Finishing }
    public Label? labelTxt;
    /// <summary>
    /// The phase found by the last Refresh, which can lag behind CurrentPhase.
    /// </summary>
    public Phase ShownPhase { get; private set; }
    protected abstract UIViewId ViewId { get; }
    /// <summary>The type text of the owning controller's "activity_status_changed".</summary>
    protected abstract string OwnerType { get; }
    protected virtual string? PurchaseEvent => null;
    protected abstract Phase CurrentPhase { get; }
    protected abstract DateTime EndLocalTime { get; }
    protected abstract object OfferParams(Action<bool> onResult);
    /// <summary>Settles an event whose time ran out while its offer was open.</summary>
    protected abstract void CheckTimeOver();

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    /// <summary>
    /// PurchaseEvent is listed only when a subclass supplies one; the status event is observed
    /// either way.
    /// </summary>
    public override List<string>? GetEventNames() =>
        PurchaseEvent is { } e ? new() { e, "activity_status_changed" } : new() { "activity_status_changed" };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == PurchaseEvent || (message.Name == "activity_status_changed" && message.Type == OwnerType)) Refresh(null);
    }

    protected override void OnClick() => ShowView(ViewId, OfferParams(OnResult));

    void OnResult(bool bought)
    {
        CheckTimeOver();
        // A purchase can change what other buttons show, so the whole lobby is refreshed;
        // otherwise redrawing this button is enough.
        if (bought) RefreshLobby(false);
        else Refresh(null);
    }

    public override void SetRunData(OneByOneRunData data) => Refresh(data);

    /// <summary>
    /// Takes null when an event or a closed offer, not a lobby run, asks for the redraw.
    /// EndLocalTime is read only in the Running phase, so subclasses need a controller only then.
    /// </summary>
    protected void Refresh(OneByOneRunData? data)
    {
        var phase = CurrentPhase;
        ShownPhase = phase;
        SetShown(phase != Phase.Hidden, data);
        if (phase == Phase.Hidden) return;
        bool running = phase == Phase.Running;
        labelTxt?.GameObject.SetActive(!running);
        timeTxt?.GameObject.SetActive(running);
        if (running) StartCountdown(EndLocalTime, () => { labelTxt?.GameObject.SetActive(true); timeTxt?.GameObject.SetActive(false); });
    }

    public override bool MustPop(OneByOneRunData data) => false;
    public override void RunStep(OneByOneRunData data, Action next) => next();

    protected override void OnDestroy()
    {
        // Undoes the AddObserver in Init, so no event reaches a destroyed button.
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}

/// <summary>The fossil dig's bomb offer.</summary>
public class LobbyFossilBombOfferEntrance : EventOfferEntrance
{
    public override int OneByOnOrder => OneByOneOrders.FossilBombOffer;
    protected override UIViewId ViewId => UIViewId.FossilFrenzyBombOfferMain;
    protected override string? PurchaseEvent => FossilFrenzyCtrl.BombOfferPurchasedEvent;
    protected override string OwnerType => nameof(FossilFrenzyCtrl);
    protected static FossilFrenzyCtrl? Dig => Hub?.FossilFrenzyCtrl;
    protected virtual bool Available => true;

    /// <summary>
    /// Availability is tested before the dig's state. A missing controller yields a null state,
    /// which falls to the last arm and hides the button.
    /// </summary>
    protected override Phase CurrentPhase => !Available ? Phase.Hidden : Dig?.CurrentState switch
    {
        FossilFrenzyState.Activity => Phase.Running,
        FossilFrenzyState.Finishing => Phase.Finishing,
        _ => Phase.Hidden,
    };

    /// <summary>
    /// Dig is not null here, as Refresh asks only in the Running phase, which needs a state read
    /// from it.
    /// </summary>
    protected override DateTime EndLocalTime => Dig!.GetEndLocalTime();
    protected override object OfferParams(Action<bool> onResult) => new PickaxeOfferDialogParams { fromEntrance = true, onClosed = onResult };

    protected override void CheckTimeOver()
    {
        // The controller moves to its new state first, then the button is redrawn from it.
        if (Dig is { IsActivityTimeOver: true } d) { d.CheckActivityState(); Refresh(null); }
    }
}

/// <summary>
/// Shares the dig's phases, end time and offer parameters with its base; the view, the purchase
/// event and the availability test are its own.
/// </summary>
public sealed class LobbyPickaxeOfferEntrance : LobbyFossilBombOfferEntrance
{
    public override int OneByOnOrder => OneByOneOrders.PickaxeOffer;
    protected override UIViewId ViewId => UIViewId.FossilFrenzyPickaxeOfferMain;
    protected override string? PurchaseEvent => FossilFrenzyCtrl.ShovelOfferPurchasedEvent;
    protected override bool Available => Dig?.IsShovelsOfferAvailable ?? false;
}

/// <summary>The Halloween merge event's pumpkins party offer, while offers are left this season.</summary>
public sealed class LobbyHalloweenMergeOfferEntrance : EventOfferEntrance
{
    public override int OneByOnOrder => OneByOneOrders.HalloweenMergeOffer;
    protected override UIViewId ViewId => UIViewId.PumpkinsPartyMain;
    protected override string OwnerType => nameof(HalloweenMergeCtrl);
    static HalloweenMergeCtrl? Merge => Hub?.HalloweenMergeCtrl;

    /// <summary>
    /// No controller or no offer left hides the button even while the event runs; an open activity
    /// is tested before a finishing one.
    /// </summary>
    protected override Phase CurrentPhase => Merge is not { IsOfferAvailable: true } m ? Phase.Hidden
        : m.IsActivityOpen ? Phase.Running : m.IsActivityFinishing ? Phase.Finishing : Phase.Hidden;

    protected override DateTime EndLocalTime => Merge!.GetEndLocalTime();
    protected override object OfferParams(Action<bool> onResult) => new HalloweenMergeOfferParams { fromLobbyEntrance = true, onClosed = onResult };

    protected override void CheckTimeOver()
    {
        // The entrance saw the window end.
        if (Merge is { } m && !m.IsInActivityTime()) { m.CheckActivityState(2); Refresh(null); }
    }
}
