using Engine.Models;
using Engine.Rendering;

namespace Engine.Tests;

public class ModelIconsTests
{
    [Fact]
    public void Shading_each_pixel_once_paints_every_model_as_shading_each_face_drawn_over_it()
    {
        var catalog = new ModelCatalog(Array.Empty<ModelLook>(), RecipeBook.Default);
        // Every shipped recipe, and some plain shapes (models without one).
        var looks = RecipeBook.Default.All.Select(r => catalog.Get(r.Id)).Concat(Enumerable.Range(1001, 12).Select(id => new ModelCatalog().Get(id))).ToList();
        var surfaces = new HashSet<Surface>();
        foreach (var look in looks)
        {
            var part = ModelBuilder.Parts(look)[0];
            for (int s = 0; s < part.Mesh.SubMeshCount; s++) surfaces.Add(part.SurfaceOf(s));
            // Small pictures keep the table quick; the shipped size for a few.
            int size = look.Recipe != null && look.Recipe.Id % 50 == 0 ? 128 : 40;
            byte[] once, every;
            try
            {
                once = ModelIcons.Render(look, size).Rgba;
                ModelIcons.ShadeOnce = false;
                every = ModelIcons.Render(look, size).Rgba;
            }
            finally { ModelIcons.ShadeOnce = true; }
            int differing = 0;
            for (int i = 0; i < every.Length; i++) if (every[i] != once[i]) differing++;
            Assert.True(differing == 0, $"{look.Recipe?.Name ?? look.Shape.ToString()} at {size}: {differing} bytes differ");
        }
        Assert.True(looks.Count > 400, $"only {looks.Count} models");
        Assert.True(surfaces.IsSupersetOf(Enum.GetValues<Surface>()), "surfaces met: " + string.Join(", ", surfaces));
    }

    [Fact]
    public void A_picture_painted_after_others_on_their_kept_buffers_is_the_same_as_its_first()
    {
        var catalog = new ModelCatalog(Array.Empty<ModelLook>(), RecipeBook.Default);
        var recipes = RecipeBook.Default.All;
        // One with see-through parts, so the kept colours under them must be cleared too.
        var clear = recipes.First(r => r.Parts.Any(p => p.Surface == Surface.Translucent || p.Color.A < 0.999f));
        var first = catalog.Get(clear.Id);
        var other = catalog.Get(recipes.First(r => r != clear).Id);
        var firstAt64 = ModelIcons.Render(first, 64).Rgba;
        var otherAt30 = ModelIcons.Render(other, 30).Rgba;
        ModelIcons.Render(other, 64);
        Assert.Equal(firstAt64, ModelIcons.Render(first, 64).Rgba);
        ModelIcons.Render(first, 30);
        Assert.Equal(otherAt30, ModelIcons.Render(other, 30).Rgba);
    }

    [Fact]
    public void Icons_painted_at_once_on_several_threads_are_the_same_as_painted_one_by_one()
    {
        var catalog = new ModelCatalog(Array.Empty<ModelLook>(), RecipeBook.Default);
        var looks = RecipeBook.Default.All.Where(r => r.Id % 40 == 0).Select(r => catalog.Get(r.Id)).ToArray();
        // At once, the icons' bands share the threads with the other icons' bands.
        var alone = looks.Select(l => ModelIcons.Render(l, 128).Rgba).ToArray();
        var together = new byte[looks.Length][];
        Parallel.For(0, looks.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i => together[i] = ModelIcons.Render(looks[i], 128).Rgba);
        Assert.True(looks.Length >= 8, $"only {looks.Length} models");
        for (int i = 0; i < looks.Length; i++) Assert.True(alone[i].AsSpan().SequenceEqual(together[i]), looks[i].Recipe!.Name);
    }
    [Fact]
    public void A_shared_icon_is_painted_once_for_every_asker_and_is_the_models_own_picture()
    {
        var catalog = new ModelCatalog(Array.Empty<ModelLook>(), RecipeBook.Default);
        var look = catalog.Get(RecipeBook.Default.All.ElementAt(3).Id);
        var pictures = new IconImage[6];
        Parallel.For(0, pictures.Length, i => pictures[i] = ModelIcons.Shared(look, 48));
        Assert.All(pictures, p => Assert.Same(pictures[0], p));
        Assert.Equal(ModelIcons.Render(look, 48).Rgba, pictures[0].Rgba);
        // Another size or another model is a picture of its own.
        Assert.NotSame(pictures[0], ModelIcons.Shared(look, 32));
        Assert.Equal(ModelIcons.Render(look, 32).Rgba, ModelIcons.Shared(look, 32).Rgba);
        Assert.NotSame(pictures[0], ModelIcons.Shared(catalog.Get(RecipeBook.Default.All.ElementAt(4).Id), 48));
    }
}
