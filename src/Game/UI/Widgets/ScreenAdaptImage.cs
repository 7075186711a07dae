using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Sizes a centred square that covers the screen at the canvas's reference height.</summary>
public class ScreenAdaptImage : Behaviour
{
    protected override void Start()
    {
        if (ScreenAdapt.Reference(this) is not { } r) return;
        ScreenAdapt.CentredSquare(GameObject.RectTransform, ScreenAdapt.CoverFactor(r, Screen.Height) * (r.Y + 1) + 2);
    }
}
