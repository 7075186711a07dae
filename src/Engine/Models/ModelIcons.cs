using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Engine.Rendering;

namespace Engine.Models;

/// <summary>Pictures of models drawn on the CPU, so the headless build and tests get the same icons as the window:
/// the model turned as it lies in its slot, seen by the board's camera under the board's light, with the shading of
/// the 3D renderer (ambient sky, diffuse, highlights on glossy and metal surfaces).</summary>
public static class ModelIcons
{
    /// <summary>The board camera looks down into the box 15 degrees off the vertical.</summary>
    public static readonly Vector3 BoardCameraEuler = new(75, 0, 0);
    /// <summary>The board's one light.</summary>
    public static readonly Vector3 BoardLightEuler = new(55, -30, 0);
    public const float Ambient = 0.45f;
    /// <summary>Share of the picture the model spans along its wider side.</summary>
    public const float Fill = 0.9f;

    /// <summary>The turn that shows a model in its slot from <paramref name="view"/> (elevation above its horizon and
    /// turn from the front, degrees) to the board camera, its up axis kept upright on screen.</summary>
    public static Quaternion SlotRotation(Vector2 view)
    {
        var seen = Rotation.Euler(view.X, -view.Y, 0);
        return Quaternion.Normalize(Rotation.Euler(BoardCameraEuler) * Quaternion.Inverse(seen));
    }

    /// <summary>Extent of the model seen by the board camera when turned by <paramref name="rotation"/>: width and height
    /// on screen, in the mesh's units.</summary>
    public static Vector2 ScreenExtent(Mesh mesh, Quaternion rotation)
    {
        var cam = Quaternion.Inverse(Rotation.Euler(BoardCameraEuler));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            var p = Vector3.Transform(Vector3.Transform(v, rotation), cam);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return mesh.VertexCount == 0 ? Vector2.Zero : max - min;
    }

    /// <summary>The icon of a model at <paramref name="size"/> pixels square, drawn at twice the size and filtered down.</summary>
    public static IconImage Render(ModelPart part, Quaternion rotation, int size)
    {
        var img = new IconImage(size, size);
        Raster(part, rotation, img);
        return img;
    }

    /// <summary>The icon of a model built from its description.</summary>
    public static IconImage Render(ModelLook look, int size)
    {
        var parts = ModelBuilder.Parts(look);
        var view = look.Recipe?.View ?? ModelRecipe.DefaultView;
        return Render(parts[0], SlotRotation(view), size);
    }

    /// <summary>The icon of a model as the sprites that show it paint it: several names stand for one model (a level's
    /// target, a merge item, an event's picture), and a picture painted for one is handed to the others while any of
    /// them keeps it. Two asking at once wait for one painting. The picture is shared: it is only read.</summary>
    public static IconImage Shared(ModelLook look, int size)
    {
        var entry = shared.GetOrAdd((look, size), static _ => new SharedIcon());
        lock (entry)
        {
            if (entry.Image != null && entry.Image.TryGetTarget(out var kept)) return kept;
            var img = Render(look, size);
            entry.Image = new WeakReference<IconImage>(img);
            return img;
        }
    }

    // Held weakly: a picture no sprite keeps any more is painted again when asked for.
    sealed class SharedIcon { public WeakReference<IconImage>? Image; }
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(ModelLook, int), SharedIcon> shared = new();

    // This and every helper of the pixel loops are inlined: precompiled code calls a method through a stub that counts its
    // calls until the runtime compiles it again, and threads painting at once, each call writing the one counter, held
    // each other up to several times a picture's own time in a screen's first frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static byte To8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // Drawn at twice the icon's size in linear RGBA floats, rows from the top, and filtered down into it.
    static void Raster(ModelPart part, Quaternion rotation, IconImage img)
    {
        int size = img.Width * 2;
        var mesh = part.Mesh;
        var camInv = Quaternion.Inverse(Rotation.Euler(BoardCameraEuler));
        var lightDir = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Rotation.Euler(BoardLightEuler)));
        var toLight = -lightDir;
        var toEye = -Vector3.Transform(Vector3.UnitZ, Rotation.Euler(BoardCameraEuler));
        var verts = mesh.Vertices;
        var norms = mesh.Normals;
        int n = verts.Length;
        var screen = new Vector3[n];
        var worldN = new Vector3[n];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var w = Vector3.Transform(verts[i], rotation);
            var c = Vector3.Transform(w, camInv);
            screen[i] = c;
            worldN[i] = i < norms.Length ? Vector3.Normalize(Vector3.Transform(norms[i], rotation)) : Vector3.UnitY;
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        var span = max - min;
        float scale = size * Fill / MathF.Max(1e-6f, MathF.Max(span.X, span.Y));
        var mid = (min + max) * 0.5f;
        for (int i = 0; i < n; i++)
        {
            var c = screen[i];
            // Pixel space: x right, y down; depth grows away from the camera.
            screen[i] = new Vector3((c.X - mid.X) * scale + size * 0.5f, size * 0.5f - (c.Y - mid.Y) * scale, c.Z);
        }
        var opaque = new List<Face>();
        var clear = new List<Face>();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var col = part.Colors[Math.Min(s, part.Colors.Length - 1)];
            var surface = part.SurfaceOf(s);
            var faces = surface == Surface.Translucent || col.A < 0.999f ? clear : opaque;
            var tris = mesh.GetTriangles(s);
            for (int t = 0; t + 2 < tris.Length; t += 3) faces.Add(new Face(tris[t], tris[t + 1], tris[t + 2], col, surface));
        }
        if (!ShadeOnce)
        {
            var whole = Canvas.Rent(size, 0, size, screen, worldN, toLight, toEye);
            try
            {
                whole.Clear(0, size);
                foreach (var f in opaque) whole.Triangle(f, clear: false);
                foreach (var f in clear) whole.Triangle(f, clear: true);
                whole.FilterDown(img, 0, size);
            }
            finally { whole.Return(); }
            return;
        }
        // Opaque parts first, then see-through ones blended over them. A pixel's colour depends on its own row only, so
        // bands of rows are painted on several threads at once (a first drawing waits for the picture), each on buffers
        // of its own rows; each band starts on an even row, so it also filters its own rows down.
        int bands = size >= BandsFrom ? Bands : 1;
        if (bands == 1) PaintBand(0, size);
        else new BandRun(bands, k => PaintBand(k * size / bands & ~1, k == bands - 1 ? size : (k + 1) * size / bands & ~1)).Run();

        void PaintBand(int from, int to)
        {
            var canvas = Canvas.Rent(size, from, to, screen, worldN, toLight, toEye);
            try { canvas.Paint(opaque, clear, img, from, to); }
            finally { canvas.Return(); }
        }
    }

    /// <summary>Off only to check that shading each pixel once, in bands, looking only along each row's stretch of a face,
    /// paints as shading every face drawn over it in its whole box.</summary>
    internal static bool ShadeOnce = true;

    // Bands of 32 rows at the shipped size: a band's buffers (a quarter of a megabyte) stay in its core's cache beside the
    // model, and a screen's pictures painted at once give the threads more, shorter pieces to share.
    const int Bands = 8, BandsFrom = 128;

    /// <summary>The bands of one picture, shared by the thread that paints it and helpers queued on the pool: each takes the
    /// next band none has taken. The painter waits only for bands another thread is painting, never for a helper still
    /// queued behind other pictures' work (several screens' pictures are painted at once); a helper that comes too late
    /// finds every band taken and ends. One helper is queued at a time, the next once one has started and bands are
    /// left, so a busy pool is not woken for bands the painter will have painted.</summary>
    sealed class BandRun(int count, Action<int> paint) : IThreadPoolWorkItem
    {
        int next, left = count;
        System.Runtime.ExceptionServices.ExceptionDispatchInfo? error;
        readonly ManualResetEventSlim finished = new(false);

        public void Run()
        {
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            Paint();
            if (Volatile.Read(ref left) != 0) finished.Wait();
            error?.Throw();
        }

        void IThreadPoolWorkItem.Execute()
        {
            if (Volatile.Read(ref next) < count - 1) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            Paint();
        }

        void Paint()
        {
            int k;
            while ((k = Interlocked.Increment(ref next) - 1) < count)
            {
                try { paint(k); }
                catch (Exception e) { Interlocked.CompareExchange(ref error, System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e), null); }
                if (Interlocked.Decrement(ref left) == 0) finished.Set();
            }
        }
    }

    readonly record struct Face(int A, int B, int C, Color Color, Surface Surface);

    /// <summary>Rows of the picture being drawn: colours (linear RGBA floats, rows from the top), depths, and for the opaque
    /// faces the nearest one of each pixel with where in it the pixel lies. Indexed as the whole picture: a pixel's index
    /// is row * size + column, and only the rows the canvas was rented for may be touched.</summary>
    sealed unsafe class Canvas
    {
        // Outside the collected heap: the buffers are large, and the first few painted at once in a process
        // set off a full collection that held every thread.
        readonly float* block;
        // Pixels the block holds.
        readonly int capacity;
        float* color;
        float* depth;
        int* nearest;
        // The weights of the nearest face's first two corners.
        float* weight0, weight1;
        int size;
        Vector3[] p = [], nrm = [];
        Vector3 toLight, toEye, halfway;

        Canvas(int capacity)
        {
            this.capacity = capacity;
            // One block, zeroed: colours, depths, nearest faces, weights.
            block = (float*)NativeMemory.AllocZeroed((nuint)capacity * 8 * sizeof(float));
        }

        void Free() => NativeMemory.Free(block);

        // A band's buffers made new for every icon cost each paint fresh memory (zeroed pages), most of all the first ones
        // in a process. A few are kept and cleared instead: a band's rows, not a whole picture's, so the screen's pictures
        // painted at once find them kept from the ones before, and each band's buffers stay in its core's cache.
        static readonly Stack<Canvas> spare = new();
        const int SpareKept = 16;

        /// <summary>A canvas for rows <paramref name="from"/> to <paramref name="to"/> (not included) of a picture
        /// <paramref name="size"/> pixels square.</summary>
        public static Canvas Rent(int size, int from, int to, Vector3[] p, Vector3[] nrm, Vector3 toLight, Vector3 toEye)
        {
            int pixels = (to - from) * size;
            Canvas? c = null;
            lock (spare)
                while (c == null && spare.Count > 0)
                {
                    // One too small for these rows is let go: the sizes painted lately are the ones worth keeping.
                    var kept = spare.Pop();
                    if (kept.capacity >= pixels) c = kept;
                    else kept.Free();
                }
            c ??= new Canvas(pixels);
            nint first = (nint)from * size, n = c.capacity;
            c.size = size;
            c.color = c.block - first * 4;
            c.depth = c.block + n * 4 - first;
            c.nearest = (int*)(c.block + n * 5) - first;
            c.weight0 = c.block + n * 6 - first;
            c.weight1 = c.block + n * 7 - first;
            c.p = p; c.nrm = nrm; c.toLight = toLight; c.toEye = toEye;
            c.halfway = Vector3.Normalize(toLight + toEye);
            return c;
        }

        public void Return()
        {
            p = nrm = [];
            bool kept = false;
            lock (spare)
                if (spare.Count < SpareKept) { spare.Push(this); kept = true; }
            if (!kept) Free();
        }

        /// <summary>Rows <paramref name="from"/> to <paramref name="to"/> (not included, both even): cleared, the opaque faces,
        /// then the clear ones, filtered down into the icon's rows.</summary>
        public void Paint(List<Face> opaque, List<Face> clear, IconImage img, int from, int to)
        {
            Clear(from, to);
            ShadeNearest(CollectionsMarshal.AsSpan(opaque), from, to);
            foreach (ref readonly var f in CollectionsMarshal.AsSpan(clear)) BlendFace(f, from, to);
            FilterDown(img, from, to);
        }

        /// <summary>Rows from..to as nothing drawn: no colour, no face, no depth (a kept canvas holds the last picture's).
        /// Weights are read only where a nearest face was written with them.</summary>
        public void Clear(int from, int to)
        {
            int start = from * size, count = (to - from) * size;
            new Span<float>(color + start * 4, count * 4).Clear();
            new Span<int>(nearest + start, count).Clear();
            new Span<float>(depth + start, count).Fill(float.MaxValue);
        }

        /// <summary>The icon's rows painted from rows from..to (both even): each pixel the mean of its four, by opacity.</summary>
        public void FilterDown(IconImage img, int from, int to)
        {
            int small = img.Width;
            var hi = color;
            for (int y = from / 2; y < to / 2; y++)
                for (int x = 0; x < small; x++)
                {
                    float r = 0, g = 0, b = 0, a = 0;
                    for (int k = 0; k < 4; k++)
                    {
                        int sx = x * 2 + (k & 1), sy = y * 2 + (k >> 1);
                        int i = (sy * size + sx) * 4;
                        float pa = hi[i + 3];
                        r += hi[i] * pa; g += hi[i + 1] * pa; b += hi[i + 2] * pa; a += pa;
                    }
                    int o = (y * small + x) * 4;
                    if (a <= 1e-6f) continue;
                    img.Rgba[o] = To8(r / a);
                    img.Rgba[o + 1] = To8(g / a);
                    img.Rgba[o + 2] = To8(b / a);
                    img.Rgba[o + 3] = To8(a / 4);
                }
        }

        // The nearest opaque face of each pixel is found first and only that one is shaded: a face drawn over another
        // would otherwise shade the pixel again. Each pixel gets the same sums as drawing face by face.
        void ShadeNearest(ReadOnlySpan<Face> faces, int from, int to)
        {
            if (faces.Length == 0) return;
            for (int f = 0; f < faces.Length; f++)
            {
                ref readonly var face = ref faces[f];
                var a = p[face.A];
                var b = p[face.B];
                var c = p[face.C];
                if (!Box(a, b, c, size, from, to, out int x0, out int x1, out int y0, out int y1, out float inv)) continue;
                var mark = Vector256.Create(f + 1);
                for (int y = y0; y <= y1; y++)
                {
                    if (!Span(a, b, c, y, x0, x1, out int sx0, out int sx1)) continue;
                    var row = new RowLanes(a, b, c, inv, y + 0.5f);
                    int x = sx0, di = y * size + x;
                    for (; x + RowLanes.Count - 1 <= sx1; x += RowLanes.Count, di += RowLanes.Count)
                    {
                        var d = Vector256.Load(depth + di);
                        var nearer = row.Nearer(x, d, out var z, out var w0, out var w1, out _);
                        if (nearer.ExtractMostSignificantBits() == 0) continue;
                        Vector256.ConditionalSelect(nearer, z, d).Store(depth + di);
                        Vector256.ConditionalSelect(nearer.AsInt32(), mark, Vector256.Load(nearest + di)).Store(nearest + di);
                        Vector256.ConditionalSelect(nearer, w0, Vector256.Load(weight0 + di)).Store(weight0 + di);
                        Vector256.ConditionalSelect(nearer, w1, Vector256.Load(weight1 + di)).Store(weight1 + di);
                    }
                    for (; x <= sx1; x++, di++)
                    {
                        if (!Weights(a, b, c, inv, x + 0.5f, y + 0.5f, out float w0, out float w1, out float w2)) continue;
                        float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                        if (z >= depth[di]) continue;
                        depth[di] = z;
                        nearest[di] = f + 1;
                        weight0[di] = w0;
                        weight1[di] = w1;
                    }
                }
            }
            // Eight pixels of one face at once, the rest one by one.
            var lit = new LitLanes();
            int end = to * size, di0 = from * size;
            for (; di0 + RowLanes.Count <= end; di0 += RowLanes.Count)
            {
                var marks = Vector256.Load(nearest + di0);
                int mark = nearest[di0];
                if (mark != 0 && Vector256.EqualsAll(marks, Vector256.Create(mark)))
                {
                    var w0 = Vector256.Load(weight0 + di0);
                    var w1 = Vector256.Load(weight1 + di0);
                    ShadeLanes(faces[mark - 1], w0, w1, Vector256<float>.One - w0 - w1, ref lit);
                    for (int k = 0; k < RowLanes.Count; k++)
                    {
                        int ci = (di0 + k) * 4;
                        color[ci] = LitLanes.Lane(ref lit.R, k); color[ci + 1] = LitLanes.Lane(ref lit.G, k); color[ci + 2] = LitLanes.Lane(ref lit.B, k); color[ci + 3] = 1;
                    }
                    continue;
                }
                for (int di = di0; di < di0 + RowLanes.Count; di++) ShadeOne(faces, di);
            }
            for (; di0 < end; di0++) ShadeOne(faces, di0);
        }

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        void ShadeOne(ReadOnlySpan<Face> faces, int di)
        {
            if (nearest[di] == 0) return;
            float w0 = weight0[di], w1 = weight1[di];
            var rgb = ShadeAt(faces[nearest[di] - 1], w0, w1, 1 - w0 - w1);
            int ci = di * 4;
            color[ci] = rgb.X; color[ci + 1] = rgb.Y; color[ci + 2] = rgb.Z; color[ci + 3] = 1;
        }

        /// <summary><see cref="ShadeAt"/> for eight points of one face, a point in each lane: the same operations in the
        /// same order (the sky's blend fused as <see cref="Vector3.Lerp(Vector3, Vector3, float)"/> fuses it), so each
        /// lane gets the same bits.</summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        void ShadeLanes(in Face f, Vector256<float> w0, Vector256<float> w1, Vector256<float> w2, ref LitLanes lit)
        {
            Vector3 na = nrm[f.A], nb = nrm[f.B], nc = nrm[f.C];
            var x = Vector256.Create(na.X) * w0 + Vector256.Create(nb.X) * w1 + Vector256.Create(nc.X) * w2;
            var y = Vector256.Create(na.Y) * w0 + Vector256.Create(nb.Y) * w1 + Vector256.Create(nc.Y) * w2;
            var z = Vector256.Create(na.Z) * w0 + Vector256.Create(nb.Z) * w1 + Vector256.Create(nc.Z) * w2;
            var length = Vector256.Sqrt(x * x + y * y + z * z);
            x /= length; y /= length; z /= length;
            var back = Vector256.LessThan(Dot(x, y, z, toEye), Vector256<float>.Zero);
            x = Vector256.ConditionalSelect(back, -x, x);
            y = Vector256.ConditionalSelect(back, -y, y);
            z = Vector256.ConditionalSelect(back, -z, z);

            var col = f.Color;
            var diffuse = Vector256.Max(Dot(x, y, z, toLight), Vector256<float>.Zero);
            var t = Vector256.Create(0.5f) + Vector256.Create(0.5f) * y;
            var rest = Vector256<float>.One - t;
            var ambR = Vector256.Create(Ambient) * MulAdd(Vector256.Create(0.62f), rest, t);
            var ambG = Vector256.Create(Ambient) * MulAdd(Vector256.Create(0.56f), rest, t);
            var ambB = Vector256.Create(Ambient) * MulAdd(Vector256.Create(0.52f), rest, t);
            Vector256<float> r, g, b;
            switch (f.Surface)
            {
                case Surface.Metal:
                {
                    var lightShare = Vector256.Create(1 - Ambient) * diffuse * Vector256.Create(0.7f);
                    var amb8 = Vector256.Create(0.8f);
                    var specular = Pow(Vector256.Max(Dot(x, y, z, halfway), Vector256<float>.Zero), 24) * Vector256.Create(0.75f);
                    var sky = Vector256.Max(Vector256<float>.Zero, y);
                    r = Vector256.Create(col.R) * (ambR * amb8 + lightShare);
                    g = Vector256.Create(col.G) * (ambG * amb8 + lightShare);
                    b = Vector256.Create(col.B) * (ambB * amb8 + lightShare);
                    r += Vector256.Create(col.R * 0.35f) * sky + Vector256.Create(col.R * 0.5f + 0.5f) * specular;
                    g += Vector256.Create(col.G * 0.35f) * sky + Vector256.Create(col.G * 0.5f + 0.5f) * specular;
                    b += Vector256.Create(col.B * 0.35f) * sky + Vector256.Create(col.B * 0.5f + 0.5f) * specular;
                    break;
                }
                case Surface.Glossy:
                {
                    var lightShare = Vector256.Create(1 - Ambient) * diffuse;
                    var specular = Pow(Vector256.Max(Dot(x, y, z, halfway), Vector256<float>.Zero), 48) * Vector256.Create(0.5f);
                    r = Vector256.Create(col.R) * (ambR + lightShare) + specular;
                    g = Vector256.Create(col.G) * (ambG + lightShare) + specular;
                    b = Vector256.Create(col.B) * (ambB + lightShare) + specular;
                    break;
                }
                default:
                {
                    var lightShare = Vector256.Create(1 - Ambient) * diffuse;
                    r = Vector256.Create(col.R) * (ambR + lightShare);
                    g = Vector256.Create(col.G) * (ambG + lightShare);
                    b = Vector256.Create(col.B) * (ambB + lightShare);
                    break;
                }
            }
            lit.R = Vector256.Min(Vector256.Max(r, Vector256<float>.Zero), Vector256<float>.One);
            lit.G = Vector256.Min(Vector256.Max(g, Vector256<float>.Zero), Vector256<float>.One);
            lit.B = Vector256.Min(Vector256.Max(b, Vector256<float>.Zero), Vector256<float>.One);
        }

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        static Vector256<float> Dot(Vector256<float> x, Vector256<float> y, Vector256<float> z, Vector3 v) =>
            x * Vector256.Create(v.X) + y * Vector256.Create(v.Y) + z * Vector256.Create(v.Z);

        // The highlight's power has no vector form with the same bits: a lane at a time.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        static Vector256<float> Pow(Vector256<float> v, float power)
        {
            for (int k = 0; k < RowLanes.Count; k++) LitLanes.Lane(ref v, k) = MathF.Pow(LitLanes.Lane(ref v, k), power);
            return v;
        }

        // The shading of a point of a face, its normal blended from the corners'.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        Vector3 ShadeAt(in Face f, float w0, float w1, float w2)
        {
            var n = Vector3.Normalize(nrm[f.A] * w0 + nrm[f.B] * w1 + nrm[f.C] * w2);
            // Both sides of open shells face the camera the same way the GPU's two-sided lighting does.
            if (Vector3.Dot(n, toEye) < 0) n = -n;
            return Lit(f.Color, f.Surface, n, toLight, halfway);
        }

        // A see-through face's point laid over what is drawn at pixel di.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        void Blend(in Face f, int di, float w0, float w1, float w2) => Blend(f, di, ShadeAt(f, w0, w1, w2));

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        void Blend(in Face f, int di, Vector3 rgb)
        {
            int ci = di * 4;
            float al = MathF.Min(f.Color.A, 0.55f);
            float da = color[ci + 3];
            float oa = al + da * (1 - al);
            if (oa <= 0) return;
            color[ci] = (rgb.X * al + color[ci] * da * (1 - al)) / oa;
            color[ci + 1] = (rgb.Y * al + color[ci + 1] * da * (1 - al)) / oa;
            color[ci + 2] = (rgb.Z * al + color[ci + 2] * da * (1 - al)) / oa;
            color[ci + 3] = oa;
        }

        // A see-through face over rows from..to, looking only along each row's stretch of it, eight columns at a time.
        void BlendFace(in Face f, int from, int to)
        {
            var a = p[f.A];
            var b = p[f.B];
            var c = p[f.C];
            if (!Box(a, b, c, size, from, to, out int x0, out int x1, out int y0, out int y1, out float inv)) return;
            var lit = new LitLanes();
            for (int y = y0; y <= y1; y++)
            {
                if (!Span(a, b, c, y, x0, x1, out int sx0, out int sx1)) continue;
                var row = new RowLanes(a, b, c, inv, y + 0.5f);
                int x = sx0, di = y * size + x;
                for (; x + RowLanes.Count - 1 <= sx1; x += RowLanes.Count, di += RowLanes.Count)
                {
                    uint lanes = row.Nearer(x, Vector256.Load(depth + di), out _, out var w0, out var w1, out var w2).ExtractMostSignificantBits();
                    if (lanes == 0) continue;
                    // Lanes turned away are shaded too and left unused: each lane's colour is its own.
                    ShadeLanes(f, w0, w1, w2, ref lit);
                    for (; lanes != 0; lanes &= lanes - 1)
                    {
                        int k = System.Numerics.BitOperations.TrailingZeroCount(lanes);
                        Blend(f, di + k, new Vector3(LitLanes.Lane(ref lit.R, k), LitLanes.Lane(ref lit.G, k), LitLanes.Lane(ref lit.B, k)));
                    }
                }
                for (; x <= sx1; x++, di++)
                {
                    if (!Weights(a, b, c, inv, x + 0.5f, y + 0.5f, out float w0, out float w1, out float w2)) continue;
                    float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                    if (z >= depth[di]) continue;
                    Blend(f, di, w0, w1, w2);
                }
            }
        }

        /// <summary>One face drawn over what is there, in its whole box, pixel by pixel.</summary>
        public void Triangle(Face f, bool clear)
        {
            var a = p[f.A];
            var b = p[f.B];
            var c = p[f.C];
            if (!Box(a, b, c, size, 0, size, out int x0, out int x1, out int y0, out int y1, out float inv)) return;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    if (!Weights(a, b, c, inv, x + 0.5f, y + 0.5f, out float w0, out float w1, out float w2)) continue;
                    float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                    int di = y * size + x;
                    if (z >= depth[di]) continue;
                    if (clear)
                    {
                        Blend(f, di, w0, w1, w2);
                        continue;
                    }
                    var rgb = ShadeAt(f, w0, w1, w2);
                    int ci = di * 4;
                    depth[di] = z;
                    color[ci] = rgb.X; color[ci + 1] = rgb.Y; color[ci + 2] = rgb.Z; color[ci + 3] = 1;
                }
        }
    }

    /// <summary>Eight lanes' shaded colours, read one lane at a time through a reference: a lane picked at run time is no
    /// precompiled read of a vector, and an inline array's indexer, precompiled, asks for its helper type's statics at
    /// every read.</summary>
    struct LitLanes
    {
        public Vector256<float> R, G, B;

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        public static ref float Lane(ref Vector256<float> v, int k) => ref Unsafe.Add(ref Unsafe.As<Vector256<float>, float>(ref v), k);
    }

    /// <summary>A face along one row, eight pixel centres at a time: the sums of <see cref="Weights"/> and of the depth,
    /// the same operations in the same order, a column in each lane.</summary>
    readonly struct RowLanes
    {
        public const int Count = 8;
        // A constant rather than a static: precompiled code reads it without asking for the type's statics.
        static Vector256<float> Centres => Vector256.Create(0.5f, 1.5f, 2.5f, 3.5f, 4.5f, 5.5f, 6.5f, 7.5f);
        readonly Vector256<float> ax, bx, cx, ay, by, cy, az, bz, cz, inv;

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        public RowLanes(Vector3 a, Vector3 b, Vector3 c, float inv, float py)
        {
            ax = Vector256.Create(a.X); bx = Vector256.Create(b.X); cx = Vector256.Create(c.X);
            // The corners' heights above the row's centre line, as each pixel's sums take them.
            ay = Vector256.Create(a.Y - py); by = Vector256.Create(b.Y - py); cy = Vector256.Create(c.Y - py);
            az = Vector256.Create(a.Z); bz = Vector256.Create(b.Z); cz = Vector256.Create(c.Z);
            this.inv = Vector256.Create(inv);
        }

        /// <summary>Lanes (all bits set) whose pixel centre, from column <paramref name="x"/> on, lies in the face nearer
        /// than <paramref name="depth"/>; with their depth and corner weights.</summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        public Vector256<float> Nearer(int x, Vector256<float> depth, out Vector256<float> z, out Vector256<float> w0,
            out Vector256<float> w1, out Vector256<float> w2)
        {
            var px = Vector256.Create((float)x) + Centres;
            w0 = ((bx - px) * cy - by * (cx - px)) * inv;
            w1 = ((cx - px) * ay - cy * (ax - px)) * inv;
            w2 = Vector256<float>.One - w0 - w1;
            var outside = Vector256.LessThan(w0, Vector256<float>.Zero) | Vector256.LessThan(w1, Vector256<float>.Zero)
                | Vector256.LessThan(w2, Vector256<float>.Zero);
            z = w0 * az + w1 * bz + w2 * cz;
            return Vector256.AndNot(Vector256.AndNot(Vector256<float>.AllBitsSet, outside), Vector256.GreaterThanOrEqual(z, depth));
        }
    }

    // The columns of row y, within x0..x1, whose pixel centres may lie in a face: where the face crosses the band of a
    // pixel above and below the row's centre line, two pixels wider each side. A centre outside them is well clear of
    // the face, so the corner weights would turn it away; skipping it changes nothing. False when none are left.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static bool Span(Vector3 a, Vector3 b, Vector3 c, int y, int x0, int x1, out int sx0, out int sx1)
    {
        float lo = y + 0.5f - SpanSlack, hi = y + 0.5f + SpanSlack;
        float min = float.MaxValue, max = float.MinValue;
        Clip(a, b, lo, hi, ref min, ref max);
        Clip(b, c, lo, hi, ref min, ref max);
        Clip(c, a, lo, hi, ref min, ref max);
        sx0 = Math.Max(x0, (int)MathF.Floor(min - 0.5f - SpanSlack * 2));
        sx1 = Math.Min(x1, (int)MathF.Ceiling(max - 0.5f + SpanSlack * 2));
        return min <= max && sx0 <= sx1;
    }

    const float SpanSlack = 1;

    // Widens min..max by the columns an edge covers between the lines lo and hi.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static void Clip(Vector3 p, Vector3 q, float lo, float hi, ref float min, ref float max)
    {
        if (p.Y > q.Y) (p, q) = (q, p);
        if (q.Y < lo || p.Y > hi) return;
        float dy = q.Y - p.Y;
        float xa = p.X, xb = q.X;
        if (dy > 1e-6f)
        {
            float ta = MathF.Max(0, (lo - p.Y) / dy), tb = MathF.Min(1, (hi - p.Y) / dy);
            xa = p.X + (q.X - p.X) * ta;
            xb = p.X + (q.X - p.X) * tb;
        }
        min = MathF.Min(min, MathF.Min(xa, xb));
        max = MathF.Max(max, MathF.Max(xa, xb));
    }

    // The pixels a face's box covers on the picture within rows from..to, and one over its doubled area; false for a face
    // seen edge-on.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static bool Box(Vector3 a, Vector3 b, Vector3 c, int size, int from, int to, out int x0, out int x1, out int y0, out int y1, out float inv)
    {
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        y0 = Math.Max(from, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        y1 = Math.Min(to - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        inv = 1f / area;
        return MathF.Abs(area) >= 1e-9f;
    }

    // Where a pixel's centre lies in a face, as the weights of its corners; false when it lies outside.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static bool Weights(Vector3 a, Vector3 b, Vector3 c, float inv, float px, float py, out float w0, out float w1, out float w2)
    {
        w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) * inv;
        w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) * inv;
        w2 = 1 - w0 - w1;
        return !(w0 < 0 || w1 < 0 || w2 < 0);
    }

    /// <summary>The ambient light's tint at <paramref name="t"/> from the ground's to the sky's: <see cref="Vector3.Lerp(Vector3, Vector3, float)"/>
    /// from the ground's tint to white, the same fused sums.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static Vector3 Sky(float t) =>
        MulAdd(Vector128.Create(0.62f, 0.56f, 0.52f, 0), Vector128.Create(1 - t), Vector128.Create(t)).AsVector3();

    // a * b + c as MultiplyAddEstimate works it out: fused where the processor fuses. Spelled out because precompiled code
    // leaves MultiplyAddEstimate to a call for each lane.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static Vector256<float> MulAdd(Vector256<float> a, Vector256<float> b, Vector256<float> c) =>
        Fma.IsSupported ? Fma.MultiplyAdd(a, b, c) : Vector256.MultiplyAddEstimate(a, b, c);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static Vector128<float> MulAdd(Vector128<float> a, Vector128<float> b, Vector128<float> c) =>
        Fma.IsSupported ? Fma.MultiplyAdd(a, b, c) : Vector128.MultiplyAddEstimate(a, b, c);

    /// <summary>The 3D renderer's lighting, for one point: the same formula its shaders use.</summary>
    public static Vector3 Shade(Color col, Surface surface, Vector3 n, Vector3 toLight, Vector3 toEye) =>
        Lit(col, surface, n, toLight, Vector3.Normalize(toLight + toEye));

    // The same, given the half-way vector between the light and the eye (a picture works it out once).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static Vector3 Lit(Color col, Surface surface, Vector3 n, Vector3 toLight, Vector3 h)
    {
        var baseC = new Vector3(col.R, col.G, col.B);
        float diffuse = MathF.Max(Vector3.Dot(n, toLight), 0);
        var ambient = Ambient * Sky(0.5f + 0.5f * n.Y);
        float nh = MathF.Max(Vector3.Dot(n, h), 0);
        Vector3 c;
        switch (surface)
        {
            case Surface.Metal:
                c = baseC * (ambient * 0.8f + new Vector3((1 - Ambient) * diffuse * 0.7f));
                // A bright sky streak on the upward faces stands in for reflections.
                c += baseC * 0.35f * MathF.Max(0, n.Y) + (baseC * 0.5f + new Vector3(0.5f)) * (MathF.Pow(nh, 24) * 0.75f);
                break;
            case Surface.Glossy:
                c = baseC * (ambient + new Vector3((1 - Ambient) * diffuse)) + new Vector3(MathF.Pow(nh, 48) * 0.5f);
                break;
            default:
                c = baseC * (ambient + new Vector3((1 - Ambient) * diffuse));
                break;
        }
        return Vector3.Clamp(c, Vector3.Zero, Vector3.One);
    }
}
