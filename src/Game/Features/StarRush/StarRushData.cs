/*
 * Holds the saved fields of the star rush, with times in UTC seconds and 0 for a race not joined.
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

namespace Quarrybell.Features.StarRush;

/// <summary>The saved star rush: the window (season) calendar, the join and the race list of the last race.</summary>
[SaveKeyMembers("playerDataList")]
public class StarRushData
{
    public int season;
    public int participatedTimes;
    public int startTime;
    public int participateTimeStamp;
    public bool haveFirstSeasonWin;
    public bool havePopFirstInCurrentActivity;
    public bool havePopParticipatedEnd;
    public bool haveFirstParticipate;
    /// <summary>
    /// Above 0 it marks a result still to be claimed.
    /// </summary>
    public int cacheRewardSeasonId;
    public bool settled;
    public bool haveSendActivityEndLog;
    public bool isTriggeredEasyMode;
    public int passedLevel;
    /// <summary>
    /// Kept after the race and through a new season, until the next join replaces it.
    /// </summary>
    public List<StarRushPlayerData> playerDataList = new();
}
