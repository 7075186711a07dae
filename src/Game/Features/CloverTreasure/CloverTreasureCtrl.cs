using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features;

/// <summary>The saved state of the clover treasure: season, reward level and the round's end.</summary>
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

/// <summary>The clover treasure: clovers collected in levels open its rewards.</summary>
// Reads its saved season and reward level for the board; keeps the saved text as it was. No rounds, clover
// counting or rewards yet.
public class CloverTreasureCtrl : StoredFeatureCtrl
{
    CloverTreasureRewardData data = new();

    public override string SaveContentKey => SaveKeys.CloverTreasureReward;

    public CloverTreasureRewardData Data => data;

    protected override bool Deserialize(string content)
    {
        base.Deserialize(content);
        data = ReadData(content);
        return true;
    }

    static CloverTreasureRewardData ReadData(string? content)
    {
        if (string.IsNullOrWhiteSpace(content)) return new CloverTreasureRewardData();
        try { return JsonHelper.FromJson<CloverTreasureRewardData>(content) ?? new CloverTreasureRewardData(); }
        catch (JsonException e)
        {
            Engine.Debug.LogWarning("CloverTreasureReward unreadable, read as a new document: " + e.Message);
            return new CloverTreasureRewardData();
        }
    }

    /// <summary>The season the reward tables use; older documents map onto three looping seasons.</summary>
    public int CurSeason => data.version >= 2 ? data.season : ((data.season - 1) % 3 + 3) % 3 + 1;

    public List<TreasureEventConfig> GetSeasonRewardConfigs() =>
        ConfigDataMgr.GetTreasureEventConfigs().Where(r => r.Season == CurSeason).ToList();

    /// <summary>The reward level is past the season's last reward.</summary>
    public bool IsAllRewardsClaimed() => GetSeasonRewardConfigs().Count < data.rewardLevel;

    /// <summary>The row of the saved season, or null for none (or an older document).</summary>
    public TreasureEventSessionConfig? GetSessionConfig()
    {
        if (data.version <= 1) return null;
        return ConfigDataMgr.GetTreasureEventSessionConfigs().FirstOrDefault(s => s.Season == data.season);
    }
}
