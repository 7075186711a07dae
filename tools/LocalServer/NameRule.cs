using System.Text.Json;
using Quarrybell.Player;

namespace Quarrybell.LocalServer;

/// <summary>The player-name rule of the game's profile dialog, checked again by the server, since a name is shown to
/// every team mate and on every board: trimmed, 3 to 12 display units wide (wide characters count 2), only characters
/// that show (no control or format characters, not only spaces or invisible marks), and no censored word of the
/// game's own list.</summary>
public sealed class NameRule
{
    /// <summary>"ChangeName" refusals: a censored word, or a width outside the bounds (an empty name, and one of
    /// characters that do not show, included).</summary>
    public const int Censored = 3, WidthOutOfRange = 4;
    /// <summary>The game's censored-word table, copied beside the server at build time.</summary>
    public const string WordsFile = "CensoredWords.json";

    static readonly Lazy<NameRule> GameTable = new(() => Load(Path.Combine(AppContext.BaseDirectory, WordsFile)));

    readonly string[] words;

    public NameRule(IEnumerable<string> censoredWords) => words = censoredWords.Where(w => w.Length > 0).Distinct().ToArray();

    public static NameRule FromGameTable() => GameTable.Value;

    static NameRule Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return new NameRule(doc.RootElement.EnumerateArray().Select(r => r.TryGetProperty("CensoredText", out var t) ? t.GetString() ?? "" : ""));
    }

    public bool IsCensored(string name) => words.Any(w => name.Contains(w, StringComparison.Ordinal));

    /// <summary>0 for a name the rule takes (give it trimmed), else the refusal.</summary>
    public int Check(string trimmed) =>
        !ProfileNameRules.InRange(trimmed) ? WidthOutOfRange : IsCensored(trimmed) ? Censored : 0;
}
