using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EColor = Engine.Color;
using EMaterial = Engine.Rendering.Material;
using Camera = Engine.Rendering.Camera;

namespace Engine.Raylib.Render3D;

/// <summary>Draws every 3D camera of the world into the current frame, before the UI. Each camera clears its part
/// of the screen and draws the layers it sees: lit meshes, outlines as pushed-out back faces, blob shadows,
/// see-through meshes back to front, then sprites by sorting layer, lines and particles.
/// Our world is left-handed (+Z forward); the view matrix mirrors Z into OpenGL's right-handed eye space, so what a
/// camera's ray casts find headless is what it shows on screen.</summary>
public static unsafe partial class SceneRenderer3D
{
    static bool ready;
    static Shader shader;
    static Raylib_cs.Material material;
    static InstancedPass shiny, matte;

    static int locModel, locNormal, locExtrude, locUvRect;
    static Texture2D whiteTexture;

    /// <summary>Looks up the picture of a sprite name: a texture and the part of it in pixels. The desktop host sets it
    /// to its sprite atlas; without it (or for an unknown name) sprites draw as plain tinted quads.</summary>
    public static Func<string, (Texture2D texture, Rectangle source)?>? SpriteSource { get; set; }
    static LightLocs litLight;

    static GpuMeshes? meshes;
    static Raylib_cs.Mesh quad, disc;
    // Kept from frame to frame so that drawing allocates nothing; sorted with the registration order as the last key,
    // as a stable sort would leave them.
    static readonly List<Camera> cameras = new();
    static readonly List<(float dist, int order, Renderer r)> transparent = new();
    static readonly List<((int, int) sorting, float dist, int order, Renderer r)> sprites = new();
    static readonly List<Bounds> shadowReceivers = new();
    static readonly Comparison<(float dist, int order, Renderer r)> farFirst = (a, b) =>
        b.dist != a.dist ? b.dist.CompareTo(a.dist) : a.order.CompareTo(b.order);
    static readonly Comparison<((int, int) sorting, float dist, int order, Renderer r)> spriteOrder = (a, b) =>
        a.sorting != b.sorting ? a.sorting.CompareTo(b.sorting) : b.dist != a.dist ? b.dist.CompareTo(a.dist) : a.order.CompareTo(b.order);

    static bool AnyMaterial(MeshRenderer mr, bool transparentOnes)
    {
        foreach (var m in mr.SharedMaterials)
            if (transparentOnes ? m.IsTransparent : m.Shader == "Unlit") return true;
        return false;
    }

    /// <summary>Draw calls of the last frame (meshes, outlines, quads).</summary>
    public static int DrawCalls { get; private set; }

    static void Init()
    {
        if (ready) return;
        ready = true;
        shader = RL.LoadShaderFromMemory(LitVs, LitFs);
        locModel = RL.GetShaderLocation(shader, "uModel");
        locNormal = RL.GetShaderLocation(shader, "uNormal");
        locExtrude = RL.GetShaderLocation(shader, "uExtrude");
        locUvRect = RL.GetShaderLocation(shader, "uUvRect");
        litLight = LightLocs.Of(shader);
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
        whiteTexture = material.Maps[0].Texture;
        RL.SetShaderValue(shader, locUvRect, new Vector4(0, 0, 1, 1), ShaderUniformDataType.Vec4);
        shiny = InstancedPass.Load(matteOnly: false);
        matte = InstancedPass.Load(matteOnly: true);
        meshes = new GpuMeshes();
        quad = GpuMeshes.Quad();
        var discMesh = ProceduralMesh.Cylinder(0.5f, 0.001f, 24);
        disc = meshes.SubMeshes(discMesh)[0];
    }

    /// <summary>CPU time of the last <see cref="Draw"/> in milliseconds (the GPU's share is not in it).</summary>
    public static double LastDrawMilliseconds { get; private set; }

    /// <summary>Draws every camera into <paramref name="area"/> of the current target (pixels, origin bottom-left),
    /// which is <paramref name="targetHeight"/> pixels high; the cameras' rectangles are parts of that area.</summary>
    public static void Draw(World world, Engine.Rect area, int targetHeight)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try { DrawAll(world, area, targetHeight); }
        finally { LastDrawMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds; }
    }

    static void DrawAll(World world, Engine.Rect area, int targetHeight)
    {
        DrawCalls = 0;
        var reg = RenderRegistry.Of(world);
        var cams = cameras;
        reg.CamerasInDrawOrder(cams);
        if (cams.Count == 0) return;
        // Until the first model, sprite or effect comes (the loading screen has none), the cameras only clear: the
        // shaders and meshes cost several milliseconds to make, which the first frame would wait for.
        bool clearOnly = !ready && reg.Renderers.Count == 0 && reg.Particles.Count == 0 && reg.Outlines.Count == 0;
        if (!clearOnly) Init();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        try
        {
            foreach (var cam in cams) DrawCamera(reg, cam, (int)area.X, (int)area.Y, targetHeight, clearOnly);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
            Rlgl.DisableDepthTest();
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(1);
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            // One stack holds both matrices: pop in the reverse order of the pushes, or the next frame's
            // UI is drawn with an identity projection.
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
        }
    }

    /// <summary>World to clip space for a camera (row vectors), the matrix the picture is drawn with.</summary>
    public static Matrix4x4 ViewProjection(Camera cam)
    {
        var view = cam.WorldToCameraMatrix * Matrix4x4.CreateScale(1, 1, -1);
        Matrix4x4 proj;
        if (cam.Orthographic)
        {
            double h = cam.OrthographicSize, w = h * cam.Aspect;
            proj = Raymath.MatrixOrtho(-w, w, -h, h, cam.NearClipPlane, cam.FarClipPlane);
        }
        else proj = Raymath.MatrixPerspective(cam.FieldOfView * Mathf.Deg2Rad, cam.Aspect, cam.NearClipPlane, cam.FarClipPlane);
        return view * Matrix4x4.Transpose(proj);
    }

    static void DrawCamera(RenderRegistry reg, Camera cam, int originX, int originY, int sh, bool clearOnly)
    {
        var px = cam.PixelRect;
        int x = originX + (int)px.X, y = originY + (int)px.Y, w = Math.Max(1, (int)px.Width), h = Math.Max(1, (int)px.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Clear(cam, x, y, w, h, sh);
        if (clearOnly) return;
        var vp = ViewProjection(cam);
        var light = reg.MainLight;
        var dir = light != null ? Vector3.Normalize(light.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.45f));
        var lc = light != null ? light.Color * light.Intensity : EColor.White;
        float ambient = light?.Ambient ?? 0.45f;
        var toEye = -cam.Transform.Forward;
        litLight.Set(dir, lc, ambient, toEye);
        shiny.SetCamera(dir, lc, ambient, toEye, vp);
        matte.SetCamera(dir, lc, ambient, toEye, vp);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        transparent.Clear();
        sprites.Clear();
        var camPos = cam.Transform.Position;
        foreach (var r in reg.Renderers)
        {
            if (!r.IsVisible || !cam.Sees(r.GameObject.Layer)) continue;
            switch (r)
            {
                case MeshRenderer mr when mr.Mesh != null:
                    if (AnyMaterial(mr, transparentOnes: true)) transparent.Add((Vector3.DistanceSquared(camPos, mr.Bounds.Center), transparent.Count, mr));
                    else if (AnyMaterial(mr, transparentOnes: false)) DrawMeshRenderer(mr, vp, false);
                    else AddInstance(mr);
                    break;
                case SpriteRenderer or LineRenderer:
                    sprites.Add((r.EffectiveSorting(), Vector3.DistanceSquared(camPos, r.Bounds.Center), sprites.Count, r));
                    break;
            }
        }
        DrawInstances();
        DrawOutlines(reg, cam, vp);
        if (light == null || light.Shadows) DrawBlobShadows(reg, cam, vp, dir, light?.ShadowStrength ?? 0.35f);

        Rlgl.DisableDepthMask();
        transparent.Sort(farFirst);
        foreach (var (_, _, r) in transparent) DrawMeshRenderer((MeshRenderer)r, vp, false);
        sprites.Sort(spriteOrder);
        foreach (var (_, _, _, r) in sprites)
        {
            if (r is SpriteRenderer s) DrawSprite(s, vp);
            else if (r is LineRenderer l) DrawLine(l, vp, cam);
        }
        DrawParticles(reg, vp, cam);
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
        meshes!.EndFrame();
    }

    static void Clear(Camera cam, int x, int y, int w, int h, int sh)
    {
        if (cam.ClearFlags == CameraClearFlags.Nothing) return;
        RL.BeginScissorMode(x, sh - (y + h), w, h);
        if (cam.ClearFlags == CameraClearFlags.Depth) Rlgl.ColorMask(false, false, false, false);
        var c = cam.BackgroundColor;
        Rlgl.ClearColor(c.R8, c.G8, c.B8, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        RL.EndScissorMode();
    }

    static void SetModel(Matrix4x4 model)
    {
        RL.SetShaderValueMatrix(shader, locModel, Matrix4x4.Transpose(model));
        Matrix4x4.Invert(model, out var inv);
        RL.SetShaderValueMatrix(shader, locNormal, inv);
    }

    static void DrawWith(Raylib_cs.Mesh m, Matrix4x4 model, Matrix4x4 vp, EColor color, bool unlit, float extrude = 0, Surface surface = Surface.Matte)
    {
        SetModel(model);
        RL.SetShaderValue(shader, locExtrude, extrude, ShaderUniformDataType.Float);
        RL.SetShaderValue(shader, litLight.Unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        RL.SetShaderValue(shader, litLight.Surface, surface switch { Surface.Glossy or Surface.Translucent => 1f, Surface.Metal => 2f, _ => 0f },
            ShaderUniformDataType.Float);
        material.Maps[0].Color = new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8);
        RL.DrawMesh(m, material, Matrix4x4.Transpose(model * vp));
        DrawCalls++;
    }

    static void DrawMeshRenderer(MeshRenderer r, Matrix4x4 vp, bool unlit)
    {
        var mesh = r.Mesh!;
        var subs = meshes!.SubMeshes(mesh);
        var mats = r.SharedMaterials;
        var model = r.Transform.LocalToWorldMatrix;
        for (int i = 0; i < subs.Length; i++)
        {
            var mat = mats[Math.Min(i, mats.Length - 1)];
            if (mat.IsTransparent) Rlgl.DisableBackfaceCulling();
            DrawWith(subs[i], model, vp, mat.Color, unlit || mat.Shader == "Unlit", 0, mat.Surface);
            if (mat.IsTransparent) Rlgl.EnableBackfaceCulling();
        }
    }

    static void DrawOutlines(RenderRegistry reg, Camera cam, Matrix4x4 vp)
    {
        foreach (var o in reg.Outlines)
        {
            if (!o.IsActiveAndEnabled) continue;
            foreach (var r in o.GameObject.GetComponentsInChildren<MeshRenderer>())
            {
                if (r.Mesh == null || !cam.Sees(r.GameObject.Layer)) continue;
                var model = r.Transform.LocalToWorldMatrix;
                var s = r.Transform.LossyScale;
                float extrude = o.WorldWidth / MathF.Max(1e-4f, (MathF.Abs(s.X) + MathF.Abs(s.Y) + MathF.Abs(s.Z)) / 3);
                bool throughAll = o.OutlineMode != OutlineMode.OutlineVisible;
                // The hull's back faces ring the model; modes that show through others draw over everything,
                // and then the model itself again on top of its hull.
                if (throughAll) Rlgl.DisableDepthTest();
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetCullFace(0);
                DrawWith(meshes!.Outline(r.Mesh), model, vp, o.OutlineColor, true, extrude);
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetCullFace(1);
                if (throughAll)
                {
                    DrawMeshRenderer(r, vp, false);
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableDepthTest();
                }
            }
        }
    }
}
