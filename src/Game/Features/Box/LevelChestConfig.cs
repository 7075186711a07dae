/*
 * Holds one level chest row as bare fields, read through BoxTables in LevelChestID order.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Box;

/// <summary>A level chest.</summary>
public class LevelChestConfig
{
    public int LevelChestID;
    public int ChestOpenLevel;
    public int RewardType1;
    public int RewardCount1;
    public int RewardType2;
    public int RewardCount2;
}
