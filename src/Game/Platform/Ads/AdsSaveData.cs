/*
 * Holds counters and no logic: a new record starts with zero counts and an empty, non-null date
 * text, and the code that uses it must do all counting and resetting.
 */
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features.Shop;

namespace Quarrybell.Platform;

/// <summary>The saved ad counters.</summary>
[SaveKeyMembers("interRequestCount")]
public sealed class AdsSaveData
{
    public int interRequestCount { get; set; }
    public int rvRequestCount { get; set; }
    public int interWatchCount { get; set; }
    public int rvWatchCount { get; set; }
    public int todayInterCount { get; set; }
    public string todayInterDate { get; set; } = "";
    public int lastInterUtcTime { get; set; }
}
