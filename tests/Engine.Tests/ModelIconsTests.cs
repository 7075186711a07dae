using System.Numerics;
using Engine.Models;
using Engine.Rendering;

namespace Engine.Tests;

public class ModelIconsTests
{
    // A picture painted as shipped, and painted by shading every face drawn over each pixel.
    static (byte[] once, byte[] every) OnceAndEvery(Func<byte[]> paint)
    {
        try
        {
            var once = paint();
            ModelIcons.ShadeOnce = false;
            return (once, paint());
        }
        finally { ModelIcons.ShadeOnce = true; }
    }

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
            var (once, every) = OnceAndEvery(() => ModelIcons.Render(look, size).Rgba);
            int differing = 0;
            for (int i = 0; i < every.Length; i++) if (every[i] != once[i]) differing++;
            Assert.True(differing == 0, $"{look.Recipe?.Name ?? look.Shape.ToString()} at {size}: {differing} bytes differ");
        }
        Assert.True(looks.Count > 400, $"only {looks.Count} models");
        Assert.True(surfaces.IsSupersetOf(Enum.GetValues<Surface>()), "surfaces met: " + string.Join(", ", surfaces));
    }

    [Fact]
    public void The_ambient_tint_is_the_blend_of_the_ground_tint_to_white_to_the_last_bit()
    {
        // Every step of 1/4096 across the range the shading asks for, and a little beyond it each side.
        for (int i = -64; i <= 4096 + 64; i++)
        {
            float t = i / 4096f;
            var expected = Vector3.Lerp(new Vector3(0.62f, 0.56f, 0.52f), Vector3.One, t);
            var actual = ModelIcons.Sky(t);
            Assert.True(BitConverter.SingleToInt32Bits(expected.X) == BitConverter.SingleToInt32Bits(actual.X)
                && BitConverter.SingleToInt32Bits(expected.Y) == BitConverter.SingleToInt32Bits(actual.Y)
                && BitConverter.SingleToInt32Bits(expected.Z) == BitConverter.SingleToInt32Bits(actual.Z), $"at {t}: {actual} against {expected}");
        }
    }

    [Theory]
    [InlineData(Surface.Matte)]
    [InlineData(Surface.Glossy)]
    [InlineData(Surface.Metal)]
    [InlineData(Surface.Translucent)]
    public void Faces_shaded_eight_pixels_at_a_time_get_the_colours_of_each_pixel_shaded_alone(Surface surface)
    {
        // A ring in front of a see-through ball, both of the surface, turned so both sides of the ball show: the opaque
        // and the see-through faces cover whole runs of pixels and their edges.
        var mesh = ProceduralMesh.Combine("Fixture", [
            (ProceduralMesh.Torus(), ProceduralMesh.Place(new Vector3(0, 0, 0.3f), new Vector3(30, 0, 0))),
            (ProceduralMesh.Sphere(0.45f, 24, 12), ProceduralMesh.Place(Vector3.Zero)),
        ]);
        var part = new ModelPart(mesh, [new Color(0.8f, 0.3f, 0.2f), new Color(0.3f, 0.6f, 0.9f, 0.5f)]) { Surfaces = [surface, surface] };
        var turn = ModelIcons.SlotRotation(new Vector2(35, 20));
        var (once, every) = OnceAndEvery(() => ModelIcons.Render(part, turn, 128).Rgba);
        Assert.Equal(every, once);
        int covered = 0;
        for (int i = 3; i < once.Length; i += 4) if (once[i] > 0) covered++;
        Assert.True(covered > 128 * 128 / 4, $"only {covered} pixels drawn");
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

[CollectionDefinition(nameof(HeldPoolCollection), DisableParallelization = true)]
public class HeldPoolCollection;

// Holds every thread of the process's pool for a moment: alone, so no other test waits on it.
[Collection(nameof(HeldPoolCollection))]
public class ModelIconsHeldPoolTests
{
    [Fact]
    public void A_picture_is_painted_whole_while_every_thread_of_the_pool_is_held_by_other_work()
    {
        var look = new ModelCatalog(Array.Empty<ModelLook>(), RecipeBook.Default).Get(RecipeBook.Default.All.ElementAt(5).Id);
        var expected = ModelIcons.Render(look, 128).Rgba;
        ThreadPool.GetMaxThreads(out int maxWorkers, out int maxPorts);
        int threads = Environment.ProcessorCount;
        // Not disposed: the last held item may start only after the test.
        var release = new ManualResetEventSlim();
        int started = 0;
        byte[]? painted = null;
        bool finished;
        try
        {
            // One more than the pool may run: once they stop starting, every thread is held and the last one waits.
            Assert.True(ThreadPool.SetMaxThreads(threads, maxPorts));
            for (int i = 0; i <= threads; i++) ThreadPool.UnsafeQueueUserWorkItem(_ => { Interlocked.Increment(ref started); release.Wait(); }, null);
            for (int seen = -1; seen != Volatile.Read(ref started);) { seen = Volatile.Read(ref started); Thread.Sleep(300); }
            Assert.True(started <= threads, "the pool ran more than its most");
            // Its bands' helpers queued behind the held work never start: the painter paints every band itself.
            var painter = new Thread(() => painted = ModelIcons.Render(look, 128).Rgba);
            painter.Start();
            finished = painter.Join(TimeSpan.FromSeconds(10));
        }
        finally
        {
            release.Set();
            ThreadPool.SetMaxThreads(maxWorkers, maxPorts);
        }
        Assert.True(finished, "the picture waited for the pool");
        Assert.Equal(expected, painted);
    }
}
