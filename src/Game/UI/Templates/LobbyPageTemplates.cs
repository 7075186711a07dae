/*
 * Passes Register to Templates.RegisterOnFirstUse from a module initializer, so loading the
 * assembly needs no explicit setup call. Register then calls the RegisterTemplate methods of three
 * screens that keep their builders elsewhere. Page builds a titled frame around a view of type T:
 * the view component goes on the stretched root, the background and captions into a Frame child.
 */
using System.Runtime.CompilerServices;
using Engine;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.LeaderBoard;
using Quarrybell.Features.Team;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The frames of the lobby pages beside the home page (they leave the bottom bar uncovered); registers
/// the other shared lobby screens too (the pages' features register their own).</summary>
public static class LobbyPageTemplates
{
#pragma warning disable CA2255 // screens are assets: they exist before anything asks for one
    [ModuleInitializer]
    internal static void RegisterOnLoad() => Templates.RegisterOnFirstUse(Register);

    static void Register()
    {
        Quarrybell.Lobby.LobbyNavigator.RegisterTemplate();
        Quarrybell.Level.EnterLevelUI.RegisterTemplate();
        Quarrybell.Lobby.BuyItemUseCoinDialog.RegisterTemplate();
    }
#pragma warning restore CA2255

    static void Page<T>(TemplateBuilder b, string title, Color color) where T : UIViewBase, new()
    {
        b.Stretch().Add<T>();
        b.Child("Frame", f =>
        {
            f.Anchors(0f, 0f, 1f, 1f).Rect(pivot: new System.Numerics.Vector2(0.5f, 1f)).Named();
            // Only the bottom edge is moved in, by the navigator's height, so the frame and its
            // raycast-catching background stop where the bar begins and leave its buttons
            // reachable.
            f.RectTransform.OffsetMin = new System.Numerics.Vector2(0, LobbyNavigatorTemplate.BarHeight);
            f.RectTransform.OffsetMax = System.Numerics.Vector2.Zero;
            f.Child("Bg", g => g.Stretch().Fill(color, raycast: true));
            f.Child("Header", h => h.Anchors(0f, 1f, 1f, 1f).Pivot(0.5f, 1f).Size(0, 150).Position(0, 0).Fill(new Color(0, 0, 0, 0.2f)));
            f.Child("TitleText", t => t.Anchor(0.5f, 1f).Size(600, 100).Position(0, -75).Text(title, 60, Title, bold: true).Named());
            f.Caption("EmptyText", "@Page_ComingSoon", 0, 0, 600, 100, 44, Title);
        });
    }
}
