/*
 * Parses model recipes from JSON and serves them by id. The first read of Default locates and
 * parses the file under a lock, and the resulting book, even an empty one, is kept for later
 * reads. Parse checks kinds, colours and surfaces, but leaves the numbers particular to a kind as
 * raw JSON, which RecipeMesh.PartMesh reads when it builds the mesh. Vec2 and Vec3 serve both
 * stages.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Rendering;

namespace Engine.Models;

/// <summary>The recipes of the shipped models ("models/recipes"), read once. A recipe is data: the parts use the
/// solids of <see cref="ShapeKit"/> and the primitives; what a model looks like is decided in the data alone.</summary>
public sealed class RecipeBook
{
    public const string Path = "models/recipes";
    readonly Dictionary<int, ModelRecipe> byId = new();

    public RecipeBook(IEnumerable<ModelRecipe> recipes)
    {
        // When two recipes share an id, the later one replaces the earlier.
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
            // The lock keeps two threads from both finding null and loading the file twice.
            lock (gate) return shared ??= Load();
        }
    }

    static RecipeBook Load()
    {
        var path = Resources.Locate(Path);
        if (path == null) return new RecipeBook(Array.Empty<ModelRecipe>());
        // Parse is all or nothing: a missing property, a value of the wrong type or one bad part
        // in a single model empties the whole book, with the reason logged.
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
            // A size of 10 becomes 4 and 0.05 becomes 0.2; with no size given the model is 1 unit.
            float size = m.TryGetProperty("size", out var s) ? Math.Clamp(s.GetSingle(), 0.2f, 4f) : 1f;
            var view = m.TryGetProperty("view", out var v) ? Vec2(v) : ModelRecipe.DefaultView;
            var parts = new List<RecipePart>();
            foreach (var p in m.GetProperty("parts").EnumerateArray())
            {
                string kind = p.GetProperty("kind").GetString() ?? "";
                if (!RecipeMesh.Kinds.Contains(kind)) throw new FormatException($"unknown part kind '{kind}' in model {id}");
                var args = new Dictionary<string, JsonElement>();
                // Clone detaches each value from the document, which is disposed when Parse
                // returns while the recipe lives on. Common keys such as "kind" and "at" are
                // copied too.
                foreach (var prop in p.EnumerateObject()) args[prop.Name] = prop.Value.Clone();
                var color = Color.White;
                // An absent colour leaves white; one that is present must parse.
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
            // RecipeMesh.Build makes its mesh from the parts, so a model without them is refused
            // here.
            if (parts.Count == 0) throw new FormatException($"model {id} has no parts");
            list.Add(new ModelRecipe(id, name, size, view, parts));
        }
        return list;
    }

    internal static Vector3 Vec3(JsonElement e)
    {
        // A lone number fills all three axes: "scale": 2 gives (2, 2, 2). In an array, numbers
        // past the third are ignored.
        if (e.ValueKind == JsonValueKind.Number) return new Vector3(e.GetSingle());
        var a = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return a.Length >= 3 ? new Vector3(a[0], a[1], a[2]) : throw new FormatException("a point needs three numbers");
    }

    internal static Vector2 Vec2(JsonElement e)
    {
        // Unlike Vec3 this takes no lone number: EnumerateArray throws InvalidOperationException
        // on anything but an array.
        var a = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return a.Length >= 2 ? new Vector2(a[0], a[1]) : throw new FormatException("a pair needs two numbers");
    }
}
