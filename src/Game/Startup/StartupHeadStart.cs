using System.Collections;
using System.Runtime;
using System.Text.Json;
using Quarrybell.Config;
using UlvoSdk.Utils;

namespace Quarrybell.Startup;

/// <summary>A fresh process builds and compiles much of the start-up's code the first time it runs it: the readers of
/// the saved records and of the tables, generic collections of the game's own types. Two head starts take that off the
/// first frames. The runtime records which methods a start compiled, in a profile in the player's data folder, and the
/// next start compiles them on other cores ahead of their first call. And a worker builds the JSON readers, reads the
/// model recipes, then parses the tables once they have loaded, while the main thread draws the loading screen;
/// whichever thread comes first builds each one, the same way, into the same caches.</summary>
public static class StartupHeadStart
{
    public const string ProfileName = "startup.jitprofile";

    /// <summary>Call first thing in the program; a folder that cannot be written only costs the recorded head start.</summary>
    public static void Begin(string dataFolder)
    {
        RecordCompiles(dataFolder);
        Worker = Task.Run(BuildReaders);
    }

    /// <summary>The first head start alone: compile ahead what the last start compiled, and record this one's.</summary>
    public static void RecordCompiles(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            ProfileOptimization.SetProfileRoot(dataFolder);
            ProfileOptimization.StartProfile(ProfileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
    }

    /// <summary>The worker of the last <see cref="Begin"/>, for checks.</summary>
    public static Task? Worker { get; private set; }

    /// <summary>The longest the worker waits for the tables to load before it leaves their parsing to the main thread.</summary>
    const int TableWaitMs = 10_000;

    static void BuildReaders()
    {
        foreach (var t in SaveRecordJsonContext.RecordTypes) RoundTrip(JsonHelper.Options, t, null);
        foreach (var t in ConfigTableJsonContext.RowTypes) RoundTrip(ConfigJson.Options, typeof(List<>).MakeGenericType(t), t);
        // The model recipes (read once, under their own lock), which the level scene's boards and the lobby's icons need.
        _ = Engine.Models.RecipeBook.Default;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!ConfigDataMgr.IsLoadComplete && waited.ElapsedMilliseconds < TableWaitMs) Thread.Sleep(1);
        ConfigDataMgr.ParseAllAhead();
    }

    // Writing and reading a plain one (a list of one plain row) builds every member's reader and writer.
    static void RoundTrip(JsonSerializerOptions options, Type type, Type? row)
    {
        try
        {
            var value = Activator.CreateInstance(type);
            if (row != null) ((IList)value!).Add(Activator.CreateInstance(row));
            JsonSerializer.Deserialize(JsonSerializer.Serialize(value, type, options), type, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or MissingMethodException
                                       or ArgumentException or System.Reflection.TargetInvocationException) { }
    }
}
