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
public static unsafe class SceneRenderer3D
{
    const string LitVs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 uModel;
        uniform mat4 uNormal;
        uniform float uExtrude;
        uniform vec4 uUvRect;
        out vec3 vNormal;
        out vec2 vUv;
        void main() {
            vNormal = normalize(mat3(uNormal) * vertexNormal);
            vUv = uUvRect.xy + vertexTexCoord * uUvRect.zw;
            gl_Position = mvp * vec4(vertexPosition + vertexNormal * uExtrude, 1.0);
        }
        """;

    // Surfaces: 0 matte, 1 glossy, 2 metal. The same formula paints the icons on the CPU (Engine.Models.ModelIcons.Shade).
    const string ShadeGlsl = """
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform float uAmbient;
        uniform vec3 uToEye;
        vec3 shade(vec3 base, float surface, vec3 n) {
            vec3 toLight = -uLightDir;
            float diffuse = max(dot(n, toLight), 0.0);
            // Sky from above, a warmer ground bounce from below: shapes read well without shadow maps.
            vec3 ambient = uAmbient * mix(vec3(0.62, 0.56, 0.52), vec3(1.0), 0.5 + 0.5 * n.y);
            vec3 c = base * (ambient + (1.0 - uAmbient) * diffuse * uLightColor);
        #ifndef MATTE_ONLY
            // One power serves both highlights (x^48 = (x^24)^2).
            float nh = max(dot(n, normalize(toLight + uToEye)), 0.0);
            float glint = pow(nh, 24.0);
            if (surface > 1.5) {
                c = base * (ambient * 0.8 + (1.0 - uAmbient) * diffuse * 0.7 * uLightColor);
                c += base * 0.35 * max(0.0, n.y) + (base * 0.5 + 0.5) * glint * 0.75;
            } else if (surface > 0.5) {
                c += vec3(glint * glint * 0.5);
            }
        #endif
            return min(c, vec3(1.0));
        }

        """;

    const string LitFs = """
        #version 330
        in vec3 vNormal;
        in vec2 vUv;
        uniform vec4 colDiffuse;
        uniform sampler2D texture0;
        uniform float uUnlit;
        uniform float uSurface;
        out vec4 finalColor;

        """ + ShadeGlsl + """
        void main() {
            if (uUnlit > 0.5) { finalColor = colDiffuse * texture(texture0, vUv); return; }
            vec3 n = normalize(vNormal);
            if (!gl_FrontFacing) n = -n;
            finalColor = vec4(shade(colDiffuse.rgb, uSurface, n), colDiffuse.a);
        }
        """;

    // Opaque models only, so no picture and no unlit switch: the software rasteriser runs every branch of a shader
    // for every pixel. Opaque models carry their surface in the vertex alpha of the instanced bake; models that are
    // matte all over draw with MATTE_ONLY defined, without the highlights.
    const string InstancedFs = """
        in vec3 vNormal;
        in vec4 vColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """ + ShadeGlsl + """
        void main() {
            float surface = vColor.a > 0.9 ? 0.0 : (vColor.a > 0.6 ? 1.0 : 2.0);
            vec3 n = normalize(vNormal);
            if (!gl_FrontFacing) n = -n;
            finalColor = vec4(shade(colDiffuse.rgb * vColor.rgb, surface, n), colDiffuse.a);
        }
        """;

    // Every copy of a model in one call: colours come baked into the vertices.
    const string InstancedVs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 uViewProj;
        out vec3 vNormal;
        out vec4 vColor;
        void main() {
            // Models scale evenly, so the model matrix turns normals right (and the software rasteriser is spared an inverse per vertex).
            vNormal = normalize(mat3(instanceTransform) * vertexNormal);
            vColor = vertexColor;
            gl_Position = uViewProj * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    static bool ready;
    static Shader shader;
    static Raylib_cs.Material material;
    static InstancedPass shiny, matte;

    /// <summary>One instanced shader variant with its material and uniform places.</summary>
    readonly record struct InstancedPass(Shader Shader, Raylib_cs.Material Material, int ViewProj, LightLocs Light)
    {
        public static InstancedPass Load(bool matteOnly)
        {
            var s = RL.LoadShaderFromMemory(InstancedVs, "#version 330\n" + (matteOnly ? "#define MATTE_ONLY\n" : "") + InstancedFs);
            // The bundled raylib takes the per-instance matrix attribute from the model-matrix slot.
            s.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(s, "instanceTransform");
            var m = RL.LoadMaterialDefault();
            m.Shader = s;
            m.Maps[0].Color = new Raylib_cs.Color(255, 255, 255, 255);
            return new InstancedPass(s, m, RL.GetShaderLocation(s, "uViewProj"), LightLocs.Of(s));
        }

        public void SetCamera(Vector3 dir, EColor c, float ambient, Vector3 toEye, Matrix4x4 vp)
        {
            Light.Set(dir, c, ambient, toEye);
            RL.SetShaderValueMatrix(Shader, ViewProj, Matrix4x4.Transpose(vp));
        }
    }

    /// <summary>The copies of one coloured mesh this frame: their model matrices (column-major, as the shader reads
    /// them), whether the mesh is matte all over, and the size of its largest copy for the draw order.</summary>
    sealed class InstanceGroup
    {
        public readonly List<Matrix4x4> Models = new();
        public Raylib_cs.Mesh Mesh;
        public bool Matte;
        public float Size;
        public int Order;
    }

    static readonly Dictionary<Raylib_cs.Mesh, InstanceGroup> groups = new(new MeshIdComparer());
    static readonly List<InstanceGroup> groupOrder = new();
    static readonly Stack<InstanceGroup> spareGroups = new();
    // Small models first: the big box drawn last loses the pixels they cover to the depth test before shading them.
    static readonly Comparison<InstanceGroup> smallFirst = (a, b) => a.Size != b.Size ? a.Size.CompareTo(b.Size) : a.Order.CompareTo(b.Order);
    static readonly List<EColor> colorScratch = new();

    sealed class MeshIdComparer : IEqualityComparer<Raylib_cs.Mesh>
    {
        public bool Equals(Raylib_cs.Mesh a, Raylib_cs.Mesh b) => a.VaoId == b.VaoId;
        public int GetHashCode(Raylib_cs.Mesh m) => (int)m.VaoId;
    }
    static int locModel, locNormal, locExtrude, locUvRect;
    static Texture2D whiteTexture;

    /// <summary>Looks up the picture of a sprite name: a texture and the part of it in pixels. The desktop host sets it
    /// to its sprite atlas; without it (or for an unknown name) sprites draw as plain tinted quads.</summary>
    public static Func<string, (Texture2D texture, Rectangle source)?>? SpriteSource { get; set; }
    static LightLocs litLight;

    /// <summary>Where a shader keeps the light and the unlit switch.</summary>
    readonly record struct LightLocs(Shader Shader, int Dir, int Color, int Ambient, int Unlit, int Surface, int ToEye)
    {
        public static LightLocs Of(Shader s) => new(s, RL.GetShaderLocation(s, "uLightDir"), RL.GetShaderLocation(s, "uLightColor"),
            RL.GetShaderLocation(s, "uAmbient"), RL.GetShaderLocation(s, "uUnlit"), RL.GetShaderLocation(s, "uSurface"),
            RL.GetShaderLocation(s, "uToEye"));

        public void Set(Vector3 dir, EColor c, float ambient, Vector3 toEye)
        {
            RL.SetShaderValue(Shader, Dir, dir, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(Shader, Color, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);
            RL.SetShaderValue(Shader, Ambient, ambient, ShaderUniformDataType.Float);
            RL.SetShaderValue(Shader, Unlit, 0f, ShaderUniformDataType.Float);
            RL.SetShaderValue(Shader, ToEye, toEye, ShaderUniformDataType.Vec3);
        }
    }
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

    static void AddInstance(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var mats = r.SharedMaterials;
        colorScratch.Clear();
        bool allMatte = true;
        for (int i = 0; i < mesh.SubMeshCount; i++)
        {
            var m = mats[Math.Min(i, mats.Length - 1)];
            colorScratch.Add(m.Color.WithAlpha(SurfaceCode(m.Surface)));
            allMatte &= SurfaceCode(m.Surface) == SurfaceCode(Surface.Matte);
        }
        var gpu = meshes!.Colored(mesh, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colorScratch));
        if (!groups.TryGetValue(gpu, out var group))
        {
            group = spareGroups.Count > 0 ? spareGroups.Pop() : new InstanceGroup();
            group.Mesh = gpu;
            group.Matte = allMatte;
            group.Size = 0;
            group.Order = groupOrder.Count;
            groups[gpu] = group;
            groupOrder.Add(group);
        }
        var model = r.Transform.LocalToWorldMatrix;
        group.Size = MathF.Max(group.Size, Renderer.TransformBounds(mesh.Bounds, model).Extents.LengthSquared());
        group.Models.Add(Matrix4x4.Transpose(model));
    }

    // Opaque models carry their surface in the vertex alpha of the instanced bake.
    static float SurfaceCode(Surface s) => s switch { Surface.Glossy => 0.75f, Surface.Metal => 0.45f, _ => 1f };

    static void DrawInstances()
    {
        groupOrder.Sort(smallFirst);
        foreach (var g in groupOrder)
        {
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(g.Models);
            fixed (Matrix4x4* p = span) RL.DrawMeshInstanced(g.Mesh, (g.Matte ? matte : shiny).Material, p, span.Length);
            DrawCalls++;
            g.Models.Clear();
            spareGroups.Push(g);
        }
        groups.Clear();
        groupOrder.Clear();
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

    /// <summary>A world point in normalised device coordinates (the immediate-mode batch draws with identity matrices).</summary>
    static Vector3 Clip(Vector3 world, Matrix4x4 vp)
    {
        var c = Vector4.Transform(new Vector4(world, 1), vp);
        float w = MathF.Abs(c.W) < 1e-6f ? 1e-6f : c.W;
        return new Vector3(c.X / w, c.Y / w, c.Z / w);
    }

    static void DrawSprite(SpriteRenderer s, Matrix4x4 vp)
    {
        var local = s.LocalBounds;
        var flip = new Vector3(s.FlipX ? -1 : 1, s.FlipY ? -1 : 1, 1);
        var model = Matrix4x4.CreateScale(new Vector3(s.Size, 1) * flip) * Matrix4x4.CreateTranslation(local.Center) * s.Transform.LocalToWorldMatrix;
        Rlgl.DisableBackfaceCulling();
        var picture = s.Sprite != null ? SpriteSource?.Invoke(s.Sprite) : null;
        if (picture is { } p && p.texture.Width > 0)
        {
            material.Maps[0].Texture = p.texture;
            RL.SetShaderValue(shader, locUvRect, new Vector4(p.source.X / p.texture.Width, p.source.Y / p.texture.Height,
                p.source.Width / p.texture.Width, p.source.Height / p.texture.Height), ShaderUniformDataType.Vec4);
        }
        DrawWith(quad, model, vp, s.Color, true);
        if (picture != null)
        {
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
        int segments = l.Loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            var d = b - a;
            float len = d.Length();
            if (len < 1e-5f) continue;
            float t = (i + 0.5f) / segments;
            float width = Mathf.LerpUnclamped(l.StartWidth, l.EndWidth, t);
            var color = EColor.Lerp(l.StartColor, l.EndColor, t) * l.SharedMaterial.Color;
            var xAxis = d / len;
            var yAxis = Vector3.Cross(fwd, xAxis);
            if (yAxis.LengthSquared() < 1e-8f) continue;
            yAxis = Vector3.Normalize(yAxis);
            var zAxis = Vector3.Cross(xAxis, yAxis);
            var basis = new Matrix4x4(xAxis.X * len, xAxis.Y * len, xAxis.Z * len, 0, yAxis.X * width, yAxis.Y * width, yAxis.Z * width, 0,
                zAxis.X, zAxis.Y, zAxis.Z, 0, (a.X + b.X) / 2, (a.Y + b.Y) / 2, (a.Z + b.Z) / 2, 1);
            DrawWith(quad, basis, vp, color, true);
        }
        Rlgl.EnableBackfaceCulling();
    }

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
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var dot = SpriteSource?.Invoke(Engine.UI.UIParticles.DefaultSprite);
        uint tex = dot is { } d && d.texture.Width > 0 ? d.texture.Id : whiteTexture.Id;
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
                if (!any)
                {
                    any = true;
                    Rlgl.SetBlendMode(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
                    Rlgl.SetTexture(tex);
                    Rlgl.Begin(DrawMode.Quads);
                }
                var e = p.Emitter;
                if (particleScratch.Length < e.Count * 4) particleScratch = new ParticleVertex[e.MaxParticles * 4];
                int n = ParticleQuads.Write(e, particleScratch, p.SpaceToWorld, right, up);
                for (int i = 0; i < n; i++)
                {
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
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            DrawCalls++;
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }
}
