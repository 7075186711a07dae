/*
 * Carries one level as raw table values, which LevelOtaConfigApplier.ConvertLevelConfig checks and
 * turns into a MainLevelData record.
 */
namespace Quarrybell.Config.Data;

/// <summary>A level: its kind, models (triples), targets, rewards and clock.</summary>
public class LevelConfig
{
    public int ID;
    public int HardLevel;
    /// <summary>
    /// Comma-separated id:triples pairs; "12:2,15:1" gives six of model 12 and three of model 15.
    /// </summary>
    public string? Models;
    public List<int>? Target;
    public List<int>? CapsuleModelID;
    public float CapsuleModelRatio;
    public int Coins;
    public int Clovers;
    /// <summary>
    /// Seconds; must lie between 1 and LevelLimits.MaxSeconds or the row is refused.
    /// </summary>
    public int EndTime;
    public int Star3EndTime;
    public int Star2EndTime;
    /// <summary>
    /// Only the value 1 switches the slot on.
    /// </summary>
    public int ExtraRVSlot;
    public int RVCoinMultiplier;
    public int FailTime;
    public float TargetLiftRate;
    public string? Mystery;
    public float MysteryCoinProbability;
    public int GarageSwitchStep;
    public int LockGridType;
}
