/*
 * Pins down a seeded generator whose seed is its whole position: a draw is computed from the
 * current seed, which then goes up by one.
 */
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class SeededRandomTests
{
    [Fact]
    public void Sequence_from_seed_zero_and_repeats_after_reset()
    {
        SeededRandom.Seed = 0;
        var first = Enumerable.Range(0, 5).Select(_ => SeededRandom.NextDouble()).ToArray();
        Assert.Equal(0.0, first[0]);
        Assert.Equal(0.7098480789645691, first[1], 9);
        Assert.Equal(0.9742682568175951, first[2], 9);
        Assert.Equal(0.20008059867222983, first[3], 9);
        Assert.Equal(0.9750469207183414, first[4], 9);
        Assert.Equal(5, SeededRandom.Seed);
        // Five draws took the seed from 0 to 5, so seed 2 stands just before the third draw and
        // must give first[2] again.
        SeededRandom.Seed = 2;
        Assert.Equal(first[2], SeededRandom.NextDouble());
    }

    [Fact]
    public void Shuffle_draws_one_number_per_item()
    {
        SeededRandom.Seed = 0;
        var list = new List<int> { 0, 1, 2, 3, 4 };
        SeededRandom.Shuffle(list);
        Assert.Equal(new[] { 1, 4, 3, 2, 0 }, list);
        Assert.Equal(5, SeededRandom.Seed);
        // An empty list draws nothing, so the seed stays at 5.
        SeededRandom.Shuffle(new List<string>());
        Assert.Equal(5, SeededRandom.Seed);
    }
}
