/*
 * Builds the season invitation's node tree and stores its join button, countdown text and close
 * button in the dialog's fields. RegisterTemplate hands Build to Templates under TemplateName;
 * Build takes the dialog component from the root and passes its fields as out arguments. The other
 * half of the class uses those fields in OnInit and OnOpenParam, so the build has to come first.
 */
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The season's invitation: two found fossils, the countdown and the join button.</summary>
public sealed partial class FossilFrenzyStartDialog
{
    public const string TemplateName = "FossilFrenzy_Start";
    [TemplateNode] UIViewComponent joinButton = null!, timeText = null!, closeButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 720;
        var v = b.ViewRoot<FossilFrenzyStartDialog>().Get<FossilFrenzyStartDialog>();
        b.DialogPanel(w, h, "@FossilFrenzy_Title");
        b.Child("Panel", p =>
        {
            p.Child("Pic", x => x.Size(220, 220).Position(-60, 150).Img(FossilFrenzySprites.Found(4)));
            p.Child("Pic2", x => x.Size(110, 220).Position(110, 150).Img(FossilFrenzySprites.Found(7)));
            p.Caption("Desc", "@FossilFrenzy_StartDesc", 0, -20, w - 80, 120, 32, Ink);
            p.Caption("TimeText", "", 0, -120, 400, 44, 30, Ink, out v.timeText, bold: true);
            // With h at 720 the button's middle lies at -360 + 90 = -270.
            p.NamedButton("JoinButton", "btn_green", "@FossilFrenzy_Join", 0, -h / 2 + 90, 340, 100, out v.joinButton, 42);
            p.CloseButton(w, h, out v.closeButton);
        });
    }
}
