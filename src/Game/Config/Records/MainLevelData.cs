namespace Quarrybell.Config;

/// <summary>The play record of one level, made from its level row.</summary>
public class MainLevelData
{
    public int LevelId;
    public EmLevelDifficulty Difficulty;
    /// <summary>Model id to number of items (the row counts triples; this counts items).</summary>
    public Dictionary<int, int> ModelCounts = new();
    public List<int>? Targets;
    public int Coins;
    public int Clovers;
    public int EndTime;
    public int Star3EndTime;
    public int Star2EndTime;
    public bool ExtraRVSlot;
    public int FailTime;
    public float TargetLiftRate;
    public int RVCoinMultiplier;
    public string? Mystery;
    public float MysteryCoinProbability;
    public float CapsuleModelRatio;
    public List<int>? CapsuleModelID;
    public int GarageSwitchStep;
    public int LockGridType;

    public MainLevelData() { }

    /// <summary>Copies every field; the count map and the two lists are shared, not copied.</summary>
    public MainLevelData(MainLevelData other)
    {
        LevelId = other.LevelId;
        Difficulty = other.Difficulty;
        ModelCounts = other.ModelCounts;
        Targets = other.Targets;
        Coins = other.Coins;
        Clovers = other.Clovers;
        EndTime = other.EndTime;
        Star3EndTime = other.Star3EndTime;
        Star2EndTime = other.Star2EndTime;
        ExtraRVSlot = other.ExtraRVSlot;
        FailTime = other.FailTime;
        TargetLiftRate = other.TargetLiftRate;
        RVCoinMultiplier = other.RVCoinMultiplier;
        Mystery = other.Mystery;
        MysteryCoinProbability = other.MysteryCoinProbability;
        CapsuleModelRatio = other.CapsuleModelRatio;
        CapsuleModelID = other.CapsuleModelID;
        GarageSwitchStep = other.GarageSwitchStep;
        LockGridType = other.LockGridType;
    }
}
