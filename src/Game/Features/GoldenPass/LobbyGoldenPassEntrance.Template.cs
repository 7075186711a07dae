/*
 * Declares the golden pass button for the left side of the lobby; its factory creates the
 * entrance, and Look builds the red dot label.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The golden pass button, with the count on its red dot.</summary>
public sealed partial class LobbyGoldenPassEntrance
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 160, column => LobbyEntranceTemplates.Button(column, new LobbyGoldenPassEntrance(), "Lobby_GoldenPass", "icon_crown_gold", Color.FromRgba32(0xFFF1C9FF), Look));

    [TemplateNode] public Label redDotText = null!;

    static void Look(TemplateBuilder e)
    {
        var pass = e.Get<LobbyGoldenPassEntrance>();
        // Keep stores the label in the entrance, whose red dot callback later writes the count
        // into it.
        e.Child("RedDot/Text", t => t.Stretch().Text("", 18, Title, bold: true).Keep(out pass.redDotText));
    }
}
