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

/// <summary>One reward tier: a place range and what it pays (the badges stay with the server).</summary>
public sealed class EliteTournamentRewardTier
{
    public int Low, High;
    public List<PropItemData> Rewards { get; } = new();
    public bool Holds(int place) => place >= Low && place <= High;
}
