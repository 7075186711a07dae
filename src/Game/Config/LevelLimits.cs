using System.Text.Json;
using Engine;

namespace Quarrybell.Config;

/// <summary>What a level row may ask of the board, checked where built-in and remote level rows enter. Read from
/// "Settings/LevelLimits"; the class values hold when the file or a value is missing.</summary>
public sealed class LevelLimits
{
    public const string ResourcePath = "Settings/LevelLimits";

    /// <summary>Most models (cells) one level may drop into the box.</summary>
    public int MaxModels { get; set; } = 1000;
    /// <summary>Most different model ids one level may use.</summary>
    public int MaxModelIds { get; set; } = 100;
    /// <summary>Longest level clock, in seconds.</summary>
    public int MaxSeconds { get; set; } = 3600;

    /// <summary>A clock longer than any level may set (the developer's hand-made level runs 999999999 s) stands for
    /// no time limit: a player would read it as thousands of days.</summary>
    public bool IsEndless(int seconds) => seconds > MaxSeconds;

    static LevelLimits? current;

    public static LevelLimits Current
    {
        get => current ??= Load();
        set => current = value;
    }

    /// <summary>The limits of a settings text, by the serializer's default rules (exact names); the reader is made at build
    /// time, as the level records are built in the first frames. An invalid text raises the reader's error.</summary>
    internal static LevelLimits? Read(string text) => JsonSerializer.Deserialize(text, LevelLimitsJsonContext.Default.LevelLimits);

    static LevelLimits Load()
    {
        var path = Resources.Locate(ResourcePath);
        if (path == null) return new LevelLimits();
        try { return Read(File.ReadAllText(path)) ?? new LevelLimits(); }
        catch (JsonException e)
        {
            Debug.LogError("level limits unreadable, the built-in ones hold: " + e.Message);
            return new LevelLimits();
        }
    }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(LevelLimits))]
internal sealed partial class LevelLimitsJsonContext : System.Text.Json.Serialization.JsonSerializerContext { }
