/*
 * Builds a tab's panel from template nodes and stores the built nodes in the fields that the
 * panel's behaviour later works on. Build anchors an inactive panel, fills in its scrolling list
 * and stops there unless the panel is the players'. The season line, tip button and docked rows
 * therefore stay null on other tabs, and code using them has to test for that.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>A tab's panel: its list; the players' panel adds the season line, the tip button and the player's own row
/// docked at the top or the bottom.</summary>
public sealed partial class LeaderBoardSubPanel
{
    [TemplateNode] ScrollRect scroll = null!;
    [TemplateNode] RectTransform content = null!;
    // Only the players' panel has these.
    UIViewComponent? seasonText;
    Button? tipsButton;
    GameObject? selfTop, selfBottom;
    LeaderBoardPlayerItem? selfTopRow, selfBottomRow;

    internal static LeaderBoardSubPanel Build(TemplateBuilder p, bool players)
    {
        p.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f)).Add<LeaderBoardSubPanel>().Active(false);
        var panel = p.Get<LeaderBoardSubPanel>();
        p.RectTransform.OffsetMin = Vector2.Zero;
        p.RectTransform.OffsetMax = new Vector2(0, -260);
        // ListBottom is the resting inset; UpdateSelfRows swaps it for DockedBottom while the
        // bottom row shows.
        FillList(p, "List", ListBottom, players ? 70 : 10, out panel.scroll);
        p.Keep("List/Viewport/Content", out panel.content);
        if (!players) return panel;
        p.Child("SeasonText", s => panel.seasonText = s.Anchor(0.5f, 1f).Size(560, 50).Position(-40, -35).Text("", 28, Title, bold: true).Named()
            .Get<UIViewComponent>());
        p.Child("TipsButton", s => panel.tipsButton = s.Anchor(0.5f, 1f).Size(60, 60).Position(320, -35).Img("icon_info_white", raycast: true).Add<Button>()
            .Get<Button>());
        p.Child("SelfTop", s =>
        {
            // Both docked rows start inactive and may be filled with the same entry, because
            // UpdateSelfRows shows one of them at most.
            panel.selfTop = s.Anchor(0.5f, 1f).Size(710, 120).Position(0, -130).Active(false).GameObject;
            s.Child("Row", r => panel.selfTopRow = LeaderBoardPlayerItem.Build(r, own: true));
        });
        p.Child("SelfBottom", s =>
        {
            panel.selfBottom = s.Anchor(0.5f, 0f).Size(710, 120).Position(0, 75).Active(false).GameObject;
            s.Child("Row", r => panel.selfBottomRow = LeaderBoardPlayerItem.Build(r, own: true));
        });
        return panel;
    }
}
