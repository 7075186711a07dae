/*
 * Shows the race and plays its outcome on top of SpaceRaceCtrl, which keeps all scores and stages.
 * OnOpenParam updates the bots, fills the rows and either shows a finished race or starts the
 * countdown and lets CheckResult look for a decided stage. A win runs PlayWin, LandChest and then,
 * on the player's click, OnCollect, which moves the controller to the next stage and redraws. A
 * loss runs PlayLoss and ends with the continue button. The steps are chained by delays that
 * follow the animation lengths in the template.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.SpaceRace;

/// <summary>The space race: five rockets racing to the stage's target, the three planets, the stage's rewards, the
/// win or loss of a decided stage, and the way on to the next planet.</summary>
public partial class SpaceRaceMainDialog : UIViewBase
{
    [TemplateNode] public readonly List<Animator> stageListAnimator = new();
    [TemplateNode] public SpaceRaceRankitem selfItem = null!;
    [TemplateNode] public readonly List<SpaceRaceRankitem> botList = new();
    [TemplateNode] public Animator rankListAnimator = null!, bigRocketAnimator = null!, descAnimator = null!, rewardPanelAnimator = null!;
    [TemplateNode] public UIViewComponent timeTxt = null!;
    [TemplateNode] public Label descTxt = null!, rewardDescTxt = null!, approachingDescTxt = null!;
    [TemplateNode] public GameObject continueBtnObj = null!;
    [TemplateNode] public readonly List<RewardItemView> rewardItemList = new();
    [TemplateNode] public readonly List<GameObject> boxRewardImgList = new(), boxRewardOpenImgList = new();
    [TemplateNode] public RectTransform flyTarget = null!, frameObj = null!, desNode = null!, planetsNode = null!, timeRow = null!, descRect = null!;

    PopSpaceRaceData? param;
    SpaceRaceCtrl? ctrl;

    static readonly string[] Planets = SpaceRaceArt.Planets;

    protected override void OnInit()
    {
        collectButton.AddClickListener(OnCollect, true);
        faqButton.AddClickListener(() => ShowView(UIViewId.SpaceRaceFAQ, null));
        continueButton.AddClickListener(Close, true);
    }

    /// <summary>
    /// Any other parameter type counts as none. Without a controller the dialog stays as its
    /// template built it.
    /// </summary>
    public override void OnOpenParam(object? p)
    {
        param = p as PopSpaceRaceData;
        ctrl = Hub?.SpaceRaceCtrl;
        var c = ctrl;
        if (c == null) return;
        PlacePlanets();
        // Comes before RefreshRows so that the rows show current scores. Opened for the shop tip,
        // the dialog keeps the bot scores as last computed.
        if (param?.shopTip != true) c.UpdateBotScores();
        RefreshRows();
        continueBtnObj.SetActive(false);
        rewardPanel.SetActive(false);
        bigRocketAnimator.GameObject.SetActive(false);
        // Here the outcome has been played already, so only its text and the continue button
        // appear. When no bot has won, the race can only be over by the third win, hence the
        // Uranus text.
        if (c.IsOver)
        {
            Set(descTxt, UIServices.GetText(c.HasBotWonStage() ? FailedKey(c.GetStage()) : "SpaceRace_RewardCollect_Des_Uranus"));
            SetTime(UIServices.GetText("SpaceRace_Finished"));
            continueBtnObj.SetActive(true);
        }
        else
        {
            Set(descTxt, UIServices.GetText("SpaceRace_Rule", c.GetStageTargetScore().ToString()));
            CountToStageEnd(c);
            ShowRewardPanel(c);
            CheckResult(c);
            // Last on purpose: the rows and the result check come first, while the previous scores
            // still differ from the current ones. Taken earlier, the snapshot would hide the
            // change.
            c.SnapshotScores();
        }
        DelayFrames(1, () =>
        {
            // Marks the planets of stages already won: at stage 3 those are the first two, at
            // stage 4 all three.
            for (int s = 1; s < Math.Min(c.GetStage(), 4) && s <= stageListAnimator.Count; s++) Play(stageListAnimator[s - 1], "Open_Loop");
        });
        if (param?.shopTip == true) DelayCall(0.5f, () => selfItem.ShowRewardsTip());
    }

    static string FailedKey(int stage) => stage switch { 3 => "SpaceRace_Failed_Uranus", 2 => "SpaceRace_Failed_Mars", _ => "SpaceRace_Failed_Moon" };
    /// <summary>
    /// Stage 4 would fall to the Moon text, so code past the last stage names the Uranus key
    /// itself.
    /// </summary>
    static string CollectKey(int stage) => stage switch { 3 => "SpaceRace_RewardCollect_Des_Uranus", 2 => "SpaceRace_RewardCollect_Des_Mars", _ => "SpaceRace_RewardCollect_Des_Moon" };

    // How far the planet row reaches above and below its centre: a body grown while it opens (and its check badge),
    // and the names under the bodies.
    public const float PlanetsReachUp = 75f, PlanetsReachDown = 106f;

    // The panel keeps its size on every screen, so the planets sit in the gap between the description and the time
    // row: placed by the screen they ran into the time row on 9:16 windows.
    void PlacePlanets()
    {
        float top = timeRow.LocalPosition.Y - timeRow.SizeDelta.Y / 2;
        float bottom = descRect.LocalPosition.Y + descRect.SizeDelta.Y / 2;
        // The row reaches further down than up, so its centre is raised by (106 - 75) / 2 = 15.5
        // to leave equal gaps. With edges at 425 and 235 the middle is 330 and the centre 345.5;
        // the row then spans 239.5 to 420.5, with 4.5 free on both sides.
        planetsNode.LocalPosition = new Vector3(0, (top + bottom) / 2 + (PlanetsReachDown - PlanetsReachUp) / 2, 0);
    }

    void RefreshRows()
    {
        selfItem.Refresh(true, 0);
        for (int i = 0; i < botList.Count; i++) botList[i].Refresh(false, i);
    }

    void CountToStageEnd(SpaceRaceCtrl c)
    {
        // A stage whose time is up gets the finished text directly, without starting a countdown.
        if (c.GetStageRemainingSeconds() <= 0) { SetTime(UIServices.GetText("SpaceRace_Finished")); return; }
        timeTxt.StartCountDown(c.GetStageEndLocalTime(), () => SetTime(UIServices.GetText("SpaceRace_Finished")), 1f, null, "", null, "", -1);
    }

    /// <summary>
    /// Fills the panel but does not open it; PlayWin does that.
    /// </summary>
    void ShowRewardPanel(SpaceRaceCtrl c)
    {
        for (int i = 0; i < boxRewardImgList.Count; i++)
        {
            boxRewardImgList[i].SetActive(i + 1 == c.GetStage());
            if (i < boxRewardOpenImgList.Count) boxRewardOpenImgList[i].SetActive(false);
        }
        // A list of this dialog's own, for display. What the player is granted comes from the
        // controller's cached rewards in CollectStage.
        var rewards = c.GetStageRewards().Select(r => new PropItemData(r.id, r.count)).ToList();
        Hub?.CardRewards?.ApplyBackUpRewards(rewards);
        for (int i = 0; i < rewardItemList.Count; i++)
        {
            rewardItemList[i].GameObject.SetActive(i < rewards.Count);
            if (i < rewards.Count) rewardItemList[i].SetPropItem(rewards[i], null);
        }
    }

    void CheckResult(SpaceRaceCtrl c)
    {
        // The flag lets an outcome play once per stage. It is set before the delay, so opening the
        // dialog again does not start the outcome twice.
        if (c.IsPlayedFinished || !c.IsStageTargetReached()) return;
        // Close and FAQ stay off while the outcome plays. PlayLoss turns them on after 0.3 s;
        // after a win they stay off until OnCollect has finished its 3 s.
        SetButtons(false);
        c.IsPlayedFinished = true;
        DelayCall(0.8f, () => { if (c.GetRank() == 1) PlayWin(c); else PlayLoss(c); });
    }

    void SetButtons(bool on)
    {
        closeButton.SetInteractable(on);
        faqButton.SetInteractable(on);
    }

    void PlayWin(SpaceRaceCtrl c)
    {
        var box = selfItem.chestBox;
        // Parent and position are noted before the chest moves to the flight layer, so that
        // LandChest can put it back.
        var home = box?.Parent;
        var kept = box?.LocalPosition ?? Vector3.Zero;
        if (box != null && frameObj != null)
        {
            box.SetParent(frameObj, true);
            box.SetAsLastSibling();
        }
        Play(selfItem.chestAnimator, "Fly_A");
        UIServices.PlaySound(AudioName.Audio_SpaceRace_RewardCollect);
        DelayCall(1f, () =>
        {
            Play(selfItem.chestAnimator, "Chest_Fly");
            rewardPanel.SetActive(true);
            Set(rewardDescTxt, UIServices.GetText(CollectKey(c.GetStage())));
            // With nothing to fly, the landing still runs, as it is what opens the reward panel.
            if (box == null || flyTarget == null) { LandChest(c, box, home, kept); return; }
            var start = box.LocalPosition;
            var mid = start + new Vector3(-100, 50, 0);
            // The chest now hangs in the flight layer, so the target is converted to that layer's
            // coordinates.
            var end = frameObj != null ? frameObj.InverseTransformPoint(flyTarget.Position) : flyTarget.LocalPosition;
            // Two straight legs over 0.67 s: t = 0.25 is halfway to the middle point, 0.5 is on it
            // and 0.75 halfway on to the target. The tween is bound to this dialog so that closing
            // can kill it.
            Tweens.Float(0, 1, 0.67f, t => box.LocalPosition = t < 0.5f ? Vector3.Lerp(start, mid, t * 2) : Vector3.Lerp(mid, end, (t - 0.5f) * 2))
                .SetTarget(this).OnComplete(() => LandChest(c, box, home, kept));
        });
    }

    void LandChest(SpaceRaceCtrl c, RectTransform? box, Transform? home, Vector3 kept)
    {
        if (box != null && home != null)
        {
            // Back in its row at the noted position, so the row is whole again for the next stage.
            box.SetParent(home, false);
            box.LocalPosition = kept;
        }
        Play(rewardPanelAnimator, "Open");
        // The third win ends with the cup. Earlier wins fold the rows away, and OnCollect unfolds
        // them with the new stage's bots.
        if (c.GetStage() >= 3) Play(selfItem.chestAnimator, "CupLoop");
        else
        {
            Play(rankListAnimator, "Close");
            Play(selfItem.chestAnimator, "ChestsClose");
        }
    }

    void PlayLoss(SpaceRaceCtrl c)
    {
        int top = c.GetTopBotIndex();
        // The row is looked up by bot index, as bots keep their rows whatever their rank.
        if (top < botList.Count) Play(botList[top].chestAnimator, "ChestsTOCup");
        // Stopped before the text is set, so that the countdown cannot write over it.
        timeTxt.SetCountDownEnabled(false);
        SetTime(UIServices.GetText("SpaceRace_Finished"));
        Play(descAnimator, "XiaoShi");
        DelayCall(0.3f, () => { Set(descTxt, UIServices.GetText(FailedKey(c.GetStage()))); SetButtons(true); });
        DelayCall(0.6f, () => continueBtnObj.SetActive(true));
    }

    void OnCollect()
    {
        var c = ctrl;
        if (c == null) return;
        // Grants the cached stage rewards once and opens the next stage.
        c.CollectStage();
        Play(rewardPanelAnimator, "Close");
        // Read after CollectStage, so this is the new stage: 2 after winning the Moon, 4 after
        // Uranus. The approaching texts below are therefore keyed by the planet just won.
        int stage = c.GetStage();
        if (stage >= 4) Set(descTxt, UIServices.GetText("SpaceRace_RewardCollect_Des_Uranus"));
        Set(approachingDescTxt, UIServices.GetText(stage switch
        {
            >= 4 => "SpaceRace_BigRocket_Des_Uranus", 3 => "SpaceRace_Approaching_Mars", _ => "SpaceRace_Approaching_Moon",
        }));
        // After the last stage there is no next planet, so no rocket flies.
        if (stage <= 3)
        {
            bigRocketAnimator.GameObject.SetActive(true);
            UIServices.PlaySound(AudioName.Audio_SpaceRace_StageShift);
        }
        DelayCall(0.5f, () =>
        {
            // The planet just won is stage - 1, at list index stage - 2: the new stage 2 opens
            // index 0, the Moon.
            if (stage - 1 >= 1 && stage - 1 <= stageListAnimator.Count) Play(stageListAnimator[stage - 2], "Open");
            UIServices.PlaySound(AudioName.Audio_SpaceRace_Routine);
        });
        // Waits out the rocket's 3 s flight, then swaps in the new stage's countdown, rows and
        // rewards.
        DelayCall(3f, () =>
        {
            if (stage < 4)
            {
                CountToStageEnd(c);
                RefreshRows();
                ShowRewardPanel(c);
                Play(rankListAnimator, "Open");
                bigRocketAnimator.GameObject.SetActive(false);
                DelayCall(0.5f, () => Play(selfItem.chestAnimator, "ChestsOpen"));
                DelayCall(0.9f, () => selfItem.ShowRewardsTip());
                Play(descAnimator, "XiaoShi");
                DelayCall(0.3f, () => Set(descTxt, UIServices.GetText("SpaceRace_Rule", c.GetStageTargetScore().ToString())));
            }
            else
            {
                timeTxt.SetCountDownEnabled(false);
                SetTime(UIServices.GetText("SpaceRace_Finished"));
                bigRocketAnimator.GameObject.SetActive(false);
                DelayCall(0.5f, () => continueBtnObj.SetActive(true));
            }
            SetButtons(true);
            rewardPanel.SetActive(false);
        });
    }

    void SetTime(string text)
    {
        // The text goes to the label on the countdown's own object; without one nothing happens.
        if (timeTxt.GetComponent<Label>() is { } l) l.Text = text;
    }

    static void Set(Label? l, string text)
    {
        if (l != null) l.Text = text;
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        // Stops a chest still in flight, so its landing does not run on a closed dialog.
        Tweens.Kill(this);
        var p = param;
        // Cleared before the action is invoked, so a close triggered from within it does not call
        // it again.
        param = null;
        p?.closeAction?.Invoke();
    }

    internal static void Play(Animator? a, string state) => EventAnimations.PlayState(a, state);
}
