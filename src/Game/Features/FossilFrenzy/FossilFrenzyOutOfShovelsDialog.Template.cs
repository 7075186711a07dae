/*
 * Registers the dialog's template and builds it through the shared FossilNotice builder. That call
 * returns the dialog and hands out its button, which must be stored in priceButton because OnInit
 * attaches the click listener to it.
 */
using System.Numerics;
using Engine.Assets;
using Quarrybell.UI;

namespace Quarrybell.Features.FossilFrenzy;

public sealed partial class FossilFrenzyOutOfShovelsDialog
{
    public const string TemplateName = "FossilFrenzyOutOfShovels";
    [TemplateNode] UIViewComponent priceButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b) =>
        FossilNotice.Build<FossilFrenzyOutOfShovelsDialog>(b, 620, "@FossilFrenzy_OutOfShovels_Title", FossilFrenzySprites.Pickaxe, new Vector2(180, 180),
            "@FossilFrenzy_OutOfShovels_Desc", "PriceButton", "btn_green", "@FossilFrenzy_Play", out var button).priceButton = button;
}
