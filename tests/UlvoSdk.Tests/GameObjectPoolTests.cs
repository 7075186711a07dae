/*
 * Checks the static GameObjectPool and the GameObjectHelper functions built on it, using one
 * registered template in a headless world. Spawn takes a waiting instance or makes a new one, and
 * Recycle parks it inactive under the pool root. Destruction and asynchronous loads only complete
 * when the host steps, so tests call host.Step before checking them. The pool is reset on both
 * sides of each test because its contents would otherwise carry over.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using GameObjectPool = UlvoSdk.Utils.GameObjectPool;
using Engine.Testing;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class GameObjectPoolTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();
    const string Item = "Kit/SoundItem";

    public GameObjectPoolTests()
    {
        Engine.Debug.WriteToConsole = false;
        GameObjectPool.ResetForTests();
        // The scale of 3 makes a missing transform reset noticeable in the helper test.
        Templates.Register(Item, b => b.LocalScale(3f));
    }

    public void Dispose()
    {
        // Comes before the host goes, since the pooled objects live in its world.
        GameObjectPool.ResetForTests();
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Recycled_instances_wait_under_the_pool_root_and_come_back_oldest_first()
    {
        var a = GameObjectPool.Spawn(Item)!;
        var b = GameObjectPool.Spawn(Item)!;
        Assert.Equal(Item, a.Name);
        GameObjectPool.Recycle(a);
        GameObjectPool.Recycle(b);
        Assert.False(a.ActiveSelf);
        Assert.Equal("PoolRoot", a.Transform.Parent!.Name);
        // a was returned before b, so it comes out first, active again and detached from the pool
        // root; b is the one still waiting.
        var again = GameObjectPool.Spawn(Item)!;
        Assert.Same(a, again);
        Assert.True(again.ActiveSelf);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(1, GameObjectPool.PooledCount);
        // The first call parks the object behind b. The second finds it no longer handed out and
        // destroys it, which takes effect at the step.
        GameObjectPool.Recycle(again);
        GameObjectPool.Recycle(again); // no longer known: destroyed
        host.Step();
        Assert.True(again.IsDestroyed);
        Assert.Same(b, GameObjectPool.Spawn(Item)); // the destroyed entry is skipped
        // b is in use and the other returned object is destroyed, so a fresh instance has to be
        // made.
        Assert.NotSame(b, GameObjectPool.Spawn(Item));
    }

    [Fact]
    public void The_pool_keeps_at_most_250_and_destroys_the_longest_waiting()
    {
        // One more than the limit, all spawned before any is returned, so they are 251 distinct
        // objects.
        var all = Enumerable.Range(0, 251).Select(_ => GameObjectPool.Spawn(Item)!).ToList();
        foreach (var go in all) GameObjectPool.Recycle(go);
        host.Step();
        Assert.Equal(250, GameObjectPool.PooledCount);
        // Returning the last one pushes out the first, which had waited longest; the second
        // returned stays.
        Assert.True(all[0].IsDestroyed);
        Assert.False(all[1].IsDestroyed);
        // Never came from Spawn, so Recycle destroys it instead of pooling it.
        var stranger = new GameObject("stranger");
        GameObjectPool.Recycle(stranger);
        host.Step();
        Assert.True(stranger.IsDestroyed);
    }

    [Fact]
    public void Async_template_loads_fill_the_pool_once()
    {
        GameObjectPool.LoadTemplateAsync(Item, 3);
        GameObjectPool.LoadTemplateAsync(Item, 5); // pending already: nothing
        // No step has passed since the request, so the load is unfinished and nothing may be
        // pooled yet.
        GameObjectPool.UpdateAsyncLoads();
        Assert.Equal(0, GameObjectPool.PooledCount);
        host.Step();
        GameObjectPool.UpdateAsyncLoads();
        // Only the first request counts: 3 instances, not 5 or 8.
        Assert.Equal(3, GameObjectPool.PooledCount);
        GameObjectPool.LoadTemplateAsync(Item, 2); // cached now: nothing
        host.Step();
        GameObjectPool.UpdateAsyncLoads();
        // The template is cached by now, so the later request for 2 leaves the count at 3.
        Assert.Equal(3, GameObjectPool.PooledCount);
    }

    [Fact]
    public void Missing_templates_give_nothing_and_are_remembered()
    {
        Assert.Null(GameObjectPool.Spawn("Kit/None"));
        Assert.Null(GameObjectHelper.SpawnUnderParent("Kit/None", null));
        GameObjectPool.LoadPrefab("Kit/Other");
        // Three requests over two missing paths are expected to leave exactly one error with this
        // text.
        Assert.Equal(1, log.Count(LogType.Error, "error in GameObjectPool LoadPrefab"));
        Assert.Null(GameObjectPool.Spawn(""));
    }

    [Fact]
    public void Helper_places_objects_with_a_clean_local_transform()
    {
        var parent = new GameObject("parent");
        // An offset and a scale on the parent would leak into the child's local values if its
        // world transform were kept on attaching.
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalScale = new Vector3(2);
        var under = GameObjectHelper.SpawnUnderParent(Item, parent.Transform)!;
        Assert.Same(parent.Transform, under.Transform.Parent);
        // The template's scale of 3 is replaced by one as well, not only the position cleared.
        Assert.Equal((Vector3.Zero, Vector3.One), (under.Transform.LocalPosition, under.Transform.LocalScale));
        var top = GameObjectHelper.SpawnUnderParent(Item, null)!;
        Assert.Null(top.Transform.Parent);
        Assert.Equal(Vector3.One, top.Transform.LocalScale);

        var loose = new GameObject("loose");
        loose.Transform.LocalPosition = new Vector3(1, 2, 3);
        GameObjectHelper.ResetUnder(loose, parent.Transform);
        Assert.Equal(Vector3.Zero, loose.Transform.LocalPosition);
        var copy = GameObjectHelper.InstantiateUnder(loose, parent.Transform)!;
        // The copy keeps the plain name, without a suffix marking it as a clone.
        Assert.Equal("loose", copy.Name);

        GameObjectHelper.Hide(loose);
        Assert.False(loose.ActiveSelf);
        GameObjectHelper.Show(new List<Transform> { loose.Transform, copy.Transform });
        Assert.True(loose.ActiveSelf);
        GameObjectHelper.Recycle(under);
        // Only the recycled object is counted; those still placed in the world are not.
        Assert.Equal(1, GameObjectPool.PooledCount);
    }
}
