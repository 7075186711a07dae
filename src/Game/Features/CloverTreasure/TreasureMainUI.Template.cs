/*
 * Lays out the treasure's main view and registers it under TemplateName. Build creates the
 * TreasureMainUI and stores the nodes it needs in its fields, which OnOpenParam and BuildList then
 * fill with the season's data. Sizes and positions that depend on the number of levels are only
 * starting values here, and BuildList overwrites them. Several numbers are shared with that code,
 * so the two have to change together.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>The treasure's ladder of reward levels with its own bar, the collect bar with the next reward and the
/// round's time, or the line that all is claimed.</summary>
public partial class TreasureMainUI
{
    public const string TemplateName = "TreasureEventMain";
    static readonly Color CloverGreen = Color.FromRgba32(0x45C46AFF);

    [TemplateNode] UIViewComponent titleText = null!, seasonItemIcon = null!, progressCount = null!, timeCountText = null!;
    [TemplateNode] RectTransform content = null!;
    [TemplateNode] ScrollRect scrollView = null!;
    [TemplateNode] TreasureItem firstItem = null!;
    [TemplateNode] RewardItemView nextReward = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 1100;
        var v = b.ViewRoot<TreasureMainUI>().Get<TreasureMainUI>();
        // This title stands until OnOpenParam finds a session config and sets its MainDialogTitle.
        b.DialogPanel(w, h, "@CloverTreasure_Title", out v.titleText);
        b.Child("Panel", p =>
        {
            p.Child("SeasonItemIcon", x => x.Size(90, 90).Position(-w / 2 + 80, h / 2 - 10).Img("ItemIcon_Clover").Named().Keep(out v.seasonItemIcon));
            p.Child("ScrollView", sv =>
            {
                sv.Size(w - 60, 700).Position(0, 90).Img("panel_tip_dark", new Color(0.9f, 0.95f, 0.88f, 1f), raycast: true).Named().Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; }).Keep(out v.scrollView);
                sv.Child("Content", c =>
                {
                    // Anchored and pivoted at the bottom: BuildList changes only the height, so
                    // the ladder grows upward from level 1. Five rows give 6 * 4 + 183 * 5 + 30 =
                    // 969.
                    c.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(w - 80, 700).Position(0, 0).Named().Keep(out v.content);
                    // The ladder's bar from the first rung's middle to the last one's, lit up to the current rung.
                    const float barX = -w / 2 + 70, barY = 15 + ItemHeight / 2;
                    // BuildList sets the whole size again, width 46 included, so a new width has
                    // to go in both places; the same holds for the two bars below. barY is 15 +
                    // 91.5 = 106.5, the middle of the first rung, which BuildList places at 15.
                    c.Child("ScrollBarBg", x => x.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(46, 100).Position(barX, barY).Img("bar_track", Color.FromRgba32(0x2E6B3CFF))
                        .Keep(out v.scrollBarBg));
                    c.Child("ScrollBarLight", x => x.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(14, 100).Position(barX, barY).Img("bar_fill", new Color(1f, 1f, 1f, 0.35f))
                        .Keep(out v.scrollBarLight));
                    c.Child("ScrollBar", x => x.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(36, 0).Position(barX, barY).Img("bar_fill", CloverGreen).Keep(out v.scrollBar));
                    // BuildList uses this rung itself for the first level and clones it for the
                    // rest.
                    c.Child("CloverTreasureItem", it => v.firstItem = TreasureItem.Build(it, w));
                });
            });
            p.Node("ScrollView").ScrollsContent();
            p.Child("ProgressObj", g =>
            {
                g.Size(w - 60, 140).Position(0, -360).Named().Keep(out v.progressObj);
                // The next reward stands clear of the bar's left end.
                g.Child("Reward", r => { RewardTemplates.RewardSlot(r, card: false, out v.nextReward); r.Position(-w / 2 + 95, 0).LocalScale(0.72f).Named(); });
                g.Child("Bar", bar =>
                {
                    bar.Size(499, 44).Position(70, 20).Img("bar_bg", new Color(0.2f, 0.2f, 0.3f, 0.25f)).Add<RectMask>();
                    // Starts one full width to the left, where the RectMask cuts it off, and
                    // RefreshCollectBar slides it right: 5 of 10 clovers put it at -249.5. Its
                    // width and start have to match BarEmpty.
                    bar.Child("CollectBar", f => f.Size(499, 44).Position(-499, 0).Img("bar_fill", CloverGreen).Named().Keep(out v.collectBar));
                    bar.Caption("ProgressCount", "", 0, 0, 480, 44, 28, Title, out v.progressCount, bold: true);
                });
                g.Caption("TimeCountText", "", 70, -40, 400, 44, 28, Ink, out v.timeCountText);
            });
            p.Caption("ReachMaxDesc", "@CloverTreasure_AllClaimed", 0, -360, w - 80, 100, 34, Ink, bold: true);
            // Shares its place with ProgressObj; BuildList shows one or the other.
            p.Node("ReachMaxDesc").Active(false).Keep(out v.reachMaxDesc);
            p.CloseButton(w, h);
        });
    }
}
