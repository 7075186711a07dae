using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Player;
using Quarrybell.Kits.Ranking;

namespace Quarrybell.Features.LeaderBoard;

#pragma warning disable IDE1006 // saved field names
/// <summary>The leaderboards' saved record ("leader.borad").</summary>
[SaveKeyMembers("startLevel")]
public sealed class LeaderboardSaveData
{
    public int firstOpenUI;
    /// <summary>The season for which <see cref="startLevel"/> holds.</summary>
    public int seasonId;
    /// <summary>The level id from which the season's players score counts.</summary>
    public int startLevel;
}
#pragma warning restore IDE1006
