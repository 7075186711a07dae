using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>Sizes a root canvas to the screen: constant pixels, or scaled from a reference resolution matching width or height.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(750, 1334);
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 matches the width, 1 the height, between blends on a log scale.</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>Scale used in constant-pixel mode.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    public float ComputeScale(Vector2 screen)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return ConstantScaleFactor;
        var r = ReferenceResolution;
        if (r.X <= 0 || r.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float sx = screen.X / r.X, sy = screen.Y / r.Y;
        return MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), Mathf.Clamp01(MatchWidthOrHeight))),
        };
    }
}
