using Engine;

namespace Quarrybell.Utils;

/// <summary>Draws by weight through one range function with a resolution of one hundredth of the range, in single
/// precision, which fixes the chances the game's rules have always had.</summary>
public static class WeightedRandom
{
    /// <summary>The random source: an integer from 0 to the exclusive bound. Start-up sets the process's generator.</summary>
    public static Func<int, int> NextInt { get; set; } = null!;

    public static int RandomInRange(float start, float end)
    {
        if (start < 0 || end < 0)
        {
            Debug.LogError("start or end is negative");
            return -1;
        }
        float k = NextInt(100);
        float p = k * 0.01f;
        float span = end - start + 1;
        return (int)(MathF.Floor(p * span) + start);
    }

    public static (float value, float weight) PickWeighted(IList<(float value, float weight)> weights, float? totalWeights = null)
    {
        float total = totalWeights ?? MathF.Floor(weights.Sum(w => w.weight));
        float r = RandomInRange(1, total);
        foreach (var w in weights)
        {
            r -= w.weight;
            if (r <= 0) return w;
        }
        return weights[0];
    }

    public static int PickWeightedIndex(IList<float> weights)
    {
        if (weights.Count == 0) return 0;
        float total = MathF.Floor(weights.Sum());
        float r = RandomInRange(1, total);
        for (int i = 0; i < weights.Count; i++)
        {
            r -= weights[i];
            if (r <= 0) return i;
        }
        return 0;
    }
}
