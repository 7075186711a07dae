/*
 * Fills one reward row from a tier and its index, and wires the help button to open the
 * tournament's FAQ view.
 */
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
public sealed partial class EliteTournamentRewardItem : Behaviour
{
    public void Init(int index, EliteTournamentRewardTier tier)
    {
        // Places 1 to 1 read "#1", places 4 to 10 read "#4 - 10".
        placeText.Text = tier.Low == tier.High ? "#" + tier.Low : "#" + tier.Low + " - " + tier.High;
        badge.ShowBadge(index);
        RewardIcons.Fill(rewards, tier.Rewards);
        // Each call adds another listener, so Init is meant to run once per row.
        faqButton.OnClick.AddListener(() =>
        {
            UIServices.PlaySound(AudioName.Audio_TapButton);
            this.UI?.Show(UIViewId.EliteTournamentFAQ, null);
        });
    }
}
