namespace Quarrybell.Level;

/// <summary>Which side of the Garage divider a cell is on.</summary>
public enum BafflePosition { None = 0, Top = 1, Bottom = 2 }
