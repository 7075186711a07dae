/*
 * Builds the collection button for the lobby's left side and adds a hand picture under it that
 * starts inactive.
 */
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Collection;

/// <summary>The card collection button, with the hand of its first visit.</summary>
public static class LobbyCollectionEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 280, column => LobbyEventEntranceTemplates.Button<LobbyCollectionEntrance>(column, "Lobby_Collection", "P_1377_Trophy", 0xFFC46BFF, e =>
    {
        e.Child("Guide", g => g.Size(80, 80).Position(50, -60).Img("icon_hand_yellow").Active(false));
        // The path must equal the child's name above, since guideObj is found by it.
        e.Bind<LobbyCollectionEntrance>(nameof(LobbyCollectionEntrance.guideObj), "Guide");
    }));
}
