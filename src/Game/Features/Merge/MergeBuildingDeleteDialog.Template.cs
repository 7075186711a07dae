/*
 * Builds the nodes of the delete dialog and stores those it changes later in the dialog's own
 * fields. RegisterTemplate hands Build to the template registry under TemplateName. The delete and
 * sell buttons take the same place, so the code that opens the dialog has to show just one of
 * them.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Merge;

/// <summary>The building's picture over a delete button, or a sell button with its coin price.</summary>
public partial class MergeBuildingDeleteDialog
{
    public const string TemplateName = "MergeBuildingDeleteDialog";
    [TemplateNode] UIViewComponent img = null!, deleteBtn = null!, sellBtn = null!, priceTxt = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 560, h = 520;
        var v = b.ViewRoot<MergeBuildingDeleteDialog>().Get<MergeBuildingDeleteDialog>();
        b.DialogPanel(w, h, "@Merge_Delete_Title");
        b.Child("Panel", p =>
        {
            // This sprite stands only until OnOpenParam sets the picture of the given building.
            p.Child("Img", i => i.Size(180, 180).Position(0, 40).Img("merge_1_1").Named().Keep(out v.img));
            // With h = 520 the y position is -180, the same as the sell button's.
            p.NamedButton("DeleteBtn", "btn_red", "@Merge_Delete_Button", 0, -h / 2 + 80, 280, 90, out v.deleteBtn, 36);
            p.Child("SellBtn", c =>
            {
                c.Size(280, 90).Position(0, -h / 2 + 80).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.sellBtn);
                c.Caption("Text", "@Merge_Sell_Button", -45, 0, 150, 70, 34, Title, bold: true);
                c.Child("Coin", k => k.Size(40, 40).Position(45, 0).Img("icon_coin"));
                // Empty here; OnOpenParam writes the price.
                c.Caption("PriceTxt", "", 95, 0, 80, 60, 32, Title, out v.priceTxt, bold: true);
            });
            p.CloseButton(w, h);
        });
    }
}
