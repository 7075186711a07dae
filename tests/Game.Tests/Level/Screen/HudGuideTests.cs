using Engine;
using Engine.Testing;
using Quarrybell.Level;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.CloverTreasure;

namespace Game.Tests.Level;

public class HudGuideTests : IDisposable
{
    readonly HeadlessHost host = new();
    public HudGuideTests() => KeyValueStore.UseMemory();
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, 1, EmUIStatus.None)]
    [InlineData(2, 5, EmUIStatus.OnlyClickCell)]
    [InlineData(3, 6, EmUIStatus.OnlyClickCell)]
    [InlineData(4, 7, EmUIStatus.OnlyClickBooster)]
    [InlineData(6, 8, EmUIStatus.OnlyClickBooster)]
    [InlineData(8, 9, EmUIStatus.OnlyClickBooster)]
    [InlineData(9, 11, EmUIStatus.OnlyClickCell)]
    [InlineData(10, 10, EmUIStatus.OnlyClickBooster)]
    [InlineData(5, 0, EmUIStatus.None)]
    [InlineData(22, 0, EmUIStatus.None)]
    public void Each_level_start_picks_its_lesson_and_gate(int level, int step, EmUIStatus gate)
    {
        var guide = new LevelSceneGuideCtrl();
        Assert.Equal(gate, guide.GetLevelStartGate(level, false, out int chosen));
        Assert.Equal(step, chosen);
        Assert.Equal(LevelGuidePhase.EnterLevel, guide.Phase);
        Assert.Equal(LevelSceneGuideCtrl.NoStep, guide.CurrentStep);
    }

    [Fact]
    public void Lessons_after_the_first_level_show_once_while_the_first_level_teaches_every_time()
    {
        var guide = new LevelSceneGuideCtrl();
        guide.GetLevelStartGate(2, true, out _);
        Assert.Equal(5, guide.CurrentStep);
        Assert.Equal(1, KeyValueStore.GetInt("MainGame_Guide_05"));
        guide.EndGuideStep(0);
        Assert.Equal(LevelSceneGuideCtrl.NoStep, guide.CurrentStep);
        Assert.Equal(EmUIStatus.None, guide.GetLevelStartGate(2, true, out int again));
        Assert.Equal(0, again);
        guide.GetLevelStartGate(1, true, out _);
        guide.ResetTutorial();
        Assert.Equal(EmUIStatus.None, guide.GetLevelStartGate(1, true, out int first));
        Assert.Equal(1, first);
    }

    [Fact]
    public void The_board_moving_the_first_level_steps_on_is_followed_and_a_booster_lesson_ends_on_use()
    {
        var guide = new LevelSceneGuideCtrl();
        guide.StartGuideStep(3);
        guide.CurrentStep = 4; // the slot bar's first triple
        guide.FollowTarget();
        Assert.Equal(4, guide.CurrentStep);
        guide.EndGuideStep(0);
        Assert.Equal(LevelSceneGuideCtrl.NoStep, guide.CurrentStep);

        guide.GetLevelStartGate(8, true, out _);
        Assert.Equal(9, guide.CurrentStep);
        guide.EndGuideStep(12004);
        Assert.Contains(2910, guide.LoggedSteps);
        Assert.Equal(9, guide.CurrentStep);
    }
}

public class HudUndoLessonTests
{
    [Fact]
    public void The_undo_lesson_puts_the_cup_in_the_bar_keeps_the_board_still_and_the_undo_takes_it_back()
    {
        using var rig = new HudRig(firstLevel: 4);
        // The lesson gives the player undo boosters to use.
        string dir = Path.Combine(Path.GetTempPath(), "qb-undo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Application.PersistentDataPath = dir;
        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.Init(Quarrybell.Player.SaveKeys.GetImportantKeys(), Quarrybell.Player.SaveKeys.GetAllKeys(), Quarrybell.Player.SaveKeys.GetLocalOnlyKeys());
        var hub = rig.Hub;
        hub.PlayerPropertyCtrl = new Quarrybell.Player.PlayerPropertyCtrl();
        hub.PlayerPropertyCtrl.Init(hub);
        rig.Play.Levels[4].ModelCounts[LevelSceneCtrl.SlotGuideModelId] = 3;
        var hud = rig.Open();
        var board = rig.Enter();
        rig.F.Host.RunSeconds(1f);
        Assert.Equal(7, hud.guideCtrl.CurrentStep);
        // Something to undo from the start, and only the booster bar takes taps.
        var cup = Assert.Single(board.Grids.collectedCells);
        Assert.Equal(LevelSceneCtrl.SlotGuideModelId, cup.ModelId);
        Assert.True(board.HasShowUIFlag(EmUIStatus.NotClickCell));
        rig.F.Host.RunSeconds(1f);
        hud.downUI!.OnClickBooster(LevelSceneUI.Undo);
        rig.F.Host.RunSeconds(1f);
        Assert.Empty(board.Grids.collectedCells);
        Assert.Equal(LevelSceneGuideCtrl.NoStep, hud.guideCtrl.CurrentStep);
        Assert.False(board.HasShowUIFlag(EmUIStatus.NotClickCell));
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}

public class HudGuideOnceTests
{
    [Theory]
    [InlineData(3, "MainGame_Guide_06")]
    [InlineData(8, "MainGame_Guide_09")]
    [InlineData(9, "MainGame_Guide_randomItem")]
    public void A_lesson_flag_is_on_disk_as_soon_as_its_lesson_starts(int level, string flag)
    {
        var file = Path.Combine(Path.GetTempPath(), "qb-guide-" + Guid.NewGuid().ToString("N") + ".json");
        using var host = new HeadlessHost();
        try
        {
            KeyValueStore.UseFile(file);
            new LevelSceneGuideCtrl().GetLevelStartGate(level, true, out int step);
            Assert.NotEqual(0, step);
            KeyValueStore.UseFile(file); // unsaved changes go, as when the game is killed
            Assert.Equal(1, KeyValueStore.GetInt(flag));
            Assert.Equal(EmUIStatus.None, new LevelSceneGuideCtrl().GetLevelStartGate(level, true, out int again));
            Assert.Equal(0, again);
        }
        finally
        {
            KeyValueStore.UseMemory();
            File.Delete(file);
        }
    }

    [Fact]
    public void The_clock_lesson_of_level_3_shows_once_not_on_the_retry_after_a_loss()
    {
        using var rig = new HudRig(firstLevel: 3);
        var hud = rig.Open();
        var board = rig.Enter();
        rig.F.Host.RunSeconds(1f);
        Assert.True(hud.GetNode("Tutorial_TimeRule")!.ActiveSelf);
        rig.F.TapNode(hud.GetNode("TutorialMask")!);
        rig.F.Host.RunFrames(2);
        Assert.False(hud.GetNode("Tutorial_TimeRule")!.ActiveSelf);

        board.GameOver(LevelSceneCtrl.PlayStateOutOfSpace);
        Quarrybell.GameMain.Event.FireEvent("game.again");
        Assert.True(rig.F.Host.RunUntil(() => hud.match3DCtrl != board && hud.match3DCtrl is { isSceneReady: true }, 5f), "no retry");
        rig.F.Host.RunSeconds(1f);
        Assert.Equal(3, hud.levelId);
        Assert.False(hud.GetNode("Tutorial_TimeRule")!.ActiveSelf);
        Assert.False(hud.GetNode("TutorialMask")!.ActiveSelf);
    }
}

public class HudCellLessonTests
{
    // The mystery-box lesson of level 22, the capsule lesson of the first capsule level and the pick lesson of a
    // plain level while the dig runs: each points at its cell, takes only that cell, and ends on its tap.
    [Theory]
    [InlineData(22, 14, "Tutorial_MyteryBox", "MainGame_Guide_MysteryBoxLevel", false)]
    [InlineData(27, 15, "Tutorial_Capsule", "MainGame_Guide_CapsuleLevel", false)]
    [InlineData(13, 21, "Tutorial_PickBox", "MainGame_Guide_pickItem", true)]
    [InlineData(32, 19, "Tutorial_LockGrid_Same", "MainGame_LockGrid_SameColor", false)]
    public void A_special_level_lesson_points_at_its_cell_and_ends_when_that_cell_is_tapped(int level, int step, string lesson, string flag, bool dig)
    {
        using var rig = new HudRig(firstLevel: level, shipped: true);
        if (dig) rig.Hub.FossilFrenzyCtrl = new RunningDig();
        var hud = rig.Open();
        var board = rig.Enter();
        Assert.True(rig.F.Host.RunUntil(() => hud.guideCtrl.CurrentStep == step, 5f), $"step {hud.guideCtrl.CurrentStep}");
        rig.F.Host.RunSeconds(1.5f);
        var target = step switch
        {
            14 => board.HeighestMysteryBox,
            15 => board.HeighestCapsuleCell,
            19 => board.HeighestKeyCell,
            _ => board.HeightestPickCell,
        };
        Assert.NotNull(target);
        Assert.Same(target, step switch { 14 => board.HeighestMysteryBox, 15 => board.HeighestCapsuleCell, 19 => board.HeighestKeyCell, _ => board.HeightestPickCell });
        Assert.Equal(LevelSceneCtrl.CellGuideLayer, target!.GameObject.Layer);
        Assert.True(hud.GetNode(lesson)!.ActiveSelf);
        Assert.True(hud.guideCtrl.GuideHand!.GameObject.ActiveSelf);
        Assert.Equal(1, KeyValueStore.GetInt(flag));
        Assert.Equal(EmUIStatus.OnlyClickCell, board.IsShowUI);

        // Any other cell is out of reach while the lesson runs.
        var other = board.AllCells().First(c => c != target && c.GameObject.Layer == LevelSceneCtrl.CellLayer);
        var otherAt = board.mainCamera.WorldToScreenPoint(other.Transform.Position);
        Assert.NotSame(other, board.RaycastCell(otherAt.X, otherAt.Y));

        // Aim once the cells that take the tap lie still: a key still dropping may cross the aim before the tap.
        Assert.True(rig.F.Host.RunUntil(() => board.AllCells().Where(c => c.GameObject.Layer == LevelSceneCtrl.CellGuideLayer)
            .All(c => c.rigidBody is not { } b || b.IsSleeping()), 10f), "the cells under the lesson never came to rest");
        var at = board.mainCamera.WorldToScreenPoint(target.Transform.Position);
        // The key lesson raises every key, and in a pile another key can lie in front of the pointed one.
        var hit = board.RaycastCell(at.X, at.Y);
        Assert.NotNull(hit);
        if (step != 19) Assert.Same(target, hit);
        rig.F.Host.Tap(new System.Numerics.Vector2(at.X, at.Y));
        rig.F.Host.RunFrames(3);
        Assert.Equal(LevelSceneGuideCtrl.NoStep, hud.guideCtrl.CurrentStep);
        Assert.False(hud.GetNode(lesson)!.ActiveSelf);
        Assert.False(hud.guideCtrl.GuideHand!.GameObject.ActiveSelf);
        Assert.Equal(EmUIStatus.None, board.IsShowUI);
        Assert.False(board.ContainsCell(hit!) && step != 15, "the tapped cell stayed on the board");
    }

    // Level 32, met after winning 31: the hand points at one key, but whichever key the player taps ends the
    // lesson, and the keys go back to the ordinary layer so the rest of the level plays on.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_key_lesson_after_a_won_level_ends_on_a_tap_on_any_key(bool pointedKey)
    {
        using var rig = new HudRig(firstLevel: 31, shipped: true);
        var hud = rig.Open();
        var played = rig.Enter();
        played.GameOver(LevelSceneCtrl.PlayStateWin);
        Quarrybell.GameMain.Event.FireEvent("game.again");
        Assert.True(rig.F.Host.RunUntil(() => hud.match3DCtrl != played && hud.match3DCtrl is { isSceneReady: true }, 5f), "no board took over");
        Assert.True(rig.F.Host.RunUntil(() => hud.guideCtrl.CurrentStep == 19, 5f), $"step {hud.guideCtrl.CurrentStep}");
        rig.F.Host.RunSeconds(1.5f);
        var board = hud.match3DCtrl!;
        var keys = board.AllCells().Where(c => c.CellType == EmLevelSceneCellType.KEY).ToList();
        Assert.True(keys.Count >= 2, $"{keys.Count} keys");
        // The last keys are still dropping onto the pile now; aimed before they land, one may cross the aim between
        // the look and the tap, so the tap would take another key than the one looked at.
        Assert.True(rig.F.Host.RunUntil(() => keys.All(k => k.rigidBody is not { } b || b.IsSleeping()), 10f), "the keys never came to rest");
        var key = pointedKey ? board.HeighestKeyCell! : keys.First(k => k != board.HeighestKeyCell);
        Assert.All(keys, k => Assert.Equal(LevelSceneCtrl.CellGuideLayer, k.GameObject.Layer));

        var at = board.mainCamera.WorldToScreenPoint(key.Transform.Position);
        // In a pile another key may lie in front of the chosen one, and a key of the same model may slide into the
        // aim between the press and the release: the tap takes whichever key is on top there, so the bar is asked
        // for one key, not for the object looked at.
        var hit = board.RaycastCell(at.X, at.Y);
        Assert.NotNull(hit);
        Assert.Equal(EmLevelSceneCellType.KEY, hit!.CellType);
        rig.F.Host.Tap(new System.Numerics.Vector2(at.X, at.Y));
        rig.F.Host.RunFrames(3);
        Assert.Equal(LevelSceneGuideCtrl.NoStep, hud.guideCtrl.CurrentStep);
        Assert.Equal(EmUIStatus.None, board.IsShowUI);
        var taken = Assert.Single(board.Grids.slotCells);
        Assert.Contains(taken, keys);
        Assert.All(keys.Where(k => !board.Grids.slotCells.Contains(k)), k => Assert.Equal(LevelSceneCtrl.CellLayer, k.GameObject.Layer));
    }

    sealed class RunningDig : Quarrybell.Features.FossilFrenzy.FossilFrenzyCtrl
    {
        public override bool IsInActivity() => true;
    }
}

public class HudTreasureLessonTests
{
    // Level 11 drops three clovers on the pile: the first one met gets the hand and the season's guide text, once,
    // and the first press on any cell ends the lesson. Levels without dropped clovers never show it.
    [Theory]
    [InlineData(11, null, false, true)]
    [InlineData(11, "Guide_Treasure", false, true)]
    [InlineData(11, null, true, false)]
    [InlineData(12, null, false, false)]
    public void The_clover_lesson_points_at_a_dropped_clover_and_ends_on_the_first_press(int level, string? guideText, bool seenBefore, bool shows)
    {
        using var rig = new HudRig(firstLevel: level, shipped: true);
        // The shipped clover model, as the start-up's item table gives it.
        Quarrybell.Player.PropertyConfigMgr.Init(new List<Quarrybell.Config.Data.PropertyConfig> { new() { ID = LevelSceneCellItem.Clover, ModelID = 2000 } });
        var treasure = new Quarrybell.Features.CloverTreasure.CloverTreasureCtrl();
        if (guideText != null)
        {
            Quarrybell.Config.ConfigDataMgr.SetRawConfigForTests(Quarrybell.Config.ConfigDataMgr.TreasureEventSessionConfigAddress,
                Quarrybell.Config.ConfigJson.ToJson(new List<Quarrybell.Config.Data.TreasureEventSessionConfig>
                {
                    new() { Season = 1, ModelId = 2000, IsLoop = 1, GuideText = guideText },
                }));
            treasure.Load("""{"version":2,"season":1,"rewardLevel":1}""");
        }
        rig.Hub.CloverTreasureCtrl = guideText == null ? null : treasure;
        if (seenBefore) KeyValueStore.SetInt("MainGame_Guide_13", 1);
        try
        {
            var hud = rig.Open();
            var board = rig.Enter();
            rig.F.Host.RunSeconds(1.5f);
            var lesson = hud.GetNode("Tutorial_TreasureEvent")!;
            var clovers = board.treasureCells;
            if (level == 11) Assert.True(clovers.Count >= 3, $"{clovers.Count} clovers");
            Assert.Equal(shows ? 13 : LevelSceneGuideCtrl.NoStep, hud.guideCtrl.CurrentStep);
            Assert.Equal(shows, lesson.ActiveSelf);
            Assert.Equal(shows, hud.guideCtrl.GuideHand!.GameObject.ActiveSelf);
            if (!shows) return;

            Assert.Equal(1, KeyValueStore.GetInt("MainGame_Guide_13"));
            var text = hud.GetNode("TutorialText_TreasureEvent")!.GetComponent<Engine.UI.Label>()!.Text;
            Assert.Equal(Quarrybell.UI.UIServices.GetText(guideText ?? "Guide_CloverTreasure"), text);
            // The lesson takes no input away: the board plays on under it.
            Assert.Equal(EmUIStatus.None, board.IsShowUI);

            // Any cell ends it; the clover under the hand is simply the one in sight.
            var at = board.mainCamera.WorldToScreenPoint(clovers[0].Transform.Position);
            Assert.NotNull(board.RaycastCell(at.X, at.Y));
            rig.F.Host.Tap(new System.Numerics.Vector2(at.X, at.Y));
            rig.F.Host.RunFrames(3);
            Assert.Equal(LevelSceneGuideCtrl.NoStep, hud.guideCtrl.CurrentStep);
            Assert.False(lesson.ActiveSelf);
            Assert.False(hud.guideCtrl.GuideHand!.GameObject.ActiveSelf);
        }
        finally
        {
            Quarrybell.Player.PropertyConfigMgr.Init(new List<Quarrybell.Config.Data.PropertyConfig>());
            Quarrybell.Config.ConfigDataMgr.ResetForTests();
        }
    }
}
