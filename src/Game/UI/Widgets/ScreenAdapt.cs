using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Shared measures of the adapters: the nearest canvas scaler's reference and the cover factor.</summary>
public static class ScreenAdapt
{
    /// <summary>How much taller the screen is than the reference resolution, never below 1.</summary>
    public static float CoverFactor(Vector2 reference, float screenHeight) =>
        MathF.Max(1, reference.X * screenHeight / (reference.Y * Math.Max(1, Screen.Width)));

    public static Vector2? Reference(Component c) => c.GameObject.GetComponentInParent<CanvasScaler>(includeInactive: true)?.ReferenceResolution;

    public static void CentredSquare(RectTransform? rt, float side)
    {
        if (rt == null) return;
        rt.AnchoredPosition3D = Vector3.Zero;
        rt.SizeDelta = new Vector2(side, side);
    }
}
