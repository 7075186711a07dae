/*
 * Builds the player row under two names, one for other players and one for the player's own,
 * differing only in colour. RankRow supplies the tap area, medals and place, and Build adds the
 * player's nodes around them. Nodes for a filled row and the line for an empty one exist side by
 * side; Refresh decides which are seen.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>A player row, the player's own in its own colour: place, avatar, team badge, elite or collection badge,
/// name, team, score, and the line an empty row shows.</summary>
public sealed partial class LeaderBoardPlayerItem
{
    [TemplateNode] Button clickBtn = null!;
    [TemplateNode] readonly List<GameObject> medals = new();
    [TemplateNode] Label rankText = null!, nameText = null!, teamText = null!, scoreText = null!, emptyText = null!;
    [TemplateNode] Image avatar = null!, teamBadge = null!;
    [TemplateNode] EliteTournamentBadge eliteBadge = null!;
    [TemplateNode] GameObject collectionBadge = null!;

    /// <summary>Registers the other players' row and the player's own.</summary>
    public static void RegisterTemplate()
    {
        Templates.Register(LeaderBoardMain.OtherPlayerRow, b => Build(b, false));
        Templates.Register(LeaderBoardMain.OwnPlayerRow, b => Build(b, true));
    }

    internal static LeaderBoardPlayerItem Build(TemplateBuilder b, bool own)
    {
        var row = LeaderBoardMain.RankRow<LeaderBoardPlayerItem>(b, own, out var click, out var medals, out var rank);
        (row.clickBtn, row.rankText) = (click, rank);
        // The order matters: Refresh lights index 0 for place 1, index 1 for place 2 and index 2
        // for place 3.
        row.medals.AddRange(medals);
        b.Child("Avatar", i => i.Size(84, 84).Position(-205, 0).Img("circle_avatar_blue").Keep(out row.avatar));
        // Sits 35 right of and 30 below the avatar's centre, so it overlaps the avatar's lower
        // edge.
        b.Child("TeamBadge", i => i.Size(40, 40).Position(-170, -30).Img("Badge_1").Keep(out row.teamBadge));
        Badge(b, "EliteBadge", -120, 0, 56, out row.eliteBadge);
        // Shares its position with the elite badge above; Refresh never shows both at once.
        b.Child("CollectionBadge", i => i.Size(48, 48).Position(-120, 0).Img("icon_collection_badge").Active(false).Keep(out row.collectionBadge));
        // The x of 20 repeats NameX, from which Refresh sets the position again whenever it fills
        // the row. Only x is reset there, so the height of 16 is decided here.
        b.Child("NameText", c => c.Size(300, 46).Position(20, 16).Text("", 30, Ink, TextAnchor.MiddleLeft, true).Keep(out row.nameText));
        b.Label("TeamText", "", 20, -26, 300, 36, 22, Dim, out row.teamText, TextAnchor.MiddleLeft);
        b.Label("ScoreText", "", 270, 0, 130, 50, 34, Ink, out row.scoreText, TextAnchor.MiddleRight, true);
        b.Label("EmptyText", "", 0, 0, 600, 50, 28, Dim, out row.emptyText);
        return row;
    }
}
