/*
 * Tests the level screen where it meets the developer tools and the event controllers. Each test
 * first puts its stub controllers or save data on the rig, then opens the HUD and enters a level,
 * because the screen is to find them in place when the level starts. After that the tests speak to
 * the screen mostly through named events and wait with RunUntil, since boards, flashes and flying
 * picks take several frames. The small subclasses at the end replace single answers of the real
 * controllers and record what they were asked.
 */
using Engine;
using Game.Tests.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.GoldenPass;
using Quarrybell.Features.UltraThunder;

namespace Game.Tests.Level;

/// <summary>The level screen's developer cheats and batch mode, the retry without extra models, the Ultra Thunder
/// flash and the calls into the event controllers.</summary>
public class HudDevAndEventTests : IDisposable
{
    /// <summary>
    /// Has to match the name the board listens for letter by letter, suffix included, or the debug
    /// case gets no answer.
    /// </summary>
    const string SlotReadOutEvent = "get_grid_cell_RUVorurov";
    readonly HudRig rig;
    // The pictures the screen asked the window for.
    readonly List<string> shots = new();

    /// <summary>
    /// The seam only notes the path it is given, so the batch test can count pictures without a
    /// real window.
    /// </summary>
    public HudDevAndEventTests() => rig = new(seams: new Quarrybell.Startup.BootSeams { ScreenCapture = shots.Add });

    public void Dispose()
    {
        rig.Dispose();
    }

    /// <summary>
    /// Puts one cell of the model into the bar without a tap on the screen: it is clicked first,
    /// then added as a group of one. The board must still hold such a cell, as a null would throw
    /// at Click. The cell is returned so the caller can compare its model.
    /// </summary>
    static LevelSceneCellBase SendToBar(LevelSceneCtrl board, int model)
    {
        var cell = board.GetCell(model, 0)!;
        cell.Click(true, true);
        board.Grids.AddGroup(new FallingGroup(cell), true);
        return cell;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Developer_cheats_answer_only_in_debug_builds(bool debug)
    {
        // The door decides the outcome, not the build the tests run in, so both cases can be
        // checked in one run.
        rig.Hub.BackDoorCtrl = new Door { Open = debug };
        rig.Play.IsNoTargetBtn = true;
        var hud = rig.Open();
        var board = rig.Enter();
        Assert.Equal(debug, hud.downUI!.GetNode("DebugTargetBtn")!.ActiveSelf);

        var sent = SendToBar(board, TestPlayCtrl.Model('C'));
        Quarrybell.GameMain.Event.FireEvent(SlotReadOutEvent, 1);
        // Only the played board answers; the spare and next boards (empty bars) listen too.
        Assert.Equal(debug ? sent.ModelId.ToString() : null, rig.Play.SlotModelText);

        // Kept for the closed door, where the event must leave the clock as it was; with the door
        // open it jumps to 77.
        int before = hud.GetLeftSeconds();
        Quarrybell.GameMain.Event.FireEvent("changeLevelLeftTime_RUVorurov", 77);
        Assert.Equal(debug ? 77 : before, hud.GetLeftSeconds());

        // The figure after the colon counts sets of three: "1101:2" asks for two sets, so the
        // target bar shows 6 of model 1101.
        rig.Play.DebugEnterCustomLevel("1101:2,1102:1");
        if (!debug)
        {
            // A second of play gives a wrongly started level time to replace the board before the
            // check that it is still the same one.
            rig.F.Host.RunSeconds(1f);
            Assert.Same(board, hud.match3DCtrl);
            return;
        }
        // The custom level runs under the id -1. Waiting for isSceneReady as well keeps the checks
        // below from reading a half-built board.
        Assert.True(rig.F.Host.RunUntil(() => hud.match3DCtrl is { curLevelId: -1, isSceneReady: true }, 5f), "the custom level never started");
        Assert.True(board.IsDestroyed);
        Assert.Equal(-1, hud.levelId);
        Assert.Equal(new[] { 1101, 1102 }, hud.TopTargetUI!.GetLeftTargetModels());
        Assert.Equal(6, hud.TopTargetUI.GetCount(1101));
    }

    [Fact]
    public void A_retry_after_a_loss_comes_without_the_extra_models_of_the_difficulty()
    {
        // One extra set of model 1105 puts three more cells on the first board. It is saved before
        // Open so that board is built with it.
        rig.Play.SaveData.ExtraModelSet = 1;
        rig.Play.SaveData.ExtraModelList = "1105";
        var hud = rig.Open();
        var played = rig.Enter();
        Assert.Equal(3, played.GetCellsByModel<LevelSceneCellBase>(1105)?.Count ?? 0);

        played.GameOver(LevelSceneCtrl.PlayStateOutOfSpace);
        Quarrybell.GameMain.Event.FireEvent("game.again");
        // The retry is a new board object, so the wait compares against the one just lost.
        Assert.True(rig.F.Host.RunUntil(() => hud.match3DCtrl != played && hud.match3DCtrl is { isSceneReady: true }, 5f), "no retry board");
        var retry = hud.match3DCtrl!;
        Assert.Equal(5, retry.curLevelId);
        Assert.Empty(retry.GetCellsByModel<LevelSceneCellBase>(1105) ?? new());
        Assert.Empty(retry.ExtraModelIds);
        // The level's own models stay: only the extra ones are left out of the retry.
        Assert.Equal(3, retry.GetCellsByModel<LevelSceneCellBase>(TestPlayCtrl.Model('A'))!.Count);
    }

    [Fact]
    public void The_screenshot_batch_pictures_each_level_wins_it_and_stops_after_the_last()
    {
        var hud = rig.Open();
        rig.Enter();
        // A range that starts at 0 or ends before it starts is refused, and no batch begins.
        Assert.False(hud.DebugStartLevelRange(0, 3));
        Assert.False(hud.DebugStartLevelRange(6, 5));

        rig.Play.DebugScreenshotLevels(5, 6);
        Assert.True(hud.isScreenShot);
        Assert.True(rig.Play.IsDevBatchRunning, "the lobby must skip its pop-ups between the levels");
        for (int level = 5; level <= 6; level++)
        {
            int l = level;
            // One picture per level: level 5 must bring the count to 1 and level 6 to 2, hence l -
            // 4.
            Assert.True(rig.F.Host.RunUntil(() => shots.Count == l - 4, 6f), $"no picture of level {l}");
            Assert.Equal(LevelSceneUI.ScreenshotPath(l), shots[^1]);
            // The current level id moving on by one is the sign that the batch won the level.
            Assert.True(rig.F.Host.RunUntil(() => rig.Play.GetCurrentLevelId() == l + 1, 1f), $"level {l} was not won after its picture");
            // The lobby answers "enter_home" with the next level while the batch runs.
            Assert.True(rig.F.Host.RunUntil(() => hud.match3DCtrl == null || hud.match3DCtrl.curLevelId == l + 1, 3f));
            // After level 6 the batch has ended, so there is no next board to enter.
            if (rig.Play.IsDevBatchRunning) rig.Enter();
        }
        Assert.False(hud.isScreenShot);
        Assert.False(rig.Play.IsDevBatchRunning);
        Assert.EndsWith(Path.Combine("LevelScreenShot", "6.png"), shots[1]);
    }

    [Theory]
    [InlineData(false, PreBoosterUI.OpenState)]
    [InlineData(true, PreBoosterUI.UpgradedOpenState)]
    public void A_charged_ultra_thunder_flashes_then_the_board_strikes_and_the_flash_closes(bool upgraded, string state)
    {
        // An unlocked hammer with a full meter: its strike is due at the level start.
        rig.Hub.UltraThunderCtrl = new UltraThunderCtrl();
        rig.Hub.UltraThunderCtrl.Data.stage = upgraded ? 1 : 0;
        rig.Hub.UltraThunderCtrl.Data.hasUnlocked = true;
        rig.Hub.UltraThunderCtrl.Data.progress = UltraThunderCtrl.MaxProgress;
        // Added before the level is entered, so that neither the end of the flash nor the end of
        // the strike can pass unrecorded.
        var effects = new EventRecorder(UltraThunderTask.EffectComplete, UltraThunderTask.StrikeComplete);
        Quarrybell.GameMain.Event.AddObserver(effects);
        var hud = rig.Open();
        Quarrybell.GameMain.Event.FireEvent("enter_maingame", null, "");
        Assert.True(rig.F.Host.RunUntil(() => rig.F.Manager.GetView(UIViewId.PreBooster) != null, 5f), "the flash never opened");
        var view = (PreBoosterUI)rig.F.Manager.GetView(UIViewId.PreBooster)!;
        rig.F.Host.Step();
        Assert.Equal(state, view.PlayingState);
        Assert.Contains(VibrationType.UltraThunder, rig.F.Vibrations);
        Assert.Contains(AudioName.Audio_UltraThunder_LevelActivation, rig.F.Sounds);

        // The waits follow the order of the sequence: the flash plays out, the board strikes, and
        // the end of the strike closes the view. Only then may the level's start tasks report that
        // they are complete.
        Assert.True(rig.F.Host.RunUntil(() => effects.Messages.Any(m => m.Name == UltraThunderTask.EffectComplete), 3f), "the flash never ended");
        Assert.True(rig.F.Host.RunUntil(() => effects.Messages.Any(m => m.Name == UltraThunderTask.StrikeComplete), 8f), "the board never struck");
        Assert.True(rig.F.Host.RunUntil(() => rig.F.Manager.GetView(UIViewId.PreBooster) == null, 2f), "the flash stayed open");
        Assert.True(rig.F.Host.RunUntil(() => rig.Events.Messages.Any(m => m.Name == "enter_level_task_complete"), 5f));
        Assert.True(hud.match3DCtrl!.isSceneReady);
    }

    [Fact]
    public void A_closed_flash_runs_the_action_it_was_opened_with()
    {
        rig.Open();
        int ran = 0;
        rig.F.Manager.Show(UIViewId.PreBooster, (Action)(() => ran++));
        Assert.True(rig.F.Host.RunUntil(() => rig.F.Manager.GetView(UIViewId.PreBooster) != null, 2f));
        // Fired by hand in place of a real strike, as this is the event the view closes on.
        Quarrybell.GameMain.Event.FireEvent(UltraThunderTask.StrikeComplete);
        Assert.True(rig.F.Host.RunUntil(() => ran == 1, 2f), "the close action never ran");
        // Half a second more would reveal a close action that runs a second time.
        rig.F.Host.RunSeconds(0.5f);
        Assert.Equal(1, ran);
    }

    /// <summary>A back door that lets the developer tools in or not, whatever the build.</summary>
    sealed class Door : Quarrybell.DevTools.BackDoorCtrl
    {
        public bool Open;
        public override bool CanUseDevTools => Open;
    }

    /// <summary>
    /// Counts the level starts instead of running the real pass; the base method is not called.
    /// </summary>
    sealed class RunningPass : GoldenPassCtrl
    {
        public int Starts;
        public override void OnLevelStart() => Starts++;
    }

    /// <summary>
    /// Answers as a player who has joined, with four crowns, and notes the difficulty asked about.
    /// The four must come back in tempData.canAddCrown.
    /// </summary>
    sealed class JoinedTournament : EliteTournamentCtrl
    {
        public readonly List<EmLevelDifficulty> Asked = new();
        public override int GetCrownsIfJoined(EmLevelDifficulty difficulty) { Asked.Add(difficulty); return 4; }
    }

    /// <summary>
    /// Reports the dig as running whatever the date or level; the tests set its ShovelTime
    /// themselves.
    /// </summary>
    sealed class RunningDig : FossilFrenzyCtrl
    {
        public override bool IsInActivity() => true;
    }

    [Fact]
    public void A_level_start_calls_into_the_golden_pass_the_tournament_and_the_fossil_dig()
    {
        var pass = new RunningPass();
        var tournament = new JoinedTournament();
        var dig = new RunningDig { ShovelTime = 7 };
        rig.Hub.GoldenPassCtrl = pass;
        rig.Hub.EliteTournamentCtrl = tournament;
        rig.Hub.FossilFrenzyCtrl = dig;
        var hud = rig.Open();
        var board = rig.Enter();

        Assert.Equal(1, pass.Starts);
        // Comparing the whole list also proves the tournament was asked just once.
        Assert.Equal(new[] { EmLevelDifficulty.Normal }, tournament.Asked);
        Assert.Equal(4, rig.Play.tempData.canAddCrown);
        Assert.True(hud.pickView!.GameObject.ActiveSelf, "a running dig shows the shovel clock");
        Assert.Equal(7, hud.pickView.TotalSeconds);
        Assert.True(rig.F.Host.RunUntil(() => board.AllCells().OfType<LevelSceneCellPick>().Count() == 3, 6f), "the dig's picks never fell in");
        Assert.All(board.AllCells().OfType<LevelSceneCellPick>(), p => Assert.True(p.IsGolden));

        // The end of the shovel time leaves the picks on the board but takes their gold away.
        Quarrybell.GameMain.Event.FireEvent("SHOVEL_TIME_FINISH_Fossil");
        Assert.All(board.AllCells().OfType<LevelSceneCellPick>(), p => Assert.False(p.IsGolden));
    }

    [Fact]
    public void A_pick_flies_into_the_pick_view_bursts_and_the_third_hides_it_half_a_second_later()
    {
        rig.Hub.FossilFrenzyCtrl = new RunningDig { ShovelTime = 60 };
        var hud = rig.Open();
        var board = rig.Enter();
        var view = hud.pickView!;
        var burst = view.explodeParticle!;
        for (int i = 1; i <= 3; i++)
        {
            // The count is raised before the event is fired, yet the label follows only when the
            // pick lands. For the first pick it reads "0/3" after 0.3 seconds and "1/3" after
            // 0.65.
            rig.Play.tempData.pick_get = i;
            Quarrybell.GameMain.Event.FireEvent("UPDATE_SHOVEL_IN_LEVEL_Fossil", (object)board.Transform.Position);
            rig.F.Host.RunSeconds(0.3f);
            Assert.Equal(i - 1 + "/3", view.numTxt!.Text);            // still in flight
            Assert.Contains(view.Transform.Children, c => c.GameObject.Name.StartsWith("PickFly") && c.GameObject.ActiveSelf);
            rig.F.Host.RunSeconds(0.35f);
            Assert.Equal(i + "/3", view.numTxt.Text);
            Assert.True(burst.ActiveSelf, "the landing pick bursts");
            Assert.True(view.GameObject.ActiveSelf);
            // After the third pick the wait is longer than the half second before the view hides;
            // after the first two a shorter one will do, as the view stays.
            rig.F.Host.RunSeconds(i < 3 ? 0.3f : 0.6f);
        }
        Assert.False(burst.ActiveSelf);
        Assert.False(view.GameObject.ActiveSelf, "three picks hide the view");
    }
}
