/*
 * Holds the saved state of level progress: the current level, the looping state with one drawn
 * list per level kind, and play and failure counts per level. The methods work only on these
 * fields: one sums the plays, one empties the drawn lists when a loop group starts, and one
 * describes a level number that cannot be right.
 */
namespace Quarrybell.Config;

/// <summary>The player's way through the levels, saved under "MainPlay". Field names are the document's keys.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("CurrLevelId")]
public class MainPlaySaveData : UlvoSdk.SaveLoad.ICheckedSaveDocument
{
    public int Version;
    public string? LoopLevelVersion;
    /// <summary>
    /// Starts at the lowest value FindImpossibleValue accepts; a document holding 0 makes it return
    /// "the current level is 0".
    /// </summary>
    public int CurrLevelId = 1;
    public int ReplaceLevelId;
    public Dictionary<int, int> curIdToLoopId = new();
    public Dictionary<int, int> curIdToBonusId = new();
    public bool Looping;
    public int LoopCount = -1;
    public int LoopGroupCount;
    public List<int> haveLoopedHardList = new();
    public List<int> haveLoopedNormalList = new();
    public List<int> haveLoopedSuperHardList = new();
    public List<int> haveLoopedMysteryBoxList = new();
    public List<int> haveLoopedCapsuleList = new();
    public List<int> haveLoopedGarageList = new();
    public List<int> haveLoopedLockGridList = new();
    public int ActualLevelId = 1;
    public List<int> BonusLevelIds = new();
    public int curBonusLevelId;
    public int Combo;
    public int streak_to_hard;
    public float timeReduceRatio;
    public int ExtraModelSet;
    public string? ExtraModelList;
    public bool IsWin;
    public int levelStar;
    public bool isLeveling;
    public bool isGetRewarding;
    public bool IsEnterLevel2;
    public Dictionary<int, int> LevelCount = new();
    public Dictionary<int, int> LevelFailureCount = new();
    public Dictionary<int, int> enterLevelPropItemSelectedDic = new();
    public int stuck_time;
    public int timeout_time;
    public int rv_played_stuck_time = 3;
    public bool IsShowModelId;
    public bool IsPlayedBaffleGuid;

    /// <summary>Every play of every level.</summary>
    public int GetTotalPlayTimes()
    {
        // Sums the play counts only, so LevelFailureCount adds nothing; counts of 2 and 3 give 5,
        // and an empty map gives 0.
        var total = 0;
        foreach (var n in LevelCount.Values) total += n;
        return total;
    }

    /// <summary>A new loop group may draw every loop level again.</summary>
    public void StartNewGroup()
    {
        // Empties all seven lists in place, one per level kind, so a new kind needs its own line
        // here. LoopGroupCount and the id maps stay as they are, so the caller must advance those
        // itself.
        haveLoopedHardList.Clear();
        haveLoopedNormalList.Clear();
        haveLoopedSuperHardList.Clear();
        haveLoopedMysteryBoxList.Clear();
        haveLoopedCapsuleList.Clear();
        haveLoopedGarageList.Clear();
        haveLoopedLockGridList.Clear();
    }

    /// <summary>Levels count from 1; no play makes a level below that.</summary>
    public string? FindImpossibleValue() => CurrLevelId < 1 ? "the current level is " + CurrLevelId : null;
}
