using Quarrybell.Config.Data;

namespace Quarrybell.Features.SpaceRace;

/// <summary>The stage rewards of a space race season.</summary>
public class SpaceRaceConfig
{
    public int SeasonID;
    public string? StageOneRewards;
    public string? StageTwoRewards;
    public string? StageThreeRewards;
}
