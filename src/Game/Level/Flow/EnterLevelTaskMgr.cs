/*
 * Fills the inherited task queue with a board's entry steps, each only if its condition holds when
 * its method is called. Init queues the thunder strike itself; the garage, item and lock grid
 * steps wait for a caller, so the order of those calls sets the order in the queue. Each task
 * takes the queued count before its own enqueue as its Index.
 */
using System.Collections;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Level;

/// <summary>The entry tasks of a freshly built board, always in the order Ultra Thunder, garage, items, keys or pickaxes;
/// the board's completion action posts "enter_level_task_complete".</summary>
public class EnterLevelTaskMgr : LevelTaskScheduler
{
    public EnterLevelTaskMgr(LevelSceneCtrl board) : base(board) { }

    /// <summary>The completion action, as the board sets it.</summary>
    public Action? OnComplete { set => SetOnComplete(value); }

    public bool IsDone => IsFinished();
    public Dictionary<int, int>? StartItems { get; private set; }
    public int LeftTaskCount => QueuedCount;

    public override void Init()
    {
        base.Init();
        StartItems = null;
        QueueUltraThunderTask();
    }

    public void QueueUltraThunderTask()
    {
        if (board.LevelHooks.ThunderAtStake()) Enqueue(new UltraThunderTask { Index = (ushort)LeftTaskCount });
    }

    public void QueueGarageTask()
    {
        if (board.IsGarageLevel()) Enqueue(new GarageTask { Index = (ushort)LeftTaskCount });
    }

    public void QueueModelTask(Dictionary<int, int>? items)
    {
        StartItems = items;
        // Null or empty items queue no task, yet StartItems still records what was passed.
        if (items is { Count: > 0 }) Enqueue(new PreBoosterModelTask(items) { Index = (ushort)LeftTaskCount });
    }

    public void QueueLockGridTask()
    {
        var record = board.levelData;
        LockGridTaskType step;
        // Keys go before picks: a lock grid level with a LockGridType above 0 gets keys even while
        // the dig runs. A garage level gets no picks.
        if (board.IsLockGridLevel() && record?.LockGridType is > 0) step = LockGridTaskType.Keys;
        else if (!board.IsGarageLevel() && board.LevelHooks.DigRunning()) step = LockGridTaskType.Pick;
        else return;
        var task = new KeysAndPickTask { Index = (ushort)LeftTaskCount };
        Enqueue(task);
        // Adding the step after the enqueue works because the task reads its steps only after its
        // start delay.
        task.AddStep(step);
    }

    public Coroutine DelayCall(float seconds, Action action) => LevelTask.StartDelayCall(seconds, action);

    // The board's names for the queue steps.
    public void AddBaffleTask() => QueueGarageTask();
    public void AddStartItemsTask(Dictionary<int, int> items) => QueueModelTask(items);
    public void AddIntroTasks() => QueueLockGridTask();
}
