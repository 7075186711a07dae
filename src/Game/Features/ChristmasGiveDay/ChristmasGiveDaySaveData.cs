/*
 * Holds the saved progress of the Christmas gift calendar. The attribute repeats the name
 * claimedDays as a string, so renaming that property means changing both.
 */
using Quarrybell.Config;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.ChristmasGiveDay;

[SaveKeyMembers("claimedDays")]
public sealed class ChristmasGiveDaySaveData
{
    public long claimStart { get; set; }
    public int claimedDays { get; set; }
    public int lastSeenDay { get; set; }
    public int homeDay { get; set; }
    public int homeEnters { get; set; }
    public int returnDays { get; set; }
}
