/*
 * Chooses and runs the lessons of the level screen. GetLevelStartGate picks at most one step from
 * the level number, the difficulty and the stored flags, and returns its input gate;
 * StartGuideStep then shows the step's objects and sets its flag if it has one. How a step ends
 * depends on its kind: OnClickMask serves mask lessons, EndGuideStep booster and goal lessons,
 * EndCellStep cell lessons. CurrentStep can also be set from outside, and shownStep records the
 * step already put on screen. Missing nodes are skipped, so a lesson can run with part of its
 * objects.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>The tutorial of the level screen: at each level start it decides whether a lesson applies, shows its
/// objects (hand, arrow, mask, texts), lifts the widget it is about and sets the board's input gate.</summary>
public partial class LevelSceneGuideCtrl
{
    /// <summary>
    /// Marks an idle guide in CurrentStep and shownStep. GetLevelStartGate reports no lesson as 0
    /// instead.
    /// </summary>
    public const int NoStep = 10000;
    public static readonly Color MaskColor = new(0, 0, 0, 200f / 255f);
    /// <summary>The level whose lesson shows the recharge booster; the setting that turns the booster on must not be later.</summary>
    public const int RechargeLessonLevel = 9;

    static readonly string[] ResetNames =
    {
        "Tutorial_Capsule", "Tutorial_MyteryBox", "Tutorial_Garage", "TutorialMask", "Tutorial_RechargeBooster", "TutorialText_RechargeBooster_1",
        "TutorialText_RechargeBooster_2", "Tutorial_GameGoal", "Tutorial_TimeRule", "Tutorial_Undo", "Tutorial_Hint", "Tutorial_Cycwind",
        "Tutorial_Clock", "Tutorial_LockGrid_Same", "Tutorial_LockGrid_Diff", "Tutorial_BasicRule", "Tutorial_PickBox", "Tutorial_TreasureEvent",
    };

    readonly LevelSceneUI? hud;
    /// <summary>
    /// The step whose objects are up. Code that changes CurrentStep in here sets both, otherwise
    /// FollowTarget takes the difference for a step set from outside.
    /// </summary>
    int shownStep = NoStep;
    Tween? arrowTween;
    Vector3 arrowRest;
    Transform? liftedItem, liftedParent;
    int liftedIndex;

    public int CurrentStep { get; set; } = NoStep;
    public LevelGuidePhase Phase { get; private set; }
    public Transform? GuideHand { get; private set; }
    public GameObject? Mask2D { get; private set; }
    public Transform? GuideArrow { get; private set; }
    public Transform? LiftedItem => liftedItem;
    public readonly List<object> GuideCells = new();

    /// <summary>Steps logged once to analytics, in order (the analytics funnel is not wired in yet).</summary>
    public readonly List<int> LoggedSteps = new();

    public LevelSceneGuideCtrl() { }

    public LevelSceneGuideCtrl(LevelSceneUI owner)
    {
        hud = owner;
        GuideHand = Node("TutorialHand")?.Transform;
        Mask2D = Node("TutorialMask2D");
        GuideArrow = Node("TutorialGreenArrow")?.Transform;
        hud.AddButtonListener("TutorialMask", OnClickMask, false, true);
    }

    // The guide's nodes sit on the screen or on its bottom bar.
    GameObject? Node(string name) => hud?.GetOptionalNode(name) ?? hud?.downUI?.GetNode(name);
    void Show(string name, bool on) => Node(name)?.SetActive(on);
    LevelSceneCtrl? Board => hud?.match3DCtrl;

    // ---- level start ----

    public EmUIStatus GetLevelStartGate(int level, bool show, out int step)
    {
        Phase = LevelGuidePhase.EnterLevel;
        int chosen = 0;
        var gate = EmUIStatus.None;
        // A board without level data counts as Normal, which leaves the Mystery, Capsule, Garage
        // and LockGrid lessons out.
        var kind = Board?.levelData?.Difficulty ?? EmLevelDifficulty.Normal;
        bool Unset(string flag) => KeyValueStore.GetInt(flag) == 0;
        void Pick(int s, LevelGuidePhase p, EmUIStatus g) { chosen = s; Phase = p; gate = g; }

        // The first match wins, so the order is the priority: a Capsule board at level 9 gives
        // step 15 while its flag is unset, and step 11 at a later start. Level 1 has no flag and
        // its lesson comes at each start.
        if (level == 1) Pick(1, LevelGuidePhase.EnterLevel, EmUIStatus.None);
        else if (level == 2 && Unset("MainGame_Guide_05")) Pick(5, LevelGuidePhase.EnterLevel, EmUIStatus.OnlyClickCell);
        else if (level == 3 && Unset("MainGame_Guide_06")) Pick(6, LevelGuidePhase.EnterLevel, EmUIStatus.OnlyClickCell);
        else if (level == 4 && Unset("MainGame_Guide_07")) Pick(7, LevelGuidePhase.EnterLevel, EmUIStatus.OnlyClickBooster);
        else if (level == 6 && Unset("MainGame_Guide_08")) Pick(8, LevelGuidePhase.EnterLevel, EmUIStatus.OnlyClickBooster);
        else if (level == 8 && Unset("MainGame_Guide_09")) Pick(9, LevelGuidePhase.EnterLevel, EmUIStatus.OnlyClickBooster);
        else if (level == 10 && Unset("MainGame_Guide_10")) Pick(10, LevelGuidePhase.EnterLevel, EmUIStatus.OnlyClickBooster);
        else if (level == 22 && kind == EmLevelDifficulty.Mystery && Unset("MainGame_Guide_MysteryBoxLevel"))
            Pick(14, LevelGuidePhase.AfterLevelPreBooster, EmUIStatus.OnlyClickCell);
        else if (kind == EmLevelDifficulty.Capsule && Unset("MainGame_Guide_CapsuleLevel"))
            Pick(15, LevelGuidePhase.AfterLevelPreBooster, EmUIStatus.OnlyClickCell);
        else if (kind == EmLevelDifficulty.Garage && hud?.PlayCtrl is { IsPlayedBaffleGuide: false })
            Pick(16, LevelGuidePhase.AfterLevelPreBooster, EmUIStatus.NotClickCell);
        else if (level == RechargeLessonLevel && Unset(LevelSceneBottomView.RandomItemGuideFlag)) Pick(11, LevelGuidePhase.EnterLevel, EmUIStatus.OnlyClickCell);
        else if (kind == EmLevelDifficulty.LockGrid && Unset("MainGame_LockGrid_SameColor"))
            Pick(19, LevelGuidePhase.AfterLevelPreBooster, EmUIStatus.OnlyClickCell);
        else if (kind is not (EmLevelDifficulty.Garage or EmLevelDifficulty.LockGrid) && hud?.LevelHooks.DigRunning() == true && Unset("MainGame_Guide_pickItem"))
            Pick(21, LevelGuidePhase.AfterLevelPreBooster, EmUIStatus.OnlyClickCell);

        // Step 0 means no lesson. The gate cannot tell this apart from level 1, as both return
        // None, so callers must look at step.
        step = chosen;
        if (step != 0 && Node("Tutorials")?.RectTransform is { } rt) rt.OffsetMin = new Vector2(0, hud?.BannerHeight ?? 0f);
        // With show false nothing is started, though Phase and the Tutorials offset have been set
        // by now.
        if (show && step != 0)
        {
            // Level 1 hides the timer and level panels; step 5 and ResetTutorial bring them back.
            if (step == 1) { Show("TimerPanel", false); Show("LevelPanel", false); }
            if (step == 5) { Show("TimerPanel", true); Show("LevelPanel", true); }
            StartGuideStep(step);
        }
        return gate;
    }

    // ---- steps ----

    public void StartGuideStep(int step)
    {
        // Both are set before the switch so that FollowTarget does not start the same step again.
        CurrentStep = step;
        shownStep = step;
        switch (step)
        {
            // Steps 1 to 3 put the hand on guide points 0 to 2; step 4 swaps it for the goal text
            // and the arrow.
            case 1: Show("Tutorial_BasicRule", true); HandOverAnchor(0); break;
            case 2: HandOverAnchor(1); break;
            case 3: HandOverAnchor(2); break;
            case 4: HideHand(); Show("Tutorial_BasicRule", false); Show("Tutorial_GameGoal", true); ShowArrow(); break;
            case 5: Show("Tutorial_GameGoal", true); ShowArrow(); SetFlag("MainGame_Guide_05"); break;
            case 6:
                SetFlag("MainGame_Guide_06");
                Show("Tutorial_GameGoal", false);
                Show("Tutorial_TimeRule", true);
                ShowMask(MaskColor);
                LiftItem(Node("TimerPanel")?.Transform);
                break;
            case 7:
                Show("Tutorial_TimeRule", false);
                StartBoosterLesson(LevelSceneUI.Undo, "MainGame_Guide_07", "Undo", "Tutorial_Undo");
                // Comes after StartBoosterLesson, which has just shown the mask in MaskColor: the
                // mask stays active but invisible. EndGuideStep puts the colour back.
                SetMaskColor(new Color(0, 0, 0, 0));
                Board?.ShowSlotGuide();
                break;
            case 8: StartBoosterLesson(LevelSceneUI.Hint, "MainGame_Guide_08", "Hint", "Tutorial_Hint"); break;
            case 9: StartBoosterLesson(LevelSceneUI.ClockBooster, "MainGame_Guide_09", "Clock", "Tutorial_Clock"); break;
            case 10: StartBoosterLesson(LevelSceneUI.CycWind, "MainGame_Guide_10", "Cycwind", "Tutorial_Cycwind"); break;
            case 11 or 12:
                // Two halves of one lesson: step 11 sets the flag, shows the first text and logs;
                // step 12 shows the second text and puts the hand on the charge ring.
                if (step == 11) SetFlag(LevelSceneBottomView.RandomItemGuideFlag);
                ShowMask(MaskColor);
                Show("Tutorial_RechargeBooster", true);
                Show("TutorialText_RechargeBooster_1", step == 11);
                Show("TutorialText_RechargeBooster_2", step == 12);
                var charge = Node("BoosterCharge")?.Transform;
                LiftItem(charge);
                if (step == 11) LogGuideStep(3110);
                else if (charge != null) PlaceHandOnWidget(charge);
                break;
            case 14: StartCellStep("MainGame_Guide_MysteryBoxLevel", Board?.HeighestMysteryBox?.Transform, "Tutorial_MyteryBox"); break;
            case 15: StartCellStep("MainGame_Guide_CapsuleLevel", Board?.HeighestCapsuleCell?.Transform, "Tutorial_Capsule"); break;
            case 16:
                // This lesson is remembered on PlayCtrl rather than through SetFlag.
                if (hud?.PlayCtrl != null) hud.PlayCtrl.IsPlayedBaffleGuide = true;
                Show("Tutorial_Garage", true);
                Show("TutorialTopUIMask", true);
                Show("TutorialBottomUIMask", true);
                // Invisible, but active: a tap on it is what ends this step, in OnClickMask.
                ShowMask(new Color(0, 0, 0, 0));
                break;
            case 19:
                // Every key takes the tap, not just the one under the hand: the hand moves on to another key
                // when its key leaves the board, and a tap may land on any key of the pile.
                SetKeyLayers(LevelSceneCtrl.CellGuideLayer);
                StartCellStep("MainGame_LockGrid_SameColor", Board?.HeighestKeyCell?.Transform, "Tutorial_LockGrid_Same");
                break;
            case 21: StartCellStep("MainGame_Guide_pickItem", Board?.HeightestPickCell?.Transform, "Tutorial_PickBox"); break;
        }
    }

    // Written through at once: a lesson seen must stay seen even when the game is closed without a clean exit.
    static void SetFlag(string flag)
    {
        KeyValueStore.SetInt(flag, 1);
        KeyValueStore.Save();
    }

    public void LogGuideStep(int step)
    {
        if (!LoggedSteps.Contains(step)) LoggedSteps.Add(step);
    }

    void StartBoosterLesson(int itemId, string flag, string button, string lesson)
    {
        // Setting the flag first keeps the gift of four boosters to one: GetLevelStartGate does
        // not choose the lesson again once the flag is stored.
        SetFlag(flag);
        hud?.Properties?.AddItem(itemId, 4, ItemSource.initial, false, "other");
        ShowMask(MaskColor);
        Show(lesson, true);
        var b = Node(button)?.Transform;
        LiftItem(b);
        if (b != null) PlaceHandOnWidget(b);
    }

    void StartCellStep(string flag, Transform? target, string obj)
    {
        // Set before the target is checked, so a lesson counts as seen even when the board has no
        // such cell.
        SetFlag(flag);
        if (target == null)
        {
            // No such cell on this board: the lesson ends at once.
            EndCellStep(obj);
            return;
        }
        LevelSceneCellLayers(target, LevelSceneCtrl.CellGuideLayer);
        PlaceHandAtWorld(target.Position);
        Show(obj, true);
        Mask2D?.SetActive(true);
    }

    void SetKeyLayers(int layer)
    {
        if (Board is not { } b) return;
        foreach (var id in LevelSceneCtrl.LockIds)
            foreach (var c in b.GetCellsByModel<LevelSceneCellBase>(id) ?? new())
                LevelSceneCellLayers(c.Transform, layer);
    }

    static void LevelSceneCellLayers(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) LevelSceneCellLayers(t.GetChild(i), layer);
    }

    /// <summary>Ends the current booster or goal lesson (any booster use, or the level's win).</summary>
    public void EndGuideStep(int _)
    {
        // Kept in a local because the branches below reset CurrentStep and the later tests need
        // the step as it was.
        int s = CurrentStep;
        if (s == NoStep) return;
        if (s is >= 7 and <= 10)
        {
            HideHand();
            Show("TutorialMask", false);
            if (Board != null) LevelSceneUI.SetGateField(Board, EmUIStatus.None);
            RestoreLiftedItem();
            switch (s)
            {
                case 7:
                    LogGuideStep(1910); Show("Tutorial_Undo", false);
                    Board?.HideSlotGuide();
                    // The mask was made invisible for step 7, so its colour is put back for the
                    // next lesson.
                    SetMaskColor(MaskColor);
                    break;
                case 8: LogGuideStep(2410); Show("Tutorial_Hint", false); break;
                case 9: LogGuideStep(2910); Show("Tutorial_Clock", false); break;
                case 10: LogGuideStep(3410); Show("Tutorial_Cycwind", false); break;
            }
        }
        if (s is >= 4 and <= 6)
        {
            Phase = LevelGuidePhase.EnterLevel;
            CurrentStep = shownStep = NoStep;
            Show("Tutorial_GameGoal", false);
            Show("Tutorial_TimeRule", false);
            HideArrow();
        }
        // For step 13 the reset is what stops FollowTreasureRoutine, which then hides the hand and
        // the text itself.
        if (s is 7 or 13)
        {
            Phase = LevelGuidePhase.EnterLevel;
            CurrentStep = shownStep = NoStep;
        }
    }

    /// <summary>
    /// Common cleanup for steps 6, 11 and 16, not just the recharge lesson; objects that are not up
    /// are simply switched off again.
    /// </summary>
    public void CloseRechargeTutorial()
    {
        RestoreLiftedItem();
        HideHand();
        Show("TutorialMask", false);
        Show("Tutorial_RechargeBooster", false);
        Show("TutorialText_RechargeBooster_1", false);
        Show("TutorialText_RechargeBooster_2", false);
        ClearGateNextFrame();
    }

    void ClearGateNextFrame()
    {
        if (hud == null) return;
        // A frame's delay lets the tap that closed the lesson pass before the board takes input
        // again. An inactive screen gets its input back at once instead of waiting on a delay.
        if (hud.IsActiveAndEnabled) hud.DelayFrames(1, () => hud.RestoreInput());
        else hud.RestoreInput();
    }

    public void OnClickMask()
    {
        // Other steps ignore the mask, so a booster lesson is not closed by tapping beside the
        // button.
        switch (CurrentStep)
        {
            case 11: CloseRechargeTutorial(); break;
            case 6: CloseRechargeTutorial(); Show("Tutorial_TimeRule", false); break;
            case 16:
                CloseRechargeTutorial();
                Show("Tutorial_Garage", false);
                Show("TutorialTopUIMask", false);
                Show("TutorialBottomUIMask", false);
                SetMaskColor(MaskColor);
                break;
        }
    }

    /// <summary>
    /// Each of these acts only in its own step, so the board can call them for any such cell,
    /// lesson or not.
    /// </summary>
    public void EndMysteryBoxStep() { if (CurrentStep == 14) EndCellStep("Tutorial_MyteryBox"); }
    public void EndCapsuleStep() { if (CurrentStep == 15) EndCellStep("Tutorial_Capsule"); }
    public void EndPickStep() { if (CurrentStep == 21) EndCellStep("Tutorial_PickBox"); }

    public void EndLockGridStep()
    {
        if (CurrentStep != 19) return;
        // Step 19 moved the keys to the guide layer, so they go back before the lesson is closed.
        SetKeyLayers(LevelSceneCtrl.CellLayer);
        Show("Tutorial_LockGrid_Diff", false);
        EndCellStep("Tutorial_LockGrid_Same");
    }

    /// <summary>
    /// Also called by StartCellStep when there is no target, so it must work with nothing shown
    /// yet.
    /// </summary>
    void EndCellStep(string obj)
    {
        Show(obj, false);
        HideArrow();
        HideHand();
        Mask2D?.SetActive(false);
        ClearGateNextFrame();
        Phase = LevelGuidePhase.EnterLevel;
        CurrentStep = shownStep = NoStep;
    }

    // The board's names for the same operations.
    public void HideGuideMask() => HideHand();
    /// <summary>
    /// Hides the arrow; the hand is hidden by HideGuideMask.
    /// </summary>
    public void HideGuideHand() => HideArrow();
    public void FinishMysteryBoxGuide() => EndMysteryBoxStep();
    public void FinishCapsuleGuide() => EndCapsuleStep();
    public void FinishKeyGuide() => EndLockGridStep();
    public void FinishPickGuide() => EndPickStep();
    /// <summary>
    /// Add cells as Transforms: ForgetGuideCellsOf removes nothing else, and another object would
    /// stay in the list.
    /// </summary>
    public void AddGuideCell(object node) => GuideCells.Add(node);

    /// <summary>A closed board's cells are no one's to point at: the screen outlives its boards, and a cell kept here
    /// kept its whole board (every cell, body and mesh) alive.</summary>
    public void ForgetGuideCellsOf(Transform board) =>
        GuideCells.RemoveAll(n => n is Transform t && (t.IsDestroyed || t.IsChildOf(board)));

    public void TryStartTreasureStep(Transform cell, Features.CloverTreasure.CloverTreasureCtrl? treasure)
    {
        if (hud == null) return;
        // Asked with show false, just to learn whether a level lesson applies; that one goes first
        // and the treasure flag stays unset for a later level.
        GetLevelStartGate(hud.levelId, false, out int step);
        if (step != 0 || KeyValueStore.GetInt("MainGame_Guide_13") != 0) return;
        SetFlag("MainGame_Guide_13");
        // Set directly, because StartGuideStep has no case for 13; both fields together keep
        // FollowTarget from reacting.
        CurrentStep = shownStep = 13;
        Show("Tutorial_TreasureEvent", true);
        if (Node("Tutorials")?.RectTransform is { } rt) rt.OffsetMin = new Vector2(0, hud?.BannerHeight ?? 0f);
        var guideText = treasure?.GetSessionConfig()?.GuideText;
        hud.SetLocalizedText("TutorialText_TreasureEvent", string.IsNullOrEmpty(guideText) ? "Guide_CloverTreasure" : guideText);
        hud.StartCoroutine(FollowTreasureRoutine(cell));
    }

    IEnumerator FollowTreasureRoutine(Transform cell)
    {
        // Follows the cell each frame until the step changes or the cell is destroyed; the cleanup
        // below runs in both cases.
        while (CurrentStep == 13 && cell is { IsDestroyed: false })
        {
            PlaceHandAtWorld(cell.Position);
            yield return null;
        }
        HideHand();
        Show("Tutorial_TreasureEvent", false);
    }
}
