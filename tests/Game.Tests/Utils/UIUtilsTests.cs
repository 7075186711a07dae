/*
 * Checks that the UIUtils helpers cope with null, missing children and values that cannot be
 * converted. Each test gets its own host for the objects and its own log capture, and the expected
 * error texts are looked up in the latter.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.Utils;

namespace Game.Tests.Utils;

public sealed class UIUtilsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    /// <summary>
    /// Some tests cause errors on purpose; this keeps them out of the console while the capture
    /// still records them.
    /// </summary>
    public UIUtilsTests() => Debug.WriteToConsole = false;
    public void Dispose() { log.Dispose(); host.Dispose(); }

    [Fact]
    public void Set_active_follows_the_own_flag_and_tolerates_null()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        parent.SetActive(false);
        UIUtils.SetActive(child.Transform, true);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // No assertion is needed: the test fails if either call throws on null.
        UIUtils.SetActive(null, true);
        UIUtils.SetText(null, "x");
    }

    [Fact]
    public void Child_lookups_log_their_fixed_texts()
    {
        var root = new GameObject("Root");
        new GameObject("Panel", root.Transform);
        Assert.Null(UIUtils.FindChildComponent<Button>(root.Transform, "Missing", forceCreate: true));
        Assert.True(log.Has(LogType.Error, "Find Root/Missing Failed"));
        // Panel exists but has no Button yet, so forceCreate adds it; the click helpers below then
        // use it.
        Assert.NotNull(UIUtils.FindChildComponent<Button>(root.Transform, "Panel", forceCreate: true));
        Assert.Null(UIUtils.GetOrAddComponent<Canvas>(root.Transform));
        Assert.True(log.Has(LogType.Error, "Transform Root can't find Button"));

        var button = UIUtils.SetButtonClick(root.Transform, "Panel", () => { })!;
        // A null handler removes the listener set just before.
        UIUtils.SetClick(button, null);
        Assert.Equal(0, button.OnClick.ListenerCount);
        int got = 0;
        UIUtils.SetButtonClickWithArg(root.Transform, "Panel", (int v) => got = v, 7)!.Press();
        Assert.Equal(7, got);
    }

    /// <summary>
    /// Spaces around the number are accepted, but a trailing letter makes the whole text invalid,
    /// not just the part after 12.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("12a", -1)]
    [InlineData(null, -1)]
    public void Parse_int_falls_back_to_the_default(string? text, int expected) => Assert.Equal(expected, UIUtils.ParseInt(text, -1));

    [Fact]
    public void Conversions_and_lookups_give_defaults()
    {
        // Twenty digits exceed the range of a long, so the default comes back instead of an
        // overflow error.
        Assert.Equal(-1L, UIUtils.ParseLong("99999999999999999999", -1));
        // Fractions are cut toward zero for either sign.
        Assert.Equal(3, UIUtils.ToInt(3.9));
        Assert.Equal(-3, UIUtils.ToInt(-3.9f));
        // A long beyond the int range wraps to its low 32 bits, unlike the decimal below, which
        // gives the default.
        Assert.Equal(1, UIUtils.ToInt((1L << 32) + 1));
        // A string is not converted here, even when it holds a number; ParseInt is the one that
        // reads text.
        Assert.Equal(-1, UIUtils.ToInt("5", -1));
        Assert.Equal(-1, UIUtils.ToInt(1e20m, -1));
        var list = new List<int> { 1, 2 };
        // Valid indexes are 0 and 1, so -1 and 2 test both edges.
        Assert.Equal(9, UIUtils.GetAtOrDefault(list, -1, 9));
        Assert.Equal(9, UIUtils.GetAtOrDefault(list, 2, 9));
        Assert.Equal("x", UIUtils.GetValueOrDefault(1, (IDictionary<int, string>?)null, "x"));
    }
}
