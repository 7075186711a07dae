/*
 * Declares a left-side lobby button for the golden pass, with a label on its red dot.
 */
using Engine;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The golden pass button, with the count on its red dot.</summary>
public static class LobbyGoldenPassEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 160, column => LobbyEntranceTemplates.Button<LobbyGoldenPassEntrance>(column, "Lobby_GoldenPass", "icon_crown_gold", Color.FromRgba32(0xFFF1C9FF), e =>
    {
        e.Child("RedDot/Text", t => t.Stretch().Text("", 18, Title, bold: true));
        // The path must match the child created just above, since the label is found by it and put
        // into redDotText.
        e.Bind<LobbyGoldenPassEntrance>(nameof(LobbyGoldenPassEntrance.redDotText), "RedDot/Text");
    }));
}
