/*
 * Builds the dialog's node tree in code and stores the parts that change in the dialog's fields.
 * RegisterTemplate must run before the template can be found by its name. Build creates the
 * countdown and then, for each package, its panel, price button and sold-out button. The texts
 * left empty here are filled when the dialog opens.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Merge;

/// <summary>The time left over two packages, each with its bags, its rewards and a price or sold-out button.</summary>
public partial class MergeOfferDialog
{
    public const string TemplateName = "Merge_Offer";
    [TemplateNode] UIViewComponent countdownText = null!;
    /// <summary>
    /// Filled in the order the packages are built, so index 0 is the first package. The dialog
    /// relies on that order for its texts, its purchases and its sold-out state.
    /// </summary>
    [TemplateNode] readonly List<UIViewComponent> priceButtons = new(), priceTexts = new(), bagCounts = new();
    [TemplateNode] readonly List<GameObject> soldOutButtons = new();
    [TemplateNode] readonly List<RewardItemView> pack1Rewards = new(), pack2Rewards = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 900;
        var v = b.ViewRoot<MergeOfferDialog>().Get<MergeOfferDialog>();
        b.DialogPanel(w, h, "@Merge_Offer_Title");
        b.Child("Panel", p =>
        {
            p.Caption("CountdownText", "", 0, h / 2 - 100, w - 80, 44, 28, Ink, out v.countdownText);
            for (int i = 1; i <= 2; i++)
            {
                float y = i == 1 ? 150 : -200;
                // A for loop shares one variable among its closures, so the lambda captures this
                // copy, which keeps the package's own number.
                int n = i;
                p.Child("Pack" + i, k =>
                {
                    k.Size(w - 60, 320).Position(0, y).Img("panel_dialog", Color.FromRgba32(0xF1E6D3FF)).Named();
                    k.Caption("Name", n == 1 ? "@Merge_Offer_Pack1" : "@Merge_Offer_Pack2", 0, 130, w - 100, 44, 32, Ink, bold: true);
                    k.Child("Bag", x => x.Size(120, 120).Position(-220, 30).Img(n == 1 ? "merge_5_1" : "merge_5_2"));
                    k.Caption("BagCount", "", -220, -45, 120, 40, 30, Ink, out var bagCount, bold: true);
                    v.bagCounts.Add(bagCount);
                    // Slots sit 130 apart, at x = -60, 70 and 200, to the right of the bag. Each
                    // package fills its own list.
                    for (int r = 0; r < 3; r++) MergeUi.Slot(k, "Reward" + r, -60 + r * 130, 20, 0.7f, n == 1 ? v.pack1Rewards : v.pack2Rewards);
                });
                p.NamedButton("PriceButton" + i, "btn_green", "", 0, y - 120, 260, 80, out var priceButton, 34);
                v.priceButtons.Add(priceButton);
                p.Node("PriceButton" + i).Caption("PriceText" + i, "", 0, 0, 240, 70, 34, Title, out var priceText, bold: true);
                v.priceTexts.Add(priceText);
                p.Child("SoldOutButton" + i, c =>
                {
                    // Same size and place as the price button, at y = 30 for the first package and
                    // -320 for the second. It starts hidden, and Refresh shows one of the two.
                    c.Size(260, 80).Position(0, y - 120).Img("btn_gray").Named().Active(false).Keep(out GameObject soldOut);
                    v.soldOutButtons.Add(soldOut);
                    c.Child("Text", t => t.Stretch().Text("@Merge_Shop_SoldOut", 30, Title, bold: true));
                });
            }
            p.CloseButton(w, h);
        });
    }
}
