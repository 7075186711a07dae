/*
 * Pins the exact outcomes of WeightedRandom by replacing its random source with a field that the
 * tests set. The constructor wires that seam, and Counts steps the field through 0 to 99 and
 * tallies what each draw returns, so a change in rounding shows as a changed share.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.Utils;

namespace Game.Tests.Utils;

public sealed class WeightedRandomTests
{
    // What the random source draws next, whatever the bound.
    int next;

    public WeightedRandomTests() => Quarrybell.Startup.BootHooks.Wire(new Quarrybell.Startup.BootSeams { RandomNextInt = _ => next });

    // Every k from 0 to 99 once: the exact shares the game's draws have.
    int[] Counts(Func<int> draw, int size)
    {
        var counts = new int[size];
        for (next = 0; next < 100; next++) counts[draw()]++;
        return counts;
    }

    [Fact]
    public void The_range_has_a_resolution_of_one_hundredth_in_single_precision()
    {
        var c = Counts(() => WeightedRandom.RandomInRange(1, 10), 11);
        Assert.Equal(new[] { 0, 11, 10, 10, 10, 9, 11, 9, 11, 9, 10 }, c);
        next = 5;
        Assert.Equal(50, WeightedRandom.RandomInRange(1, 1000));
        next = 6;
        Assert.Equal(61, WeightedRandom.RandomInRange(1, 1000));
    }

    /// <summary>
    /// Each expected array sums to 100, one count per draw. Equal fractional weights need not split
    /// evenly: 2.5 and 2.5 give 41 and 59.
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
