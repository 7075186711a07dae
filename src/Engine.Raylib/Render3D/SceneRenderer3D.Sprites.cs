/*
 * Draws the flat things of a scene: sprites, line segments and particles, all unlit. Sprites and
 * lines stretch one shared unit quad with a model matrix and go through DrawWith, one draw call
 * each. Particles instead go into the immediate-mode batch, with corners already projected by
 * Clip, which relies on DrawAll having set identity matrices. DrawCamera calls these after the
 * opaque models with depth writes off, so they are hidden by models but not by each other. Each
 * method switches back-face culling off and must restore it, along with any texture or blend mode
 * it changed.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EColor = Engine.Color;
using Camera = Engine.Rendering.Camera;

namespace Engine.Raylib.Render3D;

public static unsafe partial class SceneRenderer3D
{
    /// <summary>A world point in normalised device coordinates (the immediate-mode batch draws with identity matrices).</summary>
    static Vector3 Clip(Vector3 world, Matrix4x4 vp)
    {
        var c = Vector4.Transform(new Vector4(world, 1), vp);
        // Keeps the perspective divide finite for a point lying in the camera's own plane, where W
        // is 0.
        float w = MathF.Abs(c.W) < 1e-6f ? 1e-6f : c.W;
        return new Vector3(c.X / w, c.Y / w, c.Z / w);
    }

    static void DrawSprite(SpriteRenderer s, Matrix4x4 vp)
    {
        var local = s.LocalBounds;
        var flip = new Vector3(s.FlipX ? -1 : 1, s.FlipY ? -1 : 1, 1);
        // Row vectors apply the left matrix first: the unit quad is sized and mirrored about its
        // own middle, then moved to the local centre, then taken to the world. A single flip
        // reverses the winding, so culling has to be off.
        var model = Matrix4x4.CreateScale(new Vector3(s.Size, 1) * flip) * Matrix4x4.CreateTranslation(local.Center) * s.Transform.LocalToWorldMatrix;
        Rlgl.DisableBackfaceCulling();
        var picture = s.Sprite != null ? SpriteSource?.Invoke(s.Sprite) : null;
        if (picture is { } p && p.texture.Width > 0)
        {
            material.Maps[0].Texture = p.texture;
            // Turns the pixel rectangle into fractions of the texture: a source 32 wide at X 64 in
            // a 256-wide atlas gives offset 0.25 and size 0.125.
            RL.SetShaderValue(shader, locUvRect, new Vector4(p.source.X / p.texture.Width, p.source.Y / p.texture.Height,
                p.source.Width / p.texture.Width, p.source.Height / p.texture.Height), ShaderUniformDataType.Vec4);
        }
        DrawWith(quad, model, vp, s.Color, true);
        if (picture != null)
        {
            // The material and shader are shared with meshes, lines and outlines, so a picture
            // left bound would show on the next unlit draw.
            material.Maps[0].Texture = whiteTexture;
            RL.SetShaderValue(shader, locUvRect, new Vector4(0, 0, 1, 1), ShaderUniformDataType.Vec4);
        }
        Rlgl.EnableBackfaceCulling();
    }

    static void DrawLine(LineRenderer l, Matrix4x4 vp, Camera cam)
    {
        var pts = l.WorldPositions();
        int n = pts.Length;
        if (n < 2) return;
        var fwd = cam.Transform.Forward;
        Rlgl.DisableBackfaceCulling();
        // A loop adds the segment from the last point back to the first, through the modulo below:
        // 3 points give 3 segments, or 2 when open.
        int segments = l.Loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            var d = b - a;
            float len = d.Length();
            if (len < 1e-5f) continue;
            // Width and colour are taken at the segment's middle and stay constant along it: with
            // 4 segments t is 0.125, 0.375, 0.625 and 0.875.
            float t = (i + 0.5f) / segments;
            float width = Mathf.LerpUnclamped(l.StartWidth, l.EndWidth, t);
            var color = EColor.Lerp(l.StartColor, l.EndColor, t) * l.SharedMaterial.Color;
            var xAxis = d / len;
            var yAxis = Vector3.Cross(fwd, xAxis);
            // A segment pointing along the view has no sideways direction to widen into, so it is
            // skipped.
            if (yAxis.LengthSquared() < 1e-8f) continue;
            yAxis = Vector3.Normalize(yAxis);
            var zAxis = Vector3.Cross(xAxis, yAxis);
            // The rows are the quad's axes and its place: X spans the segment's length, Y its
            // width, and the origin sits midway between the two points.
            var basis = new Matrix4x4(xAxis.X * len, xAxis.Y * len, xAxis.Z * len, 0, yAxis.X * width, yAxis.Y * width, yAxis.Z * width, 0,
                zAxis.X, zAxis.Y, zAxis.Z, 0, (a.X + b.X) / 2, (a.Y + b.Y) / 2, (a.Z + b.Z) / 2, 1);
            DrawWith(quad, basis, vp, color, true);
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Shared by all effects and only ever grown; four vertices a particle, so the first size holds
    /// 1024 particles.
    /// </summary>
    static ParticleVertex[] particleScratch = new ParticleVertex[4096];
    static readonly List<ParticleEffect> drawnEffects = new();

    /// <summary>Every live particle the camera sees, as camera-facing quads of the soft dot, in one batch per blend
    /// mode: see-through ones first, then the glowing (added) ones. Corners are carried to clip space here, as the
    /// blob shadows are.</summary>
    static void DrawParticles(RenderRegistry reg, Matrix4x4 vp, Camera cam)
    {
        drawnEffects.Clear();
        foreach (var p in reg.Particles)
            if (p.IsActiveAndEnabled && p.IsEmitting && p.Emitter.Count > 0 && cam.Sees(p.GameObject.Layer)) drawnEffects.Add(p);
        if (drawnEffects.Count == 0) return;
        var rot = cam.Transform.WorldRotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        // Flushes what is already queued, since batched vertices draw with the state in force at
        // the flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var dot = SpriteSource?.Invoke(Engine.UI.UIParticles.DefaultSprite);
        uint tex = dot is { } d && d.texture.Width > 0 ? d.texture.Id : whiteTexture.Id;
        // V starts at the source's far edge and runs backwards: Y 32 and height 32 in a 128-high
        // texture give offset 0.5 and size -0.25.
        Vector4 uv = dot is { } t && t.texture.Width > 0
            ? new Vector4(t.source.X / t.texture.Width, (t.source.Y + t.source.Height) / t.texture.Height,
                t.source.Width / t.texture.Width, -t.source.Height / t.texture.Height)
            : new Vector4(0, 0, 1, 1);
        foreach (var blend in new[] { ParticleBlend.Alpha, ParticleBlend.Additive })
        {
            bool any = false;
            foreach (var p in drawnEffects)
            {
                if (p.Emitter.Blend != blend) continue;
                // The batch opens at the first effect with this blend, so a mode nobody uses costs
                // no draw call.
                if (!any)
                {
                    any = true;
                    Rlgl.SetBlendMode(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
                    Rlgl.SetTexture(tex);
                    Rlgl.Begin(DrawMode.Quads);
                }
                var e = p.Emitter;
                // Grows to the emitter's maximum, not its present count, so a filling effect
                // doesn't reallocate every frame.
                if (particleScratch.Length < e.Count * 4) particleScratch = new ParticleVertex[e.MaxParticles * 4];
                int n = ParticleQuads.Write(e, particleScratch, p.SpaceToWorld, right, up);
                for (int i = 0; i < n; i++)
                {
                    // Checked only at a quad's first corner, so a full buffer is flushed between
                    // quads and never splits one.
                    if (i % 4 == 0) Rlgl.CheckRenderBatchLimit(4);
                    ref var v = ref particleScratch[i];
                    var clip = Clip(v.Position, vp);
                    Rlgl.Color4ub(v.Color.R8, v.Color.G8, v.Color.B8, v.Color.A8);
                    Rlgl.TexCoord2f(uv.X + v.Uv.X * uv.Z, uv.Y + v.Uv.Y * uv.W);
                    Rlgl.Vertex3f(clip.X, clip.Y, clip.Z);
                }
            }
            if (!any) continue;
            Rlgl.End();
            // Draws while this blend mode and texture are still set; the next pass changes them.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            DrawCalls++;
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }
}
