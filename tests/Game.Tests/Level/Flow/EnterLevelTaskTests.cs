/*
 * Checks the queue of tasks run on entering a level: booster strikes and drops, key drops for
 * locked slots, and the Ultra Thunder strike. Most tests call StartQueue, which starts a board
 * with its own queue and then runs a second EnterLevelTaskMgr on it; the test steps the host and
 * compares times. Completions, log lines and strike times gather in fields of the test class. The
 * key-value store, property configs and task time-out are static, so the constructor and Dispose
 * set them around each test.
 */
using Engine;
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using Quarrybell.Features.UltraThunder;
using UlvoSdk.Event;

namespace Game.Tests.Level;

public class EnterLevelTaskTests : IDisposable
{
    readonly BoardRig rig = new();
    /// <summary>
    /// Counts completions sent over the global event bus, including that of the board's own queue.
    /// </summary>
    readonly TaskCompleteListener completes = new();
    readonly LogCapture log = new();
    /// <summary>
    /// Absolute game times, filled by the handler that StartQueue attaches; a test subtracts its
    /// own start time.
    /// </summary>
    readonly List<float> strikes = new();
    /// <summary>
    /// Model 1104 (1101 + 3). The boards here are built from "AB", so each cell of this model comes
    /// from a drop.
    /// </summary>
    static readonly int Magnet = TestPlayCtrl.Model('D');

    public EnterLevelTaskTests()
    {
        KeyValueStore.UseMemory();
        Quarrybell.GameMain.Event.AddObserver(completes);
        PropertyConfigMgr.Init(new List<PropertyConfig> { new() { ID = 13003, ModelID = Magnet } });
    }

    public void Dispose()
    {
        // One test shortens this static time-out to 3 seconds; without the reset the short value
        // would reach later tests.
        LevelTaskScheduler.TaskTimeout = 8f;
        PropertyConfigMgr.Init(new List<PropertyConfig>());
        log.Dispose();
        rig.Dispose();
    }

    /// <summary>A second queue on a started normal board: Init, the given queueing, Start. The board has cells enough
    /// that the strikes never clear a model.</summary>
    EnterLevelTaskMgr StartQueue(Action<EnterLevelTaskMgr> queue, Action? onComplete = null)
    {
        // Nine cells for each of two models make 18.
        rig.Levels.AddLevel(2, "AB", "A", perModel: 9);
        rig.Start(2);
        rig.Board.ThunderStruck += () => strikes.Add(Time.GameTime);
        var mgr = new EnterLevelTaskMgr(rig.Board) { OnComplete = onComplete };
        mgr.Init();
        // Runs between Init and Start, so a callback can queue tasks, note the start time or
        // prepare the hub before anything executes.
        queue(mgr);
        mgr.Start();
        return mgr;
    }

    /// <summary>The hub of the rig's world with an unlocked Ultra Thunder whose meter is full: its strike is due.</summary>
    static void ChargedUltraThunder()
    {
        var thunder = new UltraThunderCtrl();
        thunder.Data.hasUnlocked = true;
        thunder.Data.progress = UltraThunderCtrl.MaxProgress;
        _ = new Quarrybell.App.GameCtrl { UltraThunderCtrl = thunder };
    }

    /// <summary>
    /// The board may return null for a model it holds no cells of; that counts as 0.
    /// </summary>
    int CellsOf(int model) => rig.Board.GetCellsByModel<LevelSceneCellBase>(model)?.Count ?? 0;

    [Fact]
    public void A_normal_level_without_items_or_events_completes_its_queue_at_once()
    {
        rig.Levels.AddLevel(2, "AB", "A");
        rig.Start(2);
        Assert.True(rig.Board.enterLevelTaskMgr.IsFinished());
        Assert.Equal(1, completes.Count);
        Assert.True(log.Has(LogType.Log, "task schedule complete"));
    }

    [Theory]
    // task index -> first strike, second strike, models loaded (seconds after start)
    [InlineData(0, 1.2f, 1.7f, 3.2f)]
    [InlineData(1, 0f, 0.5f, 0.8f)]
    public void Items_strike_and_drop_after_the_delays_of_their_place_in_the_queue(int index, float strike1, float strike2, float loaded)
    {
        float t0 = 0;
        var mgr = StartQueue(m =>
        {
            // Index is set by hand so that a lone task behaves as the first (0) or a later one
            // (1). As the first it strikes at 1.2 s; behind another it strikes at once. The second
            // strike follows 0.5 s later in both cases.
            m.Enqueue(new PreBoosterModelTask(new() { [17001] = 1, [13003] = 2 }) { Index = (ushort)index });
            t0 = Time.GameTime;
        });
        float? loadedAt = null;
        // Single steps catch the moment the models appear. The limit of 300 ends the loop if they
        // never do, and the null check below then fails the test.
        for (int i = 0; i < 300 && loadedAt == null; i++)
        {
            rig.Host.Step();
            if (CellsOf(Magnet) == 2) loadedAt = Time.GameTime - t0;
        }
        rig.Host.RunSeconds(1f);
        Assert.Equal(new[] { strike1, strike2 }, strikes.Select(s => s - t0), new ToleranceComparer(0.05f));
        Assert.NotNull(loadedAt);
        // The window is wider above than below: an expected 3.2 s accepts 3.15 to 3.3 s.
        Assert.InRange(loadedAt!.Value, loaded - 0.05f, loaded + 0.1f);
        Assert.True(mgr.IsDone);
        Assert.Equal(EmLevelSceneCellType.Item, rig.Board.GetCellsByModel<LevelSceneCellBase>(Magnet)![0].CellType);
        // Dropped as items of the chosen booster, so a tap fires it rather than sending a model to the bar.
        Assert.All(rig.Board.GetCellsByModel<LevelSceneCellBase>(Magnet)!, c => Assert.Equal(13003, Assert.IsType<LevelSceneCellItem>(c).itemId));
    }

    [Fact]
    public void Unlimited_thunder_alone_strikes_twice_while_the_queue_moves_on()
    {
        var mgr = StartQueue(m => m.QueueModelTask(new() { [17001] = 1 }));
        // 1.3 s lies between the strikes at 1.2 and 1.7 s, so the queue is seen to be done with
        // one strike still to come.
        rig.Host.RunSeconds(1.3f);
        Assert.True(mgr.IsDone);
        Assert.Single(strikes);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(2, strikes.Count);
    }

    [Fact]
    public void An_item_without_a_model_config_is_logged_and_the_queue_still_ends()
    {
        rig.Levels.AddLevel(2, "AB", "A");
        rig.Start(2);
        PropertyConfigMgr.Init(new List<PropertyConfig> { new() { ID = 13003, ModelID = 9 } });
        var play = new MainLevelPlayCtrl();
        // TestPlayCtrl makes up a config for any model once it has levels, so the lookup can only
        // fail with the plain controller.
        rig.Board.mainLevelPlayCtrl = play;  // knows no model 9
        var mgr = new EnterLevelTaskMgr(rig.Board);
        mgr.Init();
        mgr.QueueModelTask(new() { [13003] = 1 });
        mgr.Start();
        Assert.True(mgr.IsDone);
        Assert.True(log.Has(LogType.Error, "model config 9"));
    }

    [Fact]
    public void Two_locked_slots_of_one_key_drop_six_keys_that_fall_together()
    {
        // The level data already holds three cells of this key, hence the count taken before the
        // drop. The two locked slots add three keys each.
        rig.Levels.AddLevel(2, "AB1", "A", EmLevelDifficulty.LockGrid, 2);
        rig.Start(2);
        int before = CellsOf(LevelSceneCtrl.LOCK_ID_1);
        Assert.False(rig.Board.enterLevelTaskMgr.IsDone);
        // The checks at 1.9 s and 2.1 s enclose the drop at about 2 s.
        rig.Host.RunSeconds(1.9f);
        Assert.Equal(before, CellsOf(LevelSceneCtrl.LOCK_ID_1));
        rig.Host.RunSeconds(0.2f);
        // Relies on dropped cells standing behind the older ones in the board's list.
        var keys = rig.Board.GetCellsByModel<LevelSceneCellBase>(LevelSceneCtrl.LOCK_ID_1)!.Skip(before).ToList();
        Assert.Equal(6, keys.Count);
        Assert.All(keys, k => Assert.Equal(9f, k.Transform.Position.Y, 0.01f));
        Assert.All(keys, k => Assert.True(k.meshCollider!.Enabled));
        Assert.True(rig.Board.enterLevelTaskMgr.IsDone);
        rig.Host.RunSeconds(0.6f);
        // The bodies may be kinematic at the drop; 0.6 s later physics must move them all.
        Assert.All(keys, k => Assert.False(k.rigidBody!.IsKinematic));
    }

    [Fact]
    public void A_task_whose_view_never_reports_is_ended_after_the_time_out()
    {
        LevelTaskScheduler.TaskTimeout = 3f;
        var mgr = StartQueue(m =>
        {
            ChargedUltraThunder();
            m.QueueUltraThunderTask();
            m.QueueModelTask(new() { [17001] = 1 });
        }, () => completes.Count++);
        // No test code fires the view's events here, so the task stays current until the time-out
        // ends it.
        Assert.IsType<UltraThunderTask>(mgr.Current);
        rig.Host.RunSeconds(2.9f);
        Assert.False(mgr.IsDone);
        Assert.Empty(strikes);
        rig.Host.RunSeconds(0.2f);
        Assert.True(log.Has(LogType.Error, "UltraThunderTask did not finish within 3 s"));
        // Behind the first task the strikes begin at once and the queue does not wait for them.
        Assert.True(mgr.IsDone);
        // The callback raises the same counter as the event listener, so 2 also shows that the
        // second queue reported only once.
        Assert.Equal(2, completes.Count);  // the board's own queue, then this one
        Assert.Single(strikes);
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(2, strikes.Count);
    }

    [Fact]
    public void The_ultra_thunder_task_strikes_on_the_view_effect_and_ends_on_the_board_report()
    {
        int struck = 0;
        var mgr = StartQueue(m =>
        {
            // Subscribed before Start so that no cast can be missed.
            m.Board.UltraThunderCast += () => struck++;
            ChargedUltraThunder();
            m.QueueUltraThunderTask();
        });
        var bus = Quarrybell.GameMain.Event;
        // The effect event makes the board cast, but the task waits for the strike report before
        // it ends.
        bus.FireEvent(UltraThunderTask.EffectComplete);
        Assert.Equal(1, struck);
        Assert.False(mgr.IsDone);
        bus.FireEvent(UltraThunderTask.StrikeComplete);
        Assert.True(mgr.IsDone);
        // A finished task must no longer react to the event, so the count stays at 1.
        bus.FireEvent(UltraThunderTask.EffectComplete);
        Assert.Equal(1, struck);
    }
}

/// <summary>
/// Lets xUnit compare whole lists of times, element by element, within an inclusive tolerance.
/// </summary>
sealed class ToleranceComparer : IEqualityComparer<float>
{
    readonly float tolerance;
    public ToleranceComparer(float tolerance) { this.tolerance = tolerance; }
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
    /// <summary>
    /// Two floats within the tolerance count as equal and must then share a hash code; a constant
    /// is the simple way to ensure that.
    /// </summary>
    public int GetHashCode(float f) => 0;
}
