using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>Where a screen-space canvas sits in the world.</summary>
public readonly record struct CanvasPlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>An overlay canvas: world units are pixels, the centre at the screen's centre. A camera canvas: on the plane
    /// at its distance in front of its camera, one canvas unit being one scaled pixel of that plane.</summary>
    public static CanvasPlacement For(Canvas c, Vector2 screen)
    {
        float s = c.ScaleFactor;
        if (c.RenderMode == RenderMode.ScreenSpaceCamera && c.WorldCamera is { } cam && !cam.IsDestroyed)
        {
            var t = cam.Transform;
            float pixelHeight = MathF.Max(1, cam.PixelHeight);
            float worldPerPixel = cam.Orthographic
                ? 2 * cam.OrthographicSize / pixelHeight
                : 2 * c.PlaneDistance * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad) / pixelHeight;
            var centre = cam.ScreenToWorldPoint(new Vector3(cam.PixelRect.Center, c.PlaneDistance));
            return new CanvasPlacement(centre, t.WorldRotation, new Vector3(worldPerPixel * s));
        }
        return new CanvasPlacement(new Vector3(screen * 0.5f, 0), Quaternion.Identity, new Vector3(s, s, 1));
    }
}
