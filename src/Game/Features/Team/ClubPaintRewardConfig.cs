using Quarrybell.Config.Data;

namespace Quarrybell.Features.Team;

/// <summary>A reward stage of the team paint event.</summary>
public class ClubPaintRewardConfig
{
    public int RewardID;
    public int Progress;
    public string? RewardContent;
    public string? IconName;
}
