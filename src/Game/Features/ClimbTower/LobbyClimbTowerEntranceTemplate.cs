/*
 * Declares the tower's lobby button as a static value whose lambda builds the nodes and creates a
 * new LobbyClimbTowerEntrance each time it runs.
 */
using Engine.Assets;
using Engine;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The climb tower button: the climb between two milestones under it and the arrow of a rise.</summary>
public static class LobbyClimbTowerEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 350, column => LobbyEventEntranceTemplates.Button(column, new LobbyClimbTowerEntrance(), "Lobby_ClimbTower", "P_1257_Lighthouse", 0x9FC6FFFF, e =>
    {
        // Keep stores the new nodes straight into this component's fields, so it has to be fetched
        // first.
        var v = e.Get<LobbyClimbTowerEntrance>();
        e.Child("ProgressBg", p => p.Size(76, 28).Position(0, -26).Img("panel_chip_dark", new Color(0.1f, 0.2f, 0.45f, 0.85f))
            .Child("Progress", x => x.Stretch().Text("", 20, Color.White, TextAnchor.MiddleCenter, true).Keep(out v.progressText)));
        // Starts hidden; the entrance shows it only while the label climbs after a win.
        e.Child("UpArrow", a => a.Size(36, 36).Position(50, -20).LocalEuler(0, 0, 90).Img("arrow_green").Active(false).Keep(out v.upArrow));
    }));
}
