using System.Numerics;

namespace UlvoSdk.Utils;

/// <summary>Shapes of the fly paths.</summary>
public enum CurveType { DailyPuzzleGoal = 0, ScoreRight = 1, ScoreCenter = 2, Bonus = 3 }
