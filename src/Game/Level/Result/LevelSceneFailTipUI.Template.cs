/*
 * Registers and builds the tinted ribbon that announces a lost level, with one large label in it.
 */
using Engine;
using Engine.Assets;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Level;

public partial class LevelSceneFailTipUI
{
    public const string TemplateName = "LevelStuckBanner";

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        var v = b.ViewRoot<LevelSceneFailTipUI>("Banner", open: 0.3f, close: 0.2f).Get<LevelSceneFailTipUI>();
        b.Child("Banner", p =>
        {
            p.Size(760, 200).Position(0, 120).Img("bar_ribbon_purple", Color.FromRgba32(0xE0524CFF));
            // Starts empty; OnOpenParam fills it for kind 1 or 2 and leaves it as it is for other
            // values.
            p.Caption("TipText", "", 0, 0, 700, 150, 64, Title, bold: true);
            p.Keep("TipText", out v.tipTxt);
        });
    }
}
