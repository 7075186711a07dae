/*
 * Holds one bot's table row, whose text columns stay unparsed until the bot's Init splits them
 * into steps.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.StarRush;

/// <summary>A star rush bot.</summary>
public class StarRushBotConfig
{
    public int BotID;
    public int BotType;
    public string? BotTime;
    public string? FixedBotScore;
    public string? DynamicBotMultiplier_Plus;
    public string? DynamicBotMultiplier_Minus;
    public string? DynamicBotScoreCap;
}
