using System.Collections;

namespace Engine;

/// <summary>A running resumable task. Yield null for one frame, a wait object, another enumerator (runs nested) or another task.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal Behaviour? Owner;
    internal TaskScheduler.Phase WaitPhase = TaskScheduler.Phase.Frame;
    internal int ResumeFrame;
    internal double ResumeAt = double.NegativeInfinity;
    internal bool Realtime;
    internal CustomYieldInstruction? Custom;
    internal Coroutine? Awaited;

    /// <summary>True once the task ended, by finishing, being stopped or failing.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Raised once when the task ends for any reason.</summary>
    public event Action? Completed;

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Stack.Clear();
        var c = Completed;
        Completed = null;
        c?.Invoke();
    }
}
