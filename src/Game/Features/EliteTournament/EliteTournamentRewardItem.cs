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

/// <summary>One reward tier: its places and what it pays.</summary>
public sealed class EliteTournamentRewardItem : Behaviour
{
    public void Init(int index, EliteTournamentRewardTier tier)
    {
        TeamUi.SetText(GameObject, "PlaceText", tier.Low == tier.High ? "#" + tier.Low : "#" + tier.Low + " - " + tier.High);
        TeamUi.Node(GameObject, "Badge")?.GetComponent<EliteTournamentBadge>()?.ShowBadge(index);
        RewardIcons.Fill(GameObject.GetComponentsInChildren<RewardItemView>(true), tier.Rewards);
        TeamUi.OnClick(GameObject, "FAQButton", () => this.UI?.Show(UIViewId.EliteTournamentFAQ, null));
    }
}
