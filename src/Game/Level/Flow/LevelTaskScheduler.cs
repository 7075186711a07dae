using System.Collections;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Level;

/// <summary>Runs queued tasks strictly one after another; each task ends by stopping, which starts the next.</summary>
public class LevelTaskScheduler
{
    /// <summary>A task still running after this many seconds is ended with an error, so the level never stays blocked.</summary>
    public static float TaskTimeout { get; set; } = 8f;

    readonly Queue<ILevelTask> queue = new();
    protected LevelSceneCtrl board;
    Action? onComplete;
    LevelTaskState state = LevelTaskState.Idle;
    ILevelTask? current;
    Coroutine? watchdog;

    public LevelTaskScheduler(LevelSceneCtrl board) { this.board = board; }

    public LevelSceneCtrl Board => board;
    public LevelTaskState State => state;
    public ILevelTask? Current => current;
    public int QueuedCount => queue.Count;

    public virtual void Init()
    {
        StopWatchdog();
        state = LevelTaskState.Idle;
        current = null;
        queue.Clear();
    }

    public void Enqueue(ILevelTask task)
    {
        task.Init(board);
        queue.Enqueue(task);
    }

    public void Start()
    {
        if (state != LevelTaskState.Running) RunNext();
    }

    public void RunNext()
    {
        StopWatchdog();
        if (queue.Count == 0)
        {
            Complete();
            return;
        }
        state = LevelTaskState.Running;
        var task = queue.Dequeue();
        current = task;
        Debug.Log("task excute " + task.GetType().Name);
        // A late second stop of a task that was already ended must not skip the task after it.
        task.SetOnStop(() => { if (current == task) RunNext(); });
        watchdog = CoroutineStarter.StartCoroutine(EndWhenStuck(task));
        try { task.Execute(); }
        catch (Exception e)
        {
            Debug.LogError($"level task {task.GetType().Name} failed: {e.Message}");
            if (current == task) task.Stop();
        }
    }

    // Real time: the views a task opens may stop the game clock.
    IEnumerator EndWhenStuck(ILevelTask task)
    {
        yield return new WaitForSecondsRealtime(TaskTimeout);
        // A board torn down meanwhile reports nothing more.
        if (current != task || board.IsDestroyed) yield break;
        watchdog = null;
        Debug.LogError($"level task {task.GetType().Name} did not finish within {TaskTimeout} s: ended");
        task.Stop();
    }

    void StopWatchdog()
    {
        if (watchdog != null) CoroutineStarter.StopCoroutine(watchdog);
        watchdog = null;
    }

    protected virtual void Complete()
    {
        Debug.Log("task schedule complete");
        state = LevelTaskState.Finish;
        current = null;
        onComplete?.Invoke();
    }

    public void Tick(float seconds) => current?.Tick(seconds);

    public bool IsFinished() => state == LevelTaskState.Finish;

    public void SetOnComplete(Action? action) => onComplete = action;
}
