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
/// <summary>The tournament's saved season ("elite_tournament").</summary>
[SaveKeyMembers("joinedSeason")]
public sealed class EliteTournamentSaveData
{
    public int state;
    public int activityStartTime;
    public int joinedSeason;
    public bool isSendAddRequest;
    public bool guide;
    /// <summary>Crowns of the batch <see cref="uuid"/>; fixed once the batch has an id, so a resend carries the same amount.</summary>
    public int addScore;
    public string uuid = "";
    /// <summary>Crowns booked while a batch waits for the server; they go out under a new id once it is acknowledged.</summary>
    public int waitScore;
    public int isClaimed;
    public EliteTournamentRewardData? rewardData;
}
#pragma warning restore IDE1006
