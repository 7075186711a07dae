/*
 * Checks the solids that ShapeKit generates and the JSON recipes that combine such shapes into
 * models. Build turns a kind named in Solids into a mesh, and the theory compares its bounds with
 * the listed size and uses a signed volume to prove which way its faces wind. The recipe tests go
 * through RecipeBook.Parse: bad words must be refused there, and a good recipe goes on to
 * RecipeMesh.Build, whose submeshes, scale, surface and collider are checked.
 */
using System.Numerics;
using Engine.Models;
using Engine.Rendering;

namespace Engine.Tests;

public class ShapeKitTests
{
    /// <summary>
    /// Ten points alternate between radius 0.5 and 0.2, starting at the top and running clockwise
    /// with y up. The tips lie 72 degrees apart, so the width is 2 * 0.5 * sin 72° = 0.95 and the
    /// height 0.5 + 0.5 * cos 36° = 0.90, the size listed in Solids.
    /// </summary>
    static readonly Vector2[] Star = Enumerable.Range(0, 10).Select(i =>
        new Vector2(MathF.Sin(MathF.PI * i / 5), MathF.Cos(MathF.PI * i / 5)) * (i % 2 == 0 ? 0.5f : 0.2f)).ToArray();

    public static TheoryData<string, Vector3> Solids => new()
    {
        { "lathe", new Vector3(0.8f, 1f, 0.8f) },       // a vase: foot, belly, neck
        { "extrude", new Vector3(0.95f, 0.9f, 0.2f) },  // a five-pointed star, concave outline, clockwise given
        { "sweep", new Vector3(1.1f, 0.6f, 0.1f) },     // a handle bent through three points
        { "ring", new Vector3(1f, 0.2f, 1f) },          // a closed sweep round a circle
        { "box", new Vector3(1f, 0.5f, 0.3f) },         // rounded edges
        { "arc", new Vector3(1f, 0.2f, 0.5f) },         // half a torus, open ends capped
    };

    /// <summary>
    /// The last arm takes any other word, so a new kind in Solids needs an arm here or it is tested
    /// as half a torus. Lathe points are (radius, height): the widest, 0.4, gives the vase its
    /// width of 0.8.
    /// </summary>
    static Mesh Build(string kind) => kind switch
    {
        "lathe" => ShapeKit.Lathe(new[] { new Vector2(0.3f, -0.5f), new Vector2(0.4f, -0.1f), new Vector2(0.15f, 0.3f), new Vector2(0.2f, 0.5f) }),
        "extrude" => ShapeKit.Extrude(Star.Reverse().ToArray(), 0.2f),
        "sweep" => ShapeKit.Sweep(new[] { new Vector3(-0.5f, 0, 0), new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0, 0) }, 0.05f),
        "ring" => ShapeKit.Sweep(Enumerable.Range(0, 16).Select(i => new Vector3(MathF.Cos(i * MathF.Tau / 16), 0, MathF.Sin(i * MathF.Tau / 16)) * 0.4f).ToList(), 0.1f, closed: true),
        "box" => ShapeKit.RoundedBox(new Vector3(1f, 0.5f, 0.3f), 0.1f),
        _ => ShapeKit.Torus(0.4f, 0.1f, 180),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_solid_has_its_size_and_faces_pointing_out(string kind, Vector3 size)
    {
        var m = Build(kind);
        Assert.True(m.Triangles.Length > 0);
        // The distance covers the three axes together, so 0.06 is the whole allowance for flat
        // facets and rounded bends.
        Assert.True(Vector3.Distance(size, m.Bounds.Size) < 0.06f, $"{kind}: {m.Bounds.Size}");
        // Closed solids enclose a positive volume (divergence theorem) when their faces wind outwards.
        float volume = 0;
        var v = m.Vertices;
        var t = m.Triangles;
        // Each triangle and the origin span a tetrahedron of signed volume; faces wound inwards
        // would make the sum negative.
        for (int i = 0; i < t.Length; i += 3) volume += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]])) / 6f;
        Assert.True(volume > 0, $"{kind}: volume {volume}");
        Assert.True(volume < size.X * size.Y * size.Z * 1.01f, $"{kind}: volume {volume} beyond its box");
    }

    [Theory]
    [InlineData("""{ "models": [ { "id": 1, "parts": [ { "kind": "blob" } ] } ] }""", "kind")]
    [InlineData("""{ "models": [ { "id": 1, "parts": [ { "kind": "sphere", "mat": "velvet" } ] } ] }""", "surface")]
    [InlineData("""{ "models": [ { "id": 1, "parts": [ { "kind": "sphere", "color": "teal-ish" } ] } ] }""", "colour")]
    [InlineData("""{ "models": [ { "id": 1, "parts": [] } ] }""", "no parts")]
    public void Recipes_with_unknown_words_are_refused(string json, string word)
    {
        var e = Assert.Throws<FormatException>(() => RecipeBook.Parse(json));
        Assert.Contains(word, e.Message);
    }

    [Fact]
    public void A_recipe_builds_one_submesh_per_part_scaled_to_its_size_and_centred()
    {
        var r = RecipeBook.Parse("""
            { "models": [ { "id": 7, "name": "P_7_Mushroom", "size": 1.2, "parts": [
              { "kind": "cyl", "r": 0.14, "h": 0.45, "at": [0, -0.22, 0], "color": "#FFF3D6" },
              { "kind": "lathe", "pts": [[0.45, 0], [0.3, 0.28], [0.001, 0.35]], "color": "#E53935", "mat": "glossy" } ] } ] }
            """)[0];
        var part = RecipeMesh.Build(r);
        Assert.Equal(2, part.Mesh.SubMeshCount);
        // The lathe's radius of 0.45 makes the model 0.9 wide, more than its height, so the width
        // is the side scaled to 1.2.
        Assert.Equal(1.2f, MathF.Max(part.Mesh.Bounds.Size.X, part.Mesh.Bounds.Size.Y), 3);
        Assert.True(part.Mesh.Bounds.Center.Length() < 1e-4f);
        Assert.Equal(Surface.Glossy, part.SurfaceOf(1));
        // The collider is a box round the model, no side thinner than a third of its size.
        Assert.Equal(PrimitiveKind.Box, part.Mesh.Primitive.Kind);
        Assert.True(part.Mesh.Primitive.Size.Y >= 1.2f * RecipeMesh.MinColliderSide - 1e-4f);
    }
}
