namespace Engine;

/// <summary>An insertion sort that keeps equal items in their given order, for the short lists a screen or a clip sorts
/// as it is first built: the runtime's sorts over a key make their comparers at first use, which such a build paid for
/// on its frame.</summary>
public static class StableSort
{
    public static void InPlace<T>(Span<T> items, Comparison<T> compare)
    {
        for (int i = 1; i < items.Length; i++)
        {
            var x = items[i];
            int j = i - 1;
            for (; j >= 0 && compare(items[j], x) > 0; j--) items[j + 1] = items[j];
            items[j + 1] = x;
        }
    }

    public static void InPlace<T>(List<T> items, Comparison<T> compare) =>
        InPlace(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items), compare);
}
