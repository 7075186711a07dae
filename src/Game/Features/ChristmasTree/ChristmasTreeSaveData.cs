/*
 * Saves the Christmas tree's progress, the progress last shown and the claim, on top of the
 * season's schedule data.
 */
using Quarrybell.Config;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.ChristmasTree;

public sealed class ChristmasTreeSaveData : ScheduledSeasonData
{
    public int progress { get; set; }
    public int lastProgress { get; set; }
    public bool claimed { get; set; }
}
