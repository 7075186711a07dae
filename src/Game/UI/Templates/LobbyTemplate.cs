using Engine;
using Engine.Assets;
using Quarrybell.Lobby;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The lobby's main page: background, title and the play button.</summary>
// The plainest screen the lobby view runs on; its entrances, bars and level tags are not drawn yet.
public static class LobbyTemplate
{
    public static void Register() => Templates.Register("Lobby", Build);

    static void Build(TemplateBuilder b)
    {
        b.ViewRoot<LobbyView>("Frame", open: 0.2f, close: 0.2f);
        b.Child("Frame", p =>
        {
            p.Stretch().Fill(Color.FromRgba32(0x3B5BA5FF), raycast: true).Named();
            p.Caption("TitleText", "Quarrybell 3D", 0, 380, 680, 120, 80, Title, bold: true);
            p.Child("LevelButtons", l =>
            {
                l.Anchor(0.5f, 0f).Size(420, 150).Position(0, 324).Named();
                l.NamedButton("NormalLevelButton", "btn_green", "Play", 0, 0, 420, 150, 60);
            });
        });
    }
}
