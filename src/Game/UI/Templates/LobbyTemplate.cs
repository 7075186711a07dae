using Engine;
using Engine.Assets;
using Quarrybell.Lobby;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The lobby's main page: background, title and the current level.</summary>
public static class LobbyTemplate
{
    public static void Register() => Templates.Register("Lobby", Build);

    static void Build(TemplateBuilder b)
    {
        b.ViewRoot<LobbyView>("Panel", open: 0.2f, close: 0.2f);
        b.Child("Panel", p =>
        {
            p.Stretch().Fill(Color.FromRgba32(0x3B5BA5FF), raycast: true);
            p.Caption("TitleText", "Quarrybell 3D", 0, 380, 680, 120, 80, Title, bold: true);
            p.Caption("LevelText", "Level 1", 0, 0, 600, 120, 72, Title, bold: true);
        });
    }
}
