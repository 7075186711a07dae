/*
 * Drives the alien escape race through the real level flow while the test moves the clock by hand.
 * The constructor installs settings, wires the level controller into the hub, registers the
 * dialogs and starts a controller; tests then pick a moment in the join cycle, fire the scene
 * event that makes the controller look at the clock, and win or begin levels. A restart is played
 * by saving, reading the stored text and starting a second controller from it. The controller
 * under test sits in one field, which a test must reassign after a restart if its helpers are to
 * follow the new one.
 */
using Engine.UI;
using Game.Tests.Level;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Player;
using Quarrybell.Features.AlienEscape;

namespace Game.Tests.Features.AlienEscape;

/// <summary>The alien escape on the replaceable clock: windows, the race through the level flow, players-left draws,
/// prizes, and the board, start and prize dialogs.</summary>
public class AlienEscapeTests : ResultTestBase
{
    /// <summary>
    /// P seconds of open joining followed by C seconds of cool-down make a repeating cycle of 1500
    /// seconds. Race is the separate length of a joined race, so it can be shorter than the window
    /// it was joined in.
    /// </summary>
    const int P = 1000, C = 500, Race = 600, Coin = 10001;
    /// <summary>
    /// Each pair is the lowest and highest number of players left for one step, split by
    /// semicolons. Stage one needs five pairs here although its board counts four levels; stage two
    /// has seven.
    /// </summary>
    const string StageOne = "140,145;120,130;90,100;60,70;50,55", StageTwo = "40,45;30,35;20,25;12,15;8,9;5,6;2,3";
    AlienEscapeCtrl escape = null!;

    /// <summary>
    /// The order matters: the switch and the settings are installed before Start, because the
    /// controller is initialised against them, and the hub must already hold the level controller
    /// by then.
    /// </summary>
    public AlienEscapeTests()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("AlienEscape_Enable_Level", "1") }).ToArray());
        Settings(StageOne, StageTwo, "0,1,0");
        // The hub's field is private, so reflection puts the rig's level controller in. Renaming
        // that field makes GetField return null, and every test of the class then fails here.
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        // Reading Instance is enough to bring the timer manager into being; the value itself is
        // not needed.
        _ = UlvoSdk.Utils.Timer.TimeUpdateMgr.Instance;
        // The rig knows only the views registered with it, so each dialog a test opens, or that
        // another dialog opens in turn, needs an entry with its asset address.
        foreach (var id in new[] { UIViewId.AlienEscapeMain, UIViewId.AlienEscapeStart, UIViewId.AlienEscapePrize, UIViewId.AlienEscapeFAQ })
            Manager.SetViewInfo(new UIViewInfo
            {
                ViewID = id, ViewType = 1, ViewPath = id.ToString(), WithBlackMask = true, ReceiveEvent = true,
                AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
            });
        escape = Start();
    }

    /// <summary>
    /// Joins the race's settings to the base features, with only the draw tables varying between
    /// tests. A controller already running was built on the earlier values, so call Start again
    /// after a change.
    /// </summary>
    static void Settings(string one, string two, string final) => SetFeatures(BaseFeatures.Concat(new[]
    {
        ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500"),
        ("AlienEscape_ParticipateTotalTime", P.ToString()), ("AlienEscape_CoolDownTotalTime", C.ToString()),
        ("AlienEscape_ActivityTotalTime", Race.ToString()), ("AlienEscape_StageOneRewards", "4000"), ("AlienEscape_StageTwoRewards", "5000"),
        ("AlienEscape_StepPlayersLeftOne", one), ("AlienEscape_StepPlayersLeftTwo", two), ("AlienEscape_FinalPlayersLeft", final),
    }).ToArray());

    /// <summary>
    /// Stands for a start of the game: an empty text is a new player, a stored text a returning
    /// one. It replaces the hub's controller but leaves the escape field to the caller, so a test
    /// can keep the old one to compare with.
    /// </summary>
    AlienEscapeCtrl Start(string saved = "")
    {
        // Without this the previous controller would go on answering scene and level events beside
        // the new one. On the first call the field is still null.
        if (escape != null) Quarrybell.GameMain.Event.RemoveObserver(escape);
        // The fixed seed makes the draws repeat from run to run.
        var e = new AlienEscapeCtrl(new Random(3));
        e.Load(saved);
        e.Init(Hub);
        Hub.AlienEscapeCtrl = e;
        return e;
    }

    /// <summary>
    /// Seconds since the current cycle began, from 0 to 1499. Below P joining is open, from P on it
    /// is cooling down.
    /// </summary>
    int Offset => (int)(((long)Now - escape.ReleaseTime) % (P + C));
    /// <summary>
    /// Only ever waits forward, by 0 to 1499 seconds. From offset 1200 to offset 0: -1200 % 1500 is
    /// -1200, plus 1500 gives 300, so the clock moves on 300 seconds into the next cycle.
    /// </summary>
    void ToOffset(int offset) => Wait(((offset - Offset) % (P + C) + P + C) % (P + C));
    void EnterScene() => Quarrybell.GameMain.Event.FireEvent("enter_scene", null, "");
    int Coins => Props.GetItemCount(Coin, false);

    void WinLevel()
    {
        BeginLevel();
        Ctrl.WinLevel();
    }

    /// <summary>
    /// Goes to the first second of a window, so a whole window lies ahead. The scene event has to
    /// come after the wait, because the controller works out its window when the event arrives.
    /// </summary>
    void JoinRace()
    {
        ToOffset(0);
        EnterScene();
        Assert.True(escape.CanJoin);
        escape.StartRace();
    }

    /// <summary>
    /// The cases sit on both edges of the window. At offset 999 one second of joining is left and
    /// 501 until the cycle ends; at 1499 the window closed 499 seconds ago, hence the negative
    /// number, and the next opens in one second.
    /// </summary>
    [Theory]
    // offset in the cycle -> can join, window end and cool-down end relative to now
    [InlineData(0, true, P, P + C)]
    [InlineData(P - 1, true, 1, C + 1)]
    [InlineData(P, false, 0, C)]
    [InlineData(P + C - 1, false, -(C - 1), 1)]
    public void The_window_is_worked_out_from_the_release_time(int offset, bool open, int windowEnd, int coolEnd)
    {
        ToOffset(offset);
        EnterScene();
        Assert.Equal(open, escape.CanJoin);
        Assert.Equal(windowEnd, escape.Data.participateEndTime - Now);
        Assert.Equal(coolEnd, escape.Data.cooldownEndTime - Now);
        Assert.Equal(1, escape.Data.stage);
        Assert.Equal(AlienEscapeCtrl.TotalPlayers, escape.CurrentLeftPerson);
    }

    /// <summary>
    /// Four wins finish stage one. Only the fourth asks for the pop-up, as the first three carry no
    /// prize.
    /// </summary>
    [Fact]
    public void Won_levels_move_the_race_and_the_last_step_of_a_stage_holds_the_prize()
    {
        JoinRace();
        var pops = new List<bool>();
        var left = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            WinLevel();
            pops.Add(escape.NeedPopWhenLevelPass);
            left.Add(escape.CurrentLeftPerson);
        }
        Assert.Equal(new[] { false, false, false, true }, pops);
        Assert.Equal(4, escape.CurrentLevel);
        // Entries 0..3 of the stage's ranges, in order.
        Assert.InRange(left[0], 140, 145);
        Assert.InRange(left[3], 60, 70);
        // The stage's 4000 coins are shared among the players left and rounded up: with 64 left,
        // 62.5 becomes 63. The count is drawn, so the expected prize is worked out from it.
        Assert.Equal((int)MathF.Ceiling(4000f / left[3]), escape.CacheReward);
        Assert.Equal(4, escape.GetTotalProgress());
        Assert.True(Services.HasJoinedAlienEscape());
    }

    [Fact]
    public void A_race_started_on_a_clock_set_forward_ends_at_the_next_start_once_the_clock_is_right()
    {
        // Joining forty days ahead stores an end time that is still far in the future once the
        // clock is put back, so a plain check for an expired race would not catch it.
        Wait(40 * 86400);
        JoinRace();
        Assert.True(escape.Data.endTime > Now);
        Wait(-40 * 86400);
        EnterScene();
        Assert.Equal(0, escape.Data.endTime);
        Assert.Equal(0, escape.CurrentLevel);
    }

    /// <summary>
    /// The two cases lie on either side of the 600-second race: 120 seconds back is tolerated, 660
    /// is not.
    /// </summary>
    [Theory]
    [InlineData(-120, true)]
    [InlineData(-(Race + 60), false)]
    public void A_clock_set_back_by_less_than_a_race_keeps_the_joined_race_and_its_progress(int bySeconds, bool kept)
    {
        JoinRace();
        WinLevel();
        Wait(bySeconds);
        EnterScene();
        // Runs just over a second, so that updates made once a second have also had their chance
        // to drop the race, not only the scene event.
        Host.RunSeconds(1.1f);
        Assert.Equal(kept, escape.Data.endTime > 0);
        if (!kept) return;
        WinLevel();
        Assert.Equal(2, escape.CurrentLevel);
    }

    /// <summary>
    /// Beginning a level marks it as failed until it is won. The mark is in the save, so leaving
    /// the game in the middle of a level does not rescue the race.
    /// </summary>
    [Fact]
    public void A_level_started_and_not_won_is_found_at_the_next_start_and_ends_the_race()
    {
        JoinRace();
        WinLevel();
        BeginLevel();
        Assert.True(escape.Failure);
        SaveLoadMgr.Instance.SaveNow();
        escape = Start(StoredText(SaveKeys.AlienEscape));
        EnterScene();
        Assert.Equal(0, escape.Data.endTime);
        Assert.Equal(0, escape.CurrentLevel);
        Assert.False(escape.Failure);
    }

    [Fact]
    public void The_final_step_draws_by_weight_from_the_last_range()
    {
        JoinRace();
        escape.NextStage();
        // Set directly to skip six wins, leaving only the last of stage two's seven steps to be
        // played.
        escape.CurrentLevel = 6;
        WinLevel();
        // Weights 0,1,0: always position 1, added to entry 6's minimum of 2.
        Assert.Equal(3, escape.CurrentLeftPerson);
        // 5000 coins among 3 players is 1666.67, rounded up. The total progress below is the four
        // levels of stage one plus the seven of stage two.
        Assert.Equal(1667, escape.CacheReward);
        Assert.True(escape.IsFinalWinFinished);
        Assert.Equal(11, escape.GetTotalProgress());
    }

    /// <summary>
    /// Each case breaks one rule: too few ranges for stage one, a minimum of 0, weights that are
    /// all zero, and a range that is not a pair of numbers. The last column is a piece of the
    /// reason the controller must give.
    /// </summary>
    [Theory]
    [InlineData("140,145;120,130;90,100;60,70", StageTwo, "1", "4 step ranges")]
    [InlineData(StageOne, "40,45;30,35;20,25;0,15;8,9;5,6;2,3", "1", "1 <= min")]
    [InlineData(StageOne, StageTwo, "0,0", "no positive weight")]
    [InlineData("140,145;x;90,100;60,70;50,55", StageTwo, "1", "not two numbers")]
    public void Settings_the_race_cannot_draw_from_keep_it_closed(string one, string two, string final, string why)
    {
        Settings(one, two, final);
        // The constructor's controller was started on good settings, so a new one has to meet the
        // broken ones.
        escape = Start();
        ToOffset(0);
        EnterScene();
        Assert.Contains(why, escape.ConfigError);
        Assert.False(escape.CanJoin);
        Assert.Contains(Log.Lines, l => l.Message.Contains("AlienEscape closed"));
    }

    /// <summary>
    /// The prize is won but its dialog is never opened. The first scene event after the restart
    /// pays it and clears the cached amount, which is why the second event adds nothing.
    /// </summary>
    [Fact]
    public void A_prize_never_collected_is_paid_once_at_the_next_start()
    {
        JoinRace();
        for (int i = 0; i < 4; i++) WinLevel();
        int prize = escape.CacheReward, before = Coins;
        SaveLoadMgr.Instance.SaveNow();
        escape = Start(StoredText(SaveKeys.AlienEscape));
        EnterScene();
        Assert.Equal(before + prize, Coins);
        Assert.Equal(0, escape.CacheReward);
        // Stage 1 finished: the restart moves the race on.
        Assert.Equal(2, escape.CurrentStage);
        EnterScene();
        Assert.Equal(before + prize, Coins);
    }

    [Fact]
    public void The_board_plays_the_won_steps_then_the_prize_turns_it_to_stage_two()
    {
        JoinRace();
        for (int i = 0; i < 4; i++) WinLevel();
        int prize = escape.CacheReward, before = Coins;
        int closed = 0;
        var board = Open<AlienEscapeMainDialog>(UIViewId.AlienEscapeMain, new PopAlienEscapeData { playLevelWin = true, closeAction = () => closed++ });
        // The board opens on the state before the wins and plays them one by one, so it shows 0 of
        // 4 although the controller already stands at 4. Its button stays locked meanwhile.
        Assert.Equal("0/4", board.levelTxt!.Text);
        Assert.False(board.GetNode("ContinueButton")!.GetComponent<Button>()!.Interactable);
        // Allows 3.5 seconds for each of the four steps and one more for the prize dialog to open.
        Host.RunSeconds(4 * 3.5f + 1f);
        var prizeDialog = Assert.IsType<AlienEscapeCollectDialog>(Manager.GetView(UIViewId.AlienEscapePrize));
        Assert.Equal(prize.ToString(), prizeDialog.coinsTxt!.Text);
        Click(prizeDialog, "ContinueButton");
        Assert.Equal(before + prize, Coins);
        Assert.Equal(2, escape.CurrentStage);
        Assert.Equal("0/7", board.levelTxt.Text);
        Host.RunSeconds(5f);
        Click(board, "ContinueButton");
        // The close action belongs to the board, so the prize dialog's own closing must not have
        // used it up. The stage and coins are checked again because closing must neither advance
        // nor pay twice.
        Assert.Equal(1, closed);
        Assert.Equal(2, escape.CurrentStage);
        Assert.Equal(before + prize, Coins);
        Assert.True(escape.IsInProgress);
    }

    [Fact]
    public void A_lost_level_shows_the_new_count_and_closing_drops_the_player_out()
    {
        JoinRace();
        WinLevel();
        WinLevel();
        // Settles the two wins first, so that the board has only the loss left to play.
        escape.SettleProgress();
        BeginLevel();
        Assert.True(escape.CanLoseRace);
        var board = Open<AlienEscapeMainDialog>(UIViewId.AlienEscapeMain, new PopAlienEscapeData { playFail = true });
        string shown = board.playerCountTxt!.Text;
        // The old count must still stand after one second and the new one after three; the draw
        // falls between.
        Host.RunSeconds(1f);
        Assert.Equal(shown, board.playerCountTxt.Text);
        Host.RunSeconds(2f);
        // A loss with two steps won draws from entry 2.
        Assert.InRange(escape.CurrentLeftPerson, 90, 100);
        Assert.Equal(escape.GetPlayersLeftText(), board.playerCountTxt.Text);
        // Closing the board is what ends the race. The clock is still near the start of the
        // window, so the player may join again straight away.
        board.CloseImmediately();
        Assert.Equal(0, escape.Data.endTime);
        Assert.False(escape.HasJoined);
        Assert.True(escape.CanJoin);
    }

    [Fact]
    public void The_start_dialog_joins_with_the_gathering_intro_or_closes_when_the_window_ends()
    {
        // Five seconds of the window are left and seven are played, so the dialog has to close by
        // itself and run its close action without joining.
        ToOffset(P - 5);
        EnterScene();
        int closed = 0;
        Open<AlienEscapeStartDialog>(UIViewId.AlienEscapeStart, new PopAlienEscapeData { closeAction = () => closed++ });
        Host.RunSeconds(7f);
        Assert.False(IsOpen(UIViewId.AlienEscapeStart));
        Assert.Equal(1, closed);
        Assert.False(escape.HasJoined);

        ToOffset(0);
        EnterScene();
        var start = Open<AlienEscapeStartDialog>(UIViewId.AlienEscapeStart, new PopAlienEscapeData { closeAction = () => closed++ });
        Assert.Equal("4000", start.coinTxt!.Text);
        Click(start, "StartButton");
        Assert.True(escape.IsInProgress);
        var board = Assert.IsType<AlienEscapeMainDialog>(Manager.GetView(UIViewId.AlienEscapeMain));
        Assert.True(board.gatherObj!.ActiveSelf);
        Host.RunSeconds(3.5f);
        Assert.Equal("150/150", board.gatherPlayerCountTxt!.Text);
        Click(board, "GatheringContinue");
        Host.RunSeconds(5f);
        Assert.True(board.tapToContinueObj!.ActiveSelf);
        var tip = GameRewardsTip.Instance!;
        var box = tip.parentLayer.GetWorldCorners();
        var land = board.stageOneLandList[1].GameObject.RectTransform!.GetWorldCorners();
        // The intro's tip about the second island leaves that island in sight.
        Assert.True(tip.GameObject.ActiveInHierarchy);
        // Corner 0 is taken as the lower and corner 2 as the upper one, so the tip must lie wholly
        // below the island or wholly above it; touching edges are allowed.
        Assert.True(box[2].Y <= land[0].Y || box[0].Y >= land[2].Y, $"the tip {box[0]}..{box[2]} covers the island {land[0]}..{land[2]}");
        Click(board, "ContinueButton");
        Assert.Equal(2, closed);
    }

    [Fact]
    public void The_race_round_trips_through_its_save()
    {
        JoinRace();
        WinLevel();
        SaveLoadMgr.Instance.SaveNow();
        // Kept apart from the field, so the old controller's values remain to compare with the
        // loaded ones.
        var again = Start(StoredText(SaveKeys.AlienEscape));
        Assert.Equal(escape.Data.endTime, again.Data.endTime);
        Assert.Equal(1, again.CurrentLevel);
        Assert.Equal(escape.CurrentLeftPerson, again.CurrentLeftPerson);
        Assert.Equal(1, again.Data.season);
    }
}
