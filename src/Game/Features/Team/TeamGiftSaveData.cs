using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Player;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.Team;

#pragma warning disable IDE1006 // saved field names
/// <summary>The team gift's saved season ("team_gift").</summary>
[SaveKeyMembers("purchaseTimes")]
public sealed class TeamGiftSaveData
{
    public int seasonId, logEndSeasonId, startTimestamp, endTimestamp, popupTimestamp, purchaseTimes;
    /// <summary>1 while a bought gift has not been taken by the server yet.</summary>
    public int haveUnsentGift;
}
#pragma warning restore IDE1006
