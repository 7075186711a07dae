/*
 * Tests how labels take localized text and how style words become text anchors. The text manager
 * reads the language through a callback on a field here, so a test switches language by assigning
 * the field and then firing localization_exchange. The text table sits in a singleton, which is
 * why it is filled in the constructor and emptied in Dispose.
 */
using Engine;
using Engine.UI;
using Quarrybell.UI;

namespace Game.Tests.UI;

public class TextBinderTests : IDisposable
{
    readonly UIFixture f = new(loadTables: false);
    UlvoSdk.Localization.LocalizationType language = UlvoSdk.Localization.LocalizationType.en;

    public TextBinderTests()
    {
        // The lambda reads the field at each call, so a later assignment to language takes effect
        // without a second call to Use.
        TestTexts.Use(() => language, new UlvoSdk.Localization.TextLocalizationInfo { textKey = "Play", en = "en:Play", fr = "fr:Play" });
        // The font manager carries language changes to the labels it was shown, as in the game.
        FontMaterialManager.Create();
        f.Host.RunFrames(2);
    }

    public void Dispose()
    {
        // The table outlives the fixture; left filled, "Play" would read as "en:Play" in tests
        // that expect keys to read as themselves.
        TestTexts.Clear();
        f.Dispose();
    }

    static Label MakeLabel(string text, bool active = true)
    {
        var go = new GameObject("Label", null, rect: true);
        if (!active) go.SetActive(false);
        var label = go.AddComponent<Label>();
        label.Text = text;
        return label;
    }

    [Fact]
    public void A_bound_label_takes_its_key_and_follows_language_changes_even_while_hidden()
    {
        var label = MakeLabel("editor text");
        var bind = label.GameObject.AddComponent<LocalizationBind>();
        bind.IsBindContent = true;
        bind.Key = "Play";
        bind.Refresh();
        Assert.Equal("en:Play", label.Text);
        // Hidden before the language changes, so the binder may not tie its listening to the label
        // being active.
        label.GameObject.SetActive(false);
        language = UlvoSdk.Localization.LocalizationType.fr;
        Quarrybell.GameMain.Event.FireEvent("localization_exchange");
        Assert.Equal("fr:Play", label.Text);
    }

    [Fact]
    public void A_binder_without_content_keeps_the_editor_text_and_one_without_a_label_removes_itself()
    {
        var label = MakeLabel("editor text");
        var bind = label.GameObject.AddComponent<LocalizationBind>();
        // IsBindContent is left unset, so the key alone neither replaces the text nor subscribes
        // the binder to language changes.
        bind.Key = "Play";
        Assert.Equal("editor text", label.Text);
        Assert.Equal(0, Quarrybell.GameMain.Event.GetObserverCount("localization_exchange"));

        var bare = new GameObject("Bare", null, rect: true).AddComponent<LocalizationBind>();
        f.Host.Step();
        Assert.True(bare.IsDestroyed);
        Assert.True(f.Log.Has(LogType.Error, "error in LoadTextConfig. Bare"));
    }

    /// <summary>
    /// The null rows are words without an anchor: "justify" is not mapped, and "center" is only a
    /// horizontal word, its vertical counterpart being "middle".
    /// </summary>
    [Theory]
    [InlineData("left", "top", TextAnchor.UpperLeft)]
    [InlineData("center", "middle", TextAnchor.MiddleCenter)]
    [InlineData("right", "bottom", TextAnchor.LowerRight)]
    [InlineData("justify", "top", null)]
    [InlineData("left", "center", null)]
    public void Style_alignment_words_map_to_anchors(string h, string v, TextAnchor? expected) =>
        Assert.Equal(expected, TextStyleBind.Alignment(h, v));

    [Fact]
    public void An_unknown_style_changes_nothing()
    {
        var label = MakeLabel("x");
        // A size set by the test itself, so finding 31 again shows that the failed lookup wrote
        // nothing.
        label.FontSize = 31;
        var bind = label.GameObject.AddComponent<TextStyleBind>();
        bind.SetStyle("NoSuchStyle");
        Assert.Equal(31, label.FontSize);
        Assert.False(bind.IsDestroyed);
    }
}
