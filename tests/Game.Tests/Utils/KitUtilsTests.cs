/*
 * Covers number texts, weighted draws and the null-tolerant UI helpers. NumberFormatTests compares
 * plain inputs with outputs. WeightedRandomTests puts its field next in place of the random
 * source, so it can run through all hundred draws and count exact shares. UIUtilsTests needs a
 * running host for its objects and a log capture for the expected errors.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.Utils;

namespace Game.Tests.Utils;

public sealed class NumberFormatTests
{
    /// <summary>
    /// Digits past the second decimal are dropped, so 999999 gives 999.99K and not 1M. The last row
    /// differs: 999999999 is expected as 1B. Below one, the leading zero is left out.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1234, "1.23K")]
    [InlineData(1500, "1.5K")]
    [InlineData(999999, "999.99K")]
    [InlineData(1234567, "1.23M")]
    [InlineData(-1500, "-1.5K")]
    [InlineData(0, "0")]
    [InlineData(0.5, ".5")]
    [InlineData(999999999, "1B")]
    public void Short_texts_round_down_to_two_decimals(double value, string expected) =>
        Assert.Equal(expected, NumberFormat.Abbreviate(value, 2, false, null));

    [Fact]
    public void Placeholders_grouping_and_non_numbers()
    {
        // With true as the third argument the decimals are padded with zeros; with false 1500
        // gives 1.5K. Strings, bools and null count as non-numbers and give an empty text.
        Assert.Equal("1.50K", NumberFormat.Abbreviate(1500, 2, true, null));
        Assert.Equal("12.00", NumberFormat.Abbreviate(12, 2, true, null));
        Assert.Equal("", NumberFormat.Abbreviate("5", 2, false, null));
        Assert.Equal("", NumberFormat.Abbreviate(true, 2, false, null));
        Assert.Equal("", NumberFormat.Abbreviate(null, 2, false, null));
        Assert.Equal("1,234,567", NumberFormat.FormatN0(1234567));
        // Cuts toward zero; rounding would give -3.
        Assert.Equal("-2", NumberFormat.FormatN0(-2.9));
        Assert.Equal("999", NumberFormat.FormatShort(999, 4));
        Assert.Equal("1K", NumberFormat.FormatShort(1000, 4));
        // A negative number is grouped in full, while 1000 with the same limit is shortened.
        Assert.Equal("-12,345", NumberFormat.FormatShort(-12345, 4));
    }

    /// <summary>
    /// The rows lie on one line, 0.1 for every 160 of height: 1360 gives the lower value 0.8, 1680
    /// would give 1, and 1840 goes past it to 1.1, so there is no upper clamp. Without a height the
    /// lower value is used.
    /// </summary>
    [Theory]
    [InlineData(null, 0.8f)]
    [InlineData(1360f, 0.8f)]
    [InlineData(1520f, 0.9f)]
    [InlineData(1840f, 1.1f)]
    public void Layout_values_grow_with_the_ui_height(float? height, float expected)
    {
        Assert.Equal(expected, NumberFormat.ScaleByScreenHeight(height, 0.8f, 1f), 4);
    }

    [Fact]
    public void Display_width_and_steps()
    {
        Assert.Equal(2, NumberFormat.GetDisplayWidth("ab"));
        Assert.Equal(4, NumberFormat.GetDisplayWidth("漢字"));
        // Two UTF-16 units but one character, counted as wide as one CJK character.
        Assert.Equal(2, NumberFormat.GetDisplayWidth("😀"));
        Assert.Equal(0, NumberFormat.GetDisplayWidth(null));
        // Cut to a width by whole characters: an emoji that no longer fits goes whole, never half of it.
        Assert.Equal("ab", NumberFormat.CutToDisplayWidth("ab😀", 3));
        Assert.Equal("ab😀", NumberFormat.CutToDisplayWidth("ab😀", 4));
        // Three emoji joined into one character. It is wider than the 4 columns left after the a,
        // so it is dropped whole and not cut to its first person.
        Assert.Equal("a", NumberFormat.CutToDisplayWidth("a👨‍👩‍👧", 5));

        var order = new List<string>();
        Action? resumeA = null;
        // The null entry must be skipped. A keeps its continuation instead of calling it, so B and
        // the end action wait until the test resumes A; B goes on at once.
        var steps = NumberFormat.ToStepList(next => { order.Add("A"); resumeA = next; }, null, next => { order.Add("B"); next(); });
        NumberFormat.RunSteps(steps, () => order.Add("end"));
        Assert.Equal(new[] { "A" }, order); // waits for A's continuation
        resumeA!();
        Assert.Equal(new[] { "A", "B", "end" }, order);
        Assert.Throws<ArgumentNullException>(() => NumberFormat.CloneRewardList(null!));
    }
}

public sealed class WeightedRandomTests
{
    // What the random source draws next, whatever the bound.
    int next;

    public WeightedRandomTests() => Quarrybell.Startup.BootHooks.Wire(new Quarrybell.Startup.BootSeams { RandomNextInt = _ => next });

    // Every k from 0 to 99 once: the exact shares the game's draws have.
    int[] Counts(Func<int> draw, int size)
    {
        var counts = new int[size];
        // The field itself is the loop variable, so each call of draw sees the next value from the
        // wired source.
        for (next = 0; next < 100; next++) counts[draw()]++;
        return counts;
    }

    [Fact]
    public void The_range_has_a_resolution_of_one_hundredth_in_single_precision()
    {
        var c = Counts(() => WeightedRandom.RandomInRange(1, 10), 11);
        // Index 0 stays empty because the range starts at 1. The shares add up to 100 but are not
        // all 10, because the scaled draw is cut to a whole number in single precision.
        Assert.Equal(new[] { 0, 11, 10, 10, 10, 9, 11, 9, 11, 9, 10 }, c);
        next = 5;
        // Only 100 different draws exist, so over 1 to 1000 neighbouring draws land about 10
        // apart: 5 gives 50 and 6 gives 61.
        Assert.Equal(50, WeightedRandom.RandomInRange(1, 1000));
        next = 6;
        Assert.Equal(61, WeightedRandom.RandomInRange(1, 1000));
    }

    /// <summary>
    /// The shares fit a whole-number draw from 1 up to the total. For 1, 2, 3 the draw 1 goes to
    /// the first, 2 and 3 to the second, 4 to 6 to the third. For 2.5 and 2.5 the draws 1 and 2 go
    /// to the first and 3 to 5 to the second, hence 41 to 59.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1, 1 }, new[] { 50, 50 })]
    [InlineData(new float[] { 0, 5 }, new[] { 0, 100 })]
    [InlineData(new float[] { 1, 2, 3 }, new[] { 17, 33, 50 })]
    [InlineData(new float[] { 2.5f, 2.5f }, new[] { 41, 59 })]
    [InlineData(new float[] { 0.4f, 0.4f }, new[] { 100, 0 })]
    public void Weights_give_their_share_of_the_hundred_draws(float[] weights, int[] expected) =>
        Assert.Equal(expected, Counts(() => WeightedRandom.PickWeightedIndex(weights), weights.Length));
}

public sealed class UIUtilsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    public UIUtilsTests() => Debug.WriteToConsole = false;
    public void Dispose() { log.Dispose(); host.Dispose(); }

    [Fact]
    public void Set_active_follows_the_own_flag_and_tolerates_null()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        // With the parent off, the child's own flag and its state in the hierarchy differ, which
        // shows the helper sets the former.
        parent.SetActive(false);
        UIUtils.SetActive(child.Transform, true);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        UIUtils.SetActive(null, true);
        UIUtils.SetText(null, "x");
    }

    [Fact]
    public void Child_lookups_log_their_fixed_texts()
    {
        var root = new GameObject("Root");
        new GameObject("Panel", root.Transform);
        // forceCreate adds a missing component, not a missing child, so this gives null and logs
        // the path from the root.
        Assert.Null(UIUtils.FindChildComponent<Button>(root.Transform, "Missing", forceCreate: true));
        Assert.True(log.Has(LogType.Error, "Find Root/Missing Failed"));
        Assert.NotNull(UIUtils.FindChildComponent<Button>(root.Transform, "Panel", forceCreate: true));
        Assert.Null(UIUtils.GetOrAddComponent<Canvas>(root.Transform));
        // The expected text names Button, though a Canvas was asked for.
        Assert.True(log.Has(LogType.Error, "Transform Root can't find Button"));

        var button = UIUtils.SetButtonClick(root.Transform, "Panel", () => { })!;
        UIUtils.SetClick(button, null);
        Assert.Equal(0, button.OnClick.ListenerCount);
        int got = 0;
        // The 7 is kept with the listener and handed over at the press.
        UIUtils.SetButtonClickWithArg(root.Transform, "Panel", (int v) => got = v, 7)!.Press();
        Assert.Equal(7, got);
    }

    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("12a", -1)]
    [InlineData(null, -1)]
    public void Parse_int_falls_back_to_the_default(string? text, int expected) => Assert.Equal(expected, UIUtils.ParseInt(text, -1));

    [Fact]
    public void Conversions_and_lookups_give_defaults()
    {
        Assert.Equal(-1L, UIUtils.ParseLong("99999999999999999999", -1));
        Assert.Equal(3, UIUtils.ToInt(3.9));
        Assert.Equal(-3, UIUtils.ToInt(-3.9f));
        // The value is 4294967297; only its low 32 bits are kept, which gives 1 and not the
        // default.
        Assert.Equal(1, UIUtils.ToInt((1L << 32) + 1));
        Assert.Equal(-1, UIUtils.ToInt("5", -1));
        // A decimal too large for an int gives the default instead of an exception.
        Assert.Equal(-1, UIUtils.ToInt(1e20m, -1));
        var list = new List<int> { 1, 2 };
        Assert.Equal(9, UIUtils.GetAtOrDefault(list, -1, 9));
        Assert.Equal(9, UIUtils.GetAtOrDefault(list, 2, 9));
        Assert.Equal("x", UIUtils.GetValueOrDefault(1, (IDictionary<int, string>?)null, "x"));
    }
}
