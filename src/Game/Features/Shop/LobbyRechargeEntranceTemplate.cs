/*
 * Builds the recharge offer's lobby button and hands its two discount tags to the
 * LobbyRechargeEntrance fields that Refresh switches.
 */
using Engine;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Shop;

/// <summary>The recharge offer button, with its old and new discount tags.</summary>
public static class LobbyRechargeEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 10, column => LobbyEntranceTemplates.Button(column, new LobbyRechargeEntrance(), "Lobby_Recharge", "icon_gift_red", Color.FromRgba32(0xFFD6E0FF), e =>
    {
        var entrance = e.Get<LobbyRechargeEntrance>();
        e.Child("TagOld", t => t.Size(54, 54).Position(44, 44).Img("icon_star").Keep(out entrance.discountTextOld));
        // Both tags share one spot, so this one starts inactive and the old tag shows until
        // Refresh picks.
        e.Child("TagNew", t => t.Size(54, 54).Position(44, 44).Img("icon_star_purple").Active(false).Keep(out entrance.discountTextNew));
    }));
}
