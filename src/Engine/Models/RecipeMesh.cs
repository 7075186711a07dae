using System.Numerics;
using System.Text.Json;
using Engine.Rendering;

namespace Engine.Models;

/// <summary>Turns a recipe into one mesh with a submesh per part, centred on its bounds and scaled to the recipe's size,
/// and a material per part.</summary>
public static class RecipeMesh
{
    public static readonly HashSet<string> Kinds = new(StringComparer.Ordinal)
    {
        "sphere", "box", "cyl", "lathe", "torus", "extrude", "sweep",
    };

    public static Mesh PartMesh(RecipePart p)
    {
        var a = p.Args;
        float F(string key, float fallback) => a.TryGetValue(key, out var e) && e.ValueKind == JsonValueKind.Number ? e.GetSingle() : fallback;
        int I(string key, int fallback) => (int)F(key, fallback);
        return p.Kind switch
        {
            // Small spheres (eyes, buttons, berries) need fewer facets to look round.
            "sphere" => ProceduralMesh.Sphere(F("r", 0.5f), I("seg", SphereSegments(F("r", 0.5f))), I("rings", SphereSegments(F("r", 0.5f)) * 5 / 8)),
            "box" => ShapeKit.RoundedBox(a.TryGetValue("size", out var sz) ? RecipeBook.Vec3(sz) : Vector3.One, F("round", 0), 1),
            "cyl" => ShapeKit.Lathe(new[] { new Vector2(F("r", 0.5f), -F("h", 1) / 2), new Vector2(F("top", F("r", 0.5f)), F("h", 1) / 2) }, I("seg", Round(F("r", 0.5f)))),
            "lathe" => ShapeKit.Lathe(Points2(a["pts"]), I("seg", 14)),
            "torus" => ShapeKit.Torus(F("R", 0.4f), F("r", 0.1f), F("arc", 360), I("seg", 16), I("sides", 8)),
            "extrude" => ShapeKit.Extrude(Points2(a["pts"]), F("depth", 0.2f)),
            "sweep" => ShapeKit.Sweep(Points3(a["path"]), F("r", 0.05f), a.TryGetValue("closed", out var cl) && cl.ValueKind == JsonValueKind.True,
                I("sides", 8), F("r2", -1)),
            _ => throw new FormatException($"unknown part kind '{p.Kind}'"),
        };
    }

    // Thin rods and pins read as round with few sides.
    static int Round(float r) => r < 0.06f ? 6 : r < 0.15f ? 8 : 14;

    static int SphereSegments(float r) => r < 0.1f ? 6 : r < 0.22f ? 8 : 12;

    static List<Vector2> Points2(JsonElement e) => e.EnumerateArray().Select(RecipeBook.Vec2).ToList();
    static List<Vector3> Points3(JsonElement e) => e.EnumerateArray().Select(RecipeBook.Vec3).ToList();

    /// <summary>The thinnest side of a model's collider box, as a share of the model's size.</summary>
    public const float MinColliderSide = 0.33f;

    public static ModelPart Build(ModelRecipe r)
    {
        // Plain loops over the parts: the query forms over these value types are not in the precompiled image, and the
        // boards' first models compiled them on the main load's frame.
        var parts = r.Parts;
        var pieces = new (Mesh, Matrix4x4)[parts.Count];
        var colors = new Color[parts.Count];
        var surfaces = new Surface[parts.Count];
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = parts[i];
            pieces[i] = (PartMesh(p), ProceduralMesh.Place(p.At, p.Rot, p.Scale));
            colors[i] = p.Surface == Surface.Translucent ? p.Color.WithAlpha(MathF.Min(p.Color.A, 0.55f)) : p.Color;
            surfaces[i] = p.Surface;
        }
        var mesh = ProceduralMesh.Combine(r.Name.Length > 0 ? r.Name : $"P_{r.Id}", pieces);
        var b = mesh.Bounds;
        float extent = MathF.Max(b.Size.X, MathF.Max(b.Size.Y, b.Size.Z));
        if (extent > 0)
        {
            var v = mesh.Vertices;
            for (int i = 0; i < v.Length; i++) v[i] -= b.Center;
            mesh.Vertices = v;
            mesh.Scale(new Vector3(r.Size / extent));
        }
        // The collider is the model's bounding box: as cheap as the plain primitives were, and it keeps thin and
        // flat models solid where a hull of a few support points would miss their edges. No side is thinner than
        // a third of the longest, so a hard shove cannot carry a flat model through a wall between two steps.
        var box = Vector3.Max(mesh.Bounds.Size, new Vector3(r.Size * MinColliderSide));
        mesh.Primitive = new PrimitiveHint(PrimitiveKind.Box, Vector3.Zero, box);
        return new ModelPart(mesh, colors) { Surfaces = surfaces };
    }

    /// <summary>Triangles of a built recipe (the budget the board is sized for counts these).</summary>
    public static int TriangleCount(Mesh m) => m.Triangles.Length / 3;
}
