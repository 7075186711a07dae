using System.Text.Json;
using Quarrybell.Level;

namespace Game.Tests.Level;

/// <summary>A booster's purchase dialog is titled with the item's name, so the name says what its button says in
/// every language: a "Hint" button must not open a dialog about something else.</summary>
public class BoosterNameTests
{
    static readonly string[] Languages = { "en", "de", "fr", "es", "pt", "jp", "kr", "it" };

    static readonly Lazy<Dictionary<string, JsonElement>> Rows = new(() =>
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Quarrybell.sln"))) d = d.Parent;
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(d!.FullName, "assets/data-src/tables/TextBindConfigDataList.json")));
        return doc.RootElement.EnumerateArray().ToDictionary(r => r.GetProperty("TextKey").GetString()!, r => r.Clone());
    });

    [Theory]
    // place in the booster bar, the caption of its button
    [InlineData(0, "Booster_Undo")]
    [InlineData(1, "Booster_Hint")]
    [InlineData(2, "Booster_Wind")]
    [InlineData(3, "Booster_Clock")]
    public void A_bar_booster_is_named_as_its_button_says(int place, string caption)
    {
        int item = LevelSceneBottomView.BarBoosters[place];
        var name = Rows.Value["ItemName_" + item];
        var label = Rows.Value[caption];
        foreach (var lang in Languages)
            Assert.Equal(label.GetProperty(lang).GetString(), name.GetProperty(lang).GetString());
    }
}
