using System.Text.Json;
using Engine.Raylib.UI;
using Engine.UI;

namespace Engine.Raylib.Tests;

/// <summary>The fonts that come with the game draw every text of every language, Latin and wide faces alike.</summary>
public class ShippedFontTests
{
    internal static string Assets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Quarrybell.sln"))) return Path.Combine(d.FullName, "assets");
        throw new DirectoryNotFoundException("no repository above the test");
    }

    static HashSet<int> Map(string file)
    {
        var face = SfntFile.ReadFace(Path.Combine(Assets(), "fonts", file), 0);
        Assert.NotNull(face);
        return SfntFile.Characters(face!);
    }

    public static TheoryData<string> Languages => new() { "en", "fr", "de", "es", "pt", "it", "jp", "kr" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_a_language_has_its_glyphs_in_the_regular_and_bold_faces(string language)
    {
        var faces = new[] { (Map(FontSet.LatinFile), Map(FontSet.WideFile)), (Map(FontSet.LatinBoldFile), Map(FontSet.WideBoldFile)) };
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets(), "data-src/tables/TextBindConfigDataList.json")));
        var missing = new SortedSet<string>();
        foreach (var row in doc.RootElement.EnumerateArray())
        {
            if (!row.TryGetProperty(language, out var v) || v.GetString() is not { } text) continue;
            foreach (var r in text.EnumerateRunes())
            {
                if (r.Value is ' ' or '\n' or '\r' or '\t') continue;
                foreach (var (latin, wide) in faces)
                    if (!(FixedFontMetrics.IsWide(r.Value) ? wide.Contains(r.Value) : latin.Contains(r.Value) || wide.Contains(r.Value)))
                        missing.Add($"U+{r.Value:X4} '{r}' in {row.GetProperty("TextKey").GetString()}");
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing.Take(40)));
    }

    [Fact]
    public void Each_face_gives_its_em_so_wide_and_latin_text_come_out_at_a_like_size()
    {
        foreach (var file in new[] { FontSet.LatinFile, FontSet.LatinBoldFile, FontSet.WideFile, FontSet.WideBoldFile })
        {
            var face = SfntFile.ReadFace(Path.Combine(Assets(), "fonts", file), 0)!;
            // An em between half and all of the line: raylib's sizing by the line would otherwise shrink a face with tall
            // ascenders (the wide face's em is 0.69 of its line, the Latin one's 0.86).
            Assert.InRange(SfntFile.EmPerLineHeight(face), 0.5f, 1f);
        }
    }
}
