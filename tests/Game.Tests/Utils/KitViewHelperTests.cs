/*
 * Covers the helpers behind views: the transform pool, the set-if-changed functions, the text
 * tests and the font switch by language. The font tests create FontMaterialManager, run frames
 * until its Instance can be used, and then call ApplyLanguageFont by hand after each language
 * change. The log capture holds the errors that the last test expects.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.App;
using Quarrybell.Utils;
using UlvoSdk.Event;
using Quarrybell.UI;

namespace Game.Tests.Utils;

public sealed class KitViewHelperTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    public KitViewHelperTests() => Debug.WriteToConsole = false;
    public void Dispose() { log.Dispose(); host.Dispose(); }

    [Fact]
    public void A_transform_pool_doubles_when_every_copy_is_in_use()
    {
        var template = new GameObject("Item");
        var pool = new TransformPool(template.Transform, 2);
        var a = pool.Get();
        var b = pool.Get();
        // Both copies are active, so the pool grows from 2 to 4 and hands out the first new one,
        // at index 2.
        var c = pool.Get();
        Assert.Equal(4, pool.Copies.Count);
        Assert.Same(pool.Copies[2], c);
        Assert.True(c.GameObject.ActiveSelf);
        // Switched off without Release, yet the pool gives b out again: it goes by the active
        // flag, not by a list of its own.
        b.GameObject.SetActive(false);
        Assert.Same(b, pool.Get());
        pool.Release(a);
        Assert.False(a.GameObject.ActiveSelf);

        pool.Clear();
        Assert.Empty(pool.Copies);
        pool.Get();
        Assert.Equal(4, pool.Copies.Count); // the capacity it had before
    }

    [Fact]
    public void Set_if_changed_and_text_tests()
    {
        int v = 1;
        // The result tells whether the value changed, so setting an equal value, or null over
        // null, gives false.
        Assert.False(SetPropertyUtilityExt.SetStruct(ref v, 1));
        Assert.True(SetPropertyUtilityExt.SetStruct(ref v, 2));
        string? s = null;
        Assert.False(SetPropertyUtilityExt.SetClass(ref s, null));
        Assert.True(SetPropertyUtilityExt.SetClass(ref s, "x"));
        Assert.False(SetPropertyUtilityExt.SetClass(ref s, "x"));
        // Spaces alone count as blank but not as empty, so the two tests differ here.
        Assert.False("   ".IsNotBlank());
        Assert.True("   ".IsNotNullOrEmpty());
    }

    /// <summary>
    /// Only serves as the key under which a label is registered. Its OnEvent does nothing, so the
    /// font changes just where the test asks for it.
    /// </summary>
    sealed class Owner : IEventObserver
    {
        public List<string>? GetEventNames() => new() { "language_changed" };
        public void OnEvent(EventMessage message) { }
    }

    /// <summary>
    /// A name with the SDF Material part keeps what follows it, so _Trans carries over and the
    /// plain one stays plain. A name without that part falls back to the _White material.
    /// </summary>
    [Theory]
    [InlineData("Title SDF Material_Trans", "CJK SDF Material_Trans")]
    [InlineData("neo_sans_black SDF Material", "CJK SDF Material")]
    [InlineData("Shiny", "CJK SDF Material_White")]
    public void Japanese_texts_get_the_cjk_font_with_a_matching_material_and_others_get_theirs_back(string initial, string special)
    {
        var lang = LocalizationType.jp;
        // The lambda reads the local variable at each call, so assigning lang later switches the
        // language.
        FontMaterialManager.Create(() => lang);
        host.RunFrames(2);
        var mgr = FontMaterialManager.Instance!;
        var label = new GameObject("Text", rect: true).AddComponent<Label>();
        label.Font = "Latin";
        var mat = new Material(initial);
        label.GameObject.AddComponent<TextMaterial>().SharedMaterial = mat;
        var owner = new Owner();

        mgr.ApplyLanguageFont(label, owner);
        Assert.Equal(FontMaterialManager.CjkFontName, label.Font);
        Assert.Equal(special, label.GameObject.GetComponent<TextMaterial>()!.SharedMaterial!.Name);

        lang = LocalizationType.en;
        mgr.ApplyLanguageFont(label, owner);
        Assert.Equal("Latin", label.Font);
        // The very same material object has to come back, not one of equal name.
        Assert.Same(mat, label.GameObject.GetComponent<TextMaterial>()!.SharedMaterial);
        // An owner that was never registered must be accepted without an exception.
        mgr.UnregisterText(new object());
        mgr.UnregisterText(owner);
    }

    [Fact]
    public void A_text_whose_material_is_gone_is_recorded_with_an_error_and_a_plain_label_is_not()
    {
        FontMaterialManager.Create();
        host.RunFrames(2);
        var parent = new GameObject("Panel", rect: true);
        var plain = new GameObject("Plain", parent.Transform, rect: true).AddComponent<Label>();
        FontMaterialManager.Instance!.ApplyLanguageFont(plain, plain);
        // Checked before the faulty label is made, because the log keeps earlier entries. A label
        // without a TextMaterial has nothing to record.
        Assert.False(log.Has(LogType.Error, "error in LoadTextConfig 2"));
        var label = new GameObject("Text", parent.Transform, rect: true).AddComponent<Label>();
        // The component is there but its material is not set, which is the case reported. The text
        // joins the label's name and its parent's name.
        label.GameObject.AddComponent<TextMaterial>();
        FontMaterialManager.Instance!.ApplyLanguageFont(label, label);
        Assert.True(log.Has(LogType.Error, "error in LoadTextConfig 2. Text***Panel"));
    }
}
