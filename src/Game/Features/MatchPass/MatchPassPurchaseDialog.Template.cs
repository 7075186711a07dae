/*
 * Builds the purchase dialog's node tree: a time line and description on top, two product cards
 * side by side, and a closing caption about levels. RegisterTemplate ties Build to TemplateName.
 * Build runs one loop body for both cards, with n as "1" or "2" choosing names, colours and the
 * view field each node goes into. The nodes reach the view through out parameters, so its fields
 * are null and infoButtons is empty until Build has run.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.MatchPass;

/// <summary>The purchase dialog's template: the two products side by side, each with its price button and what it brings.</summary>
public sealed partial class MatchPassPurchaseDialog
{
    public const string TemplateName = "MatchPass_Activate";
    [TemplateNode] UIViewComponent purchaseButton = null!, purchaseButton2 = null!, priceText = null!, priceText2 = null!;
    [TemplateNode] UIViewComponent descText = null!, levelText = null!, timeText = null!;
    /// <summary>
    /// Filled in build order, so the index tells the button: 0 is Vault1, 1 is LifeCap1, 2 is
    /// Vault2 and 3 is LifeCap2. Adding or moving an info row shifts these indexes.
    /// </summary>
    [TemplateNode] readonly List<UIViewComponent> infoButtons = new();
    [TemplateNode] GameObject adsMark1 = null!, adsMark2 = null!;
    [TemplateNode] RectTransform product2Content = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 900, cardW = 290, cardH = 430;
        var view = b.ViewRoot<MatchPassPurchaseDialog>().Get<MatchPassPurchaseDialog>();
        b.DialogPanel(w, h, "@MatchPass_Activate_Title");
        b.Child("Panel", p =>
        {
            p.Caption("TimeText", "", 0, h / 2 - 95, 400, 44, 30, Ink, out view.timeText, bold: true);
            p.Caption("DescText", "@MatchPass_Activate_Desc", 0, h / 2 - 170, w - 80, 100, 28, Ink, out view.descText);
            // The two products side by side: the pass, and the pass with levels.
            foreach (var (n, x) in new[] { ("1", -cardW / 2 - 10f), ("2", cardW / 2 + 10f) })
                p.Child("Product" + n, c =>
                {
                    // The cards are centred at x -155 and 155. At 290 wide they span -300 to -10
                    // and 10 to 300, which leaves a gap of 20 between them and 30 to each panel
                    // edge.
                    c.Size(cardW, cardH).Position(x, -70).Img("panel_card", n == "1" ? Color.FromRgba32(0xFFF0C8FF) : Color.FromRgba32(0xEDE8FFFF));
                    c.Child("Product" + n + "Content", pc =>
                    {
                        pc.Size(cardW, cardH).Named().Keep(out RectTransform content);
                        // Only the second card's content is kept. The price button is a child of
                        // the card, not of this content, so moving or scaling the content leaves
                        // the button in place.
                        if (n == "2") view.product2Content = content;
                        pc.Child("Icon", i => i.Size(130, 130).Position(0, 130).Img("Icon_Key"));
                        if (n == "2") pc.Caption("LevelText", "+5", 60, 90, 110, 60, 40, Ribbon, out view.levelText, bold: true);
                        pc.Child("Vault" + n, v =>
                        {
                            v.Size(cardW - 40, 60).Position(0, 20).Img("panel_card", Paper, raycast: true).Add<Button>().Named().Keep(out UIViewComponent info);
                            view.infoButtons.Add(info);
                            v.Child("Icon", i => i.Size(44, 44).Position(-(cardW - 40) / 2 + 30, 0).Img("Icon_Coin"));
                            v.Child("Text", t => t.Size(cardW - 110, 56).Position(20, 0).Text("@MatchPass_Vault", 24, Ink, bold: true));
                        });
                        pc.Child("LifeCap" + n, v =>
                        {
                            v.Size(cardW - 40, 60).Position(0, -50).Img("panel_card", Paper, raycast: true).Add<Button>().Named().Keep(out UIViewComponent info);
                            view.infoButtons.Add(info);
                            v.Child("Icon", i => i.Size(44, 44).Position(-(cardW - 40) / 2 + 30, 0).Img("Icon_Heart"));
                            v.Child("Text", t => t.Size(cardW - 110, 56).Position(20, 0).Text("@MatchPass_LifeCap", 24, Ink, bold: true));
                        });
                        // The mark's centre is at 105, 175; at 64 square it ends 8 units inside
                        // the card's top right corner.
                        pc.Node("AdsMark" + n).Size(64, 64).Position(cardW / 2 - 40, cardH / 2 - 40).Img("ItemIcon_NoAds").Named().Keep(out GameObject mark);
                        if (n == "1") view.adsMark1 = mark;
                        else view.adsMark2 = mark;
                    });
                    string button = n == "1" ? "PurchaseButton" : "PurchaseButton2";
                    c.Child(button, bt =>
                    {
                        // The button's centre is at y -145, so it spans -195 to -95. The LifeCap
                        // row above ends at -80, which leaves 15 units between them.
                        bt.Size(cardW - 50, 100).Position(0, -cardH / 2 + 70).Img(n == "1" ? "btn_green" : "btn_purple", raycast: true).Add<Button>().Named()
                            .Keep(out UIViewComponent buy);
                        bt.Node(n == "1" ? "PriceText" : "PriceText2").Stretch().Text("", 38, Title, bold: true).Named().Keep(out UIViewComponent price);
                        // Button and price are stored as a pair, so a price text stays matched to
                        // the button it sits on. The text is built empty and shows nothing until
                        // it is set.
                        if (n == "1") (view.purchaseButton, view.priceText) = (buy, price);
                        else (view.purchaseButton2, view.priceText2) = (buy, price);
                    });
                });
            p.Caption("LevelsDesc", "@MatchPass_Activate_Levels", 0, -h / 2 + 60, w - 80, 50, 26, Ribbon, bold: true);
            p.CloseButton(w, h);
        });
    }
}
