using System.Collections;
using System.Numerics;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Level;

/// <summary>Base of the level-entry tasks: the board, the stop action and the task's place in the queue.</summary>
public abstract class LevelTask : ILevelTask
{
    protected LevelSceneCtrl? board;
    Action? onStop;

    /// <summary>Tasks already queued when this one was made: 0 for the first.</summary>
    public ushort Index { get; set; }
    public bool IsStopped { get; private set; }

    public virtual void Init(LevelSceneCtrl board) => this.board = board;
    public abstract void Execute();

    public virtual void Stop()
    {
        IsStopped = true;
        Clear();
        onStop?.Invoke();
    }

    public virtual void Tick(float seconds) { }
    public void SetOnStop(Action action) => onStop = action;
    public virtual void Clear() => board = null;

    public static IEnumerator DelayCall(float seconds, Action action)
    {
        if (seconds > 0) yield return new WaitForSeconds(seconds);
        action();
    }

    public static Coroutine StartDelayCall(float seconds, Action action) => CoroutineStarter.StartCoroutine(DelayCall(seconds, action));
}
