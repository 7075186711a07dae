using Quarrybell.Config.Data;

namespace Quarrybell.Features.Box;

/// <summary>A star chest stage with up to four rewards.</summary>
public class StarChestRewardConfig
{
    public int StarChestID;
    public int isPremium;
    public int ChestOpenStar;
    public int RewardType1;
    public int RewardCount1;
    public int RewardType2;
    public int RewardCount2;
    public int RewardType3;
    public int RewardCount3;
    public int RewardType4;
    public int RewardCount4;
}
