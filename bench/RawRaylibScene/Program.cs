/*
 * Loads a dumped scene from JSON, draws it repeatedly with no frame limit and prints frame rate
 * and processor time. The top-level code opens the window, has RawScene.Load turn the JSON into
 * GPU meshes and plain arrays, and then calls Draw once per frame. The window must exist before
 * Load, because shaders and meshes need its graphics context. Draw goes through the cameras in
 * order, with meshes first and shadows after them, and puts the flat UI on top.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// Draws a scene written by the desktop program's --scene-dump (its meshes, their model matrices and colours, the UI's
// rectangles and labels) straight through Raylib-cs, unpaced, and prints the frame rate of the second half of the run.
// Usage: RawRaylibScene SCENE.json FRAMES
if (args.Length < 2 || !int.TryParse(args[1], out int frames) || frames < 2)
{
    // At least two frames are required so that both the warm-up and the timed part hold one or
    // more.
    Console.Error.WriteLine("Usage: RawRaylibScene SCENE.json FRAMES");
    return 2;
}
using var doc = JsonDocument.Parse(File.ReadAllBytes(args[0]));
var root = doc.RootElement;
int width = root.GetProperty("width").GetInt32(), height = root.GetProperty("height").GetInt32();
RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.InitWindow(width, height, "raw raylib scene");
RL.SetTargetFPS(0);
var scene = RawScene.Load(root);
// Integer division gives an odd frame to the timed part: 301 frames make 150 of warm-up and 151
// timed.
int warmup = frames / 2;
var wall = new System.Diagnostics.Stopwatch();
var cpuAtWarmup = TimeSpan.Zero;
for (int f = 0; f < frames && !RL.WindowShouldClose(); f++)
{
    // Both clocks start before this frame is drawn, so the frame with index warmup is the first
    // one counted.
    if (f == warmup) { wall.Start(); cpuAtWarmup = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime; }
    RL.BeginDrawing();
    RL.ClearBackground(new Color(24, 26, 33, 255));
    scene.Draw();
    RL.EndDrawing();
}
wall.Stop();
int timed = frames - warmup;
double cpuMs = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpuAtWarmup).TotalMilliseconds / timed;
// Processor time counts the software rasteriser's threads too; it moves less with the machine's load than the frame rate.
Console.WriteLine($"raw: {timed} frames in {wall.Elapsed.TotalSeconds:0.00} s: {timed / wall.Elapsed.TotalSeconds:0.0} fps, {cpuMs:0.00} ms of processor time per frame (all threads)");
RL.CloseWindow();
return 0;

sealed unsafe class RawScene
{
    /// <summary>
    /// The model matrix arrives per instance as a vertex attribute, and the camera matrix comes
    /// from uViewProj, which Draw must set before drawing a view's meshes.
    /// </summary>
    const string Vs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 uViewProj;
        out vec3 vNormal;
        out vec4 vColor;
        void main() {
            vNormal = normalize(mat3(instanceTransform) * vertexNormal);
            vColor = vertexColor;
            gl_Position = uViewProj * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// uLightDir points away from the light, hence the minus sign. Normals of back faces are
    /// flipped, so both sides of a surface are lit. The ambient tint runs from brownish for normals
    /// facing down to white for those facing up.
    /// </summary>
    const string Fs = """
        #version 330
        in vec3 vNormal;
        in vec4 vColor;
        uniform vec4 colDiffuse;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform float uAmbient;
        out vec4 finalColor;
        void main() {
            vec3 n = normalize(vNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -uLightDir), 0.0);
            vec3 ambient = uAmbient * mix(vec3(0.62, 0.56, 0.52), vec3(1.0), 0.5 + 0.5 * n.y);
            vec4 base = colDiffuse * vColor;
            finalColor = vec4(min(base.rgb * (ambient + (1.0 - uAmbient) * diffuse * uLightColor), vec3(1.0)), base.a);
        }
        """;

    /// <summary>
    /// One instanced draw call: a mesh with its colours baked in, and the matrices of its copies,
    /// already transposed for raylib.
    /// </summary>
    sealed record Group(Mesh Mesh, Matrix4x4[] Models);
    /// <summary>
    /// ViewProj stays untransposed because Clip multiplies with it on the CPU; Draw transposes it
    /// for the shader. Shadows holds six numbers per disc.
    /// </summary>
    sealed record View(Rectangle Viewport, Color Clear, bool Clears, Matrix4x4 ViewProj, Group[] Groups, float[] Shadows);
    /// <summary>
    /// A null Text means a filled rectangle; otherwise only the position of Rect is used, and Size
    /// is the font size.
    /// </summary>
    sealed record Item(Rectangle Rect, Color Color, string? Text, int Size);

    View[] views = [];
    Item[] ui = [];
    Shader shader;
    Material material;
    int locViewProj;

    public static RawScene Load(JsonElement root)
    {
        var s = new RawScene();
        s.shader = RL.LoadShaderFromMemory(Vs, Fs);
        // DrawMeshInstanced feeds the instance matrices to the attribute whose location is in this
        // slot, so it must be set before the shader goes into the material.
        s.shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(s.shader, "instanceTransform");
        s.locViewProj = RL.GetShaderLocation(s.shader, "uViewProj");
        var dir = Floats(root.GetProperty("lightDir"));
        RL.SetShaderValue(s.shader, RL.GetShaderLocation(s.shader, "uLightDir"), new Vector3(dir[0], dir[1], dir[2]), ShaderUniformDataType.Vec3);
        var lc = Floats(root.GetProperty("lightColor"));
        RL.SetShaderValue(s.shader, RL.GetShaderLocation(s.shader, "uLightColor"), new Vector3(lc[0], lc[1], lc[2]), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s.shader, RL.GetShaderLocation(s.shader, "uAmbient"), root.GetProperty("ambient").GetSingle(), ShaderUniformDataType.Float);
        s.material = RL.LoadMaterialDefault();
        s.material.Shader = s.shader;
        var meshes = root.GetProperty("meshes").EnumerateArray().ToArray();
        // Colours are joined into a string for the group key because arrays compare by reference.
        // The ToArray calls run the queries right here, so meshes are uploaded once during loading
        // and not again while drawing.
        s.views = root.GetProperty("cameras").EnumerateArray().Select(c =>
        {
            var vp = Floats(c.GetProperty("viewport"));
            var clear = Floats(c.GetProperty("clear"));
            // Same mesh and colours: the colours baked into the vertices, one instanced call for all copies.
            var groups = c.GetProperty("instances").EnumerateArray()
                .Select(i => (mesh: i.GetProperty("mesh").GetInt32(), colors: Floats(i.GetProperty("colors")), model: ToMatrix(Floats(i.GetProperty("model")))))
                .GroupBy(i => (i.mesh, string.Join(",", i.colors)))
                .Select(g => new Group(Upload(meshes[g.Key.mesh], g.First().colors), g.Select(i => Matrix4x4.Transpose(i.model)).ToArray()))
                .ToArray();
            // A clear colour with zero alpha means that this camera keeps what earlier ones drew,
            // in colour and depth.
            return new View(new Rectangle(vp[0], vp[1], vp[2], vp[3]), ToColor(clear), clear[3] > 0, ToMatrix(Floats(c.GetProperty("viewProj"))), groups,
                Floats(c.GetProperty("shadows")));
        }).ToArray();
        s.ui = root.GetProperty("ui").EnumerateArray().Select(u =>
        {
            var r = Floats(u.GetProperty("rect"));
            return new Item(new Rectangle(r[0], r[1], r[2], r[3]), ToColor(Floats(u.GetProperty("color"))),
                u.TryGetProperty("text", out var t) ? t.GetString() : null, u.TryGetProperty("size", out var z) ? (int)z.GetSingle() : 0);
        }).ToArray();
        return s;
    }

    /// <summary>
    /// Builds and uploads one mesh with its submesh colours written into the vertices. The submesh
    /// list is flat pairs of first index and index count, so [0, 36, 36, 12] describes two
    /// submeshes.
    /// </summary>
    static Mesh Upload(JsonElement m, float[] colors)
    {
        var subs = m.GetProperty("submeshes").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        var v = Floats(m.GetProperty("vertices"));
        var n = Floats(m.GetProperty("normals"));
        var idx = m.GetProperty("indices").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        int count = v.Length / 3;
        // raylib indexes with 16 bits: larger meshes go out unindexed.
        bool indexed = count <= ushort.MaxValue;
        // Unindexed output repeats a vertex for each use: 70,000 vertices with 120,000 indices go
        // out as 120,000 vertices.
        int outCount = indexed ? count : idx.Length;
        var mesh = new Mesh { VertexCount = outCount, TriangleCount = idx.Length / 3 };
        // Mesh holds raw pointers, so the arrays live in native memory, which the garbage
        // collector does not move.
        mesh.Vertices = (float*)NativeMemory.AllocZeroed((nuint)(outCount * 3 * sizeof(float)));
        mesh.Normals = (float*)NativeMemory.AllocZeroed((nuint)(outCount * 3 * sizeof(float)));
        mesh.Colors = (byte*)NativeMemory.AllocZeroed((nuint)(outCount * 4));
        var perVertex = new Color[count];
        for (int sub = 0; sub * 2 < subs.Length; sub++)
        {
            // Submeshes beyond the last colour reuse it: with two colours, submesh 2 gets min(2,
            // 1) * 4 = 4, the start of the second. At least one colour of four numbers is
            // required.
            int ci = Math.Min(sub, colors.Length / 4 - 1) * 4;
            var c = ToColor(colors[ci..(ci + 4)]);
            // A vertex used by two submeshes ends up with the later one's colour.
            for (int k = subs[sub * 2]; k < subs[sub * 2] + subs[sub * 2 + 1]; k++) perVertex[idx[k]] = c;
        }
        for (int i = 0; i < outCount; i++)
        {
            int src = indexed ? i : idx[i];
            for (int k = 0; k < 3; k++)
            {
                mesh.Vertices[i * 3 + k] = v[src * 3 + k];
                // Missing normals become zero instead of reading past the end of the array.
                mesh.Normals[i * 3 + k] = n.Length > src * 3 + k ? n[src * 3 + k] : 0;
            }
            var pc = perVertex[src];
            mesh.Colors[i * 4] = pc.R; mesh.Colors[i * 4 + 1] = pc.G; mesh.Colors[i * 4 + 2] = pc.B; mesh.Colors[i * 4 + 3] = pc.A;
        }
        if (indexed)
        {
            mesh.Indices = (ushort*)NativeMemory.AllocZeroed((nuint)(idx.Length * sizeof(ushort)));
            // The cast loses nothing, since indexed meshes have at most 65,535 vertices.
            for (int i = 0; i < idx.Length; i++) mesh.Indices[i] = (ushort)idx[i];
        }
        // The upload writes the GPU buffer ids into the struct, so the mesh must be passed by
        // reference and returned afterwards.
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Draw()
    {
        int h = RL.GetScreenHeight();
        foreach (var view in views)
        {
            // Flushes shapes raylib has queued, which would otherwise be drawn with the new
            // viewport.
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport((int)view.Viewport.X, (int)view.Viewport.Y, (int)view.Viewport.Width, (int)view.Viewport.Height);
            if (view.Clears)
            {
                // Clearing ignores the viewport, so a scissor limits it to this camera. Scissor y
                // counts from the top and viewport y from the bottom: in a window 800 high, a
                // viewport at y 0 with height 200 needs scissor y 600.
                RL.BeginScissorMode((int)view.Viewport.X, h - (int)(view.Viewport.Y + view.Viewport.Height), (int)view.Viewport.Width, (int)view.Viewport.Height);
                Rlgl.ClearColor(view.Clear.R, view.Clear.G, view.Clear.B, 255);
                Rlgl.ClearScreenBuffers();
                RL.EndScissorMode();
            }
            RL.SetShaderValueMatrix(shader, locViewProj, Matrix4x4.Transpose(view.ViewProj));
            Rlgl.EnableDepthTest();
            foreach (var g in view.Groups)
                fixed (Matrix4x4* p = g.Models) RL.DrawMeshInstanced(g.Mesh, material, p, g.Models.Length);
            // Shadows come after the meshes so that they blend over them and are hidden by nearer
            // ones through the depth test.
            DrawShadows(view);
            // Queued geometry must go out while the depth test is still on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
        }
        // Back to the whole framebuffer for the UI, whose items are drawn in list order, later
        // ones over earlier ones.
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
        foreach (var u in ui)
        {
            if (u.Text != null) RL.DrawText(u.Text, (int)u.Rect.X, (int)u.Rect.Y, Math.Max(1, u.Size), u.Color);
            else RL.DrawRectangleRec(u.Rect, u.Color);
        }
    }

    // Soft discs, carried to clip space here and drawn with identity matrices in one batch.
    static void DrawShadows(View view)
    {
        if (view.Shadows.Length == 0) return;
        // Clip already yields projected points, so both matrices are replaced by identity and put
        // back at the end.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Discs are tested against depth but do not write it, so overlapping ones do not cut each
        // other off. Culling is off because the winding seen depends on the camera.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        const int segments = 16;
        var s = view.Shadows;
        // Each disc takes x, y, z, two radii and an alpha from 0 to 255. An incomplete last group
        // is skipped: 14 numbers give two discs.
        for (int b = 0; b + 5 < s.Length; b += 6)
        {
            var at = new Vector3(s[b], s[b + 1], s[b + 2]);
            float rx = s[b + 3], rz = s[b + 4];
            byte alpha = (byte)s[b + 5];
            var centre = Clip(at, view.ViewProj);
            var prev = Clip(at + new Vector3(rx, 0, 0), view.ViewProj);
            // A fan of 16 triangles around the centre; the last step reaches the full turn and
            // closes the ring.
            for (int i = 1; i <= segments; i++)
            {
                float t = MathF.Tau * i / segments;
                var next = Clip(at + new Vector3(MathF.Cos(t) * rx, 0, MathF.Sin(t) * rz), view.ViewProj);
                Rlgl.Color4ub(0, 0, 0, alpha); Rlgl.Vertex3f(centre.X, centre.Y, centre.Z);
                // The rim has a third of the centre's alpha, for example 30 against 90, which
                // gives the fade. The colour stays set for the next vertex as well.
                Rlgl.Color4ub(0, 0, 0, (byte)(alpha / 3)); Rlgl.Vertex3f(prev.X, prev.Y, prev.Z);
                Rlgl.Vertex3f(next.X, next.Y, next.Z);
                prev = next;
            }
        }
        Rlgl.End();
        // The batch is flushed before culling, depth writing and the matrices are restored, since
        // it is drawn with the state in force at the flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>
    /// Projects a point and divides by w; a w close to zero is replaced by 0.000001 to avoid
    /// dividing by zero.
    /// </summary>
    static Vector3 Clip(Vector3 world, Matrix4x4 vp)
    {
        var c = Vector4.Transform(new Vector4(world, 1), vp);
        float w = MathF.Abs(c.W) < 1e-6f ? 1e-6f : c.W;
        return new Vector3(c.X / w, c.Y / w, c.Z / w);
    }

    static float[] Floats(JsonElement e) => e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
    /// <summary>
    /// Channels are clamped to 0..1 and truncated, so 0.5 becomes 127; three numbers without an
    /// alpha give an opaque colour.
    /// </summary>
    static Color ToColor(float[] c) => new((byte)(Math.Clamp(c[0], 0, 1) * 255), (byte)(Math.Clamp(c[1], 0, 1) * 255), (byte)(Math.Clamp(c[2], 0, 1) * 255), (byte)(Math.Clamp(c.Length > 3 ? c[3] : 1, 0, 1) * 255));
    /// <summary>
    /// Fills the matrix row by row from 16 numbers, so m[12] to m[14] become the translation row
    /// that Vector4.Transform expects.
    /// </summary>
    static Matrix4x4 ToMatrix(float[] m) => new(m[0], m[1], m[2], m[3], m[4], m[5], m[6], m[7], m[8], m[9], m[10], m[11], m[12], m[13], m[14], m[15]);
}
