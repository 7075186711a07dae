using System.Numerics;

namespace Engine.Rendering;

/// <summary>A view into the scene: looks along its transform's +Z, with +Y up. Screen points are pixels from the
/// bottom-left of the screen; viewport points are 0..1 over the camera's own rectangle; a point's z is its distance
/// in front of the camera in world units.</summary>
public sealed class Camera : Behaviour
{
    float? aspectOverride;

    public bool Orthographic { get; set; }
    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public int CullingMask { get; set; } = LayerMask.Everything;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    /// <summary>Cameras draw from the lowest depth up; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }
    /// <summary>The share of the screen it draws into, 0..1 from the bottom-left.</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    public Rect PixelRect
    {
        get
        {
            float w = Screen.Width, h = Screen.Height;
            return new Rect(Rect.X * w, Rect.Y * h, Rect.Width * w, Rect.Height * h);
        }
    }

    public float PixelWidth => PixelRect.Width;
    public float PixelHeight => PixelRect.Height;

    public float Aspect
    {
        get
        {
            if (aspectOverride is { } a) return a;
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
        set => aspectOverride = value;
    }

    public void ResetAspect() => aspectOverride = null;

    /// <summary>The enabled camera tagged "MainCamera", else none.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in RenderRegistry.Of(World.Current).Cameras)
                if (c.IsActiveAndEnabled && c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Of(World.Current).CamerasInDrawOrder().ToList();

    protected internal override void OnEnable() => RenderRegistry.Of(GameObject.World).Cameras.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(GameObject.World).Cameras.Remove(this);

    /// <summary>World to camera space (no scale; +Z forward), row vectors.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Transform.WorldRotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(m, out var inv);
            return inv;
        }
    }

    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.WorldRotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>Half-extents of the view at distance 1 (perspective) or of the box (orthographic).</summary>
    Vector2 HalfExtents
    {
        get
        {
            if (Orthographic) return new Vector2(OrthographicSize * Aspect, OrthographicSize);
            float t = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
            return new Vector2(t * Aspect, t);
        }
    }

    // ---- conversions ----

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCameraMatrix);
        var h = HalfExtents;
        if (Orthographic) return new Vector3(c.X / h.X * 0.5f + 0.5f, c.Y / h.Y * 0.5f + 0.5f, c.Z);
        float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        return new Vector3(c.X / (z * h.X) * 0.5f + 0.5f, c.Y / (z * h.Y) * 0.5f + 0.5f, c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var h = HalfExtents;
        float nx = (viewport.X * 2 - 1) * h.X, ny = (viewport.Y * 2 - 1) * h.Y;
        var local = Orthographic ? new Vector3(nx, ny, viewport.Z) : new Vector3(nx * viewport.Z, ny * viewport.Z, viewport.Z);
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var r = PixelRect;
        return new Vector3(r.Width > 0 ? (s.X - r.X) / r.Width : 0, r.Height > 0 ? (s.Y - r.Y) / r.Height : 0, s.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var h = HalfExtents;
        float nx = (viewport.X * 2 - 1) * h.X, ny = (viewport.Y * 2 - 1) * h.Y;
        var toWorld = CameraToWorldMatrix;
        if (Orthographic)
        {
            var origin = Vector3.Transform(new Vector3(nx, ny, NearClipPlane), toWorld);
            return new Ray(origin, Transform.Forward);
        }
        var dirLocal = new Vector3(nx, ny, 1f);
        var originP = Vector3.Transform(dirLocal * NearClipPlane, toWorld);
        return new Ray(originP, Vector3.TransformNormal(dirLocal, toWorld));
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    /// <summary>Whether a layer is drawn by this camera.</summary>
    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;
}
