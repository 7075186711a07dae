/*
 * Holds the event's saved state as plain fields and packs the claimed chests into the bits of one
 * int.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Team;

#pragma warning disable IDE1006 // saved field names
/// <summary>The team colour event's saved season ("team_color").</summary>
[SaveKeyMembers("participateSeason")]
public sealed class TeamColorSaveData
{
    public int seasonId, logEndSeasonId, participateSeason;
    public List<TeamColorUnsendData>? unsendDataList;
    /// <summary>Bit (colour id - 1): that colour's chest was claimed this season.</summary>
    public int claimFlag;
    public int claimPersonalRewardSeasonId, popupTimestamp, teamChangedSeason;

    /// <summary>
    /// The index is the colour id - 1: a claimFlag of 5, binary 101, means indexes 0 and 2 are
    /// claimed.
    /// </summary>
    public bool IsClaimed(int index) => (claimFlag & (1 << index)) != 0;
    /// <summary>
    /// Sets one bit and keeps the others, so claiming twice changes nothing.
    /// </summary>
    public void ClaimReward(int index) => claimFlag |= 1 << index;
}
#pragma warning restore IDE1006
