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

/// <summary>Base of waits that poll a condition each frame.</summary>
public abstract class CustomYieldInstruction
{
    /// <summary>Polled once per frame after the behaviours' frame hooks; the task resumes when false.</summary>
    public abstract bool KeepWaiting { get; }

    /// <summary>Called when a task starts waiting on this instruction.</summary>
    protected internal virtual void Begin() { }
}

/// <summary>Waits for seconds of scaled game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>Waits for seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>Resumes after this frame's rendering inputs are final (end of the frame).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes in the next fixed step, after physics.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitFrames
{
    public WaitFrames(int frames) { Frames = Math.Max(1, frames); }
    public int Frames { get; }
}

public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) { this.predicate = predicate; }
    public override bool KeepWaiting => !predicate();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) { this.predicate = predicate; }
    public override bool KeepWaiting => predicate();
}
