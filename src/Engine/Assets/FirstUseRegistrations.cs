namespace Engine.Assets;

/// <summary>Registrations a registry leaves for its first use, when they cost more than a module's set-up should: run
/// once, on whichever thread comes first, while every other thread waits for them; their own calls into the registry,
/// on their thread, pass through.</summary>
internal sealed class FirstUseRegistrations
{
    readonly object gate = new();
    volatile Action? waiting;
    bool running;

    public void Add(Action register)
    {
        ArgumentNullException.ThrowIfNull(register);
        lock (gate) waiting = waiting == null ? register : waiting + register;
    }

    public void Ensure()
    {
        if (waiting == null) return;
        lock (gate)
        {
            if (running || waiting is not { } run) return;
            running = true;
            // One that fails stays waiting, so the next use meets the failure again.
            try
            {
                run();
                waiting = null;
            }
            finally { running = false; }
        }
    }
}
