/*
 * Sets the background's scale anew each frame, so it follows a change of screen size, as its base
 * scale times a factor that never falls below 1.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Keeps the loading background covering the screen, reaching a little beyond the top and bottom edges.</summary>
public class LoadingScreenBgAdapter : Behaviour
{
    public float baseScale = 1;

    public float Factor()
    {
        float a = MathF.Max(1, ScreenDesignUtil.DesignWidthFactor());
        float b = MathF.Max(1, (Screen.Height + 200f) * ScreenInfo.DesignWidth / (Math.Max(1, Screen.Width) * ScreenInfo.DesignHeight));
        return MathF.Max(a, b);
    }

    protected override void Start()
    {
        // A baseScale of about 1 counts as unset and is read from the object, before Apply
        // overwrites that scale.
        if (MathF.Abs(baseScale - 1) < 1e-5f) baseScale = Transform.LocalScale.X;
        Apply();
    }

    protected override void Update() => Apply();

    void Apply() => Transform.LocalScale = new Vector3(Factor() * baseScale);
}
