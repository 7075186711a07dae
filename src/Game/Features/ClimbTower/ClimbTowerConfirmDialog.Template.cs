/*
 * Lays out the leave-or-stay dialog and hands its two buttons to the view. RegisterTemplate files
 * Build under TemplateName; Build fetches the view component first, so that the out arguments can
 * write the buttons into the fields OnInit later attaches listeners to.
 */
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.ClimbTower;

public partial class ClimbTowerConfirmDialog
{
    public const string TemplateName = "ClimbTowerConfirm";
    [TemplateNode] UIViewComponent cancelButton = null!, confirmButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 620, h = 600;
        var v = b.ViewRoot<ClimbTowerConfirmDialog>().Get<ClimbTowerConfirmDialog>();
        b.DialogPanel(w, h, "@ClimbTower_Confirm_Title");
        b.Child("Panel", p =>
        {
            p.Pic("Chest", "icon_gift_chest_purple", 0, 110, 150, 150);
            p.Caption("Desc", "@ClimbTower_Confirm_Desc", 0, -40, w - 80, 120, 30, Ink);
            // With h = 600 both buttons get y = -300 + 90 = -210, and x of -140 and 140 mirrors
            // them.
            p.NamedButton("CancelButton", "btn_green", "@ClimbTower_Confirm_Stay", -140, -h / 2 + 90, 240, 100, out v.cancelButton, 38);
            p.NamedButton("ConfirmButton", "btn_orange", "@ClimbTower_Confirm_Leave", 140, -h / 2 + 90, 240, 100, out v.confirmButton, 38);
            p.CloseButton(w, h);
        });
    }
}
