/*
 * Builds the lobby's bottom bar in one shipped language at a time and measures the five tab names
 * as drawn. The language must be chosen before the bar is instantiated, and the measurements wait
 * until a few frames have run.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Game.Tests.UI;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI;

namespace Game.Tests.Lobby;

/// <summary>The names on the lobby's bottom tabs in every language: one size for all of them, each clear of its tab's
/// side edges.</summary>
public sealed class LobbyNavigatorNamesTests : IDisposable
{
    readonly UIFixture f = new();

    public void Dispose()
    {
        // Removes the chosen language's texts, so that they do not carry over into the next test.
        ShippedTexts.Clear();
        f.Dispose();
    }

    [Theory]
    [MemberData(nameof(ShippedTexts.Languages), MemberType = typeof(ShippedTexts))]
    public void The_tab_names_share_one_size_and_keep_off_their_tabs_edges(LocalizationType language)
    {
        ShippedTexts.Use(language);
        var bar = Templates.Instantiate(LobbyNavigator.TemplateName, f.Manager.MainUI)!;
        f.Host.RunFrames(3);
        var names = bar.GetComponentsInChildren<LobbyNavigatorButton>(true)
            .Select(b => (tab: b, name: b.Transform.Find("Text")!.GameObject.GetComponent<Label>()!)).ToList();
        Assert.Equal(5, names.Count);
        // A name still starting with "Nav_" would be an untranslated key.
        Assert.DoesNotContain(names, n => n.name.Text.StartsWith("Nav_", StringComparison.Ordinal));
        // The first tab sets the size; the others may differ by less than 0.5.
        float size = names[0].name.FontSizeUsed;
        foreach (var (tab, name) in names)
        {
            Assert.True(MathF.Abs(name.FontSizeUsed - size) < 0.5f, $"\"{name.Text}\" at {name.FontSizeUsed}, its neighbours at {size}");
            var box = RectTransformUtility.ScreenRect(tab.GameObject.RectTransform!, null);
            // The text bounds are in the label's own space, so they are transformed before being
            // compared with the tab's screen rectangle.
            var m = name.Transform.LocalToWorldMatrix;
            var b = name.TextBounds;
            float left = Vector3.Transform(new Vector3(b.XMin, 0, 0), m).X, right = Vector3.Transform(new Vector3(b.XMax, 0, 0), m).X;
            // In a tab from 0 to 200, the name must lie between 6 and 194.
            Assert.True(left >= box.XMin + 6 && right <= box.XMax - 6, $"\"{name.Text}\" from {left:0} to {right:0} in a tab from {box.XMin:0} to {box.XMax:0}");
        }
        // Italian has a word of its own for home, as the other languages have.
        if (language == LocalizationType.it) Assert.NotEqual("Home", names[2].name.Text);
    }
}
