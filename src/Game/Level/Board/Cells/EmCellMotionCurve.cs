namespace Quarrybell.Level;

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
