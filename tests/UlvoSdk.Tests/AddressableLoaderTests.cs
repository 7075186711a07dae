/*
 * Checks when the asset loader answers. A synchronous load calls back inside the call, and an
 * asynchronous one on a later step. A load task polled by hand delivers once and can then be
 * purged from the shared registry.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class AddressableLoaderTests : AssetFixture
{
    [Fact]
    public void Sync_loads_call_back_before_returning_and_async_ones_on_a_later_frame()
    {
        GameObject? sync = null, async = null;
        AddressableLoader.LoadAssetAsync<GameObject>(Cube, (a, _) => sync = a, isSync: true);
        Assert.NotNull(sync);
        AddressableLoader.LoadAssetAsync<GameObject>(Cube, (a, _) => async = a, isSync: false);
        Assert.Null(async);
        host.Step();
        // Both loads yield the same template object, not separate copies.
        Assert.Same(sync, async);
        Assert.Equal(new Vector3(0, -2000, 0), AddressableLoader.FarAwayInstantParameters.Position);
        Assert.Equal(Vector3.Zero, AddressableLoader.DefaultInstantParam.Position);
    }

    [Fact]
    public void Load_task_delivers_once_and_finished_tasks_are_purged()
    {
        int calls = 0;
        var task = new AALoadGameObjectTask { address = Cube, handle = AssetLoader.LoadAsync<GameObject>(Cube) };
        task.callbacks!.Add((a, addr) => { Assert.NotNull(a); Assert.Equal(Cube, addr); calls++; });
        // Entered by hand under its address, so that the purge has something to remove.
        AddressableLoader.TaskRegistry[Cube] = task;
        task.Poll();
        Assert.Equal(0, calls);
        host.Step();
        task.Poll();
        // Added after delivery: it would raise calls by 10, so a count of 1 shows that a finished
        // task runs no more callbacks.
        task.callbacks.Add((_, _) => calls += 10);
        task.Poll();
        Assert.Equal(1, calls);
        Assert.True(task.IsFinished);
        AddressableLoader.PurgeFinishedTasks();
        Assert.Empty(AddressableLoader.TaskRegistry);
        task.Reset();
        Assert.True(task.IsResident);
        Assert.False(task.IsFinished);
    }
}
