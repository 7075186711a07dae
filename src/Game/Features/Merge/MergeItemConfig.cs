/*
 * Carries the settings of one merge building at one level as plain fields, whose texts may be
 * null.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Merge;

/// <summary>A building of the merge board.</summary>
public class MergeItemConfig
{
    public int ItemID;
    public int ItemLevel;
    public int Delete;
    public string? Bubble;
    public int Countdown;
    public int BubblePriceCoin;
    public string? BubblePriceIapKey;
    public int FountainPoint;
    public string? SetReward;
}
