/*
 * Keeps one wheel season's progress; WheelEventCtrl swaps in a fresh record when a new window
 * starts.
 */
using Quarrybell.Config;
using Quarrybell.Level;

namespace Quarrybell.Kits.Seasons;

[UlvoSdk.SaveLoad.SaveKeyMembers("spins")]
public sealed class WheelEventSaveData
{
    public WheelEventState state { get; set; }
    /// <summary>
    /// Stays after the season ends, so TryStart does not start the same window twice.
    /// </summary>
    public long start { get; set; }
    public long end { get; set; }
    public int spins { get; set; }
    public int levelsWon { get; set; }
    public bool firstPoped { get; set; }
    public bool isReplenishmenting { get; set; }
}
