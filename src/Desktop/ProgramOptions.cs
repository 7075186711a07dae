using System.Globalization;

namespace Quarrybell.Desktop;

/// <summary>Command-line switches: which screen to show, window size, and a frame limit with a screenshot for checks.</summary>
public sealed class ProgramOptions
{
    /// <summary>Null runs the game; a name shows that demonstration screen.</summary>
    public string? Demo { get; set; }
    public int Width { get; set; } = 450;
    public int Height { get; set; } = 800;
    public int? Frames { get; set; }
    public string? Screenshot { get; set; }
    public bool Help { get; set; }
    /// <summary>For the renderer benchmark: draw unpaced, and write the last frame's scene as data.</summary>
    public bool Uncapped { get; set; }
    public string? SceneDump { get; set; }
    /// <summary>The level of the level demonstration; the game ignores it.</summary>
    public int Level { get; set; } = 1;
    /// <summary>Developer batch (debug builds): play levels From..To, saving a picture of each, from the first level shown.</summary>
    public (int From, int To)? ShotLevels { get; set; }
    /// <summary>For the dialog benchmark: time the level start dialog's first opening from the lobby, then quit.</summary>
    public bool TimeLevelStart { get; set; }
    /// <summary>For the screen benchmark: the screen whose first opening from the lobby is timed; null for none.</summary>
    public Quarrybell.Config.Data.UIViewId? TimeOpen { get; set; }
    /// <summary>For the screen benchmark: the lobby's warm-up stops after this many of its items; null runs all of it.</summary>
    public int? WarmupStop { get; set; }
    /// <summary>For the window start-up benchmark: time the first frame, the lobby and the loading frames, then quit.</summary>
    public bool TimeStart { get; set; }

    public const string Usage = "Usage: Quarrybell [--demo ui|board|level|views|kit|widgets (a demonstration screen instead of the game)] [--level N (with --demo level only: the level it shows; the game itself starts from the saved progress)] [--size WxH] [--frames N] [--screenshot PATH] [--uncapped (no frame pacing)] [--scene-dump PATH (the last frame's scene as data)] [--shot-levels A-B (debug builds: a picture of each level A..B in the data folder)] [--time-level-start (time the level start dialog's first opening from the lobby, then quit)] [--time-open VIEW (the same for the screen of that view id, e.g. MergeMain)] [--warmup-stop N (the lobby's warm-up of screens stops after N of its items)] [--time-start (time the loading screen's first frame with the steps to it, the lobby and the longest loading frame, then quit)]";

    // Apart from Parse: a method naming the game's types waits, at its first call, for the game's module set-up, which
    // the program runs beside the window's opening.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static bool TrySetTimeOpen(ProgramOptions o, string name)
    {
        if (!Enum.TryParse<Quarrybell.Config.Data.UIViewId>(name, false, out var view)) return false;
        o.TimeOpen = view;
        return true;
    }

    /// <summary>Parses the arguments; an unknown or malformed one gives an error message.</summary>
    public static ProgramOptions Parse(string[] args, out string? error)
    {
        var o = new ProgramOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--demo":
                    var d = Next();
                    if (d is not ("ui" or "board" or "level" or "views" or "kit" or "widgets")) { error = $"--demo takes ui, board, level, views, kit or widgets, not '{d}'"; return o; }
                    o.Demo = d;
                    break;
                case "--level":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var lv) || lv < 1) { error = "--level takes a positive number"; return o; }
                    o.Level = lv;
                    break;
                case "--size":
                    var s = Next()?.Split('x', 'X');
                    if (s is not { Length: 2 } || !int.TryParse(s[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(s[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 100 || h < 100 || w > 8192 || h > 8192)
                    { error = "--size takes WxH, each 100..8192"; return o; }
                    o.Width = w; o.Height = h;
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1) { error = "--frames takes a positive number"; return o; }
                    o.Frames = n;
                    break;
                case "--screenshot":
                    var p = Next();
                    if (string.IsNullOrWhiteSpace(p)) { error = "--screenshot takes a file path"; return o; }
                    o.Screenshot = p;
                    break;
                case "--uncapped":
                    o.Uncapped = true;
                    break;
                case "--scene-dump":
                    var sd = Next();
                    if (string.IsNullOrWhiteSpace(sd)) { error = "--scene-dump takes a file path"; return o; }
                    o.SceneDump = sd;
                    break;
                case "--shot-levels":
                    var r = Next()?.Split('-');
                    if (r is not { Length: 2 } || !int.TryParse(r[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
                        || !int.TryParse(r[1], NumberStyles.None, CultureInfo.InvariantCulture, out var to) || from < 1 || to < from)
                    { error = "--shot-levels takes A-B with 1 <= A <= B"; return o; }
                    o.ShotLevels = (from, to);
                    break;
                case "--time-level-start":
                    o.TimeLevelStart = true;
                    break;
                case "--time-start":
                    o.TimeStart = true;
                    break;
                case "--time-open":
                    // By name only: a number would name no screen a reader of the command could see.
                    var viewName = Next();
                    if (viewName is not { Length: > 0 } || !char.IsLetter(viewName[0]) || !TrySetTimeOpen(o, viewName))
                    { error = "--time-open takes a view id name such as MergeMain"; return o; }
                    break;
                case "--warmup-stop":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var items)) { error = "--warmup-stop takes a number of items, 0 or more"; return o; }
                    o.WarmupStop = items;
                    break;
                case "-h" or "--help":
                    o.Help = true;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return o;
            }
        }
        return o;
    }
}
