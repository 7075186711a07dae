/*
 * Holds the saved state of the space race, which SpaceRaceCtrl changes and writes as JSON. Times
 * are UTC seconds.
 */
using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.SpaceRace;

[SaveKeyMembers("botList")]
public class SpaceRaceData
{
    public int season;
    public int seasonCount;
    /// <summary>
    /// 0 before the first race, 1 to 3 while racing, 4 once the third stage is won.
    /// </summary>
    public int stage;
    public int preScore;
    public int score;
    public int achieveScoreTime;
    public int startTime;
    public int stageStartTime;
    public int cachedStageStartTime;
    public int coolDownStartTime;
    public int stageEndTime;
    /// <summary>
    /// Stays 0 until a first race starts, which is how the start rule knows to skip the cool-down.
    /// </summary>
    public int endTime;
    public bool isPlayedFinished;
    public List<SpaceRaceBotData>? botList;
    public int preRank;
    public int rank;
    public bool havePopFirst;
    public bool havePopFirstInCurrentActivity;
    /// <summary>
    /// Rewards text waiting to be granted; null when nothing is owed.
    /// </summary>
    public string? cachedRewards;
    public bool hasPlayedThisLevelFailed;
    public bool tempHasPlayedThisLevelFailed;
    public int hasPlayedThisLevelFailedMore;
    public bool firstWin;
    public bool haveSendActivityEndLog;
    public int startLevel;
}
