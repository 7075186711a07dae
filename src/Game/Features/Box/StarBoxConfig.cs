/*
 * Holds one star box row as bare fields, with two coin ranges and an optional reward item ID.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Box;

/// <summary>A star box; not loaded.</summary>
public class StarBoxConfig
{
    public int ID;
    public int NeedStarNum;
    public int NextID;
    public int RewardCoinsMinValue;
    public int RewardCoinsMaxValue;
    public string? RewardItemID;
    public int OtherCoinsMinValue;
    public int OtherCoinsMaxValue;
}
