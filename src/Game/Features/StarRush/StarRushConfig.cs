using Quarrybell.Config.Data;

namespace Quarrybell.Features.StarRush;

/// <summary>The reward of a finishing rank in a star rush season.</summary>
public class StarRushConfig
{
    public int SeasonID;
    public int Rank;
    public int ChestReward;
    public string? Rewards;
}
