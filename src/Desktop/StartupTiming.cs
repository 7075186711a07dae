using Engine;
using Engine.Raylib;
using Quarrybell.Startup;

namespace Quarrybell.Desktop;

/// <summary>For the window start-up benchmark (--time-start): the time from the process start to the end of the
/// loading screen's first frame and to the end of the frame in which the lobby takes over, and the longest frame (from
/// its start to the end of its drawing) while the bar fills, with the frames of the table-load step, and where the
/// time to the first frame went, step by step; then quits once the lobby has stood a second.</summary>
sealed class StartupTiming
{
    readonly LaunchView launch;
    readonly ProcessAge since;
    readonly IReadOnlyList<(string Step, long EndedAt)> steps;
    string firstFrameSteps = "";
    long frameBegan;
    double firstFrameAt = -1, lobbyAt = -1, longest;
    string longestPhase = "";
    int frames, over50;
    readonly List<string> longFrames = new();

    /// <param name="steps">The program's steps before its first frame, each with the stopwatch timestamp it ended at;
    /// the list may still grow until the first frame starts.</param>
    public StartupTiming(LaunchView launch, ProcessAge since, IReadOnlyList<(string Step, long EndedAt)> steps)
    {
        this.launch = launch;
        this.since = since;
        this.steps = steps;
    }

    double SinceStart => since.Milliseconds;

    public void FrameStarted()
    {
        frameBegan = System.Diagnostics.Stopwatch.GetTimestamp();
        phaseAtStart = launch.Phase;
    }

    string phaseAtStart = "";
    // The frames of the table-load step: the one that starts it (bar 12 %) up to the one that sees it complete.
    readonly List<double> tableFrames = new();

    public void FrameEnded(DesktopHost.FramePhases phases)
    {
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(frameBegan).TotalMilliseconds;
        frames++;
        if (firstFrameAt < 0)
        {
            firstFrameAt = SinceStart;
            firstFrameSteps = StepsToFirstFrame(phases);
            return;
        }
        if (lobbyAt < 0)
        {
            if (ms > longest) { longest = ms; longestPhase = launch.Phase; }
            if (phaseAtStart == "loading tables" || launch.Phase == "loading tables") tableFrames.Add(ms);
            if (ms > 50)
            {
                over50++;
                longFrames.Add(FormattableString.Invariant($"{ms:0} ms at {SinceStart:0} ({launch.Phase}, bar {launch.loadingProcessItem.TargetFraction * 100:0}%: {phases})"));
            }
            if (launch.Phase == "handed over") lobbyAt = SinceStart;
            return;
        }
        if (SinceStart - lobbyAt < 1000) return;
        Console.WriteLine($"start-up in the window: first frame {firstFrameAt:0} ms after the process started, lobby {lobbyAt:0} ms " +
                          $"({lobbyAt - firstFrameAt:0} ms after the first frame); longest frame while the bar filled {longest:0.0} ms ({longestPhase}), " +
                          $"{over50} frames over 50 ms, {frames} frames; table-load frames {tableFrames.Count}, " +
                          "(" + string.Join(", ", tableFrames.Select(ms => ms.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture))) + " ms)" + (longFrames.Count > 0 ? "; over 50 ms: " + string.Join("; ", longFrames) : ""));
        Console.WriteLine("to the first frame: " + firstFrameSteps);
        Application.Quit();
    }

    // Each step's own time in milliseconds, from the runtime's start to the end of the first frame's swap.
    string StepsToFirstFrame(DesktopHost.FramePhases first)
    {
        var parts = new List<string> { FormattableString.Invariant($"runtime start to Main {since.AgeAtAnchor:0}") };
        long from = since.Anchor;
        foreach (var (step, at) in steps)
        {
            parts.Add(FormattableString.Invariant($"{step} {System.Diagnostics.Stopwatch.GetElapsedTime(from, at).TotalMilliseconds:0.0}"));
            from = at;
        }
        parts.Add(FormattableString.Invariant($"loop start {System.Diagnostics.Stopwatch.GetElapsedTime(from, frameBegan).TotalMilliseconds:0.0}"));
        parts.Add("first frame: " + first);
        return string.Join(", ", parts) + " (ms)";
    }
}

/// <summary>How long the process has run, on a monotonic clock: a stopwatch counts from an anchor taken at the top of
/// Main, and the process's age at that anchor is read from its start time once, so a clock change or a zone's clock
/// shift while the window opens cannot distort the figures. That read is left to the first question: reading the
/// process's start time costs several milliseconds, which the first frame need not wait for.</summary>
sealed class ProcessAge
{
    readonly long anchor;
    double? ageAtAnchor;

    /// <param name="anchor">The stopwatch timestamp to count from (the top of Main).</param>
    public ProcessAge(long anchor) => this.anchor = anchor;

    public long Anchor => anchor;

    /// <summary>The process's age at the anchor.</summary>
    public double AgeAtAnchor => ageAtAnchor ??= Read();

    double Read()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var started = process.StartTime.ToUniversalTime();
        var now = DateTime.UtcNow;
        return (now - started).TotalMilliseconds - System.Diagnostics.Stopwatch.GetElapsedTime(anchor).TotalMilliseconds;
    }

    public double Milliseconds
    {
        get
        {
            // The moment first: the first question also reads the age, which takes a while.
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            return AgeAtAnchor + System.Diagnostics.Stopwatch.GetElapsedTime(anchor, now).TotalMilliseconds;
        }
    }
}
