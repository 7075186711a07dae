/*
 * Lays out the out-of-pumpkins dialog and registers it by name. Build hands the go button to the
 * btnGo field, which OnInit later wires to its click handler.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates;

namespace Quarrybell.Features.HalloweenMerge;

public sealed partial class HalloweenMergeOutOfPumpkinsDialog
{
    /// <summary>
    /// The lower-case "of" matches the view id HalloweenMergeOutofPumpkins, unlike the class name.
    /// </summary>
    public const string TemplateName = "HalloweenMergeOutofPumpkins";
    [TemplateNode] UIViewComponent btnGo = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 600, h = 580;
        var v = Dialog<HalloweenMergeOutOfPumpkinsDialog>(b, w, h, "@HalloweenMerge_OutOf_Title");
        var p = b.Node("Panel");
        p.Child("Art", a => a.Size(170, 170).Position(0, 90).Img(Icon("P_2030_PumpkinLantern"), new Color(1, 1, 1, 0.55f)));
        p.Label("Text", "@HalloweenMerge_OutOf_Text", 0, -60, w - 80, 90, 32, Ink);
        // With h = 580 the button's y is -205, tied to the panel height.
        p.Btn("BtnGo", "@HalloweenMerge_OutOf_Go", 0, -h / 2 + 85, 300, 105, out v.btnGo);
    }
}
