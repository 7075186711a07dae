/*
 * Lays out the event's start dialog: a 640 by 800 panel with artwork, a text, a countdown caption
 * and the join button. RegisterTemplate hands Build to the template registry, and Build fills the
 * node fields that the dialog's logic wires and updates.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates;

namespace Quarrybell.Features.HalloweenMerge;

public sealed partial class HalloweenMergeStartDialog
{
    /// <summary>
    /// Must equal the name of UIViewId.HalloweenMerge_Start: the lobby entrance looks the template
    /// up by that name and skips the dialog when it is not registered.
    /// </summary>
    public const string TemplateName = "HalloweenMerge_Start";
    [TemplateNode] UIViewComponent closeButton = null!, timerText = null!, joinButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 800;
        var v = Dialog<HalloweenMergeStartDialog>(b, w, h, "@HalloweenMerge_Title");
        // Dialog has already created this button but returns only the view, so it is fetched by
        // its path.
        b.Keep("Panel/CloseButton", out v.closeButton);
        var p = b.Node("Panel");
        p.Child("Glow", g => g.Size(320, 320).Position(0, 160).Img("circle_glow_yellow", new Color(1f, 0.6f, 0.2f, 0.45f)));
        p.Child("Art", a => a.Size(230, 230).Position(0, 160).Img(Icon("P_2030_PumpkinLantern")));
        p.Child("Bat", a => a.Size(110, 110).Position(-200, 250).Img(Icon("P_1414_Bat")));
        p.Child("Candy", a => a.Size(100, 100).Position(200, 80).Img(Icon("P_1156_Candy")));
        p.Label("Text", "@HalloweenMerge_Start_Text", 0, -50, w - 80, 170, 30, Ink);
        p.Caption("TimerText", "", 0, -170, w - 80, 50, 30, Ink, out v.timerText, bold: true);
        p.Btn("JoinButton", "@HalloweenMerge_Join", 0, -h / 2 + 90, 340, 110, out v.joinButton);
    }
}
