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

/// <summary>The easing curves of a cell's flight.</summary>
public enum EmCellMotionCurve
{
    Liner = 0,
    In_Out_Quadratic = 1,
    In_Expo = 2,
    In_Quint = 3,
    In_ParabolicPos = 4,
    In_ParabolicScale = 5,
}

/// <summary>Which side of the Garage divider a cell is on.</summary>
public enum BafflePosition { None = 0, Top = 1, Bottom = 2 }
