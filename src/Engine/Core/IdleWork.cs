namespace Engine;

/// <summary>Work that waits for a frame with time to spare: building what a screen will need before the player asks for
/// it. The windowed host runs the oldest item after a frame has been drawn with time left of its share; headless hosts
/// run items only when asked (<see cref="Testing.HeadlessHost.RunIdleWork"/>), so scripted frames stay as scripted.</summary>
public sealed class IdleWork : IWorldService
{
    readonly Queue<Action> queue = new();
    readonly Queue<Action> continuing = new();

    public int Pending => queue.Count + continuing.Count;

    /// <summary>Whether the host runs items in the spare time of its frames (the window); headless hosts run them only
    /// when asked, so waiting for an item there would wait for nothing.</summary>
    public bool RunsInSpareFrames { get; set; }

    /// <summary>Set for the rest of a frame that opened a screen: that frame has its own new work to draw (the screen's
    /// first layout, pictures and glyphs), so the host runs no idle work in it. Cleared as the next frame starts.</summary>
    public bool HeldThisFrame { get; private set; }

    public void HoldThisFrame() => HeldThisFrame = true;

    /// <summary>Called by the host before each frame's tick.</summary>
    public void StartFrame() => HeldThisFrame = false;

    public void Add(Action work) => queue.Enqueue(work ?? throw new ArgumentNullException(nameof(work)));

    /// <summary>The rest of an item that has begun (a copy made a slice at a time): it runs before any item not begun, so
    /// what was started is finished first.</summary>
    public void Continue(Action work) => continuing.Enqueue(work ?? throw new ArgumentNullException(nameof(work)));

    /// <summary>Runs the oldest item; false when none was waiting. An item that throws is logged and dropped.</summary>
    public bool RunNext()
    {
        if (!continuing.TryDequeue(out var work) && !queue.TryDequeue(out work)) return false;
        try { work(); }
        catch (Exception e) { Debug.LogException(e); }
        return true;
    }

    public void Attach(World world) { }
}
