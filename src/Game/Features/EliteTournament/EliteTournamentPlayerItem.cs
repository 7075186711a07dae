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

/// <summary>One row of the rank list: place (or "100+", or nothing without crowns), avatar, name and crowns.</summary>
public partial class EliteTournamentPlayerItem : Behaviour
{
    public S2C_Rank_RankInfo? Row { get; private set; }
    public int Rank => Row?.place ?? -1;

    public virtual void Refresh(bool isSelf, S2C_Rank_RankInfo? row, int maxList)
    {
        Row = row;
        selfBg?.SetActive(isSelf);
        otherBg?.SetActive(!isSelf);
        if (row == null) return;
        var owner = row.rankOwner ?? new S2C_Rank_OwnerInfo();
        if (rankText != null) rankText.Text = row.score == 0 ? "" : RankPlaces.PlaceText(row.place, maxList);
        if (scoreText != null) scoreText.Text = row.score.ToString(CultureInfo.InvariantCulture);
        if (nameText != null)
        {
            // Another player's name is shown as it stands, never as markup.
            nameText.RichText = false;
            nameText.Text = owner.name;
        }
        UlvoSdk.Addressable.SpriteAtlasLookup.LoadAvatarSprite(owner.avatar, avatar, null);
    }
}
