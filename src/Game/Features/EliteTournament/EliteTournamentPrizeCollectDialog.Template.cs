/*
 * Builds the season prize dialog in code and binds its parts to the dialog's fields.
 * RegisterTemplate only hands Build over under TemplateName; when Build runs, it creates the view
 * first and passes each new node into that instance, because OnInit and OnOpenParam use the fields
 * without null checks.
 */
using Engine;
using Engine.Assets;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EliteTournament;

public sealed partial class EliteTournamentPrizeCollectDialog
{
    public const string TemplateName = "EliteTournament_PrizeCollect";
    [TemplateNode] UIViewComponent titleCurrent = null!, titleReissue = null!, placeText = null!, purchaseButton = null!;
    [TemplateNode] EliteTournamentBadge badge = null!;
    [TemplateNode] readonly List<RewardItemView> rewards = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 760;
        var v = b.ViewRoot<EliteTournamentPrizeCollectDialog>().Get<EliteTournamentPrizeCollectDialog>();
        b.DialogPanel(w, h, "@EliteTournament_PrizeTitle");
        var p = b.Node("Panel");
        // Both titles share one spot at y 250; OnOpenParam turns on at most one of them, by
        // isRessued.
        p.Caption("TitleCurrent", "@EliteTournament_PrizeCurrent", 0, 250, w - 60, 50, 30, Ink, out v.titleCurrent, bold: true);
        p.Caption("TitleReissue", "@EliteTournament_PrizeReissue", 0, 250, w - 60, 50, 30, Ink, out v.titleReissue, bold: true);
        Badge(p, "Badge", 0, 120, 150, out v.badge);
        p.Node("Badge").Named();
        p.Caption("PlaceText", "", 0, 20, w - 60, 50, 30, Ink, out v.placeText, bold: true);
        RewardRow(p, "Rewards", -120, 3, out _, out var slots);
        v.rewards.AddRange(slots);
        // With h = 760 the button's y is -380 + 80 = -300, so it moves down with a taller panel.
        p.NamedButton("PurchaseButton", "btn_green", "@EliteTournament_Collect", 0, -h / 2 + 80, 320, 100, out v.purchaseButton, 40);
    }
}
