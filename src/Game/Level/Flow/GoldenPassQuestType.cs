namespace Quarrybell.Level;

/// <summary>Quest kinds of the golden pass that level results feed.</summary>
public enum GoldenPassQuestType
{
    Pass_Level = 1,
    Eliminate_Model_Total = 2,
    Collect_Coin_Level = 3,
    Eliminate_Mode_Green = 4,
    Eliminate_Mode_Blue = 5,
    Eliminate_Mode_Red = 6,
    Eliminate_Mode_Yellow = 7,
    Pass_Level_Star2 = 8,
    Win_Hard = 9,
    Win_MysticLevel = 10,
    Win_CapsuleLevel = 11,
    Win_BaffleLevel = 12,
    Win_Combo = 13,
}
