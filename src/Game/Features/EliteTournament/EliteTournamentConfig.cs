using Quarrybell.Config.Data;

namespace Quarrybell.Features.EliteTournament;

/// <summary>The reward of a rank range of the elite tournament.</summary>
public class EliteTournamentConfig
{
    public string? Rank;
    public string? Reward;
}
