/*
 * Builds the opaque cover that hides the screen change and catches taps, with logo, title and
 * loading text as children of Cover. Because they sit under that node, the alpha track on Cover is
 * the one place that fades the mask.
 */
using Engine;
using Engine.Assets;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI;

/// <summary>A full-screen cover between lobby and level; "DelayedClose" holds it while models reload.</summary>
public sealed partial class LoadingMaskUI
{
    public const string TemplateName = "LevelLoadingMask";

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // Cover stays opaque until 1.2 s and reaches zero at 1.7 s, the same length as
        // DelayedCloseSeconds, after which OnEvent's delayed Close runs; change both together.
        b.ViewRoot<LoadingMaskUI>("Cover", open: 0.2f, close: 0.3f, moreStates: c => c.AddState("DelayedClose", 1.7f, false, clip => clip
            .AlphaTrack("Cover", (0f, 1f), (1.2f, 1f), (1.7f, 0f))));
        b.Child("Cover", c =>
        {
            c.Stretch().Fill(Color.FromRgba32(0x2B2F4AFF), raycast: true);
            c.Child("Logo", l => l.Size(360, 360).Position(0, 120).Img("gem_logo"));
            c.Caption("TitleText", "Quarrybell", 0, -140, 640, 110, 76, Title, bold: true);
            c.Caption("LoadingText", "@Common_Loading", 0, -240, 640, 60, 36, new Color(1, 1, 1, 0.8f));
        });
    }
}
