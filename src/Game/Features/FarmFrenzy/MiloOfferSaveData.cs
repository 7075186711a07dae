/*
 * Carries the season state that MiloOfferCtrl saves and restores between sessions.
 */
using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>The saved season of a staged basket offer.</summary>
[SaveKeyMembers("recommendIndex")]
public class MiloOfferSaveData
{
    public int seasonId;
    /// <summary>
    /// Equals seasonId once that season's end was logged; set back to 0 if the season reopens.
    /// </summary>
    public int logEndSeasonId;
    public int recommendIndex;
    /// <summary>
    /// 0 to 2 is the basket on sale; 3 means all are sold.
    /// </summary>
    public int stage;
    public int startTimestamp;
    public int endTimestamp;
    public int popupTimestamp;
}
