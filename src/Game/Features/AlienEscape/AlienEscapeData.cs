using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.AlienEscape;

/// <summary>The saved escape race; times are UTC seconds, 0 = none.</summary>
[SaveKeyMembers("playerLeftCount")]
public class AlienEscapeData
{
    public int endTime, participateEndTime, cooldownEndTime;
    public int stage, preLevel, level;
    public int prePlayerLeftCount, playerLeftCount;
    public bool havePopedStartInThisParticipate, failure;
    public int cacheReward;
    public bool haveWinInThisParticipate;
    public int season;
    /// <summary>The window was opened from the developer panel: a start keeps it to its end instead of the cycle's.</summary>
    public bool devWindow;
}
