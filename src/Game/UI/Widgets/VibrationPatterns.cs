/*
 * Holds the haptic table, in which an entry's position is the numeric value of its VibrationType.
 * Build fills it once when the class initialises, and GetPattern picks an entry by index. The
 * order must therefore follow the enum: an entry inserted in the middle shifts the pattern of each
 * type after it, and the names beside the entries are comments that nothing checks. Within an
 * entry the three arrays have equal length, since element n of each describes pulse n.
 */
namespace Quarrybell.UI;

/// <summary>One haptic pattern per vibration type: start times and lengths in milliseconds, amplitudes 1-255.</summary>
public static class VibrationPatterns
{
    /// <summary>
    /// Static fields initialise in textual order, so Build runs before the debug lists below are
    /// assigned and would see them as null.
    /// </summary>
    static readonly (int[] times, int[] lengths, int[] amps)[] patterns = Build();

    /// <summary>
    /// The three debug lists hold the same numbers as triple in Build but are separate arrays, so
    /// changing them doesn't alter the table.
    /// </summary>
    public static int[] DebugTimeList = { 0, 100, 100 };
    public static int[] DebugDurationList = { 50, 50, 50 };
    public static int[] DebugQualityList = { 100, 100, 100 };

    static int[] Repeat(int value, int times) => Enumerable.Repeat(value, times).ToArray();
    /// <summary>
    /// Joins runs into one array. UltraThunder's lengths are 2 + 11 + 4 = 17 values, matching its
    /// 17 start times; a change to one part must keep that sum.
    /// </summary>
    static int[] Cat(params int[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// A single pulse: One(198, 10, 150) starts after 198 ms, lasts 10 ms and has amplitude 150.
    /// </summary>
    static (int[], int[], int[]) One(int time, int length, int amp) => (new[] { time }, new[] { length }, new[] { amp });

    static (int[], int[], int[])[] Build()
    {
        // Four entries share these same three arrays, so writing to an element through one of them
        // would change all four.
        var triple = (new[] { 0, 100, 100 }, new[] { 50, 50, 50 }, new[] { 100, 100, 100 });
        return new[]
        {
            One(0, 20, 50),                     // Btn
            One(0, 5, 200),                     // Cell
            One(0, 15, 250),                    // Cell_Target
            One(0, 10, 250),                    // Cell_Item
            One(0, 10, 200),                    // Match
            (new[] { 100, 190, 270, 340, 400, 450, 490, 550, 700, 820, 920, 1000, 1060, 1100 },
             new[] { 10, 10, 10, 15, 15, 20, 20, 10, 10, 15, 15, 20, 20, 10 },
             new[] { 100, 120, 140, 160, 180, 200, 220, 250, 150, 180, 210, 240, 250, 250 }), // CycWind
            One(0, 10, 250),                    // Undo
            One(0, 10, 250),                    // Magnifier
            One(0, 20, 250),                    // Magnifier_Combine
            (new[] { 0, 300, 400, 466, 532, 600 }, new[] { 10, 15, 5, 5, 5, 5 }, new[] { 200, 250, 120, 120, 120, 120 }), // Freeze
            One(0, 40, 200),                    // Lighting
            One(0, 20, 250),                    // Magnet
            One(0, 20, 250),                    // Battery
            (new[] { 0, 33, 66, 99, 120, 150, 180, 210 }, new[] { 10, 10, 10, 10, 9, 8, 7, 5 },
             new[] { 250, 230, 210, 190, 170, 150, 120, 100 }), // Sweep
            One(0, 10, 250),                    // MysteryBox
            One(0, 20, 250),                    // Capsule
            One(0, 10, 250),                    // FlyCoin
            One(0, 10, 250),                    // FlyHeart
            One(0, 10, 250),                    // FlyClover
            One(0, 10, 250),                    // FlyItems
            triple,                             // UnlockUltraThunder
            (new[] { 132, 297, 462, 528, 594, 660, 726, 792, 858, 924, 990, 1056, 1122, 1188, 1287, 1386, 1485 },
             Cat(new[] { 20, 15 }, Repeat(10, 11), new[] { 15, 15, 20, 20 }),
             Cat(new[] { 250, 200 }, Repeat(150, 11), new[] { 200, 250, 250, 250 })), // UltraThunder
            One(198, 10, 150),                  // StarOne
            One(198, 10, 200),                  // StarTwo
            One(198, 10, 250),                  // StarThree
            (new[] { 165, 891 }, new[] { 10, 10 }, new[] { 100, 100 }), // StarChestOne
            (new[] { 165, 264, 891, 990 }, Repeat(10, 4), new[] { 100, 175, 100, 175 }), // StarChestTwo
            (new[] { 165, 264, 330, 891, 990, 1089 }, Repeat(10, 6), new[] { 100, 175, 250, 100, 175, 250 }), // StarChestThree
            (new[] { 66, 132, 198, 264, 330, 396, 462, 561 }, Cat(Repeat(10, 7), new[] { 20 }), Cat(Repeat(150, 7), new[] { 250 })), // StarChestOpen
            triple,                             // PiggyCoin
            triple,                             // PiggyCoinFull
            triple,                             // PiggyBreak
            One(0, 15, 200),                    // BalloonPuzzleCell
            One(0, 10, 250),                    // BalloonPuzzleCoin
            One(0, 10, 200),                    // BalloonPuzzleMatch
            One(0, 5, 200),                     // BalloonPuzzleHit
            One(0, 20, 50),                     // ColorFill
        };
    }

    /// <summary>
    /// Valid type values run from 0 to Count - 1.
    /// </summary>
    public static int Count => patterns.Length;

    /// <summary>The three lists of a type; a value outside the table leaves the outputs as they were.</summary>
    public static void GetPattern(VibrationType vibType, ref int[]? timeList, ref int[]? durationList, ref int[]? qualityList)
    {
        // Value 4 gives the fifth entry, One(0, 10, 200), while -1 or Count returns early, so a
        // caller can preset its own defaults. The arrays handed out are the table's own, not
        // copies: a caller that writes to them changes the pattern for later calls.
        int i = (int)vibType;
        if (i < 0 || i >= patterns.Length) return;
        (timeList, durationList, qualityList) = patterns[i];
    }
}
