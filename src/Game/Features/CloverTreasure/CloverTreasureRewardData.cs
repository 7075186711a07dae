using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>The saved state of the clover treasure: season, reward level and the round's end.</summary>
[SaveKeyMembers("season", "rewardLevel")]
public class CloverTreasureRewardData
{
    public int version = 2;
    public int rewardLevel = 1;
    public int season = 1;
    public DateTime currentRoundEndDate = DateTime.MinValue;
    public bool IsNewDay;
    public bool IsLevelUp;
    public Dictionary<int, int>? rewardsDic;
}
