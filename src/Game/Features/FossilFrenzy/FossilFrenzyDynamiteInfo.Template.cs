/*
 * Registers and builds the dynamite notice through the shared FossilNotice layout, filling the two
 * nodes that OnOpenParam later uses.
 */
using System.Numerics;
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.FossilFrenzy;

public sealed partial class FossilFrenzyDynamiteInfo
{
    public const string TemplateName = "FossilFrenzyDynamiteInfo";
    [TemplateNode] UIViewComponent priceButton = null!, bombCountText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    /// <summary>
    /// The button arrives through the out argument and is then stored on the view that Build
    /// returns. The count caption starts empty because OnOpenParam writes its text.
    /// </summary>
    static void Build(TemplateBuilder b) =>
        FossilNotice.Build<FossilFrenzyDynamiteInfo>(b, 660, "@ItemName_100002", FossilFrenzySprites.Dynamite, new Vector2(90, 170), "@FossilFrenzy_DynamiteInfo_Desc",
            "PriceButton", "btn_blue", "@FossilFrenzy_OK", out var button,
            (p, v) => p.Caption("BombCountText", "", 0, 20, 400, 50, 36, Ink, out v.bombCountText, bold: true)).priceButton = button;
}
