using System.Security.Cryptography;
using Engine.Models;

namespace Engine.Tests;

public class ModelIconDigestsTests
{
    // The shipped size (every sprite that shows a model asks for it) and a small one, painted without bands.
    static readonly int[] Sizes = [128, 40];
    const string TableName = "ModelIconDigests.txt";

    /// <summary>Every model the catalog draws: each recipe, each special item, and one id for each shape that ordinary
    /// ids draw from.</summary>
    static IEnumerable<(int id, string name)> Models()
    {
        var specials = new[]
        {
            ModelCatalog.CapsuleShellId, ModelCatalog.KeyId1, ModelCatalog.KeyId2, ModelCatalog.PickId, ModelCatalog.ShovelId,
            ModelCatalog.PinataStickId, ModelCatalog.CoinItemId, ModelCatalog.CloverItemId, ModelCatalog.ThunderItemId,
            ModelCatalog.MagnetItemId, ModelCatalog.BatteryItemId, ModelCatalog.MysteryBoxId,
        };
        return RecipeBook.Default.All.Select(r => (r.Id, r.Name))
            .Concat(specials.Concat(Enumerable.Range(1, 24)).Where(id => RecipeBook.Default.Get(id) == null).Select(id => (id, $"id_{id}")))
            .OrderBy(m => m.Item1);
    }

    static string Digest(byte[] rgba) => Convert.ToHexString(SHA256.HashData(rgba))[..16].ToLowerInvariant();

    [Fact]
    public void Every_model_of_the_catalog_paints_the_pixels_recorded_for_it()
    {
        using var stream = typeof(ModelIconDigestsTests).Assembly.GetManifestResourceStream(TableName)!;
        var recorded = new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split(' ')).ToDictionary(f => (int.Parse(f[0]), int.Parse(f[1])), f => f[3]);
        var actual = new List<string>();
        var differing = new List<string>();
        foreach (int size in Sizes)
            foreach (var (id, name) in Models())
            {
                string digest = Digest(ModelIcons.Render(ModelCatalog.Default.Get(id), size).Rgba);
                actual.Add($"{size} {id} {name} {digest}");
                if (!recorded.TryGetValue((size, id), out var expected) || expected != digest) differing.Add($"{name} at {size}");
            }
        // A model changed on purpose: the pictures painted now, to take in as the table once they are checked by eye.
        if (differing.Count > 0) File.WriteAllLines(Path.Combine(AppContext.BaseDirectory, "ModelIconDigests.actual.txt"), actual);
        Assert.True(differing.Count == 0, $"{differing.Count} of {actual.Count} icons differ: {string.Join(", ", differing.Take(20))}");
        Assert.True(actual.Count > 1000, $"only {actual.Count} icons");
        Assert.Equal(actual.Count, recorded.Count);
    }
}
