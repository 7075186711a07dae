/*
 * Runs the lobby's clover bar as one step in the lobby's one-by-one sequence. SetRunData notes
 * what is due, MustPop reports it, and RunStep plays it: the clovers fly in, Arrived runs the bar,
 * a reached reward opens its dialog and goes on through AfterReward, and EndStep closes the step
 * or starts a new round. The flags levelUpPending, newRoundPending and holdBack carry the state
 * between these calls, so SetRunData has to come before RunStep. Counts and RefreshAll turn the
 * controller's numbers into text and bar position.
 */
using Engine.Assets;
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
using Quarrybell.Lobby;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>The clover treasure bar: clovers won fill it toward the current reward; a full bar pays and shows the
/// reward, and a new weekly round is announced with its start dialog (not on the run from loading).</summary>
public sealed class LobbyTreasureView : FeatureEntrance, IEventObserver
{
    public const int Order = OneByOneOrders.Treasure;
    /// <summary>
    /// The bar's full width and the distance it slides. Its x is ratio * BarTravel - BarTravel:
    /// -611.6 is empty, -305.8 half full and 0 full. The template sizes the track with the same
    /// constant.
    /// </summary>
    public const float BarTravel = 611.6f;
    [TemplateNode] public Transform progressBar = null!;
    [TemplateNode] public Label progressText = null!;
    [TemplateNode] public RewardItemView rewardIcon = null!;
    [TemplateNode] public GameObject rewardCountBg = null!, rightImg = null!;
    [TemplateNode] public Animator rewardAnimator = null!;
    [TemplateNode] internal UIViewComponent treasureEventIcon = null!;
    /// <summary>
    /// levelUpPending outlives the controller's own flag: RunStep clears that one when it pays,
    /// while this one stays set until the bar has been replayed for the next reward.
    /// </summary>
    bool levelUpPending, newRoundPending, holdBack;
    public override int OneByOnOrder => Order;
    // Its reward box stands above the bar and its count below: the columns keep clear of all of it.
    public override bool KeptWhollyClear => true;
    CloverTreasureCtrl? Treasure => Hub?.CloverTreasureCtrl;
    PlayerPropertyCtrl? Props => Hub?.PlayerPropertyCtrl;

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
            // Cleared after paying, so that the lobby run does not find the same reward and pay it
            // again.
            t.ClearLevelUp();
        }
        RefreshAll();
    }

    public override List<string>? GetEventNames() => new() { "collectionSeasonStart", "collectionSeasonEnd" };
    /// <summary>
    /// Only the reward slot is redrawn, since whether a card's count shows depends on the back-up
    /// rewards being in use.
    /// </summary>
    public override void OnEvent(EventMessage message) { if (Treasure != null) ShowReward(); }

    protected override void OnClick() => ShowView(UIViewId.TreasureEventMain, null);

    public override void SetRunData(OneByOneRunData data)
    {
        var t = Treasure;
        bool on = t?.IsUnlocked() ?? false;
        // Read before SetShown, which may change it; the countdown is started here only when the
        // bar was hidden until now.
        bool was = GameObject.ActiveSelf;
        SetShown(on, data);
        if (!on || t == null) return;
        if (!was) StartRoundCountdown();
        // Only ever raised here, so a round that is over stays due until RunStep takes it or the
        // first unlock below clears it.
        if (t.IsRoundOver()) newRoundPending = true;
        levelUpPending = t.IsLevelUp;
        // Clovers still to fly in are left off the bar, so their flight fills it; from loading nothing flies. A reached
        // reward shows its carried-over count and runs the bar to its end instead.
        holdBack = !data.IsFromLoading && !levelUpPending && (Props?.GetTempCount(CloverTreasureCtrl.Clover) ?? 0) > 0;
        // Treasure is reached through Hub, so a non-null controller means the hub is there as
        // well.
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

    /// <summary>
    /// RewardChangeSeconds is a little longer than the template's 0.3 second "End" shrink, so the
    /// reward picture changes once the old one has shrunk away, and still within the bar's 0.5
    /// seconds.
    /// </summary>
    public const float FlyDelayDoubled = 0.5f, BarSeconds = 0.5f, RewardChangeSeconds = 0.367f;

    /// <summary>The clovers shown flying in by the last step, and the multiplier they came with.</summary>
    public (int Count, int Multiplier) LastFlight { get; private set; }

    public override void RunStep(OneByOneRunData data, Action next)
    {
        // Moved into a local and cleared at once, so this step alone handles the round; EndStep
        // acts on the local value.
        bool roundDue = newRoundPending;
        newRoundPending = false;
        // From here Counts takes in the clovers held back so far, which gives the bar its new
        // goal.
        holdBack = false;
        bool granted = false;
        var t = Treasure;
        var props = Props;
        if (t == null || props == null) { next(); return; }
        int m = GameRoot.Instance.CloverMultiple;
        Dictionary<int, int>? rewards = null;
        if (levelUpPending)
        {
            // Copied before ClearLevelUp, because the reward dialog needs the list later, after
            // the flight and the bar's run.
            rewards = new Dictionary<int, int>(t.GetPendingRewards() ?? new());
            foreach (var (id, n) in rewards) props.AddItem(id, n, ItemSource.clover_treasure, isTemp: true);
            t.ClearLevelUp();
            granted = true;
        }
        int won = props.GetTempCount(CloverTreasureCtrl.Clover);
        void End() => EndStep(data, next, granted, roundDue);
        // Without a reached reward and without clovers to show there is nothing to fly, but
        // EndStep still starts a round that is due. A reached reward goes on even when no clovers
        // were won.
        if (!levelUpPending && (won <= 0 || !t.IsUnlocked() || t.IsAllRewardsClaimed())) { End(); return; }
        UIServices.Vibrate(Hub, VibrationType.FlyClover);
        // Done before the flight instead of on landing; won was read beforehand because the
        // flight's number still needs it.
        if (won > 0) props.CommitTempItem(CloverTreasureCtrl.Clover);
        var from = (lobbyView?.GetNode("center") ?? GameObject).Transform.Position;
        var to = treasureEventIcon.Transform.Position;
        // The step goes on once, when the last item lands, and not at all if the view has been
        // destroyed by then.
        FlyItemOrLand(CloverTreasureCtrl.Clover, from, to, 1, m >= 1 ? FlyDelayDoubled : 0f, (current, total) =>
        {
            if (current >= total && !IsDestroyed) Arrived(rewards, End);
        });
        if (won > 0)
        {
            LastFlight = (won, m);
            if (FlyItemManager.Instance != null) ShowRewardNumber(AssetTable.AssetAddressTable.CoinFly_Count, "+" + won, 2f, won, m);
        }
        // Used up by this flight; m still holds the value for the calls above.
        GameRoot.Instance.CloverMultiple = 0;
    }

    // The clovers landed: the bar runs to the new count, or to its end when a reward was reached.
    void Arrived(Dictionary<int, int>? rewards, Action end)
    {
        var t = Treasure!;
        UIServices.Vibrate(Hub, VibrationType.FlyClover);
        var (count, target) = Counts();
        // Counts keeps the target at 1 or more, so the division is sound. With 30 of 40 clovers
        // the ratio is 0.75 and the bar stops at x = -152.9. A reached reward fills the bar
        // whatever the carried-over count is.
        float ratio = levelUpPending ? 1f : Math.Min(1f, count / (float)target);
        TweenBar(ratio, () =>
        {
            if (!levelUpPending) { RefreshAll(); end(); return; }
            if (progressText != null) progressText.Text = $"{t.GetTargetCloverNum()}/{t.GetTargetCloverNum()}";
            // The step waits here until the player closes the dialog.
            Manager?.Show(UIViewId.FreeRewardConfirm, new CommonRewardUIData { rewards = rewards ?? new(), onClose = () => AfterReward(end) });
        });
    }

    void AfterReward(Action end)
    {
        var t = Treasure;
        if (t == null || IsDestroyed) { end(); return; }
        // After the last reward there is no next bar to fill, so the check mark takes the count's
        // place and the step ends.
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
        TweenBar(Math.Min(1f, count / (float)target), () => { levelUpPending = false; end(); });
    }

    void PlayRewardChange()
    {
        // Without an animator controller the new reward is shown at once, with no shrinking or
        // growing.
        if (rewardAnimator is not { HasController: true } a) { ShowReward(); return; }
        a.Play("End", 0, 0f);
        DelayCall(RewardChangeSeconds, () =>
        {
            ShowReward();
            a.Play("Start", 0, 0f);
        });
    }

    void TweenBar(float ratio, Action done)
    {
        if (progressBar == null) { done(); return; }
        var bar = progressBar;
        // An earlier run of the bar is stopped first, or two tweens would set the same x.
        Tweens.Kill(bar);
        Tweens.To(() => bar.LocalPosition.X, x => bar.LocalPosition = bar.LocalPosition with { X = x }, ratio * BarTravel - BarTravel, BarSeconds)
            .SetTarget(bar).OnComplete(() => { if (!IsDestroyed) done(); });
    }

    (int Count, int Target) Counts() =>
        (Math.Max(0, Props?.GetItemCount(CloverTreasureCtrl.Clover, !holdBack) ?? 0), Math.Max(1, Treasure!.GetTargetCloverNum()));

    void EndStep(OneByOneRunData data, Action next, bool granted, bool roundDue)
    {
        var t = Treasure!;
        // A paid reward ends in a lobby refresh and not in next. A due round is not started on
        // this path; SetRunData marks it again as long as the round is over.
        if (granted) { RefreshLobby(false); return; }
        if (roundDue)
        {
            t.StartNewRound();
            RefreshAll();
            if (!data.IsFromLoading)
            {
                // The season's own start dialog is preferred, with the common one as fallback.
                // Either receives next, hence the return that keeps it from being called here too.
                if (t.GetSessionConfig() is { } cfg && !string.IsNullOrEmpty(cfg.StartPrefabName))
                    ShowViewByAssetName(cfg.StartPrefabName, UIViewId.CloverTreasureStartDialog, next);
                else ShowView(UIViewId.CloverTreasureStartDialog, next);
                return;
            }
        }
        next();
    }

    public override void StopStep()
    {
        // A stopped step no longer holds clovers back, so the refresh puts the bar straight at the
        // full count.
        holdBack = false;
        if (Treasure != null) RefreshAll();
    }

    /// <summary>
    /// Needs a controller: Counts and the methods called here use Treasure without a null check, so
    /// callers check it first.
    /// </summary>
    void RefreshAll()
    {
        var (count, target) = Counts();
        if (progressText != null) progressText.Text = $"{count}/{target}";
        ShowSeasonIcon();
        ShowReward();
        // A tween still running would overwrite the position set next.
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
        // The count is hidden once all rewards are claimed or when there is no reward. Other items
        // show it, and cards only with back-up rewards in use; a missing CardRewards counts as in
        // use, because null != false is true.
        rewardCountBg?.SetActive(!all && reward != null && (!card || Hub?.CardRewards?.IsUseBackUpRewards() != false));
    }

    /// <summary>The season's own clover picture.</summary>
    void ShowSeasonIcon()
    {
        // A season without a picture name keeps the icon already shown.
        if (Treasure!.GetSessionConfig() is { ItemIcon: { Length: > 0 } icon }) treasureEventIcon.SetImageSprite(icon, null);
    }

    protected override void OnDestroy()
    {
        // Undoes the AddObserver in Init, so that no event reaches a destroyed view.
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
