using System.Collections;

namespace Engine;

/// <summary>Base of waits that poll a condition each frame.</summary>
public abstract class CustomYieldInstruction
{
    /// <summary>Polled once per frame after the behaviours' frame hooks; the task resumes when false.</summary>
    public abstract bool KeepWaiting { get; }

    /// <summary>Called when a task starts waiting on this instruction.</summary>
    protected internal virtual void Begin() { }
}
