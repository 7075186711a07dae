using Engine;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Team;

/// <summary>The team's tab of the lobby's bottom bar.</summary>
public static class LobbyTeamEntranceTemplate
{
    /// <summary>The team tab's badge, unread counter and bubble; its pop-up step sits on the tab itself.</summary>
    public static void Tab(TemplateBuilder tab)
    {
        tab.Add(new LobbyTeamEntrance());
        // The badge keeps to the tab's top, above its label (the page over the bar would hide what stood out of it).
        tab.Child("TeamBadge", i => i.Anchor(0.5f, 1f).Size(48, 48).Position(0, -30).Img("dot_avatar_dark").Active(false));
        tab.Child("RedDot", r =>
        {
            r.Anchor(1f, 1f).Size(44, 44).Position(-22, -14).Img("dot_red");
            r.Child("Count", l => l.Stretch().Text("", 22, Color.White, TextAnchor.MiddleCenter, true)
                .With<Label>(x => { x.Wrap = false; x.BestFit = true; x.MinSize = 12; x.MaxSize = 22; }));
            r.Active(false);
        });
        tab.Child("Bubble", b =>
        {
            // In the band between the bar and the level button, leaning away from the right column's lowest button.
            b.Size(260, 84).Position(-90, 125).Img("panel_dialog", Paper).Add(new TeamButtonBubble());
            b.Child("TextLayer", t => t.Stretch().Child("Text", x => x.Stretch().Text("", 26, Ink, TextAnchor.MiddleCenter, true)));
            b.Child("IconLayer", t => t.Stretch().Child("Icon", x => x.Size(70, 70).Img(LobbyEventEntranceTemplates.IconPrefix + "P_2037_GiftRed")));
            b.Bind<TeamButtonBubble>(nameof(TeamButtonBubble.m_text), "TextLayer/Text")
                .Bind<TeamButtonBubble>(nameof(TeamButtonBubble.m_textLayer), "TextLayer")
                .Bind<TeamButtonBubble>(nameof(TeamButtonBubble.m_iconLayer), "IconLayer");
            b.Active(false);
        });
        tab.Bind<LobbyNavigatorTeam>(nameof(LobbyNavigatorTeam.mTeamAvator), "TeamBadge")
            .Bind<LobbyNavigatorTeam>(nameof(LobbyNavigatorTeam.mRedDot), "RedDot")
            .Bind<LobbyNavigatorTeam>(nameof(LobbyNavigatorTeam.redCountTxt), "RedDot/Count")
            .Bind<LobbyTeamEntrance>(nameof(LobbyTeamEntrance.m_bubble), "Bubble");
    }
}
