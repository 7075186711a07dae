/*
 * Adds the gift box's own progress to the shared season data.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.ChristmasGiftBox;

public sealed class ChristmasGiftBoxSaveData : ScheduledSeasonData
{
    /// <summary>
    /// Doubles as the index of the next gift in TierID order, so 0 means the first.
    /// </summary>
    public int claimedTiers { get; set; }
    public int levelPassCount { get; set; }
    public bool haveAutoOpened { get; set; }
}
