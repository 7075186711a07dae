/*
 * Turns the player's level number into the id of the level data to load, and hands out that data.
 * GetLevelIdToLoad returns a loop pick already stored for the number, else the list level while
 * looping has not begun, else a new pick. PickLoopLevel takes the level type from a fixed pattern
 * and lets PickFromPool draw an id of that type not yet played in the group. Picks, counters and
 * played lists live in saveData, so a number keeps its level until WinLevel removes the entry. The
 * lookups read tables that GetConfig fills, some of them on first use.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using System.Globalization;
using System.Numerics;
using System.Text;
using UlvoSdk.Utils;

namespace Quarrybell.Level;

public partial class MainLevelPlayCtrl
{
    // ---- level numbers and ids ----

    /// <summary>The level number shown to the player.</summary>
    public int CurrLevelId
    {
        get => saveData.CurrLevelId;
        set { saveData.CurrLevelId = value; Dirty(); }
    }

    public int GetCurrentLevelId() => saveData.CurrLevelId;
    public int GetActualLevelId() => saveData.ActualLevelId;
    public int GetLevelCount() => LevelDatas.Count;

    /// <summary>
    /// A win moves CurrLevelId on while the level still counts as running. After winning 12,
    /// CurrLevelId is 13 but GetActiveLevelId gives 12 until QuitLevel clears isLeveling.
    /// </summary>
    bool HasRunningRecord => saveData.isLeveling && tempData != null;
    public int GetActiveLevelId() => HasRunningRecord ? tempData.LevelId : saveData.CurrLevelId;
    public int GetActiveRealLevelId() => HasRunningRecord ? tempData.real_level_id : GetPlayLevelId();

    /// <summary>The level data id of the current level number.</summary>
    public int GetPlayLevelId() =>
        TryGetLoopLevelId(saveData.CurrLevelId, out var id, 1) ? id : saveData.ActualLevelId;

    /// <summary>The level data id to load for a level number; the only place a new loop level is assigned.</summary>
    public int GetLevelIdToLoad(int actualLevelId, int levelNumber)
    {
        if (levelNumber == -1) return -1;
        // The mode matters only when the stored id has left the loop table. With LoopCount 7, a
        // level already reached is re-picked at slot 6, a level further ahead at slot 7.
        int mode = saveData.ActualLevelId >= actualLevelId ? -1 : 0;
        if (TryGetLoopLevelId(levelNumber, out var loopId, mode)) return loopId;
        if (GetLevelCount() >= actualLevelId && !saveData.Looping) return actualLevelId;
        var picked = PickLoopLevel(1);
        // Storing the pick makes later calls for this number return the same level; PickLoopLevel
        // has already marked the save dirty.
        saveData.curIdToLoopId[levelNumber] = picked;
        return picked;
    }

    public bool TryGetLoopLevelId(int levelNumber, out int id, int mode)
    {
        // Without the table each stored id would look deleted and be replaced by a new pick.
        if (loopTable == null) GetConfig();
        id = 0;
        if (!saveData.curIdToLoopId.TryGetValue(levelNumber, out var stored)) return false;
        if (loopTable != null && loopTable.ContainsKey(stored))
        {
            id = stored;
            return true;
        }
        // A stored id missing from the table is replaced and saved under the same number, so even
        // a plain query can change the save; mode 1 also advances LoopCount.
        id = PickLoopLevel(mode);
        saveData.curIdToLoopId[levelNumber] = id;
        Debug.LogWarning(string.Format("{0}本地存储的关卡ID被删了   存储的关卡ID{1}, 重新随机的关卡ID:{2}", levelNumber, stored, id));
        Dirty();
        return true;
    }

    /// <summary>The next loop level: mode 1 or more advances the pick sequence, below 1 re-picks at an offset.</summary>
    public int PickLoopLevel(int mode)
    {
        var d = saveData;
        Dirty();
        int slot;
        if (mode >= 1) slot = ++d.LoopCount;
        else slot = d.LoopCount + mode;
        // With LoopCount -1, mode -1 gives slot -2, and -2 % 30 stays -2 in C#, which is outside
        // the pattern array.
        if (slot < 0)
        {
            Debug.LogWarning($"loop pick at slot {slot} (mode {mode}, loop count {d.LoopCount}): position clamped to 0");
            slot = 0;
        }
        int position = slot % LoopGroupSize;
        // Slot 30 gives position 0 and opens the next group. A re-pick at position 0 must not, or
        // the group would be counted twice.
        if (mode >= 1 && position == 0)
        {
            d.LoopGroupCount++;
            d.StartNewGroup();
        }
        // After a level list reset the first pick leaves LoopCount 0 and LoopGroupCount 1, so
        // Looping turns true only with the second pick.
        if (!d.Looping && (d.LoopCount > 0 || d.LoopGroupCount > 1)) d.Looping = true;
        int code = LoopTypePattern[position];
        int picked = PickFromPool(PlayedList(code), LoopPools[PoolIndex(code)]);
        // PickFromPool returns 0 for an empty pool. Type 0 has no further fallback, so 0 can still
        // be returned.
        if (picked == 0 && code != 0)
        {
            Debug.LogWarning($"loop pool {code} is empty: a normal level is picked instead");
            picked = PickFromPool(PlayedList(0), LoopPools[0]);
        }
        Debug.Log(string.Format("level loop times:{0}    RandomLevelId:{1}", slot, picked));
        return picked;
    }

    /// <summary>A uniform pick among the pool's ids not yet played in this group; a used-up pool starts over.</summary>
    public int PickFromPool(List<int> playedList, List<int> pool)
    {
        var candidates = pool.Where(id => !playedList.Contains(id)).ToList();
        if (candidates.Count == 0)
        {
            // An empty pool gives 0 and adds nothing to the played list. A used-up pool keeps its
            // played list, so later picks in the group also draw from the full pool.
            if (pool.Count == 0)
            {
                Debug.LogError("loop pool is empty: no loop level to pick");
                return 0;
            }
            Debug.LogWarning($"loop pool of {pool.Count} levels used up inside the group: drawing from the full pool");
            candidates = pool.ToList();
        }
        var picked = candidates[Rng.Next(candidates.Count)];
        playedList.Add(picked);
        return picked;
    }

    /// <summary>
    /// GetConfig sorts the table rows with this same rule, so an unknown code lands in the normal
    /// pool and in the normal played list alike.
    /// </summary>
    static int PoolIndex(int code) => code is >= 1 and <= 6 ? code : 0;

    /// <summary>
    /// Returns the saved list itself, so what PickFromPool adds goes straight into the save.
    /// </summary>
    List<int> PlayedList(int code) => PoolIndex(code) switch
    {
        1 => saveData.haveLoopedHardList,
        2 => saveData.haveLoopedSuperHardList,
        3 => saveData.haveLoopedMysteryBoxList,
        4 => saveData.haveLoopedCapsuleList,
        5 => saveData.haveLoopedGarageList,
        6 => saveData.haveLoopedLockGridList,
        _ => saveData.haveLoopedNormalList,
    };

    /// <summary>The play record of a level, or null for an unknown id.</summary>
    public virtual MainLevelData? GetLevelData(int levelId)
    {
        if (ReplacedLevelData != null && ReplacedLevelData.LevelId == levelId) return ReplacedLevelData;
        return LevelDatas.TryGetValue(levelId, out var r) ? r : null;
    }

    public virtual LevelItemConfig? GetLevelItemConfig(int modelId)
    {
        if (itemConfigs == null)
        {
            itemConfigs = new Dictionary<int, LevelItemConfig>();
            // TryAdd keeps the first row when an id occurs twice, as GetConfig does.
            foreach (var c in ConfigDataMgr.GetLevelItemConfigs()) itemConfigs.TryAdd(c.ID, c);
        }
        return itemConfigs.TryGetValue(modelId, out var cfg) ? cfg : null;
    }

    public virtual int GetModelColorGroup(int modelId) => modelColorGroups.GetValueOrDefault(modelId);

    /// <summary>Whether a model takes its simple collider mesh instead of its render mesh.</summary>
    public virtual bool IsReplaceColliderModel(int modelId) => replaceColliderModels.Contains(modelId);

    public void SetReplaceLevel(int levelId, int replaceId)
    {
        if (levelId == replaceId) return;
        if (saveData.ReplaceLevelId != replaceId)
        {
            saveData.ReplaceLevelId = replaceId;
            Dirty();
        }
        var source = LevelDatas.GetValueOrDefault(replaceId);
        // The new record carries the data of replaceId under levelId, so GetLevelData finds it by
        // the id asked for. An unknown replaceId gives null, and the level's own data is used.
        ReplacedLevelData = source == null ? null : new MainLevelData(source) { LevelId = levelId };
    }

    public int GetReplaceLevelId() => saveData.ReplaceLevelId;
    public bool IsLooping() => saveData.Looping;

    /// <summary>The loop state as a developer text.</summary>
    public string GetLoopLevelInfo()
    {
        var d = saveData;
        var sb = new StringBuilder("分组信息\n");
        if (d.LoopCount < 0)
        {
            sb.Append("尚未开始循环");
            return sb.ToString();
        }
        foreach (var v in LoopTypePattern) sb.Append(v).Append(',');
        sb.Append('\n');
        sb.AppendFormat("循环组数: {0}\n", d.LoopGroupCount);
        sb.AppendFormat("当前组中循环次数: {0}\n", d.LoopCount);
        sb.Append("实际关卡ID对应的显示关卡ID: ");
        foreach (var (k, v) in d.curIdToLoopId) sb.AppendFormat("{0}:{1}   ", k, v);
        void List(string heading, List<int> ids)
        {
            if (ids.Count == 0) return;
            sb.Append(heading);
            foreach (var id in ids) sb.Append(id).Append(',');
        }
        List("\n随过的简单关ID:", d.haveLoopedNormalList);
        List("\n随过的中等关ID:", d.haveLoopedHardList);
        List("\n随过的困难关ID:", d.haveLoopedSuperHardList);
        List("\n随过的盲盒关ID", d.haveLoopedMysteryBoxList);
        List("\n随过的胶囊关ID", d.haveLoopedCapsuleList);
        List("\n随过的遮挡关ID", d.haveLoopedGarageList);
        List("\n随过的锁格子关ID", d.haveLoopedLockGridList);
        return sb.ToString();
    }
}
