using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The saved trek of one cycle.</summary>
[SaveKeyMembers("selectedProgress")]
public class WoodlandTrekSaveData
{
    public int seasonId;
    public int logEndSeasonId;
    public int progress;
    public int selectedProgress;
    public int clearTimes;
    public int startTimestamp;
    public int guided;
    public int popupTimestamp;
    public int lastProgress;
    public bool isNewProgressUser;
    /// <summary>The season was opened from the developer panel: it runs its length from its start, whatever the calendar says.</summary>
    public bool devSeason;
}
