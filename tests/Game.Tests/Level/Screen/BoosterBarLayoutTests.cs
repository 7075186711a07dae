using Quarrybell.Level;

namespace Game.Tests.Level;

public class BoosterBarLayoutTests
{
    /// <summary>Up to seven slots (the ring and six buttons) stay inside the bar, side by side without overlapping, centred;
    /// the five of a level-9 player keep their full size.</summary>
    [Theory]
    [InlineData(1, 750f)] [InlineData(3, 750f)] [InlineData(5, 750f)] [InlineData(7, 750f)] [InlineData(7, 600f)] [InlineData(5, 1000f)]
    public void Slots_fit_the_bar_without_overlap(int slots, float width)
    {
        var (pitch, scale) = BoosterBarLayout.Fit(slots, width);
        float half = BoosterBarLayout.SlotWidth * scale / 2;
        for (int i = 0; i < slots; i++)
        {
            float x = BoosterBarLayout.X(i, slots, pitch);
            Assert.InRange(x - half, -width / 2, width / 2);
            Assert.InRange(x + half, -width / 2, width / 2);
        }
        Assert.True(pitch >= BoosterBarLayout.SlotWidth * scale - 0.01f);
        Assert.Equal(0, BoosterBarLayout.X(0, slots, pitch) + BoosterBarLayout.X(slots - 1, slots, pitch), 3);
        if (slots <= 5 && width >= 750) Assert.Equal(1f, scale);
    }
}
