/*
 * Checks the number and text helpers of NumberFormat by comparing inputs with exact outputs. Most
 * cases are plain calls; the step list is the exception, where the test holds back one
 * continuation to see that the run really pauses.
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
    /// The value is divided by its unit and cut, not rounded: 1234 gives 1.23K and 999999 gives
    /// 999.99K. At 999999999 the result is nonetheless 1B. The sign is kept, as in -1.5K.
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
        Assert.Equal("1.50K", NumberFormat.Abbreviate(1500, 2, true, null));
        Assert.Equal("12.00", NumberFormat.Abbreviate(12, 2, true, null));
        // A digit string is not parsed: anything but a number gives an empty text.
        Assert.Equal("", NumberFormat.Abbreviate("5", 2, false, null));
        Assert.Equal("", NumberFormat.Abbreviate(true, 2, false, null));
        Assert.Equal("", NumberFormat.Abbreviate(null, 2, false, null));
        Assert.Equal("1,234,567", NumberFormat.FormatN0(1234567));
        // The fraction is dropped, so -2.9 moves toward zero.
        Assert.Equal("-2", NumberFormat.FormatN0(-2.9));
        Assert.Equal("999", NumberFormat.FormatShort(999, 4));
        Assert.Equal("1K", NumberFormat.FormatShort(1000, 4));
        Assert.Equal("-12,345", NumberFormat.FormatShort(-12345, 4));
    }

    /// <summary>
    /// Height adds 0.2 for each 320 above 1360, so 1520 gives 0.8 + 0.1, and 1840 gives 0.8 + 0.3,
    /// beyond the 1 passed in.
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
        Assert.Equal(2, NumberFormat.GetDisplayWidth("😀"));
        Assert.Equal(0, NumberFormat.GetDisplayWidth(null));
        // Cut to a width by whole characters: an emoji that no longer fits goes whole, never half of it.
        Assert.Equal("ab", NumberFormat.CutToDisplayWidth("ab😀", 3));
        Assert.Equal("ab😀", NumberFormat.CutToDisplayWidth("ab😀", 4));
        // The joined family counts as one character, and after the a only 4 of the 5 columns are
        // left, too few for it.
        Assert.Equal("a", NumberFormat.CutToDisplayWidth("a👨‍👩‍👧", 5));

        var order = new List<string>();
        Action? resumeA = null;
        // The null between the steps must not stop the chain or throw.
        var steps = NumberFormat.ToStepList(next => { order.Add("A"); resumeA = next; }, null, next => { order.Add("B"); next(); });
        NumberFormat.RunSteps(steps, () => order.Add("end"));
        Assert.Equal(new[] { "A" }, order); // waits for A's continuation
        // Runs B and the end action before it returns, so the order can be compared at once.
        resumeA!();
        Assert.Equal(new[] { "A", "B", "end" }, order);
        Assert.Throws<ArgumentNullException>(() => NumberFormat.CloneRewardList(null!));
    }
}
