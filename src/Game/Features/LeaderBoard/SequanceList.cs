/*
 * Stores items by position, filled in any order, and tracks how many lie without a gap from
 * position 0. The indexer's setter and Clear keep Count right, so items must not be written
 * elsewhere.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Player;
using Quarrybell.Kits.Ranking;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>A fixed-capacity list addressed by position; <see cref="Count"/> is the length of its gap-free start.</summary>
public sealed class SequanceList<T> where T : class
{
    T?[] items;

    /// <summary>
    /// A capacity of 0 gives a list that rejects every position; a negative one throws.
    /// </summary>
    public SequanceList(int capacity) => items = new T?[capacity];

    public int Capacity => items.Length;
    public int Count { get; private set; }

    public T? this[int position]
    {
        get
        {
            if (position < 0 || position >= items.Length) throw new IndexOutOfRangeException("position " + position);
            return items[position];
        }
        set
        {
            if (position < 0 || position >= items.Length) throw new IndexOutOfRangeException("position " + position);
            items[position] = value;
            // Emptying a counted position cuts Count back to it. Filling position Count also takes
            // in items already waiting behind it: with 0, 1 and 3 set Count is 2, and setting 2
            // makes it 4.
            if (value == null) { if (position < Count) Count = position; }
            else if (position == Count) while (Count < items.Length && items[Count] != null) Count++;
        }
    }

    public void Clear()
    {
        items = new T?[items.Length];
        Count = 0;
    }
}
