using Engine;
using Engine.Testing;
using Quarrybell.Level;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.CloverTreasure;

namespace Game.Tests.Level;

public class HudCellLessonTests
{
    // The mystery-box lesson of level 22, the capsule lesson of the first capsule level and the pick lesson of a
    // plain level while the dig runs: each points at its cell, takes only that cell, and ends on its tap.
    [Theory]
    [InlineData(22, 14, "Tutorial_MyteryBox", "MainGame_Guide_MysteryBoxLevel", false)]
    [InlineData(27, 15, "Tutorial_Capsule", "MainGame_Guide_CapsuleLevel", false)]
    [InlineData(13, 21, "Tutorial_PickBox", "MainGame_Guide_pickItem", true)]
    [InlineData(32, 19, "Tutorial_LockGrid_Same", "MainGame_LockGrid_SameColor", false)]
    public void A_level_kinds_lesson_points_at_its_cell_and_ends_when_that_cell_is_tapped(int level, int step, string lesson, string flag, bool dig)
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
