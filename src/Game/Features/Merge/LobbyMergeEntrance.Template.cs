/*
 * Builds the lobby button in code: the callback adds a chest and a hand, both hidden, and keeps
 * them in fields that the rest of the class switches or points with.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Merge;

/// <summary>The merge map button, with the chest of a waiting reward and the hand of its tutorial.</summary>
public sealed partial class LobbyMergeEntrance
{
    [TemplateNode] public GameObject chestObj = null!;
    [TemplateNode] public GameObject guideObj = null!;

    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 320, column => LobbyEventEntranceTemplates.Button(column, new LobbyMergeEntrance(), "Lobby_Merge", "P_1162_Castle", 0xFFB36BFF, e =>
    {
        var entrance = e.Get<LobbyMergeEntrance>();
        e.Child("Chest", c => c.Size(50, 50).Position(-46, 40).Img("icon_chest_gold").Active(false).Keep(out entrance.chestObj));
        // Init hands guideObj to the EntranceGuide as its pointer, so this field must be filled
        // before Init runs.
        e.Child("Guide", g => g.Size(80, 80).Position(-50, -60).Img("icon_hand_yellow").Active(false).Keep(out entrance.guideObj));
    }));
}
