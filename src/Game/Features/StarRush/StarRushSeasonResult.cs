using Quarrybell.Config;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.StarRush;

/// <summary>The reward of one finishing rank in one star rush season.</summary>
public class StarRushSeasonResult
{
    public int SeasonID { get; }
    public int Rank { get; }
    public bool IsChestReward { get; }
    public List<RewardItemData> Rewards { get; }

    public StarRushSeasonResult(StarRushConfig row)
    {
        SeasonID = row.SeasonID;
        Rank = row.Rank;
        IsChestReward = row.ChestReward > 0;
        Rewards = RewardItemData.ParseRewards(row.Rewards);
    }
}
