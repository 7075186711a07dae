using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The star rush competition: a timed race of stars against bots, with a win-streak multiplier.</summary>
// Keeps its saved text as it was; the race flag, the streak before the level and the player's entry are plain
// values the level dialogs read. No race, bots, ranking, rewards or saving of them yet.
public class StarRushCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.StarRush;

    public bool IsInRace { get; set; }
    /// <summary>The race streak the running level started with.</summary>
    public int StreakBeforeLevel { get; set; }
    /// <summary>The player's race entry (rank counted from 0), or null outside a race.</summary>
    public StarRushPlayerData? RealPlayer { get; set; }

    public StarRushPlayerData? GetRealPlayerData() => RealPlayer;
}
