/*
 * Builds the merge shop's node tree in code and stores the nodes the dialog needs in its fields.
 * RegisterTemplate hands Build to the template registry under TemplateName; Build takes the
 * MergeShopDialog from the view root, lays out timer, rows, bubble and fly icon, and calls Row
 * once per slot. Row returns a MergeShopItem whose own nodes are filled in. The other half of the
 * class uses these fields from OnInit onward, so Build has to have run by then.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Merge;

/// <summary>The time to the shop's refresh, its rows of buildings, the bubble that gathers a visit's purchases and the
/// icon a purchase flies in as.</summary>
public partial class MergeShopDialog
{
    public const string TemplateName = "Merge_Shop";
    /// <summary>
    /// null! only quiets the nullable check; Build must fill these through Keep or an out argument,
    /// or the first use fails.
    /// </summary>
    [TemplateNode] UIViewComponent timerText = null!, bubbleIcon = null!, bubbleCount = null!;
    [TemplateNode] GameObject bubble = null!, bubbleEffect = null!, flyIcon = null!;
    /// <summary>
    /// Kept in slot order: Build appends MaxRows entries, and OnInit and Refresh index all of them,
    /// so a shorter list would throw.
    /// </summary>
    [TemplateNode] readonly List<MergeShopItem> rows = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 1000;
        var v = b.ViewRoot<MergeShopDialog>().Get<MergeShopDialog>();
        b.DialogPanel(w, h, "@Merge_Shop_Title");
        b.Child("Panel", p =>
        {
            p.Caption("TimerText", "", 0, h / 2 - 100, w - 80, 44, 28, Ink, out v.timerText);
            p.Child("Rows", rows =>
            {
                rows.Size(w - 40, 720).Position(0, -20).Named();
                for (int i = 0; i < MaxRows; i++)
                {
                    // Three columns, two lines: i = 4 gives x = (1 - 1) * 205 = 0 and y = 180 - 1
                    // * 360 = -180, the middle of the lower line; i / 3 is integer division. At
                    // 190 by 340 a row leaves gaps of 15 and 20. A MaxRows above 6 would start a
                    // third line at y = -540, outside the 720 high container.
                    float x = (i % 3 - 1) * 205, y = 180 - i / 3 * 360;
                    rows.Child("Row" + i, r => v.rows.Add(Row(r, x, y)));
                }
            });
            p.Child("Bubble", c =>
            {
                // Hidden until the first purchase of a visit; Purchase tests ActiveSelf to tell
                // that purchase from later ones.
                c.Size(120, 120).Position(0, -h / 2 + 70).Img("circle", Color.FromRgba32(0xBFE9FFFF)).Named().Active(false).Keep(out v.bubble);
                // The icon fits a 34-unit box at its own aspect; the frame draws that box at the bubble's size.
                c.Child("IconFrame", f => f.Size(BubbleFit, BubbleFit).LocalScale(90f / BubbleFit)
                    .Child("Icon", i => i.Size(BubbleFit, BubbleFit).Img("merge_1_1").Named().Keep(out v.bubbleIcon)));
                c.Child("Effect", e => e.Size(150, 150).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.4f, 0.6f)).Named().Active(false).Keep(out v.bubbleEffect));
                c.Caption("Count", "", 55, -45, 80, 40, 28, Ink, out v.bubbleCount, bold: true);
            });
            // A pattern that stays hidden itself: FlyToBubble clones it under the same parent,
            // reuses the clones through a pool and gives them its local scale.
            p.Child("FlyIcon", c => c.Size(90, 90).Img("merge_1_1").Named().Active(false).Keep(out v.flyIcon));
            p.CloseButton(w, h);
        });
    }

    /// <summary>A row: the building's picture, level and what is left, over its price (or "free") and a sold-out button
    /// in the same place.</summary>
    static MergeShopItem Row(TemplateBuilder r, float x, float y)
    {
        var row = r.Size(190, 340).Position(x, y).Img("panel_dialog", Color.FromRgba32(0xF1E6D3FF)).Named().Get<MergeShopItem>();
        r.Child("Icon", c => c.Size(140, 140).Position(0, 60).Img("merge_1_1").Named().Keep(out row.icon));
        r.Caption("LevelText", "", 0, 150, 170, 36, 26, Ink, out row.levelText, bold: true);
        r.Caption("LeftTimesText", "", 0, -30, 170, 34, 24, Ink, out row.leftTimesText);
        r.Child("PurchaseBtn", c =>
        {
            // Same size and place as SoldOutBtn below, so MergeShopItem.Refresh has to keep just
            // one of the two active.
            c.Size(170, 80).Position(0, -110).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out row.purchaseBtn);
            c.Child("CoinIcon", k => k.Size(40, 40).Position(-45, 0).Img("icon_coin").Named().Keep(out row.coinIcon));
            c.Caption("PriceText1", "", 15, 0, 110, 60, 32, Title, out row.priceText1, bold: true);
            c.Caption("FreeText", "@Merge_Shop_Free", 0, 0, 160, 60, 34, Title, out row.freeText, bold: true);
        });
        r.Child("SoldOutBtn", c =>
        {
            c.Size(170, 80).Position(0, -110).Img("btn_gray", raycast: true).Add<Button>().Named().Active(false).Keep(out row.soldOutBtn);
            c.Child("Text", t => t.Stretch().Text("@Merge_Shop_SoldOut", 28, Title, bold: true));
        });
        return row;
    }
}
