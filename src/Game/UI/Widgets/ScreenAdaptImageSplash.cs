using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>The splash screen's square, measured with the height the device itself reports.</summary>
public class ScreenAdaptImageSplash : Behaviour
{
    protected override void Start()
    {
        if (ScreenAdapt.Reference(this) is not { } r) return;
        ScreenAdapt.CentredSquare(GameObject.RectTransform, ScreenAdapt.CoverFactor(r, SelfSDKUsed.GetScreenHeight()) * (r.Y + 1));
    }
}
