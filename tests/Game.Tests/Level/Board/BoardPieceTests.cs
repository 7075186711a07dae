/*
 * Runs levels with mystery boxes, capsules, locked slots, event models and picks, and checks how
 * these are built, tapped and matched. A level's special fields are set before rig.Start, which
 * builds the board from them. The tests then send letters, click cells or use the magnifier, and
 * let the host run or the bar settle before reading results that take time. Where a level is
 * played out, rig.GameOvers must hold exactly one result, a win.
 */
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Level;
using static Game.Tests.Level.TestPlayCtrl;

namespace Game.Tests.Level;

/// <summary>The board's pieces beyond its plain models: mystery boxes, capsules, locked slots, event models and
/// picks, and the magnifier reaching them.</summary>
public class BoardPieceTests : IDisposable
{
    readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Half of the 12 target cells gives 6 boxes. The text needs two numbers: a single number,
    /// letters or an empty text plan no boxes, and the level still starts.
    /// </summary>
    [Theory]
    // mystery text, boxes expected
    [InlineData("0.5,0.25", 6)]
    [InlineData("0.5", 0)]
    [InlineData("a,b", 0)]
    [InlineData("", 0)]
    public void The_mystery_text_plans_its_boxes_or_none(string text, int boxes)
    {
        // 12 target cells; the other models are not of model type 1 here, so only targets are boxed.
        var level = rig.Levels.AddLevel(2, "ABCD", "AB", EmLevelDifficulty.Mystery, perModel: 6);
        level.Mystery = text;
        var board = rig.Start(2);
        Assert.Equal(boxes, board.AllCells().OfType<LevelSceneCellMysteryBox>().Count());
        // No model can have more boxes than it has cells, which is 6 here.
        Assert.All(board.DicMysteryBoxes, kv => Assert.InRange(kv.Value, 0, 6));
    }

    [Fact]
    public void A_mystery_box_opens_as_it_flies_and_matches_as_its_model()
    {
        var level = rig.Levels.AddLevel(2, "AB", "A", EmLevelDifficulty.Mystery);
        // A share of 1 for targets and 0 for the rest boxes all three A cells and leaves B plain.
        level.Mystery = "1,0";
        var board = rig.Start(2);
        Assert.Equal(3, board.AllCells().OfType<LevelSceneCellMysteryBox>().Count());
        rig.SendAll("AAA");
        rig.Settle();
        // The bar is empty because the three opened boxes matched as A, although they were sent
        // while still boxed.
        Assert.Equal("", rig.SlotLetters());
        Assert.Equal(LevelSceneCtrl.PlayStateWin, rig.GameOvers.Bodies.Single());
    }

    [Fact]
    public void Capsule_pairing_stops_when_only_one_model_is_listed_twice()
    {
        var level = rig.Levels.AddLevel(2, "AB", "A", EmLevelDifficulty.Capsule);
        level.CapsuleModelRatio = 1f;
        // Listing one model twice leaves no second model to pair with, so pairing has to end by
        // itself when fewer than two B cells remain.
        level.CapsuleModelID = new List<int> { Model('B'), Model('B') };
        var board = rig.Start(2);
        var capsules = board.GetCellsByModel<LevelSceneCellCapsule>(LevelSceneCtrl.CAPSULE_CELL_ID)!;
        // One listed model pairs with itself; three cells give one pair and one cell left over.
        Assert.Single(capsules);
        // GetCount leaves out cells packed in a capsule: 3 cells less one pair is 1.
        Assert.Equal(1, board.LevelCellManager.GetCount(Model('B')));
    }

    [Fact]
    public void A_tapped_capsule_sends_both_children_to_the_bar_and_boosters_reach_into_capsules()
    {
        var level = rig.Levels.AddLevel(2, "ABC", "A", EmLevelDifficulty.Capsule);
        level.CapsuleModelRatio = 0.2f;
        level.CapsuleModelID = new List<int> { Model('A'), Model('B') };
        var board = rig.Start(2);
        var cap = board.GetCellsByModel<LevelSceneCellCapsule>(LevelSceneCtrl.CAPSULE_CELL_ID)!.Single();
        // One of the three A cells is inside the capsule, so only 2 count as loose.
        Assert.Equal(2, board.LevelCellManager.GetCount(Model('A')));
        // A packed cell is not found among the loose ones; its record leads from the model to the
        // capsule that holds it.
        var records = board.CapsuleRecordsOf(Model('A'))!;
        Assert.Equal(cap, records.Single().Capsule);

        cap.Click(true, true);
        rig.Host.RunSeconds(0.5f);
        rig.Settle();
        // The letters are sorted because the order in which the two children reach the bar is not
        // under test.
        Assert.Equal("AB", string.Concat(rig.SlotLetters().Order()));
        Assert.True(cap.IsReleased);
        Assert.All(cap.Children, c => Assert.True(c.IsCapsuleCell));
        // Playing on to a win shows that the freed children still complete their triples with the
        // loose cells.
        BoardPlayer.PlayToEnd(rig);
        Assert.Equal(LevelSceneCtrl.PlayStateWin, rig.GameOvers.Bodies.Single());
    }

    /// <summary>A cell at any corner of the box, risen to the magnifier's meeting height, is still on screen.</summary>
    [Theory]
    [InlineData(6f, false)]
    [InlineData(LevelSceneCtrl.MagnifierGatherHeight, true)]
    public void The_magnifier_meets_its_cells_where_the_camera_still_sees_them(float height, bool inView)
    {
        rig.Levels.AddLevel(2, "ABC", "A");
        var board = rig.Start(2);
        var screen = Engine.World.Current.Service<Engine.ScreenState>();
        // Stays true only if all four corners of the box project inside the screen. The row at
        // height 6 proves that the check can fail.
        bool all = true;
        foreach (var x in new[] { board.maxX.X, board.maxX.Y })
            foreach (var z in new[] { board.maxZ.X, board.maxZ.Y })
            {
                var p = board.mainCamera.WorldToScreenPoint(new System.Numerics.Vector3(x, height, z));
                all &= p.X >= 0 && p.X <= screen.Width && p.Y >= 0 && p.Y <= screen.Height;
            }
        Assert.Equal(inView, all);
    }

    [Fact]
    public void The_magnifier_gathers_a_target_cell_out_of_a_capsule()
    {
        var level = rig.Levels.AddLevel(2, "ABC", "A", EmLevelDifficulty.Capsule);
        level.CapsuleModelRatio = 0.2f;
        level.CapsuleModelID = new List<int> { Model('A'), Model('B') };
        var board = rig.Start(2);
        rig.SendAll("AA");
        rig.Settle();
        // Two in the bar, the third only in the capsule.
        Assert.True(rig.Bar.UseMagnifierBooster(true, false));
        rig.Host.RunSeconds(2f);
        Assert.Equal(LevelSceneCtrl.PlayStateWin, rig.GameOvers.Bodies.Single());
        // The magnifier needed only the A, but opening the capsule also freed its B, so the loose
        // count is back from 2 to 3.
        Assert.Equal(3, board.LevelCellManager.GetCount(Model('B')));
    }

    /// <summary>
    /// The bar has 7 slots and each lock takes one: type 1 leaves 6, type 2 repeats the same lock
    /// id and leaves 5, and type 0 leaves all 7.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { LevelSceneCtrl.LOCK_ID_1 })]
    [InlineData(2, new[] { LevelSceneCtrl.LOCK_ID_1, LevelSceneCtrl.LOCK_ID_1 })]
    [InlineData(0, new int[0])]
    public void Locked_slots_follow_the_lock_grid_type(int type, int[] locks)
    {
        rig.Levels.AddLevel(2, "AB1", "A", EmLevelDifficulty.LockGrid, lockGridType: type);
        var board = rig.Start(2);
        Assert.Equal(locks, board.LockGridList);
        Assert.Equal(7 - locks.Length, board.AvailableGridNum);
    }

    [Fact]
    public void Event_models_are_dropped_with_their_own_cells()
    {
        rig.Levels.AddLevel(2, "AB", "A");
        // E and F are not among the level's letters, so their cells can only come from the event
        // stubs, which must be installed before the start.
        EventLevelStubs.Install(new Quarrybell.App.GameCtrl(), eggs: new() { [Model('E')] = 3 }, crayons: new() { [Model('F')] = 3 });
        var board = rig.Start(2);
        Assert.Equal(3, board.GetCellsByModel<LevelSceneCellEasterEgg>(Model('E'))!.Count);
        Assert.Equal(3, board.GetCellsByModel<LevelSceneCellCrayon>(Model('F'))!.Count);
        Assert.All(board.GetCellsByModel<LevelSceneCellBase>(Model('F'))!, c => Assert.Equal(EmLevelSceneCellType.Crayon, c.CellType));
    }

    [Fact]
    public void A_golden_pick_reports_its_tap_and_a_plain_one_does_not()
    {
        rig.Levels.AddLevel(2, "AB", "A");
        var board = rig.Start(2);
        var shovels = new EventCounter(LevelSceneCellPick.ShovelEvent);
        Quarrybell.GameMain.Event.AddObserver(shovels);
        var config = rig.Play.GetLevelItemConfig(LevelSceneCtrl.PICK_MODEL_ID)!;
        // Builds a pick by hand and passes it through SetupSpawnedCell, which leaves it golden
        // until ShowNormal is called.
        LevelSceneCellPick MakePick()
        {
            var pick = new Engine.GameObject("Pick", board.spawnSites[0]).AddComponent<LevelSceneCellPick>();
            board.SetupSpawnedCell(pick, config);
            return pick;
        }
        var golden = MakePick();
        var plain = MakePick();
        plain.ShowNormal();
        Assert.Equal(EmLevelSceneCellType.Pick, golden.CellType);
        golden.Click(true, true);
        plain.Click(true, true);
        Assert.Equal(1, rig.Play.tempData.pick_get);
        Assert.Equal(1, shovels.Count);
        // The tap uses up the golden state.
        Assert.False(golden.IsGolden);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tapped_pick_leaves_the_board_without_taking_a_slot(bool golden)
    {
        rig.Levels.AddLevel(2, "AB", "A");
        var board = rig.Start(2);
        var config = rig.Play.GetLevelItemConfig(LevelSceneCtrl.PICK_MODEL_ID)!;
        var pick = new Engine.GameObject("Pick", board.spawnSites[0]).AddComponent<LevelSceneCellPick>();
        board.SetupSpawnedCell(pick, config);
        if (!golden) pick.ShowNormal();
        rig.Host.RunFrames(2);
        // What a tap release does with the cell it hit.
        pick.Click(true, true);
        // A pick must not be movable after its click. If it were, this would put it in the bar and
        // the slot checks below would fail.
        if (pick.IsCanMove) rig.Bar.AddGroup(new FallingGroup(pick), true);
        // The pick is released only after its leaving time, so the wait adds a margin of 0.2
        // seconds.
        rig.Host.RunSeconds(LevelSceneCellPick.LeaveSeconds + 0.2f);
        Assert.Equal(golden ? 1 : 0, rig.Play.tempData.pick_get);
        Assert.DoesNotContain(pick, rig.Bar.slotCells);
        Assert.Equal(0, rig.Board.SlotBar.UsedSlots);
        Assert.False(board.ContainsCell(pick));
        Assert.True(pick.IsReleased);
    }
}
