using System.Collections;
using System.Globalization;
using Engine;
using Quarrybell.Config.Data;

namespace Quarrybell.Config;

/// <summary>The table of level records by level id: built from the level rows at start-up, switched to the B set
/// or overwritten row by row by remote and over-the-air level rows. Main thread only.</summary>
public static class LevelOtaConfigApplier
{
    public const int BatchSize = 50;

    static Dictionary<int, MainLevelData>? levelRecords;

    /// <summary>Level id to record; null until the first build.</summary>
    public static IReadOnlyDictionary<int, MainLevelData>? LevelRecords => levelRecords;

    /// <summary>The pause of the batched build: one frame, which keeps the loading screen drawing between batches.</summary>
    public static readonly WaitForSeconds BatchWait = Startup.LoadingPace.Pause();

    /// <summary>0 the built-in level table, 1 the B table (set by the remote configuration).</summary>
    public static int LevelConfigSet { get; set; }

    /// <summary>A task that builds the records of the built-in table in batches and ends with the build.</summary>
    public static IEnumerator Init()
    {
        yield return BuildLevelRecordsAsync(null);
    }

    /// <summary>Rebuilds the table in batches: a pause after every 50 counted rows (the first after 49).</summary>
    public static IEnumerator BuildLevelRecordsAsync(List<LevelConfig>? rows)
    {
        var table = new Dictionary<int, MainLevelData>();
        levelRecords = table;
        rows ??= ConfigDataMgr.GetLevelConfigs();
        var counter = 1;
        foreach (var row in rows)
        {
            Add(table, row);
            counter++;
            if (counter % BatchSize == 0) yield return BatchWait;
        }
    }

    public static void BuildLevelRecords(List<LevelConfig>? rows)
    {
        var table = new Dictionary<int, MainLevelData>();
        levelRecords = table;
        foreach (var row in rows ?? ConfigDataMgr.GetLevelConfigs()) Add(table, row);
    }

    /// <summary>Replaces the whole table by the records of the given rows (the B set); false without rows.</summary>
    public static bool RebuildFromLevelConfigs(List<LevelConfig>? rows)
    {
        if (rows == null) return false;
        BuildLevelRecords(rows);
        return true;
    }

    static void Add(Dictionary<int, MainLevelData> table, LevelConfig row)
    {
        var record = ConvertLevelConfig(row);
        if (!table.TryAdd(record.LevelId, record))
            throw new InvalidOperationException("level id " + record.LevelId + " appears twice in the level table");
    }

    /// <summary>A copy of the table (built first when there is none); records share their maps and lists with it.</summary>
    public static Dictionary<int, MainLevelData> GetLevelRecordsCopy()
    {
        if (levelRecords == null) BuildLevelRecords(null);
        var copy = new Dictionary<int, MainLevelData>(levelRecords!.Count);
        foreach (var (id, r) in levelRecords) copy.Add(id, new MainLevelData(r));
        return copy;
    }

    /// <summary>Writes the given rows over the table: existing levels are replaced, others added.</summary>
    public static bool RewriteValueByOtaMatchLevelConfigs(IReadOnlyDictionary<int, LevelConfig> rows)
    {
        // Remote rows may arrive before the start-up build; they then land on the built-in table.
        if (levelRecords == null) BuildLevelRecords(null);
        foreach (var (_, row) in rows)
        {
            var record = ConvertLevelConfig(row);
            levelRecords![record.LevelId] = record;
        }
        ConfigLog.Log("success in RewriteValueByOtaMatchLevelConfigs count: " + rows.Count);
        return true;
    }

    /// <summary>One row as a play record. A model listed twice, a pair without ":" or a part that is not an
    /// integer fails the conversion.</summary>
    public static MainLevelData ConvertLevelConfig(LevelConfig row)
    {
        var counts = new Dictionary<int, int>();
        if (!string.IsNullOrEmpty(row.Models))
        {
            foreach (var pair in row.Models.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = pair.Split(':', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 2)
                    throw new FormatException($"level {row.ID}: model pair '{pair}' has no count");
                var id = int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
                var triples = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
                if (!counts.TryAdd(id, triples * 3))
                    throw new FormatException($"level {row.ID}: model {id} is listed twice");
            }
        }
        return new MainLevelData
        {
            LevelId = row.ID,
            Difficulty = (EmLevelDifficulty)row.HardLevel,
            ModelCounts = counts,
            Targets = row.Target,
            Coins = row.Coins,
            Clovers = row.Clovers,
            EndTime = row.EndTime,
            Star3EndTime = row.Star3EndTime,
            Star2EndTime = row.Star2EndTime,
            ExtraRVSlot = row.ExtraRVSlot == 1,
            FailTime = row.FailTime,
            TargetLiftRate = row.TargetLiftRate,
            RVCoinMultiplier = row.RVCoinMultiplier,
            Mystery = row.Mystery,
            MysteryCoinProbability = row.MysteryCoinProbability,
            CapsuleModelRatio = row.CapsuleModelRatio,
            CapsuleModelID = row.CapsuleModelID,
            GarageSwitchStep = row.GarageSwitchStep,
            LockGridType = row.LockGridType,
        };
    }

    internal static void ResetForTests()
    {
        levelRecords = null;
        LevelConfigSet = 0;
    }
}
