using Quarrybell.Config.Data;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>A reward stage of the clover treasure.</summary>
public class TreasureEventConfig
{
    public int Season;
    public int RewardLevel;
    public int RewardType;
    public int RewardCount;
    public int TargetCloverNum;
}
