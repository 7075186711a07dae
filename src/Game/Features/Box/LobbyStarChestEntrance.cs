/*
 * Shows the star chest's progress in the lobby and plays its part of the pop-up run. Box and Stage
 * are read from the controller on each use, so the view keeps no progress of its own. PopStep
 * starts the StarGain coroutine, which commits the gained stars through StopStep or, for a full
 * chest, plays the opening without committing them here. RunStep claims a full chest and shows its
 * rewards, and AfterCollect then refreshes the lobby and moves the chest on to the new stage's
 * look.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.Box;

/// <summary>The star chest in the lobby: a chest with its star bar. In the lobby's pop-up run it flies the stars of the
/// last levels into the bar, opens a full chest, shows its rewards and goes on once they are collected.</summary>
public partial class LobbyStarChestEntrance : LobbyEntranceBase, IEventObserver
{
    public const float StarGainSeconds = 1.533f, BarSeconds = 0.5f, BarHalfWidth = 80f, SparkY = 33f;

    public Animator? animator;
    [TemplateNode] public Animator chestBoxAnimator = null!;
    [TemplateNode] public GameObject barParticle = null!, chest1Card = null!, chest2Card = null!;
    // Read from the hub each time: the lobby can be built before the boxes are started.
    protected BoxRewardCtrl? boxCtrl => Hub?.BoxCtrl;
    protected readonly int boxType = BoxRewardCtrl.StarChest;
    /// <summary>
    /// The running StarGain, or null; StarGain clears it on each way out, so StopStep only stops a
    /// gain that is under way.
    /// </summary>
    Coroutine? pending;
    OneByOneRunData? runData;

    public override int OneByOnOrder => OneByOneOrders.StarChest;
    /// <summary>The last state the entrance played on its chest (read by tests and the window check).</summary>
    public string ChestState { get; private set; } = "";
    public string StarState { get; private set; } = "";

    /// <summary>Shown in the lobby layout without the merge board's view.</summary>
    protected virtual bool IsShownInLayout() => !(Hub?.MergeMapShown?.ShouldShowMergeView ?? false);

    /// <summary>
    /// The observer added here is removed in OnDestroy, so the two calls must stay paired.
    /// </summary>
    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        animator ??= GetComponent<Animator>();
        GameMain.Event?.AddObserver(this);
        starChestBtn.AddClickListener(ShowStageRewards, false, true);
        Refresh(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (boxCtrl != null && IsRegistered) Refresh(true);
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }

    BoxProcressData? Box => boxCtrl?.GetBoxData(boxType);
    StarChestProgressData? Stage => boxCtrl?.GetCurrentBoxConfig(boxType);

    /// <summary>Shows the committed progress.</summary>
    public void Refresh(bool animate)
    {
        // Without a controller, box or stage the display stays as it was.
        if (Box is not { } box || Stage is not { } stage) return;
        progressText.SetText(box.progress + "/" + stage.needCount);
        float r = stage.needCount > 0 ? box.progress / (float)stage.needCount : 0f;
        progressBar.FillAmount = r;
        if (barParticle != null)
        {
            // Maps the fill to the bar's width, from -80 when empty to 80 when full: a quarter
            // gives 0.25 * 160 - 80 = -40. The cap at 1 keeps the spark on the bar when progress
            // exceeds the need.
            barParticle.Transform.LocalPosition = new Vector3(Math.Min(1f, r) * 2 * BarHalfWidth - BarHalfWidth, SparkY, 0);
            barParticle.SetActive(false);
        }
        // Without animate the chest's state and card markers stay untouched, so StopStep and
        // AfterCollect can update the numbers without cutting off a chest animation.
        if (!animate) return;
        PlayChest("chest_" + stage.premium + "_normal");
        RefreshCardMarkers();
    }

    public void RefreshCardMarkers()
    {
        chest1Card?.SetActive(false);
        chest2Card?.SetActive(false);
        // The comparison with false also catches null, so both markers stay hidden when there is
        // no card rewards controller, as well as when backup rewards are in use.
        if (Hub?.CardRewards?.IsUseBackUpRewards() != false || Stage is not { } stage || !stage.HasCardReward()) return;
        (stage.premium == 0 ? chest1Card : chest2Card)?.SetActive(true);
    }

    void PlayChest(string state)
    {
        ChestState = state;
        chestBoxAnimator?.Play(state, 0, 0f);
    }

    void ShowStageRewards()
    {
        UIServices.PlaySound(AudioName.Audio_Starchest_Tap);
        if (Stage is not { } stage) return;
        var items = stage.reward.Select(kv => new PropItemData(kv.Key, kv.Value)).ToList();
        ShowRewardsTip(Transform.Position, items, null, 60, true);
    }

    public List<string>? GetEventNames() => new() { BoxRewardCtrl.DebugAddStar, CardSeasonEvents.Start, CardSeasonEvents.End };

    public void OnEvent(EventMessage message)
    {
        if (message.Name == BoxRewardCtrl.DebugAddStar)
        {
            // Acts only on an active entrance and a body holding this box type; other bodies are
            // ignored.
            if (!GameObject.ActiveInHierarchy || message.Body is not int type || type != boxType || boxCtrl == null) return;
            boxCtrl.AddProgress(boxType, 1, false);
            if (boxCtrl.IsBoxFull(boxType)) lobbyView?.Refresh(false);
            Refresh(false);
        }
        else RefreshCardMarkers();
    }

    public override void SetRunData(OneByOneRunData data)
    {
        runData = data;
        GameObject.SetActive(IsShownInLayout());
    }

    public override bool MustPop(OneByOneRunData data) => IsShownInLayout() && (boxCtrl?.IsBoxFull(boxType) ?? false);

    /// <summary>The star gain: the stars of the last levels fly into the bar; they are committed unless the chest is full.</summary>
    public override void PopStep(Action next)
    {
        // Calling next at once keeps the run going when this layout is hidden or no stars were
        // gained.
        if (!IsShownInLayout() || Box is not { tempProgress: > 0 } box) { next(); return; }
        int stars = box.tempProgress;
        StarState = "Star_" + stars;
        animator?.Play(StarState, 0, 0f);
        // Only one to three stars have a sound and vibration; other counts just play their
        // animator state.
        if (stars is >= 1 and <= 3)
        {
            UIServices.PlaySound(stars switch { 1 => AudioName.Audio_Starchest_Star_1, 2 => AudioName.Audio_Starchest_Star_2, _ => AudioName.Audio_Starchest_Star_3 });
            UIServices.Vibrate(Hub, stars switch { 1 => VibrationType.StarChestOne, 2 => VibrationType.StarChestTwo, _ => VibrationType.StarChestThree });
        }
        pending = StartCoroutine(StarGain(next));
    }

    System.Collections.IEnumerator StarGain(Action next)
    {
        yield return new WaitForSeconds(StarGainSeconds);
        // Read again after the wait, because the box or stage may have changed or gone meanwhile.
        var box = Box;
        var stage = Stage;
        if (box == null || stage == null) { pending = null; next(); yield break; }
        // Adds the gained stars to the committed ones: 2 gained on top of 3, with 10 needed, fill
        // the bar to 0.5. The lower bound of 1 avoids dividing by zero.
        float r = (box.tempProgress + box.progress) / (float)Math.Max(1, stage.needCount);
        var bar = progressBar;
        float from = bar?.FillAmount ?? 0f;
        barParticle?.SetActive(true);
        float x0 = barParticle?.Transform.LocalPosition.X ?? 0f, x1 = Math.Min(1f, r) * 2 * BarHalfWidth - BarHalfWidth;
        for (float t = 0; t < BarSeconds; t += Time.DeltaTime)
        {
            float k = t / BarSeconds;
            if (bar != null) bar.FillAmount = from + (r - from) * k;
            if (barParticle != null) barParticle.Transform.LocalPosition = new Vector3(x0 + (x1 - x0) * k, SparkY, 0);
            yield return null;
        }
        // The loop ends before k reaches 1, so the exact end value is set here.
        if (bar != null) bar.FillAmount = r;
        barParticle?.SetActive(false);
        if (!MustPop(runData ?? new OneByOneRunData()))
        {
            // This stops the coroutine from within itself, yet the body still runs on to its next
            // yield, so next is reached. StopStep also commits the stars, which has to happen
            // before the run continues.
            StopStep();
            next();
            yield break;
        }
        UIServices.PlaySound(AudioName.Audio_Starchest_Open);
        PlayChest("chest_open_" + stage.premium);
        UIServices.Vibrate(Hub, VibrationType.StarChestOpen);
        // Shows the need on both sides, such as 10/10, even when the stars gained go past it.
        progressText.SetText(stage.needCount + "/" + stage.needCount);
        yield return new WaitForSeconds(1f);
        pending = null;
        next();
    }

    /// <summary>Opens a full chest: its rewards go to the temporary counts, the reward view shows them, and collecting
    /// starts the lobby's run again (the top bar flies them in).</summary>
    public override void RunStep(OneByOneRunData data, Action next)
    {
        // The old stage is captured before ClaimBox, because Stage is read again afterwards for
        // the new premium flag.
        if (!MustPop(data) || boxCtrl == null || Stage is not { } old) { next(); return; }
        var opened = boxCtrl.ClaimBox(boxType, false);
        int newFlag = Stage?.premium ?? old.premium;
        string? title = old.premium switch { 0 => "Starchest_RewardTitle", 1 => "Starchest_PremiumRewardTitle", _ => null };
        var rewards = new Dictionary<int, int>(opened?.reward ?? old.reward);
        // On this path next is not called; the run goes on only when collecting triggers
        // AfterCollect, which refreshes the lobby.
        Manager?.Show(UIViewId.FreeRewardConfirm, new CommonRewardUIData(rewards, () => AfterCollect(data, old.premium, newFlag), title));
    }

    void AfterCollect(OneByOneRunData data, int oldFlag, int newFlag)
    {
        lobbyView?.Refresh(data.IsFromLoading);
        DelayCall(0.5f, () =>
        {
            UIServices.PlaySound(AudioName.Audio_Starchest_Switch);
            RefreshCardMarkers();
            // The state names the change of stage: from a normal chest (0) to a premium one (1) it
            // is chest_0_1. The refresh that follows does not animate, so this state keeps
            // playing.
            PlayChest("chest_" + oldFlag + "_" + newFlag);
            Refresh(false);
        });
    }

    /// <summary>
    /// Ends the gain early or at its normal end: the stars are committed before the refresh, so the
    /// bar shows the new total.
    /// </summary>
    public override void StopStep()
    {
        if (pending != null) { StopCoroutine(pending); pending = null; }
        barParticle?.SetActive(false);
        boxCtrl?.CommitTempProgress(boxType);
        Refresh(false);
    }
}
