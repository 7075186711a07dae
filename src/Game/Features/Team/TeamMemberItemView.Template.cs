using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using static Quarrybell.Features.Team.TeamTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

/// <summary>A member row of the team info dialog, the player's own in its own colour.</summary>
public sealed partial class TeamMemberItemView
{
    [TemplateNode] LongPressButton clickBtn = null!;
    [TemplateNode] readonly List<GameObject> rankIcons = new();
    [TemplateNode] Label rankText = null!, nameText = null!, levelText = null!, lastTimeText = null!;
    [TemplateNode] PlayerAvatarWithName avatar = null!;
    [TemplateNode] GameObject lastTimeObj = null!, leaderObj = null!, collectionBadge = null!;
    [TemplateNode] EliteTournamentBadge eliteBadge = null!;

    /// <summary>Registers the team mates' row, then the player's own.</summary>
    public static void RegisterTemplates()
    {
        Templates.Register(TeamInfoDialog.MemberRow, b => Build(b, false));
        Templates.Register(TeamInfoDialog.SelfRow, b => Build(b, true));
    }

    static void Build(TemplateBuilder b, bool self)
    {
        var v = b.Size(600, 110).Img("panel_row_white", self ? Own : Row).Add<TeamMemberItemView>().RowHeight(110).Get<TeamMemberItemView>();
        b.Child("ClickBtn", c => c.Stretch().Fill(Color.Clear, raycast: true).Add<LongPressButton>().Keep(out v.clickBtn));
        string[] trophies = { "icon_trophy_gold", "icon_trophy_gray", "icon_trophy_orange" };
        for (int k = 1; k <= 3; k++)
        {
            int kk = k;
            b.Child("RankIcon" + kk, i => v.rankIcons.Add(i.Size(56, 56).Position(-255, 0).Img(trophies[kk - 1]).Active(false).GameObject));
        }
        b.Label("RankText", "", -255, 0, 60, 50, 30, Ink, out v.rankText, bold: true);
        // The face in the member's frame; the frame takes its sprite's own size, so the whole is drawn at the row's scale.
        b.Child("Avatar", a =>
        {
            a.Size(130, 130).Position(-180, 0).LocalScale(84f / 130f).Img("circle_avatar_blue").Add<PlayerAvatarWithName>().Keep(out v.avatar);
            a.Child("Face", i => i.Size(104, 104).With<Image>(x => { x.PreserveAspect = true; x.RaycastTarget = false; }).Keep<Image>(out v.avatar.m_avatar));
            a.Child("Frame", i => i.Size(130, 130).With<Image>(x => { x.PreserveAspect = true; x.RaycastTarget = false; }).Keep<Image>(out v.avatar.m_frame));
        });
        b.Label("NameText", "", 0, 16, 260, 46, 30, Ink, out v.nameText, TextAnchor.MiddleLeft, true);
        b.Child("LastTimeObj", l => l.Size(260, 36).Position(0, -26).Label("LastTimeText", "", 0, 0, 260, 36, 22, Dim, out v.lastTimeText, TextAnchor.MiddleLeft)
            .Keep(out v.lastTimeObj));
        b.Child("LeaderObj", l =>
        {
            l.Size(110, 40).Position(160, 24).Fill(Color.FromRgba32(0xF2A33AFF)).Active(false).Keep(out v.leaderObj);
            l.Child("Text", t => t.Stretch().Text("@Team_Leader", 22, Title, bold: true));
        });
        // A badge takes the room the name gives up when it moves right, beside the face rather than over it.
        RankingKit.Badge(b, "EliteBadge", -90, 0, 60, out v.eliteBadge);
        b.Child("CollectionBadge", i => i.Size(56, 56).Position(-90, 0).Img("icon_collection_badge").Active(false).Keep(out v.collectionBadge));
        b.Label("LevelText", "", 230, -22, 120, 36, 24, Ink, out v.levelText, TextAnchor.MiddleRight, true);
    }
}
