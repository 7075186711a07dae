/*
 * Turns a ModelLook into meshes, scene objects and flat icon shapes. Parts builds the meshes,
 * through a recipe, the capsule shell or the table in Pieces, and Create hangs them on game
 * objects with materials from SharedMaterial. Icon reads the same piece table but projects the
 * pieces to 2D instead of combining them. Results are kept in static caches and handed out shared,
 * so callers must treat meshes, materials and shape lists as read-only. The mesh cache relies on
 * Lazy for one build per look, while the icon and material caches are each guarded by a lock on
 * the dictionary itself.
 */
using System.Numerics;
using Engine.Rendering;
using static Engine.Rendering.ProceduralMesh;

namespace Engine.Models;

/// <summary>Builds meshes, scene objects and icons from model descriptions. Meshes are shared per description.</summary>
public static class ModelBuilder
{
    /// <summary>
    /// The outline family of a piece, read only by Icon to choose a flat shape. Mesh building
    /// ignores it, so a frustum can pass as Cylinder and a four-sided cone as Cone.
    /// </summary>
    enum Kind { Box, Sphere, Half, Cylinder, Cone, Capsule, Torus }

    /// <summary>
    /// One primitive of a model. Place carries it from its own space into the model's, before any
    /// sizing, and Accent picks the look's accent colour over its main one.
    /// </summary>
    readonly record struct Piece(Kind Kind, Mesh Mesh, Matrix4x4 Place, bool Accent);

    // One build per description; different ones build at once (icons painted on several threads each build theirs).
    static readonly System.Collections.Concurrent.ConcurrentDictionary<ModelLook, Lazy<IReadOnlyList<ModelPart>>> meshCache = new();
    /// <summary>
    /// A plain dictionary, so it may be touched only under the lock in Icon.
    /// </summary>
    static readonly Dictionary<ModelLook, IReadOnlyList<IconShape>> iconCache = new();

    /// <summary>
    /// Shorthand for one table row; the turn is in degrees, and a piece takes the main colour
    /// unless accent is set.
    /// </summary>
    static Piece P(Kind k, Mesh m, Vector3 at = default, Vector3 euler = default, Vector3? scale = null, bool accent = false) =>
        new(k, m, Place(at, euler, scale), accent);

    /// <summary>
    /// The piece table. Only proportions matter here, as Single and Icon both rescale the whole to
    /// fit. The order of pieces matters: it sets the submesh and colour order, and the drawing
    /// order within an icon. CapsuleShell has no row and would fall to the default cube, so Build
    /// and Icon branch on it before calling this.
    /// </summary>
    static Piece[] Pieces(ModelShape shape) => shape switch
    {
        ModelShape.Cube => new[] { P(Kind.Box, Cube()) },
        ModelShape.Sphere => new[] { P(Kind.Sphere, Sphere()) },
        ModelShape.Cylinder => new[] { P(Kind.Cylinder, Cylinder(0.4f, 1f)) },
        ModelShape.Cone => new[] { P(Kind.Cone, Cone(0.5f, 1f)) },
        ModelShape.Capsule => new[] { P(Kind.Capsule, Capsule(0.3f, 1f)) },
        ModelShape.Torus => new[] { P(Kind.Torus, Torus(0.4f, 0.15f), euler: new(90, 0, 0)) },
        ModelShape.Slab => new[] { P(Kind.Box, Box(new Vector3(1f, 0.3f, 0.8f))) },
        ModelShape.Disc => new[] { P(Kind.Cylinder, Cylinder(0.5f, 0.2f)) },
        ModelShape.Pyramid => new[] { P(Kind.Cone, Cone(0.6f, 0.9f, 4)) },
        ModelShape.Egg => new[] { P(Kind.Sphere, Sphere(), scale: new(0.75f, 1f, 0.75f)) },
        ModelShape.Bar => new[] { P(Kind.Box, Box(new Vector3(1.2f, 0.3f, 0.3f))) },
        ModelShape.Prism => new[] { P(Kind.Cylinder, Cylinder(0.5f, 0.9f, 3)) },
        ModelShape.Mushroom => new[]
        {
            P(Kind.Cylinder, Cylinder(0.18f, 0.5f), new(0, -0.2f, 0), accent: true),
            P(Kind.Half, Hemisphere(0.45f), new(0, 0.05f, 0)),
        },
        ModelShape.Lollipop => new[]
        {
            P(Kind.Sphere, Sphere(0.35f), new(0, 0.3f, 0)),
            P(Kind.Cylinder, Cylinder(0.05f, 0.8f), new(0, -0.3f, 0), accent: true),
        },
        ModelShape.Hammer => new[]
        {
            P(Kind.Cylinder, Cylinder(0.07f, 1f), accent: true),
            P(Kind.Box, Box(new Vector3(0.6f, 0.25f, 0.25f)), new(0, 0.45f, 0)),
        },
        ModelShape.Cup => new[]
        {
            P(Kind.Cylinder, Frustum(0.3f, 0.4f, 0.6f)),
            P(Kind.Torus, Torus(0.18f, 0.05f), new(0.42f, 0, 0), new(90, 0, 0), accent: true),
        },
        ModelShape.Snowman => new[]
        {
            P(Kind.Sphere, Sphere(0.35f), new(0, -0.22f, 0)),
            P(Kind.Sphere, Sphere(0.25f), new(0, 0.3f, 0)),
            P(Kind.Cone, Cone(0.06f, 0.25f), new(0, 0.3f, -0.3f), new(-90, 0, 0), accent: true),
        },
        ModelShape.Rocket => new[]
        {
            P(Kind.Cylinder, Cylinder(0.22f, 0.7f)),
            P(Kind.Cone, Cone(0.22f, 0.35f), new(0, 0.525f, 0), accent: true),
            P(Kind.Box, Box(new Vector3(0.7f, 0.22f, 0.06f)), new(0, -0.28f, 0), accent: true),
        },
        ModelShape.Dumbbell => new[]
        {
            P(Kind.Cylinder, Cylinder(0.07f, 0.8f), euler: new(0, 0, 90), accent: true),
            P(Kind.Sphere, Sphere(0.25f), new(-0.45f, 0, 0)),
            P(Kind.Sphere, Sphere(0.25f), new(0.45f, 0, 0)),
        },
        ModelShape.Tree => new[]
        {
            P(Kind.Cone, Cone(0.45f, 0.8f), new(0, 0.15f, 0)),
            P(Kind.Cylinder, Cylinder(0.1f, 0.35f), new(0, -0.42f, 0), accent: true),
        },
        ModelShape.IceCream => new[]
        {
            P(Kind.Cone, Cone(0.25f, 0.6f), new(0, -0.2f, 0), new(180, 0, 0), accent: true),
            P(Kind.Sphere, Sphere(0.3f), new(0, 0.2f, 0)),
        },
        ModelShape.Gem => new[]
        {
            P(Kind.Cone, Cone(0.45f, 0.25f, 8), new(0, 0.125f, 0)),
            P(Kind.Cone, Cone(0.45f, 0.55f, 8), new(0, -0.275f, 0), new(180, 0, 0)),
        },
        ModelShape.Hourglass => new[]
        {
            P(Kind.Cone, Cone(0.35f, 0.45f), new(0, 0.225f, 0), new(180, 0, 0)),
            P(Kind.Cone, Cone(0.35f, 0.45f), new(0, -0.225f, 0)),
            P(Kind.Cylinder, Cylinder(0.42f, 0.07f), new(0, 0.48f, 0), accent: true),
            P(Kind.Cylinder, Cylinder(0.42f, 0.07f), new(0, -0.48f, 0), accent: true),
        },
        ModelShape.Table => new[]
        {
            P(Kind.Box, Box(new Vector3(1f, 0.12f, 0.7f)), new(0, 0.3f, 0)),
            P(Kind.Box, Box(new Vector3(0.1f, 0.6f, 0.1f)), new(-0.4f, -0.05f, -0.27f), accent: true),
            P(Kind.Box, Box(new Vector3(0.1f, 0.6f, 0.1f)), new(0.4f, -0.05f, -0.27f), accent: true),
            P(Kind.Box, Box(new Vector3(0.1f, 0.6f, 0.1f)), new(-0.4f, -0.05f, 0.27f), accent: true),
            P(Kind.Box, Box(new Vector3(0.1f, 0.6f, 0.1f)), new(0.4f, -0.05f, 0.27f), accent: true),
        },
        ModelShape.Key => new[]
        {
            P(Kind.Torus, Torus(0.22f, 0.07f), new(-0.38f, 0, 0), new(90, 0, 0)),
            P(Kind.Box, Box(new Vector3(0.62f, 0.1f, 0.1f)), new(0.15f, 0, 0)),
            P(Kind.Box, Box(new Vector3(0.08f, 0.2f, 0.08f)), new(0.38f, -0.13f, 0), accent: true),
            P(Kind.Box, Box(new Vector3(0.08f, 0.14f, 0.08f)), new(0.22f, -0.1f, 0), accent: true),
        },
        ModelShape.Pick => new[]
        {
            P(Kind.Cylinder, Cylinder(0.05f, 1f)),
            P(Kind.Box, Box(new Vector3(0.8f, 0.1f, 0.1f)), new(0, 0.45f, 0), accent: true),
            P(Kind.Cone, Cone(0.06f, 0.2f), new(0.5f, 0.42f, 0), new(0, 0, -110), accent: true),
            P(Kind.Cone, Cone(0.06f, 0.2f), new(-0.5f, 0.42f, 0), new(0, 0, 110), accent: true),
        },
        ModelShape.Shovel => new[]
        {
            P(Kind.Cylinder, Cylinder(0.05f, 0.8f), new(0, 0.2f, 0)),
            P(Kind.Box, Box(new Vector3(0.36f, 0.45f, 0.05f)), new(0, -0.4f, 0), accent: true),
        },
        ModelShape.Stick => new[]
        {
            P(Kind.Cylinder, Cylinder(0.07f, 1.2f)),
            P(Kind.Cylinder, Cylinder(0.078f, 0.14f), new(0, 0.3f, 0), accent: true),
            P(Kind.Cylinder, Cylinder(0.078f, 0.14f), new(0, -0.3f, 0), accent: true),
        },
        ModelShape.Coin => new[]
        {
            P(Kind.Cylinder, Cylinder(0.5f, 0.1f), euler: new(90, 0, 0)),
            P(Kind.Cylinder, Cylinder(0.34f, 0.12f), euler: new(90, 0, 0), accent: true),
        },
        ModelShape.Clover => new[]
        {
            P(Kind.Sphere, Sphere(0.22f), new(0, 0.2f, 0), scale: new(1, 1, 0.35f)),
            P(Kind.Sphere, Sphere(0.22f), new(0.2f, 0, 0), scale: new(1, 1, 0.35f)),
            P(Kind.Sphere, Sphere(0.22f), new(-0.2f, 0, 0), scale: new(1, 1, 0.35f)),
            P(Kind.Cylinder, Cylinder(0.035f, 0.45f), new(0.05f, -0.3f, 0), new(0, 0, 15), accent: true),
        },
        _ => new[] { P(Kind.Box, Cube()) },
    };

    /// <summary>The meshes of a model, sized to its description and centred on the origin. Most models are one mesh with a
    /// submesh per colour; the capsule shell is two meshes (the clear shell, then the base shell as the last part).</summary>
    public static IReadOnlyList<ModelPart> Parts(ModelLook desc)
    {
        // A finished build is returned at once. An entry still being built falls through, and the
        // caller waits for it inside the try below.
        if (meshCache.TryGetValue(desc, out var cached) && cached.IsValueCreated) return cached.Value;
        // Threads racing here may each create a Lazy, but only one is stored and all of them
        // receive that one, so a look is not built twice side by side.
        cached = meshCache.GetOrAdd(desc, static d => new Lazy<IReadOnlyList<ModelPart>>(() => Build(d)));
        // A Lazy made this way remembers an exception and would throw it again on each read, so
        // the failed entry has to leave the cache. The removal matches key and value together, so
        // a newer entry that another thread has stored meanwhile stays.
        try { return cached.Value; }
        catch
        {
            // A failed build is not kept: the next ask tries again.
            meshCache.TryRemove(new KeyValuePair<ModelLook, Lazy<IReadOnlyList<ModelPart>>>(desc, cached));
            throw;
        }
    }

    /// <summary>
    /// A recipe wins over the shape, which is then not looked at.
    /// </summary>
    static IReadOnlyList<ModelPart> Build(ModelLook desc) => desc.Recipe != null ? new[] { RecipeMesh.Build(desc.Recipe) }
        : desc.Shape == ModelShape.CapsuleShell ? CapsuleShell(desc) : new[] { Single(desc) };

    /// <summary>
    /// Builds a table shape as one mesh with one colour per piece, centred and sized by Normalize.
    /// </summary>
    static ModelPart Single(ModelLook desc)
    {
        var pieces = Pieces(desc.Shape);
        Mesh mesh;
        // The steps below resize and rename the mesh in place, hence the clone. A single piece
        // that is turned or scaled goes through Combine instead, which applies its Place.
        if (pieces.Length == 1 && pieces[0].Place.IsIdentity) mesh = pieces[0].Mesh.Clone(); // keeps its primitive for the collider
        else
        {
            var placed = new (Mesh, Matrix4x4)[pieces.Length];
            for (int i = 0; i < pieces.Length; i++) placed[i] = (pieces[i].Mesh, pieces[i].Place);
            mesh = Combine($"P_{desc.Id}", placed);
        }
        Normalize(mesh, desc.Size);
        mesh.Name = $"P_{desc.Id}";
        // Colours run parallel to the pieces, because consumers look them up by submesh index. A
        // Mushroom, whose stalk comes first, gets accent then main colour.
        var colors = new Color[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) colors[i] = pieces[i].Accent ? desc.Accent : desc.Color;
        return new ModelPart(mesh, colors);
    }

    /// <summary>
    /// Builds two equal shells of which only the colours and names differ. Normalize is not used
    /// here.
    /// </summary>
    static IReadOnlyList<ModelPart> CapsuleShell(ModelLook desc)
    {
        // Lies along Z, as the capsule's children line up along its Z axis.
        var shell = Capsule(0.5f, 2f);
        shell = Combine("CapsuleShell", new[] { (shell, Place(default, new Vector3(90, 0, 0))) });
        // Cloned before scaling, since each copy is scaled on its own below; a clone taken
        // afterwards would be scaled twice.
        var baseShell = shell.Clone();
        baseShell.Name = "CapsuleBase";
        // The divisor matches the 2 passed to Capsule above, so a Size of 2 keeps the scale at 1
        // and a Size of 4 doubles it.
        var s = desc.Size / 2f;
        shell.Scale(new Vector3(s));
        baseShell.Scale(new Vector3(s));
        return new[]
        {
            new ModelPart(shell, new[] { desc.Color }),
            new ModelPart(baseShell, new[] { desc.Accent.WithAlpha(0.25f) }),
        };
    }

    /// <summary>
    /// Changes the mesh in place so that its longest side equals size and its centre lies at the
    /// origin; the proportions stay.
    /// </summary>
    static void Normalize(Mesh mesh, float size)
    {
        var b = mesh.Bounds;
        float extent = MathF.Max(b.Size.X, MathF.Max(b.Size.Y, b.Size.Z));
        // An empty or point-like mesh has no extent to divide by and is left as it is.
        if (extent <= 0) return;
        // The squared length is tested, so offsets up to 0.0001 units count as centred. Skipping
        // the move then also spares Primitive, which is cleared below because it would no longer
        // match the shifted vertices.
        if (b.Center.LengthSquared() > 1e-8f)
        {
            var v = mesh.Vertices;
            for (int i = 0; i < v.Length; i++) v[i] -= b.Center;
            mesh.Vertices = v;
            mesh.Primitive = default;
        }
        // Scaling follows the centring, so the centre stays at the origin. With a longest side of
        // 1.2 and a size of 0.9 the factor is 0.75.
        mesh.Scale(new Vector3(size / extent));
    }

    /// <summary>Makes the scene object of a model: meshes and materials, no physics. Single-mesh models carry the
    /// mesh on the object itself; the capsule shell has one child per part.</summary>
    public static GameObject Create(ModelLook desc, string? name = null, Transform? parent = null)
    {
        // The default name can be read back by ModelCatalog.ParseId, which finds the id after
        // "P_".
        var go = new GameObject(name ?? $"P_{desc.Id}", parent);
        var parts = Parts(desc);
        if (parts.Count == 1) AddPart(go, parts[0]);
        else
            for (int i = 0; i < parts.Count; i++) AddPart(new GameObject($"{go.Name}_part{i}", go.Transform), parts[i]);
        return go;
    }

    /// <summary>
    /// Looks the id up in the default catalog, whose first use also loads the override table.
    /// </summary>
    public static GameObject Create(int id, Transform? parent = null) => Create(ModelCatalog.Default.Get(id), null, parent);

    /// <summary>
    /// Attaches the cached mesh itself, not a copy, so editing it through one object would change
    /// the others of that look.
    /// </summary>
    static void AddPart(GameObject go, ModelPart part)
    {
        go.AddComponent(new MeshFilter()).SharedMesh = part.Mesh;
        var r = go.AddComponent(new MeshRenderer());
        // A plain loop: the indexed query over colours was compiled at run time, on the boards' first frame.
        var shared = new Material[part.Colors.Length];
        // Material i belongs to submesh i, following the order of the part's colours.
        for (int i = 0; i < shared.Length; i++) shared[i] = SharedMaterial(part.Colors[i], part.SurfaceOf(i));
        r.SharedMaterials = shared;
    }

    /// <summary>
    /// Also serves as its own lock object in SharedMaterial.
    /// </summary>
    static readonly Dictionary<(Color, Surface), Material> materials = new();

    /// <summary>One shared material per colour and surface, so equal models batch and share uploads.</summary>
    public static Material SharedMaterial(Color c, Surface surface = Surface.Matte)
    {
        // The lock spans both lookup and creation, so two threads cannot make two materials for
        // one key. Changing a returned material recolours each model that uses it.
        lock (materials)
        {
            if (materials.TryGetValue((c, surface), out var m)) return m;
            m = new Material($"Model {c.ToHtml()} {surface}") { Color = c, Surface = surface };
            // The same test by which ModelIcons.Raster sorts faces into its see-through list, so
            // scene and picture agree. Both capsule shell colours, with alphas 0.35 and 0.25 by
            // default, pass it.
            if (c.A < 0.999f || surface == Surface.Translucent) { m.Shader = "Transparent"; m.RenderQueue = 3000; }
            return materials[(c, surface)] = m;
        }
    }

    /// <summary>The flat icon of a model (HUD, slot bar): its front view as coloured shapes, drawn in order.</summary>
    public static IReadOnlyList<IconShape> Icon(ModelLook desc)
    {
        // Held for the whole build, so icons are made one at a time. The list is stored only at
        // the end, and a failure leaves nothing behind.
        lock (iconCache)
        {
            if (iconCache.TryGetValue(desc, out var cached)) return cached;
            // The shell's mesh lies along Z and would be seen end-on from the front, so the icon
            // uses a capsule laid across the picture.
            var pieces = desc.Shape == ModelShape.CapsuleShell
                ? new[] { P(Kind.Capsule, Capsule(0.5f, 2f), euler: new(0, 0, 90)) }
                : Pieces(desc.Shape);
            var shapes = new List<IconShape>();
            // Starting from the opposite extremes lets the first piece set both corners.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in pieces)
            {
                // Bounds are taken after placing, and Z is dropped to give the front view.
                var b = Renderer.TransformBounds(p.Mesh.Bounds, p.Place);
                min = Vector2.Min(min, new Vector2(b.Min.X, b.Min.Y));
                max = Vector2.Max(max, new Vector2(b.Max.X, b.Max.Y));
            }
            var span = max - min;
            // The longer side fills 0.8 of the icon, leaving 0.1 free at each end. A front view
            // 1.2 wide and 0.3 high is drawn 0.8 by 0.2.
            float scale = 0.8f / MathF.Max(span.X, span.Y);
            var mid = (min + max) * 0.5f;
            // The viewer is on the negative Z side, so pieces centred at positive Z are painted
            // first and get covered. OrderBy is stable, so the rest keep their table order: a
            // Table draws its two back legs, then the top, then the front legs.
            foreach (var p in pieces.OrderBy(p => p.Place.Translation.Z > 0 ? 0 : 1))
            {
                var center = Vector3.Transform(Vector3.Zero, p.Place);
                // These directions are deliberately not normalised: their length carries the
                // piece's scale.
                var up = Vector3.TransformNormal(Vector3.UnitY, p.Place);
                var right = Vector3.TransformNormal(Vector3.UnitX, p.Place);
                var local = p.Mesh.Bounds.Size;
                // The on-screen part of each axis shortens the size. An Egg's X scale of 0.75
                // narrows it to three quarters, and an axis pointing at the viewer shrinks to
                // nothing.
                var size = new Vector2(local.X * new Vector2(right.X, right.Y).Length(), local.Y * new Vector2(up.X, up.Y).Length());
                // Counter-clockwise turn of the up axis from vertical: up (0, 1) gives 0 and up
                // (-1, 0) gives 90.
                float angle = MathF.Atan2(-up.X, up.Y) * Mathf.Rad2Deg;
                // A torus shows its hole only when its axis points mostly at the viewer; 0.7 is
                // about the cosine of 45 degrees. Seen from the side it becomes a bar.
                var kind = p.Kind switch
                {
                    Kind.Sphere => IconShapeKind.Ellipse,
                    Kind.Half => IconShapeKind.HalfEllipse,
                    Kind.Cone => IconShapeKind.Triangle,
                    Kind.Capsule => IconShapeKind.RoundedRect,
                    Kind.Torus => MathF.Abs(up.Z) > 0.7f ? IconShapeKind.Ring : IconShapeKind.Rect,
                    _ => IconShapeKind.Rect,
                };
                // A part seen end-on (its up axis towards the viewer) shows its round face.
                if (MathF.Abs(up.Z) > 0.7f && kind is IconShapeKind.Rect && p.Kind == Kind.Cylinder)
                {
                    kind = IconShapeKind.Ellipse;
                    // The round face lies in the piece's own XZ plane. The size worked out above
                    // would have collapsed along the up axis, as for both cylinders of a Coin.
                    size = new Vector2(local.X, local.Z);
                    angle = 0;
                }
                else if (kind == IconShapeKind.Ring) { size = new Vector2(local.X, local.Z); angle = 0; }
                // Moves the middle of the model to (0.5, 0.5), with Y still pointing up as icon
                // space expects. At scale 0.8, a centre 0.45 above the middle lands at 0.86.
                var at = new Vector2(center.X - mid.X, center.Y - mid.Y) * scale + new Vector2(0.5f);
                shapes.Add(new IconShape(kind, at, size * scale, angle, p.Accent ? desc.Accent : desc.Color));
            }
            return iconCache[desc] = shapes;
        }
    }
}
