using BenchmarkDotNet.Running;

// Pick benchmarks with --filter, e.g. dotnet run -c Release --project bench/Quarrybell.Bench -- --filter '*Frame*'
// "pile-sleep [SUBSTEPS ITERATIONS] [--runs N] [--cells 600,150]" prints when board piles settle and sleep (simulated seconds, no timing).
// Both take an optional solver setting to measure instead of the engine's: SUBSTEPS ITERATIONS.
if (args.Length > 2 && args[0] is "pile-sleep" or "board-cost" && int.TryParse(args[1], out _))
{
    Engine.Physics.Physics.Substeps = int.Parse(args[1]);
    Engine.Physics.Physics.SolverIterations = int.Parse(args[2]);
}
// Any bench can try other physics settings first: --physics SleepTime=0.4,TouchAngularDrag=1 (Physics' static properties).
{
    int at = Array.IndexOf(args, "--physics");
    if (at >= 0 && at + 1 < args.Length)
    {
        foreach (var pair in args[at + 1].Split(','))
        {
            var (name, value) = (pair.Split('=')[0], pair.Split('=')[1]);
            var prop = typeof(Engine.Physics.Physics).GetProperty(name) ?? throw new ArgumentException($"no physics setting {name}");
            prop.SetValue(null, Convert.ChangeType(value, prop.PropertyType, System.Globalization.CultureInfo.InvariantCulture));
            Console.WriteLine($"physics {name} = {prop.GetValue(null)}");
        }
        args = args[..at].Concat(args[(at + 2)..]).ToArray();
    }
}
// "pile-last CELLS RUNS [--bodies K]" when each pile last had a cell faster than a few speeds, against when it fell
// asleep; with --bodies, the K cells of each pile that moved last and how.
if (args.Length > 2 && args[0] == "pile-last")
{
    int k = Array.IndexOf(args, "--bodies");
    Quarrybell.Bench.PileLastMotion.Run(int.Parse(args[1]), int.Parse(args[2]), k > 0 && k + 1 < args.Length ? int.Parse(args[k + 1]) : 0);
    return;
}
if (args.Length > 0 && args[0] == "pile-sleep") { Quarrybell.Bench.PileSleepReport.Run(args); return; }
// "board-cost" times a board's tapping frames at 50, 150 and 600 cells, per model.
if (args.Length > 0 && args[0] == "board-cost") { Quarrybell.Bench.BoardCostReport.Run(); return; }
// "board-profile [ROUNDS] [--cells 50,150,600]" splits those frames' physics steps into the engine's and the library's parts.
if (args.Length > 0 && args[0] == "board-profile") { Quarrybell.Bench.BoardProfileReport.Run(args); return; }
// "pile-trace CELLS SEED" follows one pile as it settles and lists the cells that keep it awake.
if (args.Length > 2 && args[0] == "pile-trace") { Quarrybell.Bench.PileTrace.Run(int.Parse(args[1]), int.Parse(args[2])); return; }
// "cold-start" boots fresh processes and reports their start-up and table loads.
if (args.Length > 0 && args[0] == "cold-start") { Quarrybell.Bench.ColdStartReport.Run(); return; }
if (args.Length > 2 && args[0] == "cold-start-child") { Quarrybell.Bench.ColdStartReport.RunChild(args[1], args[2]); return; }
// "window-start PATH" launches the published desktop program and reports a returning player's way to the lobby.
if (args.Length > 1 && args[0] == "window-start") { Quarrybell.Bench.WindowStartReport.Run(args[1]); return; }
// "replay-heap [LEVELS] [PASSES]" plays the same levels again and again and counts what each pass leaves behind.
if (args.Length > 0 && args[0] == "replay-heap")
{
    Quarrybell.Bench.ReplayHeapReport.Run(args.Length > 1 ? int.Parse(args[1]) : 30, args.Length > 2 ? int.Parse(args[2]) : 3);
    return;
}
// "dialog-open" times the main road's dialogs opening, headless.
if (args.Length > 0 && args[0] == "dialog-open") { Quarrybell.Bench.DialogOpenReport.Run(); return; }
// "level-start-open DESKTOP" times the level start dialog's first opening in the window, a fresh process each run.
if (args.Length > 1 && args[0] == "level-start-open") { Quarrybell.Bench.LevelStartOpenReport.Run(args[1]); return; }
// "screen-open DESKTOP VIEW..." the same for each named screen (MergeMain FossilFrenzyMain MatchPassMain: the heavy event screens).
if (args.Length > 2 && args[0] == "screen-open") { foreach (var view in args[2..]) Quarrybell.Bench.LevelStartOpenReport.Run(args[1], view); return; }
// "template-copy RUNS NAME..." times the copy alone of the named templates, headless, in a returning player's lobby.
if (args.Length > 2 && args[0] == "template-copy") { Quarrybell.Bench.TemplateCopyReport.Run(int.Parse(args[1]), args[2..]); return; }
// "screen-build [MIN_MS]" builds and opens every screen that has a template, headless, heaviest first.
if (args.Length > 0 && args[0] == "screen-build") { Quarrybell.Bench.ScreenBuildReport.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5); return; }
// "returning-player DIR" leaves a returning player's data in DIR (for running the program by hand against it).
if (args.Length > 1 && args[0] == "returning-player") { Directory.CreateDirectory(args[1]); Quarrybell.Bench.HeadlessStartup.Run(args[1], makeReturning: true); return; }
// "screen-open-all DESKTOP [RUNS] [--warmup-stop 0,1/4,1/2,all] [--views A,B]" the same for every screen that has a
// template (or the named ones), slowest first; with --warmup-stop one sweep for each point the lobby's warm-up stops at.
if (args.Length > 1 && args[0] == "screen-open-all")
{
    string? Option(string name) { int i = Array.IndexOf(args, name); return i > 0 && i + 1 < args.Length ? args[i + 1] : null; }
    static double Share(string s) => s == "all" ? 1 : s.Split('/') is [var a, var b] ? double.Parse(a) / double.Parse(b) : double.Parse(s, System.Globalization.CultureInfo.InvariantCulture);
    var stops = Option("--warmup-stop")?.Split(',').Select(Share).ToList();
    Quarrybell.Bench.LevelStartOpenReport.Sweep(args[1], args.Length > 2 && int.TryParse(args[2], out int runs) ? runs : 1, stops, Option("--views")?.Split(','));
    return;
}
// "icon-paint ROUNDS [--size N] NAME..." paints the named models' icons headless, each in turn and all at once.
if (args.Length > 2 && args[0] == "icon-paint")
{
    int at = Array.IndexOf(args, "--size");
    int size = at > 0 && at + 1 < args.Length ? int.Parse(args[at + 1]) : 128;
    var names = args[2..].Where((_, i) => at < 0 || (i + 2 != at && i + 2 != at + 1)).ToList();
    Quarrybell.Bench.IconPaintReport.Run(int.Parse(args[1]), size, names);
    return;
}
// "render-ratio DESKTOP RAW" runs the level screen and the raw raylib program in turns and reports their frame rates.
if (args.Length > 2 && args[0] == "render-ratio") { Quarrybell.Bench.RenderRatioReport.Run(args[1], args[2]); return; }
// "server-load" drives the local game server on 127.0.0.1 with 1, 10 and 100 clients (ranking page, chat send).
if (args.Length > 0 && args[0] == "server-load") { Quarrybell.Bench.ServerLoadReport.Run(args[1..]); return; }
// "chat-list [ROUNDS] [MESSAGES]" times one more message in the open team chat at 100, 1,000 and 10,000 messages, headless.
if (args.Length > 0 && args[0] == "chat-list")
{
    Quarrybell.Bench.ChatListReport.Run(args.Length > 1 ? int.Parse(args[1]) : 9, args.Length > 2 ? int.Parse(args[2]) : 40);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

public partial class Program { }
