using Engine;
using Quarrybell.Config.Data;
using Quarrybell.Startup;
using Quarrybell.UI;

namespace Quarrybell.Desktop;

/// <summary>For the dialog benchmark (--time-level-start, --time-open VIEW): once the loading screen has handed over and
/// the lobby has stood for a few seconds, opens the screen as its button does (at the start of a frame, for the first
/// time in this process), logs the wall time from the request to the end of the frame that draws it open, then
/// quits.</summary>
sealed class DialogOpenTiming
{
    const double SettleSeconds = 3;
    readonly UIViewId Dialog;
    readonly object? param;
    readonly LaunchView launch;
    readonly Quarrybell.App.GameServices services;
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    double lobbyAt = -1, requestedAt = -1, frameStartedAt, longestFrame;
    Engine.Raylib.DesktopHost.FramePhases longestPhases;
    // The lobby's frames in the second before the request, standing idle on the same display: what any frame costs here.
    readonly List<Engine.Raylib.DesktopHost.FramePhases> lobbyFrames = new();
    int idleLeft;
    double warmupDoneAt = -1;
    bool warmupSeen;
    long jitMethodsAt;
    TimeSpan jitTimeAt;
    int problemsLogged;
    bool opened;
    const int OpenFramesCounted = 30;
    readonly List<Engine.Raylib.DesktopHost.FramePhases> openFrames = new();
    bool copyReady;
    int frames;
    bool done;

    /// <summary>What the game opens a screen with, for the few that need something: opened with nothing, they log an
    /// exception, and its stack trace would be timed as part of the opening.</summary>
    public static object? OpenedWith(UIViewId view) => view switch
    {
        UIViewId.PurchaseBooster => new Quarrybell.Level.BuyItemDialogData { itemId = 12001 },
        UIViewId.LifeRefill => new Quarrybell.Features.Shop.BuyHeartOpenData(),
        UIViewId.VideoLoadingMask => new AdWaitRequest { isAds = false },
        _ => null,
    };

    /// <summary>The level start dialog, opened as the play button opens it.</summary>
    public DialogOpenTiming(LaunchView launch) : this(launch, UIViewId.PreLevelStart, true) { }

    public DialogOpenTiming(LaunchView launch, UIViewId dialog, object? param)
    {
        this.launch = launch;
        // The screens open through the UI manager of the game's world, looked up once rather than every frame.
        services = Quarrybell.App.GameServices.Of(launch.GameObject.World);
        Dialog = dialog;
        this.param = param;
    }

    public void FrameStarted()
    {
        double now = clock.Elapsed.TotalMilliseconds;
        frameStartedAt = now;
        if (done || requestedAt >= 0 || launch.Phase != "handed over" || services.UI is not { } ui) return;
        if (lobbyAt < 0) lobbyAt = now;
        if (now - lobbyAt < SettleSeconds * 1000) return;
        requestedAt = now;
        jitMethodsAt = System.Runtime.JitInfo.GetCompiledMethodCount();
        jitTimeAt = System.Runtime.JitInfo.GetCompilationTime();
        Debug.AddSink(CountProblems);
        idleLeft = World.Current.Service<IdleWork>().Pending;
        copyReady = Engine.Assets.Templates.HasCopyReady(Dialog.ToString());
        ui.Show(Dialog, param);
    }

    public void FrameEnded(Engine.Raylib.DesktopHost.FramePhases phases)
    {
        if (done) return;
        if (lobbyAt >= 0 && warmupDoneAt < 0)
        {
            // Done once the queue, having had work after the lobby came, is empty.
            int pending = World.Current.Service<IdleWork>().Pending;
            if (pending > 0) warmupSeen = true;
            else if (warmupSeen) warmupDoneAt = clock.Elapsed.TotalMilliseconds - lobbyAt;
        }
        if (requestedAt < 0)
        {
            if (lobbyAt >= 0 && clock.Elapsed.TotalMilliseconds - lobbyAt >= (SettleSeconds - 1) * 1000) lobbyFrames.Add(phases);
            return;
        }
        if (opened)
        {
            // The frames after it, with the screen standing open: what drawing it costs once nothing is new.
            openFrames.Add(phases);
            if (openFrames.Count < OpenFramesCounted) return;
            Console.WriteLine($"dialog {Dialog} standing open ({openFrames.Count} frames after): own work median " +
                              $"{Median(openFrames.Select(OwnWork)):0.0} ms, swap median {Median(openFrames.Select(f => f.Swap)):0.0} ms " +
                              $"(max {openFrames.Select(f => f.Swap).Max():0.0})");
            done = true;
            Application.Quit();
            return;
        }
        double now = clock.Elapsed.TotalMilliseconds;
        frames++;
        if (now - frameStartedAt > longestFrame) { longestFrame = now - frameStartedAt; longestPhases = phases; }
        if (services.UI?.GetView(Dialog) is { } v && v.GameObject.ActiveInHierarchy)
        {
            Console.WriteLine($"dialog {Dialog} first opening: {now - requestedAt:0.0} ms from the request to the end of the frame " +
                              $"that draws it ({frames} frames, longest {longestFrame:0.0} ms of work: {longestPhases}; " +
                              $"{(copyReady ? "its copy made ahead" : "no copy made ahead")}, {idleLeft} warm-up items left)");
            Console.WriteLine(
                $"dialog {Dialog} split: the game's own work {OwnWork(phases):0.0} ms, swap {phases.Swap:0.0} ms in the frame that draws it; " +
                $"idle lobby frames before it ({lobbyFrames.Count}): own work median {Median(lobbyFrames.Select(OwnWork)):0.0} ms " +
                $"(max {lobbyFrames.Select(OwnWork).DefaultIfEmpty().Max():0.0}), swap median {Median(lobbyFrames.Select(f => f.Swap)):0.0} ms " +
                $"(max {lobbyFrames.Select(f => f.Swap).DefaultIfEmpty().Max():0.0}); " +
                (warmupDoneAt >= 0 ? $"warm-up done {warmupDoneAt:0} ms after the lobby" : "warm-up not done") +
                $"; methods compiled during the opening {System.Runtime.JitInfo.GetCompiledMethodCount() - jitMethodsAt}, " +
                $"{(System.Runtime.JitInfo.GetCompilationTime() - jitTimeAt).TotalMilliseconds:0.0} ms (all threads)" +
                // An opening that failed part-way (logging its exception, a slow stack trace) is no real opening's time.
                (problemsLogged > 0 ? $"; {problemsLogged} errors or exceptions logged during the opening" : ""));
            Debug.RemoveSink(CountProblems);
            opened = true;
            return;
        }
        else if (frames < 300) return;
        else { Console.WriteLine($"dialog {Dialog} did not open"); Debug.RemoveSink(CountProblems); }
        done = true;
        Application.Quit();
    }

    void CountProblems(LogType type, string message)
    {
        if (type is LogType.Error or LogType.Exception) problemsLogged++;
    }

    // Tick, layout and drawing submitted, spare-time work: all but the swap.
    static double OwnWork(Engine.Raylib.DesktopHost.FramePhases f) => f.Tick + f.Fonts + f.Scene3D + f.Canvases + f.SpareWork;

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(x => x).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
