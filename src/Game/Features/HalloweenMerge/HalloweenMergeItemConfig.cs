/*
 * Holds an item's table row in raw form: chances, rewards and coin weights stay text here until
 * HalloweenMergeItem.From parses them into typed values.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>An item of the Halloween merge board.</summary>
public class HalloweenMergeItemConfig
{
    public int ItemID;
    public string? ItemReward;
    public int ItemType;
    public string? Icon;
    public int CoinReward;
    public int ItemLevel;
    public string? Bubble;
    public int Countdown;
    public int BubblePriceCoin;
    public string? BubblePriceIapKey;
    public string? CoinItem;
    public string? CoinItemWeight;
}
