/*
 * Shows the race on the board and moves it on when the player is done looking. OnOpenParam fills
 * the labels with the values from before the last level, then starts either the gathering intro or
 * OpenBoard, which picks a loss, won jumps or a resting crowd from the record and controller. The
 * shows are chains of delayed calls and a coroutine, timed against the clip lengths in the
 * template. A stage prize comes back as an event and leads to stage two or the finish.
 * CloseImmediately settles or quits the race, so closing the board changes the race's state.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.AlienEscape;

/// <summary>The escape board: the two stages' paths, the crowd jumping from island to island, the talking alien,
/// the prize pools, progress, players left and the race's countdown.</summary>
public partial class AlienEscapeMainDialog : UIViewBase
{
    /// <summary>Design units per unit of tip offset above a node.</summary>
    public const float TipUnit = 60f;
    /// <summary>
    /// Makes the text keys with endings _1 to _5; the texts must exist under those names.
    /// </summary>
    public static readonly string[] AfterLevelTalk =
        Enumerable.Range(1, 5).Select(i => "AlienEscape_LevelFinishAlienText_" + i).ToArray();
    public static readonly string[] TapTalk = Enumerable.Range(1, 5).Select(i => "AlienEscape_AlienText_" + i).ToArray();

    /// <summary>
    /// What the level handed over; null when the board was opened without a result, and again once
    /// it has closed.
    /// </summary>
    PopAlienEscapeData? record;
    AlienEscapeCtrl? ctrl;
    readonly Random random = new();
    /// <summary>
    /// Set once the island, goal and alien listeners are on, so a second OnInit does not add them
    /// again and show a tip twice per tap.
    /// </summary>
    bool bound;

    public PopAlienEscapeData? Record => record;

    /// <summary>The buttons that lead off the board, held while a show plays; none once the board has closed.</summary>
    UIViewComponent[] ControlButtons => IsClosed ? Array.Empty<UIViewComponent>() : new[] { faqButton, closeButton, continueButton };

    protected override void OnInit()
    {
        continueButton.AddClickListener(CloseImmediately);
        tapContinueBtn.AddClickListener(CloseImmediately);
        gatheringContinue.AddClickListener(EndGathering, true);
        faqButton.AddClickListener(() => ShowView(UIViewId.AlienEscapeFAQ, null));
        if (bound) return;
        bound = true;
        BindLands(stageOneLandList, 1);
        BindLands(stageTwoLandList, 2);
        stageOneFinishLand?.OnClick.AddListener(() => Tip(stageOneFinishLand.GameObject, "AienEscape_DestinationNotice", 0f, true));
        stageTwoFinishLand?.OnClick.AddListener(() => Tip(stageTwoFinishLand.GameObject, "AienEscape_DestinationNotice", 0f, true));
        stageOneAlienBtn?.OnClick.AddListener(() => AlienTalk(1, TapTalk));
        stageTwoAlienBtn?.OnClick.AddListener(() => AlienTalk(2, TapTalk));
    }

    void BindLands(List<Button> lands, int stage)
    {
        for (int i = 0; i < lands.Count; i++)
        {
            // A for loop shares one variable between its closures, so without this copy every
            // island would report the index after the last.
            int at = i;
            var land = lands[i];
            land.OnClick.AddListener(() => OnLand(stage, at, land));
        }
    }

    void OnLand(int stage, int index, Button land)
    {
        var c = ctrl;
        // Taps count just for the stage being played. A stage number other than 1 is taken as
        // stage two, here and in the helpers below.
        if (c == null || (c.CurrentStage == 1) != (stage == 1)) return;
        // A land that is not fully shown yet says nothing.
        if (land.GameObject.GetComponent<Image>() is { } img && img.Color.A < 1f) return;
        // The crowd stands on the island whose index equals the levels passed, so that one tells
        // the players left. The count is already finished text, hence raw.
        if (index == c.CurrentLevel) LandTip(land.GameObject, UIServices.GetText("AlienEscape_PlayersCount", c.CurrentLeftPerson.ToString()), true, raw: true);
        else LandTip(land.GameObject, "AlienEscape_LandingsNotice", true);
    }

    /// <summary>A tip about an island: the bubble hangs below it, pointing up at its lower edge, so the island it
    /// speaks of stays in sight.</summary>
    static void LandTip(GameObject land, string keyOrText, bool autoClose, bool raw = false)
    {
        var at = land.Transform.Position;
        if (land.RectTransform is { } rt)
        {
            var c = rt.GetWorldCorners();
            // Corners 0 and 3 are the two lower ones, so their average is the middle of the bottom
            // edge.
            at = (c[0] + c[3]) / 2f;
        }
        ShowTip(at, keyOrText, autoClose, raw);
    }

    /// <summary>
    /// The offset is in tip units: the alien's 0.6 lifts the bubble by 36.
    /// </summary>
    static void Tip(GameObject at, string keyOrText, float offset, bool autoClose, bool raw = false) =>
        ShowTip(at.Transform.Position + new Vector3(0, offset * TipUnit, 0), keyOrText, autoClose, raw);

    static void ShowTip(Vector3 position, string keyOrText, bool autoClose, bool raw)
    {
        GameRewardsTip.Instance?.ShowTextWithParams(new RewardTipParams
        {
            position = position,
            content = raw ? keyOrText : UIServices.GetText(keyOrText),
            bottomThreshold = 50, clickClose = true, autoClose = autoClose,
        });
    }

    void AlienTalk(int stage, string[] keys)
    {
        var btn = stage == 1 ? stageOneAlienBtn : stageTwoAlienBtn;
        if (btn != null) Tip(btn.GameObject, keys[random.Next(keys.Length)], 0.6f, true);
        Say(stage == 1 ? stageOneAlienSkeleton : stageTwoAlienSkeleton);
    }

    void Say(SkeletonAnimation? skeleton)
    {
        if (skeleton == null) return;
        skeleton.AnimationState.SetAnimation(0, "say", false);
        // Waits out the "say" clip, which lasts 1.33 s in the template, before the idle loop.
        DelayCall(1.33f, () => skeleton.AnimationState.SetAnimation(0, "loop", true));
    }

    public override void OnOpenParam(object? param)
    {
        // A parameter of another type gives null and is treated as a plain opening without a
        // result.
        record = param as PopAlienEscapeData;
        ctrl = Hub?.AlienEscapeCtrl;
        var c = ctrl;
        if (c == null) return;
        // Progress and players left start at their earlier values, so the show can change them
        // once the crowd has jumped.
        SetLabel(levelTxt, c.GetPreProgressText());
        SetLabel(playerCountTxt, c.GetPrePlayersLeftText());
        SetLabel(gatherCoinTxt, c.GetStagePrizePool().ToString());
        SetLabel(stageOneTotalRewardTxt, c.StageOneRewards.ToString());
        SetLabel(stageTwoTotalRewardTxt, c.StageTwoRewards.ToString());
        // A board opened with a result still counts as running even if that result won the race;
        // the finish appears after the prize is collected.
        bool running = record != null || !c.HaveWinInThisParticipate;
        SetKey(descTxt, c.CurrentStage == 1 ? "AlienEscape_MainRule_1" : running ? "AlienEscape_MainRule_2" : "AlienEscape_MainFinish_Description");
        if (running) timeTxt?.StartCountDown(c.GetEndLocalTime(), () => SetTime("00:00:00"), 1f, null, "", null, "", -1);
        else ShowFinished();

        int passed = c.PreLevel;
        // A loss has no jump to show, so the current progress is written at once and the crowd is
        // placed by the current level. The floor of 0 keeps a negative level on the first island.
        if (record?.playFail == true)
        {
            SetLabel(levelTxt, c.GetProgressText());
            passed = Math.Max(0, c.CurrentLevel);
        }
        var steps = Steps(c);
        for (int i = 0; i < steps.Count; i++)
        {
            // The last step of stage two stays active even when passed, because a finished race
            // shows its crowd from there. Otherwise, with 2 levels passed, steps 0 and 1 are
            // hidden and the rest stay active.
            bool lastOfTwo = c.CurrentStage != 1 && i == AlienEscapeCtrl.StageTwoLevelCount - 1;
            steps[i].GameObject.SetActive(i >= passed || lastOfTwo);
        }
        tapToContinueObj?.SetActive(false);
        gatherObj?.SetActive(false);
        gatherPlayerCountTxtEffect?.SetActive(false);
        if (record?.playInitAnim == true) StartGathering();
        else
        {
            PrepareResultButtons();
            // The gathering intro opens the board itself when it ends, so OpenBoard is called just
            // on this branch.
            DelayFrames(1, OpenBoard);
        }
    }

    List<Animator> Steps(AlienEscapeCtrl c) => c.CurrentStage == 1 ? stageOneAnimatorList : stageTwoAnimatorList;
    Animator? Alien(AlienEscapeCtrl c) => c.CurrentStage == 1 ? stageOneAlien : stageTwoAlien;
    int StageIndex(AlienEscapeCtrl c) => c.CurrentStage == 1 ? 1 : 2;

    void SetButtons(bool interactable)
    {
        // ControlButtons is empty once the board has closed, so a late delayed call changes
        // nothing here.
        foreach (var button in ControlButtons) button.SetInteractable(interactable);
    }

    void StartGathering()
    {
        SetButtons(false);
        gatherObj?.SetActive(true);
        UIServices.PlaySound(AudioName.Audio_AlienEscape_GatherPlayer);
        SetLabel(gatherPlayerCountTxt, "0/" + AlienEscapeCtrl.TotalPlayers);
        // Counts up for 3 s regardless of time scale. The tween's target is this dialog, which
        // lets CloseImmediately kill it.
        DelayCall(0.3f, () =>
            Tweens.Float(0, AlienEscapeCtrl.TotalPlayers, 3f, v => SetLabel(gatherPlayerCountTxt, (int)MathF.Round(v, MidpointRounding.ToEven) + "/" + AlienEscapeCtrl.TotalPlayers))
                .SetIgnoreTimeScale().SetTarget(this)
                .OnComplete(() =>
                {
                    SetLabel(gatherPlayerCountTxt, AlienEscapeCtrl.TotalPlayers + "/" + AlienEscapeCtrl.TotalPlayers);
                    gatherPlayerCountTxtEffect?.SetActive(true);
                }));
    }

    void EndGathering()
    {
        gatherObj?.SetActive(false);
        PlayState(mainAnimator, "Show_Open_One_B");
        // The gathered crowd lands on the first island.
        PlayStep(1, 0, "Start");
        UIServices.PlaySound(AudioName.Audio_AlienEscape_PlayersAppear);
        // Counted from the tap on continue: the alien enters at 3.2 s, talks at 4.2 s, and the way
        // off the board opens at 4.7 s.
        DelayCall(3.2f, () =>
        {
            PlayState(stageOneAlien, "In");
            UIServices.PlaySound(AudioName.Audio_AlienEscape_AlienAppear);
            DelayCall(1f, () =>
            {
                // Points at the second island, the crowd's first jump, and stays up until it is
                // closed.
                if (stageOneLandList.Count > 1) LandTip(stageOneLandList[1].GameObject, "AlienEscape_LandingsNotice", false);
                Say(stageOneAlienSkeleton);
                DelayCall(0.5f, () => { tapToContinueObj?.SetActive(true); SetButtons(true); });
            });
        });
    }

    void PrepareResultButtons()
    {
        var c = ctrl!;
        if (record == null) return;
        // The last win leads to the prize, so the buttons stay locked until OnPrizeCollected
        // unlocks them.
        if (record.playLevelWin && c.IsLastWin) { SetButtons(false); return; }
        if (record.playLevelWin || record.playFail)
        {
            // An ordinary result can be left at once, even in mid-show, because closing does the
            // settling.
            SetButtons(true);
            DelayCall(1f, () => tapToContinueObj?.SetActive(true));
        }
    }

    void OpenBoard()
    {
        var c = ctrl;
        if (c == null) return;
        PlayState(mainAnimator, c.CurrentStage == 1 ? "Open_One" : "Open_Two");
        // The stage root is inactive until the board state turns it on, so its crowd and alien
        // wait one frame.
        DelayFrames(1, () =>
        {
            // A loss is checked first, then new progress, then the resting board. A finished stage
            // two plays "Win_Loop" on the step before the current level, since its list has no
            // goal entry and that loop stands one point further on. With level 3 passed, step 2
            // shows the crowd at point 3.
            if (record?.playFail == true)
            {
                c.UpdatePlayersLeft(false);
                PlayLost();
            }
            else if (c.HasNewProgress) StartCoroutine(PlayWonSteps());
            else if (c.CurrentStage == 1)
            {
                PlayStep(1, c.CurrentLevel, "Start");
                PlayState(stageOneAlien, "In_Loop");
            }
            else if (c.IsLastWin) PlayStep(2, c.CurrentLevel - 1, "Win_Loop");
            else
            {
                PlayStep(2, c.CurrentLevel, "Start");
                PlayState(stageTwoAlien, "In_Loop");
            }
        });
    }

    Animator? Step(int stage, int index)
    {
        var list = stage == 1 ? stageOneAnimatorList : stageTwoAnimatorList;
        // Out of range gives null, such as for the goal of stage two, and PlayStep then does
        // nothing.
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    void PlayStep(int stage, int index, string state, float speed = 1f)
    {
        var a = Step(stage, index);
        if (a == null) return;
        a.GameObject.SetActive(true);
        // Set on every play, because an earlier show may have left the animator at speed 0.
        a.Speed = speed;
        PlayState(a, state);
    }

    void PlayLost()
    {
        var c = ctrl!;
        // The same floor as in OnOpenParam, so the crowd that falls is one that was left active.
        int stage = StageIndex(c), i = Math.Max(0, c.CurrentLevel);
        DelayCall(0.5f, () => UIServices.PlaySound(AudioName.Audio_AlienEscape_PlayersJump));
        // Speed 0 holds the first frame; the fall starts half a second later, together with the
        // jump sound.
        PlayStep(stage, i, "Failed", 0f);
        DelayCall(0.5f, () => { if (Step(stage, i) is { } a) a.Speed = 1f; });
        // The fall takes 1.2 s and ends at 1.7 s, so the new player count and the alien follow it.
        DelayCall(2.5f, () =>
        {
            SetLabel(playerCountTxt, c.GetPlayersLeftText());
            SetKey(descTxt, "AlienEscape_MainFail_Description");
        });
        DelayCall(3.7f, () => AlienIn(c, AfterLevelTalk));
    }

    void AlienIn(AlienEscapeCtrl c, string[] talk, string? fixedKey = null)
    {
        int stage = StageIndex(c);
        PlayState(stage == 1 ? stageOneAlien : stageTwoAlien, "In");
        UIServices.PlaySound(AudioName.Audio_AlienEscape_AlienAppear);
        DelayCall(1f, () =>
        {
            var btn = stage == 1 ? stageOneAlienBtn : stageTwoAlienBtn;
            // A fixed key wins over the random talk; the change of stage uses it for its notice.
            if (btn != null) Tip(btn.GameObject, fixedKey ?? talk[random.Next(talk.Length)], 0.6f, true);
            Say(stage == 1 ? stageOneAlienSkeleton : stageTwoAlienSkeleton);
        });
    }

    IEnumerator PlayWonSteps()
    {
        var c = ctrl!;
        int stage = StageIndex(c);
        DelayCall(0.5f, () => UIServices.PlaySound(AudioName.Audio_AlienEscape_PlayersJump));
        // Plays one jump for each level gained since the last settled progress. From 1 to 3 it
        // plays steps 1 and 2, at 3.5 s each, so the alien or prize comes after 7 s.
        for (int f = c.PreLevel; f < c.CurrentLevel; f++)
        {
            // The previous crowd has landed on this same island, so it is hidden before this
            // step's crowd appears in its place.
            if (f - 1 >= c.PreLevel) Step(stage, f - 1)?.GameObject.SetActive(false);
            PlayStep(stage, f, "Win", 0f);
            yield return new WaitForSeconds(0.5f);
            if (Step(stage, f) is { } a) a.Speed = 1f;
            yield return new WaitForSeconds(3f);
        }
        if (c.IsLastWin) ShowView(UIViewId.AlienEscapePrize, null);
        else AlienIn(c, AfterLevelTalk);
        DelayCall(2f, () => SetLabel(levelTxt, c.GetProgressText()));
        DelayCall(2.5f, () => SetLabel(playerCountTxt, c.GetPlayersLeftText()));
    }

    /// <summary>
    /// The prize dialog and this board are joined by this event alone here: its arrival runs
    /// OnPrizeCollected.
    /// </summary>
    public override List<string>? GetEventNames() => new() { AlienEscapeCtrl.CollectCloseEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == AlienEscapeCtrl.CollectCloseEvent) OnPrizeCollected();
    }

    /// <summary>The stage prize was taken: on to stage 2, or the race is done.</summary>
    public void OnPrizeCollected()
    {
        var c = ctrl;
        if (c == null) return;
        if (c.CurrentStage == 1)
        {
            // Must come before the labels are set, because the texts are read from the controller
            // and should be those of stage two.
            c.NextStage();
            SetLabel(levelTxt, c.GetProgressText());
            SetLabel(playerCountTxt, c.GetPlayersLeftText());
            SetKey(descTxt, "AlienEscape_MainRule_2");
            // OnOpenParam set just the active flags of stage one's steps on this opening, so steps
            // hidden by an earlier one are brought back.
            foreach (var s in stageTwoAnimatorList) s.GameObject.SetActive(true);
            PlayState(mainAnimator, "Show_Open_Two");
            UIServices.PlaySound(AudioName.Audio_AlienEscape_PhaseShift);
            // Comes after the 2 s stage change; the alien speaks at 4.2 s and the buttons return
            // at 4.5 s.
            DelayCall(3.2f, () => AlienIn(c, AfterLevelTalk, "AlienEscape_PhaseShiftNotice"));
            DelayCall(4.5f, () => { tapToContinueObj?.SetActive(true); SetButtons(true); });
        }
        else
        {
            SetKey(descTxt, "AlienEscape_MainFinish_Description");
            ShowFinished();
            tapToContinueObj?.SetActive(true);
            SetButtons(true);
        }
    }

    void ShowFinished()
    {
        // Stopped before the text is written, since the countdown and the finished text share one
        // node.
        timeTxt?.SetCountDownEnabled(false);
        SetTime(UIServices.GetText("SpaceRace_Finished"));
    }

    void SetTime(string text)
    {
        if (timeTxt?.GetComponent<Label>() is { } l) l.Text = text;
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var c = ctrl;
        var r = record;
        // Cleared before anything below runs, so a second close cannot quit the race or call the
        // close action again.
        record = null;
        if (c != null)
        {
            // New progress is settled even without a record. A won record also settles, and a lost
            // one leaves the race.
            if (c.HasNewProgress) c.SettleProgress();
            if (r != null)
            {
                if (r.playLevelWin) c.SettleProgress();
                else if (r.playFail) c.QuitRace();
            }
        }
        // Called after the race has been settled or left, so the caller goes on with the updated
        // state.
        r?.closeAction?.Invoke();
        GameRewardsTip.Built?.SetVisible(false, false);
        // Stops the gathering count, which has this dialog as its target, if the board closes
        // early.
        Tweens.Kill(this);
    }

    internal static void PlayState(Animator? a, string state) => EventAnimations.PlayState(a, state);

    static void SetLabel(Label? l, string text)
    {
        if (l != null) l.Text = text;
    }

    static void SetKey(Label? l, string key)
    {
        if (l != null) l.Text = UIServices.GetText(key);
    }
}
