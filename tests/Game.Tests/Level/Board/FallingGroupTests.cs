/*
 * Checks how a FallingGroup tracks its members from take-off to landing. StartFalling and
 * RaiseEndFall are called on bare cells, so no real flight is needed; the group reacts by clearing
 * isScene and running its started and landed callbacks. Merging and the exclusion of capsules are
 * covered too.
 */
using Engine;
using Engine.Testing;
using Quarrybell.Level;

namespace Game.Tests.Level;

public class FallingGroupTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static LevelSceneCell Cell(int model)
    {
        var c = new GameObject("c").AddComponent<LevelSceneCell>();
        // isScene starts true below, so a member that has taken off shows up as false.
        c.ModelId = model;
        c.isScene = true;
        return c;
    }

    static void Land(LevelSceneCellBase c) => c.RaiseEndFall();

    [Theory]
    [InlineData(false, new[] { true, false, false }, 1)]
    [InlineData(true, new[] { false, false, false }, 0)]
    public void Members_fly_at_once_or_only_when_all_have_reported(bool together, bool[] flyingAfterFirst, int startedCalls)
    {
        var cells = new[] { Cell(1), Cell(1), Cell(1) };
        // The separate case holds just the first cell, so its single start already completes the
        // group. The together case holds three and must wait for the third report.
        var g = together ? new FallingGroup(cells) { IsTogetherFall = true } : new FallingGroup(cells[0]);
        int started = 0;
        g.SetAllStartedCallback(_ => started++);
        cells[0].StartFalling();
        // Take cuts the expected flags to the group's size: one flag for the single cell, three
        // for the together group.
        Assert.Equal(flyingAfterFirst.Take(g.Count), cells.Take(g.Count).Select(c => !c.isScene));
        Assert.Equal(startedCalls, started);
        if (!together) return;
        cells[1].StartFalling();
        cells[2].StartFalling();
        Assert.Equal(1, started);
        Assert.All(cells, c => Assert.False(c.isScene));
    }

    [Fact]
    public void All_landed_runs_once_and_a_repeated_landing_counts_once()
    {
        var a = Cell(1);
        var b = Cell(1);
        var g = new FallingGroup(a, b);
        int landed = 0;
        g.SetAllLandedCallback(_ => landed++);
        a.StartFalling(); b.StartFalling();
        // If repeats were counted, these two calls would reach the group's size of 2 and run the
        // callback before b lands.
        Land(a); Land(a);
        Assert.Equal(0, landed);
        Land(b); Land(b);
        Assert.Equal(1, landed);
        Assert.Same(b, g.LastCell);
    }

    [Fact]
    public void Merging_moves_members_with_their_state_and_clears_the_other_group()
    {
        var a = Cell(1);
        var b = Cell(1);
        var first = new FallingGroup(a);
        var second = new FallingGroup(b);
        b.StartFalling();
        Land(b);
        // Merging a group into itself must neither double nor clear its members.
        first.Merge(first);
        Assert.Equal(1, first.Count);
        first.Merge(second);
        Assert.Equal(0, second.Count);
        Assert.Equal(2, first.Count);
        Assert.Same(first, b.fallingGroup);
        // b landed before the merge, so its landing has to come along; a's landing then makes 2 of
        // 2 and runs the callback.
        Assert.Equal(1, first.LandedCount);
        int landed = 0;
        first.SetAllLandedCallback(_ => landed++);
        a.StartFalling();
        Land(a);
        Assert.Equal(1, landed);
    }

    [Fact]
    public void A_capsule_never_joins_a_group()
    {
        var capsule = Cell(9999);
        // The type is set before the group is built, because the constructor is where the capsule
        // is turned away.
        capsule.CellType = EmLevelSceneCellType.Capsule;
        Assert.Equal(0, new FallingGroup(capsule).Count);
    }
}
