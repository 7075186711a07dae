using Engine;
using Engine.Raylib;
using Quarrybell.Startup;

namespace Quarrybell.Desktop;

/// <summary>For the window start-up benchmark (--time-start): the time from the process start to the end of the
/// loading screen's first frame and to the end of the frame in which the lobby takes over, and the longest frame (from
/// its start to the end of its drawing) while the bar fills, with the frames of the table-load step; then quits once
/// the lobby has stood a second.</summary>
sealed class StartupTiming
{
    readonly LaunchView launch;
    readonly ProcessAge since;
    long frameBegan;
    double firstFrameAt = -1, lobbyAt = -1, longest;
    string longestPhase = "";
    int frames, over50;
    readonly List<string> longFrames = new();

    public StartupTiming(LaunchView launch, ProcessAge since) { this.launch = launch; this.since = since; }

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
        if (firstFrameAt < 0) { firstFrameAt = SinceStart; return; }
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
        Application.Quit();
    }
}

/// <summary>How long the process has run, on a monotonic clock: the age is read from the process start time once, at
/// the top of Main, and a stopwatch counts from there, so a clock change or a zone's clock shift while the window opens
/// cannot distort the figures.</summary>
sealed class ProcessAge
{
    readonly long anchor;
    readonly double ageAtAnchor;

    ProcessAge(long anchor, double ageAtAnchor) { this.anchor = anchor; this.ageAtAnchor = ageAtAnchor; }

    public static ProcessAge Read()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var started = process.StartTime.ToUniversalTime();
        return new ProcessAge(System.Diagnostics.Stopwatch.GetTimestamp(), (DateTime.UtcNow - started).TotalMilliseconds);
    }

    public double Milliseconds => ageAtAnchor + System.Diagnostics.Stopwatch.GetElapsedTime(anchor).TotalMilliseconds;
}
