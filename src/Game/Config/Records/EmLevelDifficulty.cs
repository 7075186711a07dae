namespace Quarrybell.Config;

/// <summary>Level kinds, the <c>HardLevel</c> of a level row.</summary>
public enum EmLevelDifficulty
{
    Normal = 0,
    Medium = 1,
    Difficult = 2,
    Mystery = 3,
    Capsule = 4,
    Garage = 5,
    LockGrid = 6,
}
