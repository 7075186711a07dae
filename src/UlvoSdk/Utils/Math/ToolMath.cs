/*
 * Offers static helpers that stand mostly on their own. The random ones, and FlyPathControlPoints,
 * draw from a single shared generator, so after SetSeed their results repeat only if the same
 * calls are made in the same order. Several list helpers change the list they are given, or hand
 * that same list back, so a caller who needs the old contents must copy it first.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace UlvoSdk.Utils;

/// <summary>Small numeric helpers: comparison, random draws and picks, colours, geometry and a short time text.</summary>
public static partial class ToolMath
{
    static Random random = new();

    /// <summary>Makes the draws reproducible (tests, replays).</summary>
    public static void SetSeed(int seed) => random = new Random(seed);

    /// <summary>
    /// The tolerance is absolute: above 128 neighbouring floats are already further apart than
    /// this, so only equal values pass.
    /// </summary>
    public static bool IsNearlyEqual(float p_fA, float p_fB) => MathF.Abs(p_fA - p_fB) < 1e-5f;

    /// <summary>
    /// Rounds towards negative infinity: -1.5 gives -2, where a plain cast would give -1.
    /// </summary>
    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    /// <summary>
    /// The upper bound is excluded. An empty or reversed range returns min without using up a draw.
    /// </summary>
    public static int RandomInt(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>
    /// Scales by a random factor around 1: base 100 with rate 0.2 gives a value between 80 and 120.
    /// </summary>
    public static float RandomFloating(float baseValue, float floatingRate)
    {
        float lo = 1f - floatingRate, hi = 1f + floatingRate;
        return baseValue * (lo + (float)random.NextDouble() * (hi - lo));
    }

    /// <summary>
    /// Weights must each lie in 0 to 100 and add up to exactly 100; otherwise the result is -1, so
    /// check it before indexing.
    /// </summary>
    public static int RandomIndexByPercent(IList<int> weights)
    {
        int sum = 0;
        foreach (var w in weights)
        {
            if (w < 0 || w > 100) return -1;
            sum += w;
        }
        if (sum != 100) return -1;
        int r = random.Next(0, 100), running = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            // For weights 20, 30, 50 a draw of 0 to 19 gives index 0, 20 to 49 gives 1, and 50 to
            // 99 gives 2. A weight of 0 is never picked, as it does not raise the running sum.
            if (r < running) return i;
        }
        return -1;
    }

    /// <summary>
    /// The cast selects the IList overload; without it this method would call itself.
    /// </summary>
    public static int RandomIndexByPercent(int[] weights) => RandomIndexByPercent((IList<int>)weights);

    /// <summary>n distinct elements drawn from all but the last; stops short rather than loop forever when too few differ.</summary>
    public static List<T> RandomSelect<T>(List<T> originList, int selectCount)
    {
        if (selectCount <= 0) return new List<T>();
        // Hands back the caller's own list, with its last element and any duplicates, not a new
        // one.
        if (selectCount >= originList.Count) return originList;
        var result = new List<T>(selectCount);
        int drawable = originList.Count - 1;
        int distinct = originList.Take(drawable).Distinct().Count();
        int target = Math.Min(selectCount, distinct);
        while (result.Count < target)
        {
            var item = originList[random.Next(0, drawable)];
            if (!result.Contains(item)) result.Add(item);
        }
        return result;
    }

    /// <summary>
    /// Moves the items over one by one, so the source list is empty afterwards.
    /// </summary>
    public static List<T> ShuffleToNewList<T>(List<T> list)
    {
        var result = new List<T>(list.Count);
        while (list.Count > 0)
        {
            int i = random.Next(0, list.Count);
            result.Add(list[i]);
            list.RemoveAt(i);
        }
        return result;
    }

    public static List<T> ShuffleInPlace<T>(List<T> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            // j is below i, so a swap always takes place and each item ends at a different index;
            // a list of two is simply reversed.
            int j = random.Next(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>
    /// A null or empty list gives the default of T, which for a list of int looks the same as a
    /// stored 0.
    /// </summary>
    public static T PopLast<T>(List<T>? items)
    {
        if (items == null || items.Count == 0) return default!;
        var last = items[^1];
        items.RemoveAt(items.Count - 1);
        return last;
    }

    public static bool TryAdd<T>(List<T>? items, T item)
    {
        if (items == null) return false;
        items.Add(item);
        return true;
    }

    /// <summary>
    /// Accepts only "#" and six hex digits: "#FF8000" gives red 1, green about 0.5, blue 0 and
    /// alpha 1. Other input is logged and gives white.
    /// </summary>
    public static Color GetColorByString(string? strColor)
    {
        if (strColor is { Length: 7 } && strColor[0] == '#'
            && int.TryParse(strColor.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
            return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
        LogUtil.Error("error in GetColorByString, " + strColor);
        return Color.White;
    }

    public static Color WhiteWithAlpha(float percentage) => new(1f, 1f, 1f, percentage);

    public static Vector3 RotateAroundAxis(Vector3 source, Vector3 axis, float angle)
    {
        // An axis of almost no length cannot be normalized into a direction, so the vector comes
        // back unturned. The angle is in degrees.
        if (axis.LengthSquared() < 1e-12f) return source;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathF.PI / 180f);
        return Vector3.Transform(source, q);
    }

    public static bool IsPointInPolygon(Vector2[]? Overlaps, Vector2 p)
    {
        if (Overlaps == null || Overlaps.Length < 1) return false;
        bool inside = false;
        var v = Overlaps;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            // Each edge crossed by a ray from p towards larger X flips the result, so an odd
            // number of crossings means inside. The first test holds only if the edge's ends lie
            // on different sides of p.Y, which also keeps the divisor from being 0.
            if ((p.Y < v[j].Y) != (p.Y < v[i].Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Shows only the largest whole unit: 36 hours gives "1 Day", 90 minutes "1 Hour", 5 minutes
    /// "05 Min".
    /// </summary>
    public static string TimeSpanText(TimeSpan timeSpan)
    {
        if (timeSpan.TotalDays >= 1) return string.Format(CultureInfo.InvariantCulture, "{0} Day", (int)Math.Floor(timeSpan.TotalDays));
        if (timeSpan.TotalHours >= 1) return string.Format(CultureInfo.InvariantCulture, "{0} Hour", (int)Math.Floor(timeSpan.TotalHours));
        return string.Format(CultureInfo.InvariantCulture, "{0} Min", timeSpan.Minutes.ToString("00", CultureInfo.InvariantCulture));
    }
}
