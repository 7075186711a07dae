namespace Quarrybell.Level;

/// <summary>What a board cell is.</summary>
public enum EmLevelSceneCellType
{
    Normal = 0,
    Item = 1,
    MysteryBox = 2,
    Capsule = 3,
    EasterEgg = 4,
    KEY = 5,
    Crayon = 6,
    Pick = 7,
}
