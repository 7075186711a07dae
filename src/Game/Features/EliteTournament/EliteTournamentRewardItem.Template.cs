/*
 * Builds a 700 by 220 row of the reward list, with the badge and places on the left and a help
 * button at the top right. Build attaches the component first, so that each node can be stored in
 * its fields, which Init later fills for one tier.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.Kits.Ranking;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EliteTournament;

public sealed partial class EliteTournamentRewardItem
{
    [TemplateNode] Label placeText = null!;
    [TemplateNode] EliteTournamentBadge badge = null!;
    [TemplateNode] Button faqButton = null!;
    [TemplateNode] readonly List<RewardItemView> rewards = new();

    public static void RegisterTemplate() => Templates.Register(EliteTournamentMain.TierRow, Build);

    static void Build(TemplateBuilder b)
    {
        var t = b.Size(700, 220).Img("panel_row_white", Row).Add<EliteTournamentRewardItem>().RowHeight(220).Get<EliteTournamentRewardItem>();
        Badge(b, "Badge", -290, 30, 80, out t.badge);
        b.Label("PlaceText", "", -290, -50, 120, 44, 30, Ink, out t.placeText, bold: true);
        b.Child("FAQButton", c => c.Size(50, 50).Position(310, 75).Img("icon_faq_blue", raycast: true).Add<Button>().Keep(out t.faqButton));
        RewardRow(b, "Rewards", 0, 3, out _, out var slots, 480);
        t.rewards.AddRange(slots);
        // Finds the reward row by the name given above and shifts it 60 to the right, away from
        // the badge and place text centred at x -290.
        b.Node("Rewards").Position(60, 0);
    }
}
