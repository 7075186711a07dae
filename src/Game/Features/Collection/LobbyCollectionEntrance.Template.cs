/*
 * Describes how the collection's lobby button is built: the factory creates the entrance, and the
 * callback then adds a hidden hand image and stores it in guideObj.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Collection;

/// <summary>The card collection button, with the hand of its first visit.</summary>
public sealed partial class LobbyCollectionEntrance
{
    /// <summary>
    /// Must be filled before Init runs, because Init copies it into the guide as its pointer.
    /// </summary>
    [TemplateNode] public GameObject guideObj = null!;

    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 280, column => LobbyEventEntranceTemplates.Button(column, new LobbyCollectionEntrance(), "Lobby_Collection", "P_1377_Trophy", 0xFFC46BFF, e =>
    {
        var entrance = e.Get<LobbyCollectionEntrance>();
        e.Child("Guide", g => g.Size(80, 80).Position(50, -60).Img("icon_hand_yellow").Active(false).Keep(out entrance.guideObj));
    }));
}
