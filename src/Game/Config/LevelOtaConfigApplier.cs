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
        MainLevelData? lastGood = null;
        foreach (var row in rows)
        {
            lastGood = Add(table, row, lastGood);
            counter++;
            if (counter % BatchSize == 0) yield return BatchWait;
        }
    }

    public static void BuildLevelRecords(List<LevelConfig>? rows)
    {
        var table = new Dictionary<int, MainLevelData>();
        levelRecords = table;
        MainLevelData? lastGood = null;
        foreach (var row in rows ?? ConfigDataMgr.GetLevelConfigs()) lastGood = Add(table, row, lastGood);
    }

    /// <summary>Replaces the whole table by the records of the given rows (the B set); false without rows.</summary>
    public static bool RebuildFromLevelConfigs(List<LevelConfig>? rows)
    {
        if (rows == null) return false;
        BuildLevelRecords(rows);
        return true;
    }

    // A row that cannot be built is refused with a log line; its level plays the last good level before it, so the
    // player is never stuck on a level without a record. Answers the last good record.
    static MainLevelData? Add(Dictionary<int, MainLevelData> table, LevelConfig row, MainLevelData? lastGood)
    {
        MainLevelData record;
        try { record = ConvertLevelConfig(row); }
        catch (FormatException e)
        {
            if (row.ID <= 0 || table.ContainsKey(row.ID) || lastGood == null)
            {
                ConfigLog.Error($"level row refused and left out: {e.Message}");
                return lastGood;
            }
            ConfigLog.Error($"level row refused: {e.Message}; level {row.ID} plays level {lastGood.LevelId} instead");
            table[row.ID] = Copy(lastGood, row.ID);
            return lastGood;
        }
        if (!table.TryAdd(record.LevelId, record))
            throw new InvalidOperationException("level id " + record.LevelId + " appears twice in the level table");
        return record;
    }

    /// <summary>A record with maps and lists of its own, so changing one never changes another.</summary>
    static MainLevelData Copy(MainLevelData r, int levelId) => new(r)
    {
        LevelId = levelId,
        ModelCounts = new Dictionary<int, int>(r.ModelCounts),
        Targets = r.Targets == null ? null : new List<int>(r.Targets),
        CapsuleModelID = r.CapsuleModelID == null ? null : new List<int>(r.CapsuleModelID),
    };

    /// <summary>A copy of the table (built first when there is none); each record has maps and lists of its own.</summary>
    public static Dictionary<int, MainLevelData> GetLevelRecordsCopy()
    {
        if (levelRecords == null) BuildLevelRecords(null);
        var copy = new Dictionary<int, MainLevelData>(levelRecords!.Count);
        foreach (var (id, r) in levelRecords) copy.Add(id, Copy(r, id));
        return copy;
    }

    /// <summary>Writes the given rows over the table: existing levels are replaced, others added.</summary>
    public static bool RewriteValueByOtaMatchLevelConfigs(IReadOnlyDictionary<int, LevelConfig> rows)
    {
        // Remote rows may arrive before the start-up build; they then land on the built-in table.
        if (levelRecords == null) BuildLevelRecords(null);
        int written = 0;
        foreach (var (_, row) in rows)
        {
            // A remote row that cannot be built keeps the level as it was.
            MainLevelData record;
            try { record = ConvertLevelConfig(row); }
            catch (FormatException e)
            {
                ConfigLog.Error($"remote level row refused, level {row.ID} stays as it was: {e.Message}");
                continue;
            }
            levelRecords![record.LevelId] = record;
            written++;
        }
        ConfigLog.Log("success in RewriteValueByOtaMatchLevelConfigs count: " + written);
        return true;
    }

    /// <summary>One row as a play record. A model listed twice, a pair without ":", a part that is not an
    /// integer, or a value outside <see cref="LevelLimits"/> fails the conversion with a <see cref="FormatException"/>.</summary>
    public static MainLevelData ConvertLevelConfig(LevelConfig row)
    {
        var limits = LevelLimits.Current;
        var counts = new Dictionary<int, int>();
        long models = 0;
        if (row.ID <= 0) throw new FormatException($"level {row.ID}: the level id is not positive");
        if (!string.IsNullOrEmpty(row.Models))
        {
            foreach (var pair in row.Models.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = pair.Split(':', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 2)
                    throw new FormatException($"level {row.ID}: model pair '{pair}' has no count");
                if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                    || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var triples))
                    throw new FormatException($"level {row.ID}: model pair '{pair}' is not two whole numbers within 32 bits");
                if (id <= 0 || triples <= 0)
                    throw new FormatException($"level {row.ID}: model pair '{pair}' is not a positive id and count");
                models += triples * 3L;
                if (models > limits.MaxModels)
                    throw new FormatException($"level {row.ID}: more than {limits.MaxModels} models");
                if (!counts.TryAdd(id, triples * 3))
                    throw new FormatException($"level {row.ID}: model {id} is listed twice");
                if (counts.Count > limits.MaxModelIds)
                    throw new FormatException($"level {row.ID}: more than {limits.MaxModelIds} model ids");
            }
        }
        if (row.EndTime <= 0 || row.EndTime > limits.MaxSeconds)
            throw new FormatException($"level {row.ID}: the level clock {row.EndTime} s is not between 1 and {limits.MaxSeconds}");
        if (row.Star3EndTime < 0 || row.Star2EndTime < 0 || row.FailTime < 0 || row.Coins < 0 || row.Clovers < 0
            || row.GarageSwitchStep < 0 || row.RVCoinMultiplier < 0)
            throw new FormatException($"level {row.ID}: a time, count or reward is negative");
        if (row.HardLevel is < 0 or > (int)EmLevelDifficulty.LockGrid)
            throw new FormatException($"level {row.ID}: unknown level kind {row.HardLevel}");
        if (row.Target is { } targets && (targets.Count > limits.MaxModelIds || targets.Exists(t => t <= 0)))
            throw new FormatException($"level {row.ID}: the targets are not a short list of model ids");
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
