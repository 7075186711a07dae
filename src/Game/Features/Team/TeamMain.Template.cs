/*
 * Builds the lobby's team page as one frame above the navigator bar, holding the background, the
 * header and four faces: lock, no connection, search and chat. RegisterTemplate stores Build under
 * the template name. The search and chat views build their own nodes and return their components,
 * which the page initialises later. The faces fill the same area, so the page code has to show one
 * at a time.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

/// <summary>The team page: its frame above the navigator, the lock and no-connection notices, and the search and chat
/// faces.</summary>
public sealed partial class TeamMain
{
    public const string TemplateName = "Teams_Main";
    static readonly Color PageColor = Color.FromRgba32(0x9B6CF0FF);

    [TemplateNode] TeamSearchView searchView = null!;
    [TemplateNode] TeamChatView chatView = null!;
    [TemplateNode] GameObject lockView = null!, noInternet = null!;
    [TemplateNode] Label lockedText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // The page component sits on the template's root, which stretches over its parent.
        var v = b.Stretch().Add<TeamMain>().Get<TeamMain>();
        b.Child("Frame", f =>
        {
            f.Anchors(0f, 0f, 1f, 1f).Rect(pivot: new Vector2(0.5f, 1f)).Named();
            // With the anchors at the parent's corners, this lifts only the lower edge, by the
            // bar's height; the zero OffsetMax leaves the upper edge at the top.
            f.RectTransform.OffsetMin = new Vector2(0, LobbyNavigatorTemplate.BarHeight);
            f.RectTransform.OffsetMax = Vector2.Zero;
            // The background takes raycasts, so a tap beside the controls lands on the page
            // itself.
            f.Child("Bg", g => g.Stretch().Fill(PageColor, raycast: true));
            f.Child("Header", h => h.Anchors(0f, 1f, 1f, 1f).Pivot(0.5f, 1f).Size(0, 150).Position(0, 0).Fill(new Color(0, 0, 0, 0.2f)));
            // Anchored to the top and moved down 75, half the header's height of 150, so the title
            // sits in the header's middle.
            f.Child("TitleText", t => t.Anchor(0.5f, 1f).Size(600, 100).Position(0, -75).Text("@Page_Teams", 60, Title, bold: true));
            // The names of the face nodes are also part of the path constants in TeamMain and have
            // to change together with them.
            f.Child("LockView", l =>
            {
                l.Stretch().Active(false).Keep(out v.lockView);
                l.Child("Icon", i => i.Size(200, 200).Position(0, 120).Img("icon_lock"));
                // Left empty because the text contains the unlock level, which OnInit puts in.
                l.Label("Text", "", 0, -60, 620, 160, 40, Title, out v.lockedText, bold: true);
            });
            f.Child("NoInternet", l =>
            {
                l.Stretch().Active(false).Keep(out v.noInternet);
                l.Child("Icon", i => i.Size(200, 200).Position(0, 120).Img("icon_teams"));
                l.Child("Text", t => t.Size(640, 200).Position(0, -80).Text("Team_NeedConnection", 38, Title, bold: true).Key("Team_NeedConnection"));
            });
            f.Child("SearchView", s => v.searchView = TeamSearchView.Build(s));
            f.Child("ChatView", s => v.chatView = TeamChatView.Build(s));
        });
    }
}
