using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>One tab of the leaderboard page: its list, and on the players tab the docked own rows, the season
/// countdown and the score tip.</summary>
/// <summary>What the leaderboard page asks of a tab's panel.</summary>
public interface ILeaderBoardSubPanel
{
    void Init(LeaderBoardMain page, EmLeaderBoardTab tab);
    void Open();
    void Close();
}
