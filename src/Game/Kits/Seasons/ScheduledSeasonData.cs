using UlvoSdk.SaveLoad;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Kits.Seasons;

/// <summary>The record of an event that runs in schedule windows: the window it belongs to and its pop-up flags.</summary>
[SaveKeyMembers("seasonStart", "seasonEnd")]
public class ScheduledSeasonData
{
    public long seasonStart { get; set; }
    public long seasonEnd { get; set; }
    public bool havePoped { get; set; }
    public bool guideShown { get; set; }
}
