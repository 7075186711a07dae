using System.Numerics;
using System.Text.Json;
using Engine.Rendering;

namespace Engine.Models;

/// <summary>One solid of a recipe: its kind and numbers, where it sits (offset, Euler degrees, scale), its colour and surface.</summary>
public sealed record RecipePart(string Kind, IReadOnlyDictionary<string, JsonElement> Args, Vector3 At, Vector3 Rot, Vector3 Scale, Color Color, Surface Surface);

/// <summary>A model made of solids: its name, largest extent in world units, the view its icon and slot show
/// (elevation and turn in degrees, seen from the front) and its parts.</summary>
public sealed record ModelRecipe(int Id, string Name, float Size, Vector2 View, IReadOnlyList<RecipePart> Parts)
{
    public static readonly Vector2 DefaultView = new(28, 35);
}

/// <summary>The recipes of the shipped models ("models/recipes"), read once. A recipe is data: the parts use the
/// solids of <see cref="ShapeKit"/> and the primitives; what a model looks like is decided in the data alone.</summary>
public sealed class RecipeBook
{
    public const string Path = "models/recipes";
    readonly Dictionary<int, ModelRecipe> byId = new();

    public RecipeBook(IEnumerable<ModelRecipe> recipes)
    {
        foreach (var r in recipes) byId[r.Id] = r;
    }

    public IReadOnlyCollection<ModelRecipe> All => byId.Values;
    public ModelRecipe? Get(int id) => byId.TryGetValue(id, out var r) ? r : null;

    static RecipeBook? shared;
    static readonly object gate = new();

    /// <summary>The book read from the assets folder; an empty book when there is none or it does not parse.</summary>
    public static RecipeBook Default
    {
        get
        {
            lock (gate) return shared ??= Load();
        }
    }

    static RecipeBook Load()
    {
        var path = Resources.Locate(Path);
        if (path == null) return new RecipeBook(Array.Empty<ModelRecipe>());
        try { return new RecipeBook(Parse(File.ReadAllText(path))); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            Debug.LogError($"Model recipes unreadable ({path}): {e.Message}");
            return new RecipeBook(Array.Empty<ModelRecipe>());
        }
    }

    /// <summary>Reads { "models": [ { "id", "name", "size", "view": [elev, turn], "parts": [ { "kind", ..., "at", "rot",
    /// "scale", "color", "mat" } ] } ] }. Unknown kinds and surfaces are refused, so a typo fails the load.</summary>
    public static List<ModelRecipe> Parse(string json)
    {
        var list = new List<ModelRecipe>();
        using var doc = JsonDocument.Parse(json);
        foreach (var m in doc.RootElement.GetProperty("models").EnumerateArray())
        {
            int id = m.GetProperty("id").GetInt32();
            string name = m.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
            float size = m.TryGetProperty("size", out var s) ? Math.Clamp(s.GetSingle(), 0.2f, 4f) : 1f;
            var view = m.TryGetProperty("view", out var v) ? Vec2(v) : ModelRecipe.DefaultView;
            var parts = new List<RecipePart>();
            foreach (var p in m.GetProperty("parts").EnumerateArray())
            {
                string kind = p.GetProperty("kind").GetString() ?? "";
                if (!RecipeMesh.Kinds.Contains(kind)) throw new FormatException($"unknown part kind '{kind}' in model {id}");
                var args = new Dictionary<string, JsonElement>();
                foreach (var prop in p.EnumerateObject()) args[prop.Name] = prop.Value.Clone();
                var color = Color.White;
                if (p.TryGetProperty("color", out var c) && !Color.TryParseHtml(c.GetString(), out color))
                    throw new FormatException($"bad colour '{c.GetString()}' in model {id}");
                var surface = Surface.Matte;
                if (p.TryGetProperty("mat", out var mat) && !Enum.TryParse(mat.GetString(), true, out surface))
                    throw new FormatException($"unknown surface '{mat.GetString()}' in model {id}");
                parts.Add(new RecipePart(kind, args,
                    p.TryGetProperty("at", out var at) ? Vec3(at) : Vector3.Zero,
                    p.TryGetProperty("rot", out var rot) ? Vec3(rot) : Vector3.Zero,
                    p.TryGetProperty("scale", out var sc) ? Vec3(sc) : Vector3.One,
                    color, surface));
            }
            if (parts.Count == 0) throw new FormatException($"model {id} has no parts");
            list.Add(new ModelRecipe(id, name, size, view, parts));
        }
        return list;
    }

    internal static Vector3 Vec3(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number) return new Vector3(e.GetSingle());
        var a = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return a.Length >= 3 ? new Vector3(a[0], a[1], a[2]) : throw new FormatException("a point needs three numbers");
    }

    internal static Vector2 Vec2(JsonElement e)
    {
        var a = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return a.Length >= 2 ? new Vector2(a[0], a[1]) : throw new FormatException("a pair needs two numbers");
    }
}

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
        var pieces = r.Parts.Select(p => (PartMesh(p), ProceduralMesh.Place(p.At, p.Rot, p.Scale))).ToList();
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
        return new ModelPart(mesh, r.Parts.Select(p => p.Surface == Surface.Translucent ? p.Color.WithAlpha(MathF.Min(p.Color.A, 0.55f)) : p.Color).ToArray())
        {
            Surfaces = r.Parts.Select(p => p.Surface).ToArray(),
        };
    }

    /// <summary>Triangles of a built recipe (the budget the board is sized for counts these).</summary>
    public static int TriangleCount(Mesh m) => m.Triangles.Length / 3;
}
