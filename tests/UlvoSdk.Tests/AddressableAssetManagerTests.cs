/*
 * Exercises the addressable asset manager in a headless world: pooling, lookup by key, caching and
 * batch copying. Results arrive through callbacks, and asynchronous ones need a host step first,
 * so an assertion placed before the step checks that nothing came early. AssetFixture supplies the
 * Cube and Ball templates and the address table, and resets the manager's static state around each
 * test. Failures are logged and not thrown, so they are checked by counting log entries.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class AddressableAssetManagerTests : AssetFixture
{
    [Fact]
    public void Pool_gives_back_the_last_recycled_instance_parked_under_the_pool_root()
    {
        var got = new List<GameObject>();
        AddressableAssetManager.InstantiateFromPoolDefault(Cube, got.Add);
        AddressableAssetManager.InstantiateFromPoolDefault(Cube, got.Add);
        Assert.Empty(got); // both instantiate, answering on a later frame
        host.Step();
        Assert.Equal(2, got.Count);
        Assert.NotSame(got[0], got[1]);
        // The order matters: got[1] is recycled last and so must be the first one handed out
        // again.
        AddressableAssetManager.RecycleGameObject(got[0]);
        AddressableAssetManager.RecycleGameObject(got[1]);
        var root = AddressableAssetManager.AAPoolRoot;
        Assert.Equal("AAPoolRoot", root.Name);
        Assert.Equal(new Vector3(10000f), root.Position);
        Assert.All(got, g => { Assert.False(g.ActiveSelf); Assert.Same(root, g.Transform.Parent); });
        Assert.Equal(2, AddressableAssetManager.FreeCount(Cube));

        GameObject? again = null;
        AddressableAssetManager.InstantiateFromPoolDefault(Cube, g => again = g);
        Assert.Same(got[1], again); // at once, last in first out
        Assert.True(again!.ActiveSelf);
        // Taking an instance switches it on but leaves it under the pool root, here where no
        // parent was asked for.
        Assert.Same(root, again.Transform.Parent);
        // The scale of 2 comes from the KitCube template and must still hold after reuse.
        Assert.Equal(new Vector3(2f), again.Transform.LocalScale);
        // The root has to outlive a scene reload, or the instances parked under it would go with
        // the scene.
        host.World.ReloadScene();
        Assert.False(root.IsDestroyed);
    }

    [Fact]
    public void Foreign_and_double_recycles_are_logged()
    {
        var stranger = new GameObject("stranger");
        // An object the pool did not make is switched off but not parked under the root, and an
        // error is logged.
        AddressableAssetManager.RecycleGameObject(stranger);
        Assert.False(stranger.ActiveSelf);
        Assert.Null(stranger.Transform.Parent);
        Assert.Equal(1, log.Count(LogType.Error, "error in RecycleGameObject, gameObject that isn't came from AAGameobjectPool can not be recyle"));

        GameObject? go = null;
        AddressableAssetManager.InstantiateFromPoolDefault(Ball, g => go = g);
        host.Step();
        AddressableAssetManager.RecycleGameObject(go);
        // The second recycle warns and adds nothing. A duplicate entry would hand the same object
        // to two callers.
        AddressableAssetManager.RecycleGameObject(go);
        Assert.Equal(1, log.Count(LogType.Warning, "not from this pool"));
        Assert.Equal(1, AddressableAssetManager.FreeCount(Ball));
    }

    [Fact]
    public void Instances_destroyed_instead_of_recycled_are_let_go_while_live_ones_stay_recyclable()
    {
        // The step gives a new instance time to arrive. A pooled one has already been delivered by
        // then.
        GameObject Take()
        {
            GameObject? got = null;
            AddressableAssetManager.InstantiateFromPoolDefault(Cube, g => got = g);
            host.Step();
            return got!;
        }
        var kept = Take();
        // A screen that is not kept for reuse: taken, then destroyed on close, forty times over.
        for (int i = 0; i < 40; i++)
        {
            EngineObject.Destroy(Take());
            host.Step();
        }
        // Forty-one instances were taken. Destroyed ones may linger until a sweep, so the count is
        // held to a range and not to an exact number.
        Assert.InRange(AddressableAssetManager.InUseCount(Cube), 2, 2 * AddressableAssetManager.SweepFrom);
        // The sweeps must not forget a live instance: recycling it gives no warning, and the next
        // Take returns it.
        AddressableAssetManager.RecycleGameObject(kept);
        Assert.Equal(0, log.Count(LogType.Warning, "not from this pool"));
        Assert.Equal(1, AddressableAssetManager.FreeCount(Cube));
        Assert.Same(kept, Take());
    }

    [Fact]
    public void Names_outside_the_table_and_failed_copies_are_logged_without_a_callback()
    {
        int calls = 0;
        // The fixture's table answers an empty address for names it does not know, and the manager
        // reports that as an error.
        AddressableAssetManager.GetGameObjectByKey("NoSuchView", _ => calls++);
        AddressableAssetManager.GetObjectByKey<TextAsset>("NoSuchTable", (_, _) => calls++, true, true);
        // This is a well-formed address with nothing registered behind it, so the failure comes at
        // instantiation. The table has no name for it, hence "None" in the message.
        var unknown = AssetCatalog.HashAddress("NeverRegistered");
        AddressableAssetManager.InstantiateFromPoolDefault(unknown, _ => calls++);
        host.Step();
        // The callback is not even run with null, so a caller that waits for it gets no signal.
        Assert.Equal(0, calls);
        Assert.Equal(1, log.Count(LogType.Error, "error in GetGameObjectByKey, keyName is not is dynamic folder or it's empty. NoSuchView"));
        Assert.Equal(1, log.Count(LogType.Error, "error in GetObjectByKey, keyName is not is dynamic folder or it's empty. NoSuchTable"));
        Assert.Equal(1, log.Count(LogType.Error, $"prefab asset: {unknown} - None not found"));
    }

    [Fact]
    public void Cached_assets_answer_at_once_and_as_nothing_for_another_type()
    {
        GameObject? first = null, second = null;
        TextAsset? asText = new("x", "x");
        AddressableAssetManager.GetObjectByKey<GameObject>("KitCube", (a, _) => first = a, withCache: true, isSync: false);
        // The cache is filled when the load completes, not when it is requested.
        Assert.False(AddressableAssetManager.IsCached(Cube));
        host.Step();
        Assert.NotNull(first);
        Assert.True(AddressableAssetManager.IsCached(Cube));
        // No step follows, so the equality below also proves that the answer came within the call.
        AddressableAssetManager.LoadObjectByAddress<GameObject>(Cube, (a, _) => second = a, true, false);
        Assert.Same(first, second);
        // asText starts out non-null, so a null afterwards shows that the callback ran and
        // delivered nothing.
        AddressableAssetManager.LoadObjectByAddress<TextAsset>(Cube, (a, _) => asText = a, true, false);
        Assert.Null(asText);
    }

    [Fact]
    public void A_failed_load_is_not_kept_so_the_next_request_tries_again()
    {
        int attempts = 0;
        // Fails the first request for KitFlaky and serves the second. The name is tested first, so
        // requests for other assets do not raise attempts.
        var flaky = new GeneratedAssetProvider<TextAsset>(n => n == "KitFlaky" && ++attempts > 1 ? new TextAsset(n, "back") : null);
        // Providers are registered globally, so this one is removed in the finally block even when
        // an assertion fails.
        AssetLoader.AddProvider(flaky);
        try
        {
            var address = AssetCatalog.GetAddress("KitFlaky");
            TextAsset? first = new("x", "x"), second = null;
            AddressableAssetManager.LoadObjectByAddress<TextAsset>(address, (a, _) => first = a, withCache: true, isSync: true);
            Assert.Null(first);
            // A cached null would make the second load fail as well, although the asset is now
            // available.
            Assert.False(AddressableAssetManager.IsCached(address));
            AddressableAssetManager.LoadObjectByAddress<TextAsset>(address, (a, _) => second = a, withCache: true, isSync: true);
            Assert.Equal("back", second?.Text);
            Assert.True(AddressableAssetManager.IsCached(address));
        }
        finally { AssetLoader.RemoveProvider(flaky); }
    }

    [Fact]
    public void Batch_spreads_copies_over_frames_with_progress()
    {
        var progress = new List<float>();
        Dictionary<string, List<GameObject>>? result = null;
        List<AssetHandle<GameObject>>? handles = null;
        var dic = new Dictionary<string, int> { [Cube] = 2, [Ball] = 3 };
        var task = host.World.Tasks.Run(AddressableAssetManager.InstantiateBatch(dic, (r, h) => { result = r; handles = h; }, progress.Add, 2, true));
        Assert.Equal(new[] { 0f }, progress); // templates not in yet
        host.RunFrames(5);
        Assert.True(task.IsDone);
        // The total is 7: two templates plus five copies. With two copies per frame the reports
        // are (2+2)/7, then 6/7, then 7/7 for the last single copy.
        Assert.Equal(new[] { 0f, 4f / 7, 6f / 7, 1f }, progress);
        Assert.Equal(2, result![Cube].Count);
        Assert.Equal(3, result[Ball].Count);
        // One handle per template, not per copy, is passed to the caller.
        Assert.Equal(2, handles!.Count);
        Assert.All(result[Ball], g => Assert.Equal(new Vector3(-1000f, -1000f, 0f), g.Transform.Position));
        Assert.NotNull(result[Ball][0].Transform.Find("Shine"));
        Assert.Equal(0, AddressableAssetManager.FreeCount(Ball)); // plain copies, not pooled
    }

    [Fact]
    public void Batch_with_loop_zero_waits_after_every_copy()
    {
        var progress = new List<float>();
        host.World.Tasks.Run(AddressableAssetManager.InstantiateBatch(new Dictionary<string, int> { [Cube] = 3 }, null, progress.Add, 0, false));
        host.RunFrames(6);
        // The total is 4: one template plus three copies. Each copy gets its own report, and a
        // closing 1 follows the 4/4. The result callback may be null.
        Assert.Equal(new[] { 0f, 2f / 4, 3f / 4, 4f / 4, 1f }, progress);
    }
}
