/*
 * Writes the cover factor as a uniform local scale at start and on each update, replacing any
 * scale set elsewhere; without a canvas scaler above the object, the scale is left alone.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Scales an object by the cover factor every frame.</summary>
public class ScreenAdaptObject : Behaviour
{
    protected override void Start() => Apply();
    protected override void Update() => Apply();

    void Apply()
    {
        if (ScreenAdapt.Reference(this) is not { } r) return;
        Transform.LocalScale = new Vector3(ScreenAdapt.CoverFactor(r, Screen.Height));
    }
}
