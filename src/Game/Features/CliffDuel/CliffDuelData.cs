/*
 * Holds one player's saved duel as plain public fields: the window and duel times, both scores,
 * the bot's identity and the current state, with no logic of its own.
 */
using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.CliffDuel;

/// <summary>The saved duel; times are UTC seconds.</summary>
[SaveKeyMembers("joinCount", "cliff_duel_stage")]
public class CliffDuelData
{
    public int startTime, endTime, scrollTime, participateEndTime, cooldownEndTime, joinCount;
    public bool isFirstClickDuelInActivity;
    public int preScore, score, botScore, botId, botDifficulty = 2;
    public string botName = "";
    public int botAvatarId, botAvatarFrameId, botTimeIndex;
    public CliffDuelState state;
    public bool guided, firstPoped;
    public int season, cliff_duel_stage;
    /// <summary>
    /// Null in a fresh record, so a reader must handle a missing map as well as a missing level.
    /// </summary>
    public Dictionary<int, int>? LevelCount;
}
