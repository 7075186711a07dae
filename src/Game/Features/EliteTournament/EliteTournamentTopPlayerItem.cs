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

/// <summary>One place of the podium: name, crowns and avatar; a place held by the banner stays empty.</summary>
public sealed partial class EliteTournamentTopPlayerItem : Behaviour
{
    public void Refresh(S2C_Rank_RankInfo e)
    {
        var owner = e.rankOwner ?? new S2C_Rank_OwnerInfo();
        // Another player's name is shown as it stands, never as markup.
        nameText.RichText = false;
        nameText.Text = e.id == -1 ? "" : owner.name;
        scoreText.Text = e.id == -1 ? "" : e.score.ToString(CultureInfo.InvariantCulture);
        UlvoSdk.Addressable.SpriteAtlasLookup.LoadAvatarSprite(owner.avatar, avatar, null);
    }
}
