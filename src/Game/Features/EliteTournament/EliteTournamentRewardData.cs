/*
 * Holds the saved prize of a season, kept in EliteTournamentSaveData.rewardData; the prize dialog
 * picks its title, badge and tier from such a record.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.EliteTournament;

#pragma warning disable IDE1006 // saved field names
public sealed class EliteTournamentRewardData
{
    public int seasonId;
    public bool isExpired;
    public bool isRessued;
    /// <summary>
    /// Counts from 0 into the controller's RewardTiers; the dialog checks the range before looking
    /// up the tier.
    /// </summary>
    public int rewardIndex;
}
#pragma warning restore IDE1006
