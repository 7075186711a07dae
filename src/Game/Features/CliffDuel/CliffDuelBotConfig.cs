/*
 * Describes one bot table row; ScoreTime and BotScore are comma-separated whole numbers paired by
 * position.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.CliffDuel;

/// <summary>A cliff duel bot.</summary>
public class CliffDuelBotConfig
{
    public int BotTier;
    public int BotID;
    public string? ScoreTime;
    public string? BotScore;
}
