/*
 * Builds the team row in two colourings and registers them under the names that
 * LeaderBoardSubPanel instantiates. RankRow supplies the parts shared with other rank rows, namely
 * the tap button, medals and place text, and Build adds the badge and labels. The parts end up in
 * the fields that Refresh writes to, so a row must be built before it is refreshed.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Kits.Social;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>A team row, the player's own team in its own colour: place, badge, name, members and score.</summary>
public sealed partial class LeaderBoardTeamItem
{
    [TemplateNode] Button clickBtn = null!;
    /// <summary>
    /// Needs at least three entries, as Refresh indexes 0 to 2.
    /// </summary>
    [TemplateNode] readonly List<GameObject> medals = new();
    [TemplateNode] Label rankText = null!, nameText = null!, membersText = null!, scoreText = null!;
    [TemplateNode] Image teamBadge = null!;

    /// <summary>Registers the other teams' row and the player's own team's.</summary>
    public static void RegisterTemplate()
    {
        Templates.Register(LeaderBoardMain.OtherTeamRow, b => Build(b, false));
        Templates.Register(LeaderBoardMain.OwnTeamRow, b => Build(b, true));
    }

    static void Build(TemplateBuilder b, bool own)
    {
        var row = LeaderBoardMain.RankRow<LeaderBoardTeamItem>(b, own, out var click, out var medals, out var rank);
        (row.clickBtn, row.rankText) = (click, rank);
        // The list is readonly, so it is filled rather than replaced.
        row.medals.AddRange(medals);
        b.Child("TeamBadge", i => i.Size(80, 80).Position(-205, 0).Img("Badge_1").Keep(out row.teamBadge));
        b.Label("NameText", "", 0, 16, 300, 46, 30, Ink, out row.nameText, TextAnchor.MiddleLeft, true);
        b.Label("MembersText", "", 0, -26, 300, 36, 22, Dim, out row.membersText, TextAnchor.MiddleLeft);
        b.Label("ScoreText", "", 260, 0, 150, 50, 34, Ink, out row.scoreText, TextAnchor.MiddleRight, true);
    }
}
