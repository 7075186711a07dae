/*
 * Builds the colour event's page as a tree of nodes and keeps in fields the nodes that the page's
 * logic changes later. RegisterTemplates stores the page, the ranking row and both dividers under
 * their names; ShowRankList instantiates rows and dividers by those names, so they must be
 * registered before the page opens. Build leaves each bar and each docked row to the Build method
 * of its own type. Texts, bar fills and the ranking stay empty here until OnOpenParam fills them.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

/// <summary>The colour event's page: the title with its close and help buttons, the team with the time left, the four
/// colour bars, the member ranking with the own row docked above and below it, and the mask that holds taps while a
/// chest opens.</summary>
public sealed partial class TeamColorMainDialog
{
    public const string TemplateName = "TeamColor_Main";
    /// <summary>The dividers above the members without points yet and above the player after a team change.</summary>
    public const string SplitRow = "TeamColorSplit", ChangedSplitRow = "TeamColorChangedSplit";

    [TemplateNode] UIViewComponent closeButton = null!, faqButton = null!, timeText = null!;
    [TemplateNode] Image teamBadge = null!;
    [TemplateNode] Label teamNameText = null!;
    [TemplateNode] ScrollRect rankList = null!;
    [TemplateNode] RectTransform rankContent = null!;
    /// <summary>
    /// The docked copies of the player's row. ShowRankList fills both with the same entry, and
    /// UpdatePinnedSelfRow shows at most one of them, depending on where the real row has scrolled
    /// to.
    /// </summary>
    [TemplateNode] TeamColorRankItem selfTop = null!, selfBottom = null!;
    [TemplateNode] GameObject clickMask = null!;

    /// <summary>Registers the page, then its ranking's row and the two dividers of the ranking.</summary>
    public static void RegisterTemplates()
    {
        Templates.Register(TemplateName, Build);
        TeamColorRankItem.RegisterTemplate();
        Templates.Register(SplitRow, b => Divider(b, "@TeamColor_NoPoints"));
        Templates.Register(ChangedSplitRow, b => Divider(b, "@TeamColor_ChangedTeam"));
    }

    static void Build(TemplateBuilder b)
    {
        // The view component has to exist before the children are built, because the lambdas below
        // write the nodes they create into its fields.
        var v = b.ViewRoot<TeamColorMainDialog>().Get<TeamColorMainDialog>();
        b.Child("Panel", p =>
        {
            p.Stretch().Fill(Color.FromRgba32(0x7A5CD6FF), raycast: true);
            p.Child("Header", h => h.Anchors(0, 1, 1, 1).Pivot(0.5f, 1f).Size(0, 150).Position(0, 0).Fill(Shade));
            p.Child("TitleText", t => t.Anchor(0.5f, 1f).Size(520, 80).Position(0, -50).Text("@TeamColor_Title", 48, Title, bold: true));
            p.Child("CloseButton", c => c.Anchor(1f, 1f).Size(84, 84).Position(-60, -70).Img("btn_close", raycast: true).Add<Button>().Named().Keep(out v.closeButton));
            p.Child("FAQ", c => c.Anchor(0f, 1f).Size(70, 70).Position(60, -70).Img("icon_faq_blue", raycast: true).Add<Button>().Named().Keep(out v.faqButton));
            p.Child("TeamRow", t =>
            {
                t.Anchor(0.5f, 1f).Size(700, 70).Position(0, -120);
                t.Child("TeamBadge", i => i.Size(60, 60).Position(-300, 0).Img("Badge_1").Named().Keep(out v.teamBadge));
                t.Caption("TeamNameText", "", -80, 0, 380, 56, 30, Title, TextAnchor.MiddleLeft, true).Keep("TeamNameText", out v.teamNameText);
                t.Child("Timer", c =>
                {
                    c.Size(250, 50).Position(220, 0).Img("panel_timer_dark", new Color(0, 0, 0, 0.3f));
                    c.Caption("TimeText", "", 0, 0, 240, 46, 26, Title, out v.timeText, bold: true);
                });
            });
            p.Child("Bars", bars =>
            {
                bars.Anchor(0.5f, 1f).Size(720, 470).Position(0, -410);
                // The copy kk gives each lambda its own index; a captured k would be shared by the
                // whole loop. The bars stand at x = -270, -90, 90 and 270, so at 160 wide they
                // leave gaps of 20. Slot kk holds colour id kk + 1, which is what Bar(colorId)
                // relies on.
                for (int k = 0; k < 4; k++) { int kk = k; bars.Child("Bar" + (kk + 1), bar => v.bars[kk] = TeamColorProgressBar.Build(bar, kk, -270 + 180 * kk)); }
            });
            p.Child("Ranking", r =>
            {
                r.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f));
                r.RectTransform.OffsetMin = new Vector2(0, 0);
                // The ranking is anchored to the whole panel, and this offset pulls its top edge
                // down by 660 to leave room for the title, the team row and the bars. Change it
                // together with the height and position of Bars.
                r.RectTransform.OffsetMax = new Vector2(0, -660);
                r.Child("RankBg", g => g.Stretch().Fill(new Color(0, 0, 0, 0.15f)));
                FillList(r, "RankList", 20, 20, out v.rankList, spacing: 8);
                r.Node("RankList").Named();
                r.Keep("RankList/Viewport/Content", out v.rankContent);
                // Uses the same 700 by 100 size as a registered ranking row, so the docked copy
                // matches the row it stands for. It starts inactive, since there is no own row to
                // dock until the ranking has been built.
                r.Child("SelfTop", s => { s.Anchor(0.5f, 1f).Size(700, 100).Position(0, -70).Named().Active(false); v.selfTop = TeamColorRankItem.Build(s); });
                r.Child("SelfBottom", s => { s.Anchor(0.5f, 0f).Size(700, 100).Position(0, 70).Named().Active(false); v.selfBottom = TeamColorRankItem.Build(s); });
            });
            // Covers the whole panel but starts inactive; OnEvent switches it on for 0.2 seconds
            // after a chest claim.
            p.Child("ClickMask", m => m.Stretch().TapArea().Named().Active(false).Keep(out v.clickMask));
        });
    }
}
