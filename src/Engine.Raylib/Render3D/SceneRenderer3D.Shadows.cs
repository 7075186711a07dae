using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EColor = Engine.Color;
using EMaterial = Engine.Rendering.Material;
using Camera = Engine.Rendering.Camera;

namespace Engine.Raylib.Render3D;

public static unsafe partial class SceneRenderer3D
{
    /// <summary>A blob shadow: its centre on the surface below the model, its radii along X and Z, its darkness.</summary>
    public readonly record struct BlobShadow(Vector3 At, float RadiusX, float RadiusZ, byte Alpha);

    static readonly List<BlobShadow> blobs = new();

    /// <summary>A soft dark disc under each shadow caster the camera sees, on the top of the surface below it (with the
    /// light coming from above; a light from the side casts none).</summary>
    public static void BlobShadows(RenderRegistry reg, Camera cam, Vector3 lightDir, float strength, List<BlobShadow> into)
    {
        into.Clear();
        if (lightDir.Y > -0.05f) return;
        var receivers = shadowReceivers;
        receivers.Clear();
        foreach (var r in reg.Renderers)
            if (r.IsVisible && r.ReceiveShadows && r.ShadowCastingMode == ShadowCastingMode.Off && cam.Sees(r.GameObject.Layer)) receivers.Add(r.Bounds);
        if (receivers.Count == 0) return;
        foreach (var r in reg.Renderers)
        {
            if (r is not MeshRenderer mr || mr.Mesh == null || !mr.IsVisible || mr.ShadowCastingMode == ShadowCastingMode.Off || !cam.Sees(mr.GameObject.Layer)) continue;
            var b = mr.Bounds;
            float? top = null;
            foreach (var rb in receivers)
            {
                if (rb.Max.Y > b.Min.Y + 0.01f) continue;
                if (b.Center.X < rb.Min.X || b.Center.X > rb.Max.X || b.Center.Z < rb.Min.Z || b.Center.Z > rb.Max.Z) continue;
                if (top == null || rb.Max.Y > top) top = rb.Max.Y;
            }
            if (top is not { } y) continue;
            float height = b.Min.Y - y;
            // Straight below the model: a blob grounds it. Thrown along the slanted light it slid away from the model,
            // towards the back of the box and onto its wall.
            float fade = Math.Clamp(1f - height / 6f, 0f, 1f);
            float grow = 1f + height * 0.1f;
            into.Add(new BlobShadow(new Vector3(b.Center.X, y + 0.01f, b.Center.Z), b.Extents.X * 1.1f * grow, b.Extents.Z * 1.1f * grow,
                (byte)Math.Clamp(strength * fade * 255f, 0f, 255f)));
        }
    }

    /// <summary>The blob shadows in one batch, already carried to clip space here.</summary>
    static void DrawBlobShadows(RenderRegistry reg, Camera cam, Matrix4x4 vp, Vector3 lightDir, float strength)
    {
        BlobShadows(reg, cam, lightDir, strength, blobs);
        if (blobs.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        const int segments = 16;
        // Dark under the model, fading to nothing at the rim: a disc with a visible edge reads as a plate the model
        // hovers over, not as its shadow.
        const float core = 0.6f;
        foreach (var (at, rx, rz, alpha) in blobs)
        {
            var centre = Clip(at, vp);
            byte mid = (byte)(alpha * 3 / 4);
            var prevIn = Clip(at + new Vector3(rx * core, 0, 0), vp);
            var prevOut = Clip(at + new Vector3(rx, 0, 0), vp);
            for (int i = 1; i <= segments; i++)
            {
                float t = MathF.Tau * i / segments, c = MathF.Cos(t), s = MathF.Sin(t);
                var nextIn = Clip(at + new Vector3(c * rx * core, 0, s * rz * core), vp);
                var nextOut = Clip(at + new Vector3(c * rx, 0, s * rz), vp);
                Rlgl.Color4ub(0, 0, 0, alpha); Rlgl.Vertex3f(centre.X, centre.Y, centre.Z);
                Rlgl.Color4ub(0, 0, 0, mid); Rlgl.Vertex3f(prevIn.X, prevIn.Y, prevIn.Z);
                Rlgl.Vertex3f(nextIn.X, nextIn.Y, nextIn.Z);
                Rlgl.Color4ub(0, 0, 0, mid); Rlgl.Vertex3f(prevIn.X, prevIn.Y, prevIn.Z);
                Rlgl.Color4ub(0, 0, 0, 0); Rlgl.Vertex3f(prevOut.X, prevOut.Y, prevOut.Z);
                Rlgl.Vertex3f(nextOut.X, nextOut.Y, nextOut.Z);
                Rlgl.Color4ub(0, 0, 0, mid); Rlgl.Vertex3f(prevIn.X, prevIn.Y, prevIn.Z);
                Rlgl.Color4ub(0, 0, 0, 0); Rlgl.Vertex3f(nextOut.X, nextOut.Y, nextOut.Z);
                Rlgl.Color4ub(0, 0, 0, mid); Rlgl.Vertex3f(nextIn.X, nextIn.Y, nextIn.Z);
                prevIn = nextIn;
                prevOut = nextOut;
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        DrawCalls++;
    }
}
