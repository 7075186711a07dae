using System.Numerics;

namespace Engine;

/// <summary>How a game whose layout has a widest shape sits in a window.</summary>
public static class ScreenFit
{
    /// <summary>The slack on the height-to-width ratio within which a window counts as the shape itself (a 720 x 1280
    /// window is a 750 x 1334 one), so that rounding never leaves a pixel of backdrop.</summary>
    public const float Tolerance = 0.005f;

    /// <summary>The whole window, or, when the window is wider than the shape, the shape at the window's full height
    /// in the middle.</summary>
    public static Rect Area(int windowWidth, int windowHeight, Vector2? widestShape)
    {
        var full = new Rect(0, 0, windowWidth, windowHeight);
        if (widestShape is not { X: > 0, Y: > 0 } shape || windowWidth <= 0 || windowHeight <= 0) return full;
        if ((float)windowHeight / windowWidth >= shape.Y / shape.X - Tolerance) return full;
        int w = Math.Clamp((int)MathF.Round(windowHeight * shape.X / shape.Y), 1, windowWidth);
        return new Rect((windowWidth - w) / 2, 0, w, windowHeight);
    }
}
