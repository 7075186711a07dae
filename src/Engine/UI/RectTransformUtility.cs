using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>Screen ↔ rectangle conversions, through a camera, or for an overlay when the camera is null
/// (an overlay's world units are screen pixels).</summary>
public static class RectTransformUtility
{
    public static Ray ScreenPointToRay(Camera? camera, Vector2 screenPoint) =>
        camera?.ScreenPointToRay(screenPoint) ?? new Ray(new Vector3(screenPoint, -10000f), Vector3.UnitZ);

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera == null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The world point on the rectangle's plane under a screen point; false when the ray runs along the plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        var ray = ScreenPointToRay(camera, screenPoint);
        var normal = rect.Forward;
        var origin = rect.Position;
        float denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-8f) { world = default; return false; }
        float t = Vector3.Dot(origin - ray.Origin, normal) / denom;
        world = ray.GetPoint(t);
        return true;
    }

    /// <summary>A screen point in the rectangle's local space (the pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var w)) { local = default; return false; }
        var l = rect.InverseTransformPoint(w);
        local = new Vector2(l.X, l.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var l) && rect.Rect.ContainsInclusive(l);

    /// <summary>The rectangle's screen-space bounding box.</summary>
    public static Rect ScreenRect(RectTransform rect, Camera? camera)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var s = WorldToScreenPoint(camera, c[i]);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
