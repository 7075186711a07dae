/*
 * Holds the saved progress of one hunt; EasterHuntCtrl replaces the whole object when a new hunt
 * starts.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.EasterHunt;

[SaveKeyMembers("shownUnclaimedStage")]
public sealed class EasterHuntSaveData
{
    public EasterHuntState state { get; set; }
    /// <summary>
    /// Stays after the hunt ends, so RefreshCycle does not open the same start twice.
    /// </summary>
    public long start { get; set; }
    public long end { get; set; }
    /// <summary>
    /// Eggs by stage id; counting goes on past a full stage.
    /// </summary>
    public Dictionary<int, int> progress { get; set; } = new();
    public Dictionary<int, int> shownProgress { get; set; } = new();
    public List<int> claimed { get; set; } = new();
    public bool firstPoped { get; set; }
    public bool forcePopedWhenFull { get; set; }
    public bool shownUnclaimedStage { get; set; }
}
