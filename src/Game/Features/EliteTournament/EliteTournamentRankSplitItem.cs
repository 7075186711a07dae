using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.EliteTournament;

/// <summary>The banner between the players with crowns and those without: a row of the list that shows no player.</summary>
public sealed partial class EliteTournamentRankSplitItem : EliteTournamentPlayerItem
{
    public override void Refresh(bool isSelf, S2C_Rank_RankInfo? row, int maxList) { }
}
