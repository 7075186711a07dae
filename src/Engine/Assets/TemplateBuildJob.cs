using System.Diagnostics;
using System.Globalization;

namespace Engine.Assets;

/// <summary>A template's build made a slice at a time, so a big screen can be built in spare frames without holding
/// one of them long. A builder is plain code that cannot stop half-way, so it runs on a thread of its own, but only
/// while the caller waits in <see cref="Step"/>: the game's objects are never touched by two threads at once. Once
/// the slice is used up the builder stops at its next new node and the caller goes on.</summary>
internal sealed class TemplateBuildJob
{
    readonly Func<TemplateBuildJob, GameObject?> build;
    readonly SemaphoreSlim resume = new(0), paused = new(0);
    Thread? thread;
    long sliceEnds;
    bool abandoned, finished;
    GameObject? result;
    Exception? crash;

    /// <summary><paramref name="build"/> runs the whole build and calls <see cref="Checkpoint"/> as it goes.</summary>
    public TemplateBuildJob(Func<TemplateBuildJob, GameObject?> build) => this.build = build;

    public bool IsDone => finished;

    /// <summary>The built root (null when the builder failed or the build was abandoned); only once done.</summary>
    public GameObject? Result => finished ? result : throw new InvalidOperationException("The build has not finished.");

    /// <summary>Builds for about <paramref name="slice"/> (null: to the end); true once the build has finished.</summary>
    public bool Step(TimeSpan? slice)
    {
        if (finished) return true;
        sliceEnds = slice is { } s ? Stopwatch.GetTimestamp() + (long)(s.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        if (thread == null)
        {
            var culture = CultureInfo.CurrentCulture;
            var uiCulture = CultureInfo.CurrentUICulture;
            // Deep builders recurse once per level of nodes; the stack is only reserved, not used.
            thread = new Thread(() => Run(culture, uiCulture), 16 * 1024 * 1024) { IsBackground = true, Name = "template build" };
            thread.Start();
        }
        else resume.Release();
        paused.Wait();
        if (crash != null)
        {
            var e = crash;
            crash = null;
            throw new InvalidOperationException("A template build failed outside its builder: " + e.Message, e);
        }
        return finished;
    }

    void Run(CultureInfo culture, CultureInfo uiCulture)
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
        try { result = build(this); }
        catch (Exception e) when (e is not Abandoned) { crash = e; }
        catch (Abandoned) { }
        finished = true;
        paused.Release();
    }

    /// <summary>Called by the builder at each new node, on the build's thread: hands the turn back to the caller when
    /// the slice is used up, and waits for the next one.</summary>
    public void Checkpoint()
    {
        // A builder that swallowed the first unwinding is unwound again at its next node.
        if (abandoned) throw new Abandoned();
        if (Stopwatch.GetTimestamp() < sliceEnds) return;
        paused.Release();
        resume.Wait();
        if (abandoned) throw new Abandoned();
    }

    /// <summary>Stops a build that is under way: its builder unwinds from where it stopped, and what it had made is
    /// destroyed there. A build never started is only marked done, with no result.</summary>
    public void Abandon()
    {
        if (finished) return;
        if (thread == null) { finished = true; return; }
        abandoned = true;
        sliceEnds = long.MaxValue;
        resume.Release();
        paused.Wait();
        // A builder that swallowed the unwinding and made no further node has returned its root.
        if (result is { IsDestroyed: false } left) EngineObject.DestroyImmediate(left);
        result = null;
    }

    /// <summary>Thrown inside an abandoned builder to unwind it.</summary>
    internal sealed class Abandoned : Exception
    {
        public Abandoned() : base("The template build was abandoned.") { }
    }
}
