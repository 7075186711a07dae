/*
 * Registers the dynamite confirmation under its template name; Build passes the texts, picture and
 * button style to FossilNotice and keeps the button it hands back in confirmButton.
 */
using System.Numerics;
using Engine.Assets;
using Quarrybell.UI;

namespace Quarrybell.Features.FossilFrenzy;

public sealed partial class FossilFrenzyBombConfirm
{
    public const string TemplateName = "FossilFrenzyBombConfirm";
    [TemplateNode] UIViewComponent confirmButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b) =>
        FossilNotice.Build<FossilFrenzyBombConfirm>(b, 560, "@ItemName_100002", FossilFrenzySprites.Dynamite, new Vector2(80, 150), "@FossilFrenzy_BombConfirm_Desc",
            "ConfirmButton", "btn_red", "@FossilFrenzy_Blast", out var button).confirmButton = button;
}
