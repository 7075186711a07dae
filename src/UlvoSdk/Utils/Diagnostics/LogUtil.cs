/*
 * Turns log calls into lines of the form "[tag]" plus text and hands them to the engine's Debug.
 * The public overloads only pick a tag and format the message; Info then filters by the enabled
 * set and splits long texts, while Write passes warnings and errors straight on. The enabled set
 * is shared static state that starts empty, so info lines are dropped until a tag is loaded or
 * switched on. Init should come before any tag change, because a save writes only the set in
 * memory over the stored one.
 */
using Engine;

namespace UlvoSdk.Utils;

/// <summary>The kit's tagged logger: info lines only for enabled tags, warnings and errors always.
/// The enabled tags are mirrored to "debug_config.txt" in the files directory.</summary>
public static class LogUtil
{
    public const string DefaultTag = "default";
    public const string DebugConfigFileName = "debug_config.txt";
    public const string AllTag = "all";
    /// <summary>
    /// Counted in characters of the message alone; the tag prefix comes on top.
    /// </summary>
    const int MaxLineLength = 1000;

    /// <summary>
    /// Order and spelling are kept as added, since the list is written to the config file as it
    /// stands.
    /// </summary>
    static readonly List<string> enabledTags = new();
    static string filesDir = "";
    static bool receiveEngineLog = true;
    static bool logHookInstalled;

    // Made at the first tagged line, not in the class's set-up: a fresh process's first look at an enumeration's names
    // costs milliseconds, and the start-up touches this class long before it logs by category.
    static string[]? categoryTags;

    /// <summary>
    /// Maps a category to its tag by using its value as an index, which works because the members
    /// count up from 0 without gaps: Iap is 5 and gives "iap". Default and All give "default" and
    /// "all", the same texts as DefaultTag and AllTag. A new member with an explicit value would
    /// break the match.
    /// </summary>
    static string TagOf(LogCategory category)
    {
        var tags = categoryTags ??= Enum.GetNames<LogCategory>().Select(n => n.ToLowerInvariant()).ToArray();
        // A value outside the enumeration falls back to its number as text, so (LogCategory)99
        // logs under "99" instead of failing.
        return (int)category >= 0 && (int)category < tags.Length ? tags[(int)category] : category.ToString().ToLowerInvariant();
    }

    public static IReadOnlyList<string> EnabledTags => enabledTags;

    public static void Init() => LoadDebugConfig();

    /// <summary>
    /// The tag "all" lets every info line through. The comparison is case-sensitive and category
    /// tags are lower case, so "iap" switches on LogCategory.Iap but "Iap" does not.
    /// </summary>
    public static bool IsCategoryEnabled(string logTag) => enabledTags.Contains(AllTag) || enabledTags.Contains(logTag);

    // ---- information ----

    public static void Log(object? message) => Info(DefaultTag, message);
    public static void Log(object? message, EngineObject? context) => Info(DefaultTag, message);
    /// <summary>
    /// The text is formatted before Info looks at the tag, so a disabled tag still pays for the
    /// formatting, and a malformed format string throws either way.
    /// </summary>
    public static void LogFormat(string format, params object?[] args) => Info(DefaultTag, string.Format(format, args));
    public static void LogFormat(EngineObject? context, string format, params object?[] args) => Info(DefaultTag, string.Format(format, args));
    public static void Log(string logTag, object? message) => Info(logTag, message);
    public static void Log(LogCategory category, object? message) => Info(TagOf(category), message);
    public static void Log(string logTag, object? message, EngineObject? context) => Info(logTag, message);
    public static void LogFormat(string logTag, string format, params object?[] args) => Info(logTag, string.Format(format, args));
    public static void LogFormat(LogCategory category, string format, params object?[] args) => Info(TagOf(category), string.Format(format, args));
    public static void LogFormat(string logTag, EngineObject? context, string format, params object?[] args) => Info(logTag, string.Format(format, args));

    // ---- warnings ----

    public static void Warning(object? message) => Write(LogType.Warning, DefaultTag, message);
    public static void Warning(object? message, EngineObject? context) => Write(LogType.Warning, DefaultTag, message);
    public static void WarningFormat(string format, params object?[] args) => Write(LogType.Warning, DefaultTag, string.Format(format, args));
    public static void WarningFormat(EngineObject? context, string format, params object?[] args) => Write(LogType.Warning, DefaultTag, string.Format(format, args));
    public static void LogWarning(string logTag, object? message) => Write(LogType.Warning, logTag, message);
    public static void LogWarning(LogCategory category, object? message) => Write(LogType.Warning, TagOf(category), message);
    public static void LogWarning(string logTag, object? message, EngineObject? context) => Write(LogType.Warning, logTag, message);
    public static void LogWarningFormat(string logTag, string format, params object?[] args) => Write(LogType.Warning, logTag, string.Format(format, args));
    public static void LogWarningFormat(LogCategory category, string format, params object?[] args) => Write(LogType.Warning, TagOf(category), string.Format(format, args));
    public static void LogWarningFormat(string logTag, EngineObject? context, string format, params object?[] args) => Write(LogType.Warning, logTag, string.Format(format, args));

    // ---- errors ----

    public static void Error(object? message) => Write(LogType.Error, DefaultTag, message);
    public static void Error(object? message, EngineObject? context) => Write(LogType.Error, DefaultTag, message);
    public static void ErrorFormat(string format, params object?[] args) => Write(LogType.Error, DefaultTag, string.Format(format, args));
    public static void ErrorFormat(EngineObject? context, string format, params object?[] args) => Write(LogType.Error, DefaultTag, string.Format(format, args));
    public static void LogError(string logTag, object? message) => Write(LogType.Error, logTag, message);
    public static void LogError(LogCategory category, object? message) => Write(LogType.Error, TagOf(category), message);
    public static void LogError(string logTag, object? message, EngineObject? context) => Write(LogType.Error, logTag, message);
    public static void LogErrorFormat(string logTag, string format, params object?[] args) => Write(LogType.Error, logTag, string.Format(format, args));
    public static void LogErrorFormat(LogCategory category, string format, params object?[] args) => Write(LogType.Error, TagOf(category), string.Format(format, args));
    public static void LogErrorFormat(string logTag, EngineObject? context, string format, params object?[] args) => Write(LogType.Error, logTag, string.Format(format, args));

    static void Info(string logTag, object? message)
    {
        if (!IsCategoryEnabled(logTag)) return;
        // A null message becomes an empty text and still gives one line.
        var text = message?.ToString() ?? "";
        if (text.Length <= MaxLineLength)
        {
            Debug.Write(LogType.Log, "[" + logTag + "]:" + text);
            return;
        }
        // Device logs cut long lines, so long messages go out in pieces.
        for (int i = 0; i < text.Length; i += MaxLineLength)
            Debug.Write(LogType.Log, "[" + logTag + "]: " + text.Substring(i, Math.Min(MaxLineLength, text.Length - i)));
    }

    /// <summary>
    /// Unlike Info, this neither asks the enabled set nor splits the text, so a long warning or
    /// error goes out as one line.
    /// </summary>
    static void Write(LogType type, string logTag, object? message) => Debug.Write(type, "[" + logTag + "]: " + (message?.ToString() ?? ""));

    // ---- the enabled set ----

    public static void SetTagEnabled(string logTag, bool isEnable)
    {
        Toggle(logTag, isEnable);
        SaveDebugConfig();
    }

    /// <summary>
    /// Saves once after the whole batch, so the file is written a single time however many tags
    /// change.
    /// </summary>
    public static void SetTagsEnabled(string[] logTags, bool isEnable)
    {
        foreach (var t in logTags) Toggle(t, isEnable);
        SaveDebugConfig();
    }

    public static void SetCategoryEnabled(LogCategory category, bool isEnable) => SetTagEnabled(TagOf(category), isEnable);

    /// <summary>
    /// Changes memory only; callers save afterwards. Adding looks for the tag first, so switching
    /// one on twice leaves one entry, and removing an absent tag does nothing.
    /// </summary>
    static void Toggle(string logTag, bool isEnable)
    {
        if (isEnable) { if (!enabledTags.Contains(logTag)) enabledTags.Add(logTag); }
        else enabledTags.Remove(logTag);
    }

    static string ConfigPath => Path.Combine(GetFilesDir(), DebugConfigFileName);

    /// <summary>
    /// Replaces the set in memory with the file's tags. With no file it returns early and leaves
    /// the current set as it was.
    /// </summary>
    public static void LoadDebugConfig()
    {
        var path = ConfigPath;
        if (!File.Exists(path)) return;
        // The comma is the separator here and in SaveDebugConfig, so a tag must not contain one:
        // "a,b" would come back as two tags.
        var tags = ToolString.SplitToList(File.ReadAllText(path), ",");
        enabledTags.Clear();
        enabledTags.AddRange(tags);
    }

    /// <summary>
    /// Overwrites the whole file; an empty set leaves an empty file, not a missing one.
    /// </summary>
    public static void SaveDebugConfig() => File.WriteAllText(ConfigPath, string.Join(",", enabledTags));

    /// <summary>
    /// Reads the engine's data path at the first call and keeps it, so a later change of that path
    /// is not seen until ResetForTests clears the copy.
    /// </summary>
    public static string GetFilesDir()
    {
        if (string.IsNullOrEmpty(filesDir)) filesDir = Application.PersistentDataPath;
        return filesDir;
    }

    // ---- engine log hook and native calls: only the phone players have them ----

    public static void SetReceiveEngineLog(bool isReceived)
    {
        receiveEngineLog = isReceived;
        // The hook opens only if at least one tag is enabled at the moment of this call.
        SetLogHook(isReceived && enabledTags.Count > 0);
    }

    public static bool ReceiveEngineLog => receiveEngineLog;

    public static void SetLogHook(bool isOpen)
    {
        if (Application.Platform != "IPhonePlayer") return;
        // The flag pairs each AddSink with one RemoveSink, so repeated calls with the same value
        // change nothing.
        if (isOpen && !logHookInstalled) { Debug.AddSink(OnEngineLog); logHookInstalled = true; }
        else if (!isOpen && logHookInstalled) { Debug.RemoveSink(OnEngineLog); logHookInstalled = false; }
    }

    static void OnEngineLog(LogType type, string message) { }

    /// <summary>No native log class on this platform: nothing to call.</summary>
    public static void CallNative(string methodName, params object?[] args) { }

    /// <summary>Forgets the files directory and the enabled tags (tests switch data folders).</summary>
    internal static void ResetForTests()
    {
        // An empty text makes GetFilesDir ask the engine again. The config file on disk is not
        // touched.
        filesDir = "";
        enabledTags.Clear();
    }
}
