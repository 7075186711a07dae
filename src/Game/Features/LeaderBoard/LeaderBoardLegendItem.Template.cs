/*
 * Builds the season row of the legends tab and registers it under two names that differ only in
 * background colour. Build creates the nodes once and appends them to parallel lists; Refresh
 * later fills them by index, which is the place minus one. Texts start empty and the person blocks
 * start hidden, so a row shows nobody until a season is put into it.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Kits.Social;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>A season of the legends tab, the running one in its own colour: its dates, the waiting line, and its top
/// three with medal, avatar, name, team and score.</summary>
public sealed partial class LeaderBoardLegendItem
{
    [TemplateNode] Label seasonText = null!;
    [TemplateNode] GameObject waitingText = null!;
    /// <summary>
    /// Index k in these parallel lists belongs to place k + 1. Build appends to each list once per
    /// place; skipping one in a pass would pair a person with somebody else's avatar or score.
    /// </summary>
    [TemplateNode] readonly List<GameObject> persons = new();
    [TemplateNode] readonly List<Image> avatars = new(), teamBadges = new();
    [TemplateNode] readonly List<Label> names = new(), teams = new(), scores = new();

    /// <summary>Registers the running season's row and the finished seasons'.</summary>
    public static void RegisterTemplate()
    {
        Templates.Register(LeaderBoardMain.CurrentSeasonRow, b => Build(b, true));
        Templates.Register(LeaderBoardMain.FinishedSeasonRow, b => Build(b, false));
    }

    static void Build(TemplateBuilder b, bool current)
    {
        var row = b.Size(700, 330).Img("panel_row_white", current ? Own : Row).Add<LeaderBoardLegendItem>().Get<LeaderBoardLegendItem>();
        b.RowHeight(330);
        b.Label("SeasonText", "", 0, 135, 640, 44, 28, Ink, out row.seasonText, bold: true);
        b.Label("WaitingText", "@Leaderboard_LegendWaiting", 0, -10, 600, 120, 30, Dim, out Label waiting, bold: true);
        row.waitingText = waiting.GameObject;
        // Offsets by place index: first place stands in the middle, second 230 to the left and
        // third 230 to the right, both 20 lower. Both arrays need at least Places entries.
        float[] xs = { 0, -230, 230 };
        float[] ys = { 10, -10, -10 };
        for (int k = 0; k < Places; k++)
        {
            // A for loop shares one variable among its closures; the copy gives this block's
            // callbacks an index of their own.
            int kk = k;
            b.Child("Person" + kk, p =>
            {
                row.persons.Add(p.Size(220, 250).Position(xs[kk], ys[kk] - 20).Active(false).GameObject);
                p.Child("Medal", i => i.Size(56, 56).Position(0, 95).Img(Medals[kk]));
                p.Child("Avatar", i => row.avatars.Add(i.Size(100, 100).Position(0, 25).Img("circle_avatar_blue").Get<Image>()));
                p.Label("NameText", "", 0, -45, 210, 40, 26, Ink, out Label name, bold: true);
                p.Child("TeamBadge", i => row.teamBadges.Add(i.Size(32, 32).Position(-90, -80).Img("Badge_1").Get<Image>()));
                p.Label("TeamText", "", 10, -80, 180, 32, 20, Dim, out Label team);
                p.Label("ScoreText", "", 0, -112, 210, 32, 22, Ink, out Label score);
                row.names.Add(name);
                row.teams.Add(team);
                row.scores.Add(score);
            });
        }
    }
}
