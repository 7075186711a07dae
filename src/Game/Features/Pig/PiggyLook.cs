using Engine;
using Engine.Assets;
using Quarrybell.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Pig;

/// <summary>What the piggy's screens draw alike: the piggy's pink and its time left.</summary>
internal static class PiggyLook
{
    public static readonly Color Pink = Color.FromRgba32(0xF29BB8FF);

    /// <summary>The piggy's time left: the clock and its countdown text.</summary>
    public static void Time(TemplateBuilder p, string text, out UIViewComponent timeText)
    {
        UIViewComponent kept = null!;
        p.Child("TimeObj", t =>
        {
            t.Size(300, 50).Position(0, -200).Named();
            t.Child("TimeImg", i => i.Size(40, 40).Position(-110, 0).Img("icon_clock"));
            t.Caption(text, "", 20, 0, 240, 50, 30, Ink, out kept);
        });
        timeText = kept;
    }
}
