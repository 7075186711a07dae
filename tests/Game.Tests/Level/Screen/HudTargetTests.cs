/*
 * Covers the target bar of the level screen: where its slots sit, how its counts fall and when a
 * finished target leaves. Level builds data with three models per target, and Init makes the slots
 * from it. AddTargetCount then changes the count itself, and RefreshTarget brings the slot on show
 * up to date.
 */
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.Level;

namespace Game.Tests.Level;

public class HudTargetTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LevelSceneTargetView bar;

    public HudTargetTests()
    {
        Debug.WriteToConsole = false;
        bar = new GameObject("TopUI", rect: true).AddComponent<LevelSceneTargetView>();
        bar.childWidth = 100;
        bar.offsetX = 20;
    }

    public void Dispose() => host.Dispose();

    static MainLevelData Level(params int[] targets)
    {
        var d = new MainLevelData { LevelId = 9, Targets = targets.ToList() };
        foreach (var t in targets) d.ModelCounts[t] = 3;
        return d;
    }

    [Fact]
    public void Three_targets_sit_centred_and_close_up_when_the_middle_one_is_done()
    {
        bar.Init(null, Level(1, 2, 3), false);
        // A width of 100 and an offset of 20 put slots 120 apart around zero: three sit at -120, 0
        // and 120, and two at -60 and 60.
        Assert.Equal(new[] { -120f, 0f, 120f }, bar.ShownSlots.Select(s => s.X));
        host.RunSeconds(1f);
        bar.AddTargetCount(2, -3);
        // The count drops at once, 9 - 3 = 6, but the slot stays in view until RefreshTarget has
        // run and its closing time has passed.
        Assert.Equal(6, bar.TotalLeft());
        Assert.False(bar.IsLeftTarget(2));
        bar.RefreshTarget(2);
        Assert.True(bar.Slots[1].IsFinish);
        host.RunSeconds(1.6f);
        Assert.False(bar.Slots[1].GameObject.ActiveSelf);
        Assert.Equal(new[] { -60f, 60f }, bar.ShownSlots.Select(s => s.X));
        Assert.Equal(new List<int> { 1, 3 }, bar.GetLeftTargetModels());
    }

    [Fact]
    public void A_count_refreshed_during_the_flip_shows_without_the_pulse_and_never_goes_below_zero()
    {
        bar.Init(null, Level(1), false);
        Assert.True(bar.IsFlipping);
        bar.AddTargetCount(1, -1);
        bar.RefreshTarget(1);
        Assert.Equal(2, bar.Slots[0].ShownCount);
        // Two are left, so taking five would give -3; the count stops at zero.
        bar.AddTargetCount(1, -5);
        Assert.Equal(0, bar.TotalLeft());
        Assert.Equal(0, bar.GetCount(1));
    }

    [Fact]
    public void More_than_six_targets_play_the_first_six_and_a_target_without_models_keeps_its_slot_uncounted()
    {
        var many = Level(1, 2, 3, 4, 5, 6, 7);
        bar.Init(null, many, false);
        Assert.Equal(6, bar.ShownSlots.Count);
        // Six targets of three models make 18; the seventh is neither shown nor counted.
        Assert.Equal(18, bar.TotalLeft());

        var missing = Level(1, 2);
        missing.ModelCounts.Remove(2);
        bar.Init(null, missing, false);
        Assert.Equal(2, bar.ShownSlots.Count);
        Assert.Equal(3, bar.TotalLeft());
        Assert.False(bar.IsLeftTarget(2));
    }
}
