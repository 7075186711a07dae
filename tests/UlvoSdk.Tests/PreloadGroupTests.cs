/*
 * Checks how AddressableAssetManager preloads groups of assets per stage and when a group counts
 * as done. PreloadSomthing starts the loads, stepping the host delivers them, and each arrival
 * advances the items, then the group, which calls doneCallBack. A stage holds one group at a time,
 * and finished instances wait in the pool as free ones.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class PreloadGroupTests : AssetFixture
{
    [Fact]
    public void The_loading_group_completes_once_after_its_sixth_instance_and_leaves_them_pooled()
    {
        int itemDone = 0, groupDone = 0;
        var group = new AssetLoadGroup(PreloadStage.InLoading) { doneCallBack = () => groupDone++ };
        group.items!.Add(new PreloadInfo(Cube, 6, () => itemDone++));
        Assert.Equal(0f, group.GetProgress());
        AddressableAssetManager.PreloadSomthing(group);
        // The stage is still loading the first group, so this one is dropped: no Ball is created
        // for it, then or later.
        AddressableAssetManager.PreloadSomthing(new AssetLoadGroup(PreloadStage.InLoading) { items = { new PreloadInfo(Ball, 1, null) } });
        Assert.True(AddressableAssetManager.IsPreloading(PreloadStage.InLoading));
        host.Step();
        // The item's callback runs once for all six instances, not once per instance.
        Assert.Equal((1, 1), (itemDone, groupDone));
        Assert.Equal(1f, group.GetProgress());
        Assert.True(group.IsDone());
        Assert.False(AddressableAssetManager.IsPreloading(PreloadStage.InLoading));
        Assert.Equal(6, AddressableAssetManager.FreeCount(Cube));
        Assert.Equal(0, AddressableAssetManager.FreeCount(Ball)); // the second group of the stage was ignored
    }

    [Fact]
    public void A_group_whose_address_has_a_free_instance_completes_at_once_on_that_one_instance()
    {
        // Leaves exactly one free Cube in the pool: it is requested, delivered by the step, then
        // recycled.
        GameObject? one = null;
        AddressableAssetManager.InstantiateFromPoolDefault(Cube, g => one = g);
        host.Step();
        AddressableAssetManager.RecycleGameObject(one);
        int done = 0;
        var group = new AssetLoadGroup(PreloadStage.InGame) { doneCallBack = () => done++ };
        // Six are asked for, but the free instance satisfies the item at once and no more are
        // made, so FreeCount stays at 1.
        group.items!.Add(new PreloadInfo(Cube, 6, null));
        group.items.Add(new PreloadInfo(AssetCatalog.GetAddress("KitText"), typeof(TextAsset)));
        var text = new GeneratedAssetProvider<TextAsset>(n => n == "KitText" ? new TextAsset(n, "hello") : null);
        AssetLoader.AddProvider(text);
        try
        {
            AddressableAssetManager.PreloadSomthing(group);
            Assert.Equal(0, done); // the text arrives on the next frame
            // Of the two items the Cube is done and the text is not, which gives one half.
            Assert.Equal(0.5f, group.GetProgress());
            host.Step();
            Assert.Equal(1, done);
            Assert.Equal(1, AddressableAssetManager.FreeCount(Cube));
            // A text asset is kept in the cache by its address, while game objects are counted in
            // the pool.
            Assert.True(AddressableAssetManager.IsCached(AssetCatalog.GetAddress("KitText")));
        }
        finally { AssetLoader.RemoveProvider(text); }
    }

    [Fact]
    public void Empty_groups_and_items_without_address_never_complete()
    {
        var empty = new AssetLoadGroup(PreloadStage.Home);
        // With no items the progress is 0 / 0, which is NaN, and a group like that is not done.
        Assert.True(float.IsNaN(empty.GetProgress()));
        Assert.False(empty.IsDone());
        AddressableAssetManager.PreloadSomthing(empty);
        // An empty group does not occupy its stage, so the next group can still use it.
        Assert.False(AddressableAssetManager.IsPreloading(PreloadStage.Home));
        var broken = new AssetLoadGroup(PreloadStage.Home) { items = { new PreloadInfo("", 1, null) } };
        AddressableAssetManager.PreloadSomthing(broken);
        host.Step();
        // An item with an empty address is logged once and never finishes, so the stage stays
        // busy.
        Assert.True(AddressableAssetManager.IsPreloading(PreloadStage.Home));
        Assert.Equal(1, log.Count(LogType.Error, "error in PreloadSomthing. item.key is not exist. "));
    }

    [Fact]
    public void Two_items_of_one_address_both_advance_on_each_report()
    {
        // Both items listen to the same address, so each instance that arrives counts for both,
        // and the group still completes only once.
        var group = new AssetLoadGroup(PreloadStage.Home);
        group.items!.Add(new PreloadInfo(Ball, 2, null));
        group.items.Add(new PreloadInfo(Ball, 2, null));
        int done = 0;
        group.doneCallBack = () => done++;
        AddressableAssetManager.PreloadSomthing(group);
        host.Step();
        Assert.Equal(1, done);
        Assert.All(group.items, i => Assert.True(i.IsDone()));
    }
}
