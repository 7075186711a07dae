/*
 * Reads the table's JSON source straight from the repository, without loading the game, and checks
 * it row by row. Faults are gathered in a list, so one run reports many of them.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Game.Tests.Config;

/// <summary>Every text of the shipped table is written in every language the game offers, with the same
/// placeholders as its English, so a new text cannot ship in English only.</summary>
public partial class TextLanguagesTests
{
    static readonly string[] Languages = { "en", "de", "fr", "es", "pt", "jp", "kr", "it" };

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    static string Table()
    {
        // Climbs from the test binaries to the folder that holds the solution file.
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Quarrybell.sln"))) d = d.Parent;
        return Path.Combine(d!.FullName, "assets/data-src/tables/TextBindConfigDataList.json");
    }

    /// <summary>
    /// Sorted, so a translation may reorder its placeholders: "{1} of {0}" and "{0}: {1}" both give
    /// "{0},{1}". A repeated placeholder counts each time.
    /// </summary>
    static string Placeholders(string text) => string.Join(",", Placeholder().Matches(text).Select(m => m.Value).Order());

    [Fact]
    public void Every_text_key_has_every_language_with_the_placeholders_of_its_english()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Table()));
        var faults = new List<string>();
        var keys = new HashSet<string>();
        foreach (var row in doc.RootElement.EnumerateArray())
        {
            var key = row.GetProperty("TextKey").GetString()!;
            if (!keys.Add(key)) faults.Add($"{key}: two rows");
            // Missing English becomes empty text here. The loop still reports it, since "en" is
            // among the languages.
            var english = row.TryGetProperty("en", out var en) ? en.GetString() ?? "" : "";
            foreach (var lang in Languages)
            {
                var text = row.TryGetProperty(lang, out var v) ? v.GetString() : null;
                if (string.IsNullOrWhiteSpace(text)) faults.Add($"{key}: no {lang}");
                else if (Placeholders(text) != Placeholders(english)) faults.Add($"{key}: {lang} \"{text}\" has other placeholders than \"{english}\"");
            }
        }
        // Shows at most sixty faults, but the count covers them all.
        Assert.True(faults.Count == 0, $"{faults.Count} faults (fill them in assets/data-src/tools/texts_events.py, run fill_languages.py):\n" + string.Join("\n", faults.Take(60)));
    }
}
