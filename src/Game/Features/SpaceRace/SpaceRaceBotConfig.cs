/*
 * Plain data row: one bot's score text within a stage and group.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.SpaceRace;

/// <summary>A space race bot.</summary>
public class SpaceRaceBotConfig
{
    public int Stage;
    public int Group;
    public int BotID;
    public string? BotScore;
}
