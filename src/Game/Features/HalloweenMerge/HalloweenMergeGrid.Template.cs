/*
 * Builds the node tree of one board cell and stores its parts in the fields of the
 * HalloweenMergeGrid component added to the root. Only the frame and icon start active; the web,
 * bubble, countdown and highlights start hidden until switched on through those fields.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates;

namespace Quarrybell.Features.HalloweenMerge;

public sealed partial class HalloweenMergeGrid
{
    [TemplateNode] public GameObject itemFrame = null!, spiderweb = null!, selectedObj = null!, bubble = null!, followEffect = null!, maxLevelCoinEffect = null!;
    [TemplateNode] public Image icon = null!;
    [TemplateNode] public Label timeText = null!;

    /// <summary>One board cell: its frame, icon, web, bubble, countdown and highlights.</summary>
    internal static void Build(TemplateBuilder c)
    {
        const float cell = HalloweenMergeChessboardLayout.CellSize;
        // Anchor and pivot are both the top-left corner, so a cell's position is its own top-left
        // corner measured from its parent's. The fill is fully transparent but takes raycasts,
        // which lets an empty cell still receive touches.
        var g = c.Size(cell, cell).Anchor(0, 1).Pivot(0, 1).Fill(new Color(0, 0, 0, 0), raycast: true).Add<HalloweenMergeGrid>().Get<HalloweenMergeGrid>();
        c.Child("Follow", x => x.Size(cell, cell).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.4f, 0.9f)).Active(false).Keep(out g.followEffect));
        c.Child("Frame", x => x.Size(cell - 8, cell - 8).Img("slot_tile", new Color(1, 1, 1, 0.10f)).Keep(out g.itemFrame));
        // The icon ignores raycasts so that it does not take touches from the cell's root; its
        // sprite keeps its proportions inside the 86 by 86 box.
        c.Child("Icon", x => x.Size(86, 86).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep(out g.icon));
        c.Child("MaxCoin", x => x.Size(cell, cell).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.2f, 0.6f)).Active(false).Keep(out g.maxLevelCoinEffect));
        c.Child("Web", w =>
        {
            w.Size(cell - 8, cell - 8).Img("panel_card", new Color(0.9f, 0.9f, 1f, 0.35f)).Active(false).Keep(out g.spiderweb);
            // The lock is a child of the web, so toggling spiderweb shows or hides both together.
            w.Child("Lock", l => l.Size(34, 34).Position(30, -30).Img("icon_lock"));
        });
        c.Child("Bubble", x => x.Size(cell - 4, cell - 4).Img("circle", new Color(0.55f, 0.85f, 1f, 0.45f)).Active(false).Keep(out g.bubble));
        c.Child("Time", x => x.Size(cell, 30).Position(0, -34).Text("", 22, Color.White, TextAnchor.MiddleCenter, true).Active(false).Keep(out g.timeText));
        // Added last, so the selection highlight follows the icon, bubble and countdown in sibling
        // order.
        c.Child("Selected", x => x.Size(cell, cell).Img("slot_tile", new Color(1f, 0.75f, 0.2f, 0.55f)).Active(false).Keep(out g.selectedObj));
    }
}
