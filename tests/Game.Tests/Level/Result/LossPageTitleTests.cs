/*
 * Reads the shipped text table straight from the source tree and checks the listed title keys in
 * eight languages, with no game running. Table finds the file, Rows parses it on first use, and
 * the theory's cases share that one dictionary.
 */
using System.Text.Json;

namespace Game.Tests.Level;

/// <summary>The loss pages of the continue and quit dialogs say what quitting costs in whole sentences, in every
/// language of the shipped text table, and show the count a page passes where the sentence is about a count.</summary>
public class LossPageTitleTests
{
    static readonly string[] Languages = { "en", "de", "fr", "es", "pt", "jp", "kr", "it" };

    static string Table()
    {
        // Climbs from the test binaries' folder to the nearest one holding the solution file, so
        // the build output's depth does not matter. If none holds it, d ends null and the return
        // line throws.
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Quarrybell.sln"))) d = d.Parent;
        return Path.Combine(d!.FullName, "assets/data-src/tables/TextBindConfigDataList.json");
    }

    static readonly Lazy<Dictionary<string, JsonElement>> Rows = new(() =>
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Table()));
        // Clone detaches a row from the document, which is disposed on return; uncloned rows would
        // throw when read later. A repeated TextKey makes ToDictionary throw.
        return doc.RootElement.EnumerateArray().ToDictionary(r => r.GetProperty("TextKey").GetString()!, r => r.Clone());
    });

    [Theory]
    // title key, whether the sentence shows the page's count
    [InlineData("HalloweenMerge_QuitLevel", true)]
    [InlineData("EliteTournament_QuitLevel1", true)]
    [InlineData("EliteTournament_QuitLevel2", false)]
    [InlineData("Gallery_QuitLevel2", false)]
    [InlineData("Merge_QuiteGame", false)]
    [InlineData("AreYouSure_AlienEscape", false)]
    [InlineData("AreYouSure_Subtitle", false)]
    [InlineData("AreYouSure_StarRush", false)]
    [InlineData("AreYouSure_WoodlanTrek", true)]
    [InlineData("AreYouSure_WoodlanTrek_2", false)]
    [InlineData("AreYouSure_UltraThunder", false)]
    [InlineData("AreYouSure_SpaceRace", false)]
    [InlineData("FossilFrenzy_QuitLevel", true)]
    [InlineData("FossilFrenzy_QuitLevel_2", false)]
    [InlineData("AreYouSure_TeamColor", false)]
    [InlineData("AreYouSure_1v1", true)]
    [InlineData("AreYouSure_WinStreak", false)]
    public void A_loss_page_title_is_a_whole_sentence_in_every_language(string key, bool showsCount)
    {
        Assert.True(Rows.Value.TryGetValue(key, out var row), key + " is not in the text table");
        foreach (var lang in Languages)
        {
            var text = row.TryGetProperty(lang, out var v) ? v.GetString() ?? "" : "";
            Assert.False(string.IsNullOrWhiteSpace(text), $"{key} has no {lang}");
            // Spanish opening marks are skipped, so "¿Seguro" is judged by its S.
            char first = text.TrimStart('¡', '¿')[0];
            // Japanese and Korean letters have no case and pass, as does a title opening with
            // "{0}".
            Assert.True(!char.IsLetter(first) || !char.IsLower(first), $"{key} ({lang}) starts mid-sentence: \"{text}\"");
            Assert.True(".!?:。！？：".Contains(text.TrimEnd()[^1]), $"{key} ({lang}) does not end as a sentence: \"{text}\"");
            // Works both ways: a placeholder on a page that passes no count fails, as does a
            // missing one.
            Assert.Equal(showsCount, text.Contains("{0}"));
        }
    }
}
