/*
 * Lays out the coin shop's nodes in code and hands the dialog the ones it works with.
 * RegisterTemplate files Build under TemplateName; Build puts the ShopDialog component on the root
 * and stores nodes in its fields through Keep. No shop entries are made here: the dialog's
 * BuildList loads them later as children of scroll.Content. Node names matter too, since
 * OnOpenParam finds the close button by name.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Shop;

/// <summary>The coin shop: its header with the title and the coin bar, the scrolling list its entries load into, and
/// the mask that holds taps while a purchase or a coin flight runs.</summary>
public sealed partial class ShopDialog
{
    public const string TemplateName = "IAP_CoinShop";

    /// <summary>
    /// Build fills these fields through Keep, so null! holds only until the template has run.
    /// </summary>
    [TemplateNode] ScrollRect scroll = null!;
    [TemplateNode] UIViewComponent backdoorBtn = null!, coinCountText = null!;
    [TemplateNode] GameObject mask = null!;
    [TemplateNode] Transform coinIcon = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float header = 170;
        var v = b.Stretch().Add<ShopDialog>().Get<ShopDialog>();
        var f = b.Node("Frame").Stretch().Named();
        f.Child("Bg", g => g.Stretch().Fill(Color.FromRgba32(0xF7D774FF), raycast: true));
        f.Child("Header", h => h.Anchors(0f, 1f, 1f, 1f).Pivot(0.5f, 1f).Size(0, header).Position(0, 0).Fill(new Color(0, 0, 0, 0.18f)));
        // One line in every language ("Boutique de pièces" wrapped above the window's top edge).
        f.Child("TitleText", t => t.Anchor(0.5f, 1f).Size(420, 90).Position(-40, -55).Text("@Page_CoinShop", 56, Title, bold: true).Named()
            .With<Label>(l => { l.Wrap = false; l.BestFit = true; l.MinSize = 28; l.MaxSize = 56; }));
        f.Child("CoinBar", c =>
        {
            c.Anchor(0.5f, 1f).Size(300, 64).Position(-40, -128).Img("bar_round", new Color(0, 0, 0, 0.3f));
            c.Child("CoinIcon", i => i.Size(64, 64).Position(-120, 0).Img("Icon_Coin").Named().Keep(out v.coinIcon));
            c.Child("CoinCountText", t => t.Size(220, 60).Position(30, 0).Text("0", 40, Title, bold: true).Named().Keep(out v.coinCountText));
        });
        f.Child("backdoorBtn", d => d.Anchor(0f, 1f).Size(130, 130).Position(65, -65).TapArea().Add<Button>().Named().Keep(out v.backdoorBtn));
        // No field keeps this node: OnOpenParam looks up the name CloseButton to hide it in the
        // lobby, so a rename must be made there too.
        f.Child("CloseButton", c => c.Anchor(1f, 1f).Size(84, 84).Position(-60, -60).Img("btn_close", raycast: true).Add<Button>().Named());
        f.Child("LoopList", l =>
        {
            l.Stretch().Named().TapArea().Add<RectMask>().Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; })
                .Keep(out v.scroll);
            // The list's top edge sits 180 below the frame's top: the 170 header plus a gap of 10.
            l.RectTransform.OffsetMax = new Vector2(0, -header - 10);
            l.Child("Content", c =>
            {
                c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 0).Position(0, 0);
                c.Add<VerticalLayoutGroup>(g =>
                {
                    // Entries keep their own sizes, as the group only places them. The fitter
                    // below then sets the height: two entries 200 high give 10 + 200 + 18 + 200 +
                    // 30 = 458.
                    g.Spacing = 18; g.ChildAlignment = TextAnchor.UpperCenter; g.ChildControlWidth = false; g.ChildControlHeight = false;
                    g.ChildForceExpandWidth = false; g.ChildForceExpandHeight = false; g.Padding = new RectOffset(0, 0, 10, 30);
                });
                c.Add<ContentSizeFitter>(s => s.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
                v.scroll.Content = c.RectTransform;
            });
            v.scroll.Viewport = l.RectTransform;
        });
        f.Child("Center", c => c.Size(10, 10).Position(0, 0).Keep(out v.center));
        // Added last so that it lies over the other nodes and catches their taps; it starts
        // inactive and ShowMask switches it.
        f.Child("Mask", m => m.Stretch().TapArea().Named().Active(false).Keep(out v.mask));
    }
}
