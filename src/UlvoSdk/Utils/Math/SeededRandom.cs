namespace UlvoSdk.Utils;

/// <summary>A random source that depends only on its seed, so every device shuffles the same way.</summary>
public static class SeededRandom
{
    public static int Seed { get; set; }

    /// <summary>The fractional part of sin(seed) × 10000; the seed then moves on by one.</summary>
    public static double NextDouble()
    {
        double w = Math.Sin(Seed) * 10000.0;
        Seed = unchecked(Seed + 1);
        return w - Math.Floor(w);
    }

    /// <summary>Shuffles in place from the end; a list of k items draws k numbers.</summary>
    public static void Shuffle<T>(IList<T> items)
    {
        int n = items.Count;
        while (n >= 1)
        {
            int j = (int)Math.Floor(NextDouble() * n);
            n--;
            (items[n], items[j]) = (items[j], items[n]);
        }
    }
}
