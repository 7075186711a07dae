/*
 * AnchorToParent expresses the rectangle's world corners as fractions of its parent's and writes
 * them as anchors. It then zeroes the offset and size, so the rectangle keeps its place and from
 * then on stretches with the parent.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Turns a sized rectangle into anchors relative to its parent, keeping its area (a layout tool).</summary>
public class ScreenAdaptLittleImage : Behaviour
{
    public Vector3[] FitParticleShape() => GameObject.RectTransform?.GetWorldCorners() ?? Array.Empty<Vector3>();

    public void AnchorToParent()
    {
        if (GameObject.RectTransform is not { } rt || rt.Parent is not RectTransform parent) return;
        var pc = parent.GetWorldCorners();
        var own = FitParticleShape();
        // Corner 0 is bottom left, 1 top left and 3 bottom right.
        float pminX = pc[0].X, pmaxX = pc[3].X, pminY = pc[0].Y, pmaxY = pc[1].Y;
        float pw = pmaxX - pminX, ph = pmaxY - pminY;
        var min = new Vector2(0.5f);
        var max = new Vector2(0.5f);
        // A parent from 100 to 500 and a rectangle from 200 to 400 give anchors 0.25 and 0.75; a
        // parent without width leaves both at 0.5.
        if (pw != 0) { min.X = (own[0].X - pminX) / pw; max.X = (own[3].X - pminX) / pw; }
        if (ph != 0) { min.Y = (own[0].Y - pminY) / ph; max.Y = (own[1].Y - pminY) / ph; }
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = Vector2.Zero;
    }
}
