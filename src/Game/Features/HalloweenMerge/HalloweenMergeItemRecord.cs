using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

#pragma warning disable IDE1006 // saved field names
/// <summary>One cell of the board. An empty cell has id 0.</summary>
public sealed class HalloweenMergeItemRecord
{
    public int id;
    /// <summary>Above 0: covered by a web (cannot be moved or swapped).</summary>
    public int locked;
    /// <summary>For a bubble, the UTC second it pops; 0 otherwise.</summary>
    public int endTime;
    /// <summary>Coin price of a bubble; 0 = sold in the store.</summary>
    public int coin;
    public string? iapKey;
    /// <summary>The item the record was placed with (what a bubble holds).</summary>
    public int originId;

    public bool IsBubble => endTime > 0;

    public void ConvertCoin(int coinId)
    {
        id = coinId;
        locked = endTime = coin = 0;
        iapKey = null;
    }

    public void Clear()
    {
        id = locked = endTime = coin = originId = 0;
        iapKey = null;
    }
}
#pragma warning restore IDE1006
