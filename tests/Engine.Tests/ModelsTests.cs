/*
 * Checks the path from a model's name to what is drawn: ModelCatalog turns a name into an id and
 * an id into a look, and ModelBuilder turns that look into meshes, game objects and icon shapes.
 * Several tests compare two catalogues, or one catalogue filled by many threads with one filled by
 * a single thread, to show that a look depends on the id alone. Reference checks on meshes show
 * that equal looks share one built result. The last test covers RestingPoses, which works from a
 * mesh alone and reports directions, rotations and shares.
 */
using System.Numerics;
using Engine.Models;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests;

public class ModelsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so each case gets its own host
    /// and Dispose ends it before the next one in this class starts.
    /// </summary>
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("P_1187_Duck", 1187)]
    [InlineData("p_1001_simple", 1001)]
    [InlineData("Model_1001_Coin", 1001)]
    [InlineData("P_9999", 9999)]
    [InlineData("Cube (5)", -1)]
    [InlineData("P_x_1", -1)]
    [InlineData("", -1)]
    [InlineData("MODEL_7", 7)]
    [InlineData("P_12x", -1)]
    [InlineData("P__12", -1)]
    [InlineData("P_12\n", 12)]
    [InlineData("P_12\n\n", -1)]
    [InlineData("P_\u0663", -1)]
    [InlineData("P_99999999999_Big", -1)]
    [InlineData(" P_1", -1)]
    [InlineData("Mod_1", -1)]
    public void Ids_come_from_model_names(string name, int id) => Assert.Equal(id, ModelCatalog.ParseId(name));

    // The names' rule as the pattern it was first written as; the reader by hand must answer as it does.
    static readonly System.Text.RegularExpressions.Regex NameRule = new(@"^(?:P|Model)_(\d+)(?:_|$)",
        System.Text.RegularExpressions.RegexOptions.IgnoreCase | System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>
    /// Tries every combination of head, separator, digits and tail, 9 × 4 × 10 × 9 = 3240 names, so
    /// a difference that shows up only when two oddities meet is still caught.
    /// </summary>
    [Fact]
    public void The_id_reader_answers_as_the_names_rule_for_every_form_of_name()
    {
        string[] heads = { "P", "p", "Model", "model", "MoDeL", "Q", "Mode", "PModel", "" };
        string[] seps = { "_", "__", "-", "" };
        string[] ids = { "0", "7", "0042", "1187", "2147483647", "2147483648", "\u0663\u0664", "1\u0663", "x", "" };
        // A single "\n" counts as the end of the name, but "\n_" and "\r" do not, so those two
        // must give -1 after any digits.
        string[] tails = { "", "_", "_Duck", "x", "\n", "\n_", "\r", " ", "_simple\n" };
        foreach (var h in heads)
        foreach (var s in seps)
        foreach (var d in ids)
        foreach (var t in tails)
        {
            var name = h + s + d + t;
            // The expected id takes two steps: the pattern picks out the digits, then a
            // culture-free parse without signs or spaces turns them into an int. Failing either
            // step means -1, which is how overflow and non-ASCII digits end up with the same
            // answer as a wrong prefix.
            var m = NameRule.Match(name);
            int expected = m.Success && int.TryParse(m.Groups[1].Value, System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : -1;
            Assert.True(expected == ModelCatalog.ParseId(name), $"'{name}': expected {expected}, got {ModelCatalog.ParseId(name)}");
        }
    }

    [Theory]
    [InlineData(1001)]
    [InlineData(1187)]
    [InlineData(1460)]
    public void Twenty_consecutive_ids_look_different_and_each_id_always_looks_the_same(int first)
    {
        var catalog = new ModelCatalog();
        // The range includes its start, so 1001 covers ids 1001 to 1020.
        var ids = Enumerable.Range(first, 20).ToList();
        Assert.Empty(catalog.FindLookalikes(ids));
        // A second catalogue shares no instance state with the first, so equal looks from both
        // mean the look comes from the id and not from what was asked for earlier.
        var again = new ModelCatalog();
        foreach (var id in ids)
        {
            // Compares by value, as the two catalogues need not return the same object.
            Assert.Equal(catalog.Get(id), again.Get(id));
            Assert.InRange(catalog.Get(id).Size, 0.8f, 1.3f);
        }
        // Same description, same shared mesh: the renderer uploads it once.
        Assert.Same(ModelBuilder.Parts(catalog.Get(first))[0].Mesh, ModelBuilder.Parts(again.Get(first))[0].Mesh);
    }

    /// <summary>
    /// A lost or mixed-up entry in the shared catalogue would show as an id with another id's look,
    /// or as an exception inside the parallel loop.
    /// </summary>
    [Fact]
    public void Looks_asked_for_from_many_threads_at_once_are_each_ids_own()
    {
        // Icons are painted on worker threads while the board asks for the same looks.
        var shared = new ModelCatalog();
        var ids = Enumerable.Range(1000, 4000).ToArray();
        Parallel.For(0, 8, t =>
        {
            // Even workers go up through ids 1000 to 4999 and odd ones go down, so threads ask
            // both for the same ids at about the same time and for different ids at once.
            foreach (var id in t % 2 == 0 ? ids : ids.Reverse()) shared.Get(id);
        });
        // Filled by this thread alone, so it serves as the reference for the shared one.
        var plain = new ModelCatalog();
        Assert.All(ids, id => Assert.Equal(plain.Get(id), shared.Get(id)));
    }

    /// <summary>
    /// The looks are given a size of 0.77, below the 0.8 to 1.3 range checked for catalogue looks
    /// above. Keep it unlike the sizes in other tests, or the meshes may already be built when the
    /// threads start.
    /// </summary>
    [Fact]
    public void Meshes_asked_for_from_many_threads_at_once_are_built_once_for_each_look()
    {
        // Icons painted at once on several threads each build their model's mesh.
        var catalog = new ModelCatalog(Array.Empty<ModelLook>(), RecipeBook.Default);
        // Looks no other test has asked for, so every build happens here.
        var looks = RecipeBook.Default.All.Take(40).Select(r => catalog.Get(r.Id) with { Size = 0.77f }).ToArray();
        // Each worker writes only its own slot, so the results need no lock.
        var seen = new IReadOnlyList<ModelPart>[8][];
        // ToArray matters here: Select is lazy, and without it the meshes would be built later on
        // the test's thread instead of in the workers.
        Parallel.For(0, 8, t => seen[t] = (t % 2 == 0 ? looks : looks.Reverse()).Select(ModelBuilder.Parts).ToArray());
        for (int t = 0; t < 8; t++)
        {
            // Repeats the order the worker used, so that index i means the same look in both
            // arrays. Every worker is compared by reference with what Parts returns now; had two
            // threads each kept their own build of a look, one of them would fail.
            var order = t % 2 == 0 ? looks : looks.Reverse().ToArray();
            for (int i = 0; i < order.Length; i++) Assert.Same(ModelBuilder.Parts(order[i]), seen[t][i]);
        }
    }

    [Fact]
    public void Special_models_and_board_items_have_their_own_looks()
    {
        var c = new ModelCatalog();
        Assert.Equal(ModelShape.CapsuleShell, c.Get(9999).Shape);
        Assert.Equal(ModelShape.Key, c.Get(2044).Shape);
        Assert.Equal(ModelShape.Key, c.Get(2045).Shape);
        // Both keys share a shape, so colour is what tells them apart.
        Assert.NotEqual(c.Get(2044).Color, c.Get(2045).Color);
        Assert.Equal(ModelShape.Pick, c.Get(2053).Shape);
        Assert.Equal(ModelShape.Shovel, c.Get(2031).Shape);
        Assert.Equal(ModelShape.Stick, c.Get(2043).Shape);
        Assert.Equal(ModelShape.Coin, c.Get("Model_1001_Coin")!.Shape);
        Assert.Equal(ModelShape.Clover, c.Get("Model_14001_Clover")!.Shape);
        // Booster items and the mystery box look like none of the level's models.
        var boosters = new[] { "Model_1002_Thunder", "Model_1009_Magnet", "Model_1005_Battery", "Model_1010_MysteriousBox" }.Select(n => c.Get(n)!).ToList();
        Assert.Equal(4, boosters.Select(b => b.Shape).Distinct().Count());
        // Straight-line distance between two colours on a 0 to 255 scale, alpha left out. Two
        // colours that differ only by 0.4 in red are 255 × 0.4 = 102 apart, which passes the limit
        // of 80 used below.
        static float Distance(Color a, Color b) => 255 * Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));
        Assert.All(boosters, b => Assert.All(ModelCatalog.Palette, p => Assert.True(Distance(b.Color, p) > 80, $"{b} is close to {p}")));
        // Names without a readable id give null and not a default look; neither of these starts
        // with the P_ or Model_ that ParseId needs.
        Assert.Null(c.Get("BatteryTapFx"));
        Assert.Null(c.Get("Booster_ThunderTapFx"));
        // Looking up by name must end at the same look as looking up by the id inside it.
        Assert.Equal(c.Get(1187), c.Get("P_1187_Duck"));
        // The capsule shell is two meshes; its base is the last part, as the capsule sizing expects.
        var shell = ModelBuilder.Create(c.Get(9999));
        var parts = shell.GetComponentsInChildren<MeshFilter>();
        Assert.Equal(2, parts.Length);
        Assert.Equal("CapsuleBase", parts[^1].SharedMesh!.Name);
        Assert.True(parts[0].SharedMesh!.Bounds.Size.Z > parts[0].SharedMesh!.Bounds.Size.X, "lies along Z");
    }

    [Fact]
    public void Built_models_fit_their_size_and_colour_their_parts()
    {
        var desc = new ModelCatalog().Get(1001);
        var go = ModelBuilder.Create(desc, "P_1001_Test");
        var mesh = go.GetComponent<MeshFilter>()!.SharedMesh!;
        var b = mesh.Bounds;
        // Size is the longest side of the bounds, whichever axis that is, and the other two sides
        // may be shorter.
        Assert.Equal(desc.Size, MathF.Max(b.Size.X, MathF.Max(b.Size.Y, b.Size.Z)), 3);
        // The mesh is centred on its own origin, so placing or turning the object does not shift
        // the model off its position.
        Assert.True(b.Center.Length() < 1e-4f);
        var mats = go.GetComponent<MeshRenderer>()!.SharedMaterials;
        // Materials pair with submeshes by index, so the counts have to match for each part to get
        // its colour.
        Assert.Equal(mesh.SubMeshCount, mats.Length);
        Assert.Contains(mats, m => m.Color == desc.Color);
    }

    [Fact]
    public void Overrides_replace_parts_of_a_look_and_bad_shapes_are_refused()
    {
        // Each entry names only what it changes. Id 1001 sets shape and colour, with the shape
        // name in lower case, while 1002 sets only its size and must keep the shape the plain
        // catalogue gives it.
        var list = ModelCatalog.ParseOverrides("""{ "models": [ { "id": 1001, "shape": "torus", "color": "#102030" }, { "id": 1002, "size": 1.25 } ] }""");
        var c = new ModelCatalog(list);
        var plain = new ModelCatalog();
        Assert.Equal(ModelShape.Torus, c.Get(1001).Shape);
        Assert.Equal(Color.FromBytes(0x10, 0x20, 0x30), c.Get(1001).Color);
        Assert.Equal(plain.Get(1002).Shape, c.Get(1002).Shape);
        Assert.Equal(1.25f, c.Get(1002).Size);
        // An unknown shape is refused while parsing, before any catalogue is made from the list.
        Assert.Throws<FormatException>(() => ModelCatalog.ParseOverrides("""{ "models": [ { "id": 1, "shape": "Blob" } ] }"""));
    }

    [Fact]
    public void Icons_lie_inside_their_square_in_the_model_colours()
    {
        var c = new ModelCatalog();
        foreach (var id in Enumerable.Range(1001, 24).Concat(new[] { 9999, 2044, 2053, 2031, 2043, 10001, 14001 }))
        {
            var desc = c.Get(id);
            var icon = ModelBuilder.Icon(desc);
            Assert.NotEmpty(icon);
            Assert.All(icon, s =>
            {
                // Icon coordinates are fractions of the square, so 0 to 1 spans it. Only the
                // centres are held to that range; sizes just have to be positive.
                Assert.InRange(s.Center.X, 0f, 1f);
                Assert.InRange(s.Center.Y, 0f, 1f);
                Assert.True(s.Size.X > 0 && s.Size.Y > 0, $"{desc.Shape}: {s}");
                Assert.True(s.Color == desc.Color || s.Color == desc.Accent);
            });
        }
        Assert.Contains(ModelBuilder.Icon(c.Get(2044)), s => s.Kind == IconShapeKind.Ring);
    }

    /// <summary>A thin disc lies on either face most of the time and can stand on its rim; a cube rests on its six
    /// faces alike. Each pose puts its resting direction on the floor.</summary>
    [Theory]
    [InlineData("disc")]
    [InlineData("cube")]
    public void Resting_poses_are_the_faces_a_model_settles_on(string shape)
    {
        var mesh = shape == "disc" ? ProceduralMesh.Cylinder(0.5f, 0.1f) : ProceduralMesh.Cube(1f);
        var poses = RestingPoses.Of(mesh);
        // Shares are fractions of all drops, so together they make 1.
        Assert.Equal(1f, poses.Sum(p => p.Share), 3);
        foreach (var p in poses)
            Assert.True(Vector3.Distance(Vector3.Transform(p.Down, p.Rotation), -Vector3.UnitY) < 0.01f, $"{p.Down} does not end on the floor");
        // True when d is within 4 degrees of the axis in either direction: the cosine of 4 degrees
        // is about 0.9976, and the absolute value lets up and down both count. Both vectors must
        // be of unit length for the comparison to hold.
        static bool Along(Vector3 d, Vector3 axis) => MathF.Abs(Vector3.Dot(d, axis)) > MathF.Cos(4 * MathF.PI / 180);
        if (shape == "disc")
        {
            var faces = poses.Where(p => Along(p.Down, Vector3.UnitY)).ToList();
            Assert.Equal(2, faces.Count);
            Assert.True(faces.Sum(p => p.Share) > 0.7f, "the faces take most drops");
            // On its rim the disc's down direction is nearly level, and |Y| below 0.05 allows
            // about 3 degrees of tilt.
            Assert.Contains(poses, p => MathF.Abs(p.Down.Y) < 0.05f);
            Assert.All(poses, p => Assert.True(Along(p.Down, Vector3.UnitY) || MathF.Abs(p.Down.Y) < 0.05f, $"{p.Down} is neither a face nor the rim"));
        }
        else
        {
            Assert.Equal(6, poses.Count);
            Assert.All(poses, p => Assert.True(Along(p.Down, Vector3.UnitX) || Along(p.Down, Vector3.UnitY) || Along(p.Down, Vector3.UnitZ), $"{p.Down} is not a face"));
            // An even split over six faces is about 0.167 each; the band leaves room for an
            // estimate that is not exact.
            Assert.All(poses, p => Assert.InRange(p.Share, 0.12f, 0.21f));
        }
    }
}
