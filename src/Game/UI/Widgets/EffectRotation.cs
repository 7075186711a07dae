/*
 * Adds Speed times the frame time to each chosen axis, so the turn per second does not depend on
 * the frame rate; a negative Speed turns the other way.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Utils;
using Color = Engine.Color;

namespace Quarrybell.UI.Widgets;

/// <summary>A constant spin about the chosen axes, in degrees per second.</summary>
public class EffectRotation : Behaviour
{
    public float Speed = 10;
    public bool xRotate, yRotate, zRotate;

    protected override void LateUpdate()
    {
        if (!xRotate && !yRotate && !zRotate) return;
        float step = Speed * Time.DeltaTime;
        Transform.LocalEulerAngles += new Vector3(xRotate ? step : 0, yRotate ? step : 0, zRotate ? step : 0);
    }
}
