/*
 * Entry point for flying reward icons: FlyItem loads a fly object by name, attaches it here and
 * runs its Flight coroutine. Loading and recycling go through delegates set by Init, for which
 * PoolLoader and PoolRecycler are the pool-backed pair. When the flight is over, the fly object
 * calls Recycle to give itself back.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.AssetTable;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

/// <summary>Loads fly objects by name, starts their flights and hands them back to the pool after.</summary>
public sealed class FlyItemManager : Behaviour
{
    public static FlyItemManager? Instance { get; private set; }

    public Action<string, Action<GameObject?>>? LoadFun;
    public Action<GameObject>? RecycleFun;
    /// <summary>
    /// Stays set after the flight ends, so it may point to an object already back in the pool.
    /// </summary>
    FlyItemBase? currentFlyItem;
    FlyState flyState;

    public FlyState FlyState => flyState;
    public FlyItemBase? CurrentFlyItem => currentFlyItem;

    protected override void Awake()
    {
        // The first live manager keeps the slot; a later one takes it only if the holder was
        // destroyed.
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Init(Action<string, Action<GameObject?>>? loadFun, Action<GameObject>? recycleFun)
    {
        LoadFun = loadFun;
        RecycleFun = recycleFun;
    }

    /// <summary>The loader the game hub installs: the name's address from the asset table, copied from the object pool.</summary>
    public static void PoolLoader(string name, Action<GameObject?> done)
    {
        var address = AssetAddressTable.GetAddress(name);
        // Names absent from the asset table can still be templates registered in code, whose
        // address comes from the catalog.
        if (string.IsNullOrEmpty(address) && Engine.Assets.Templates.IsRegistered(name)) address = Engine.Assets.AssetCatalog.GetAddress(name);
        // The null result makes FlyItem report the whole count as arrived.
        if (string.IsNullOrEmpty(address)) { done(null); return; }
        AddressableAssetManager.InstantiateFromPoolDefault(address, go => done(go));
    }

    public static void PoolRecycler(GameObject go) => AddressableAssetManager.RecycleGameObject(go);

    public void Load(string name, Action<GameObject?> done) => LoadFun?.Invoke(name, done);

    public void Recycle(GameObject go) => RecycleFun?.Invoke(go);

    public void FlyItem(Vector3 start, Vector3 end, Action<int, int>? progress, int count, float delay, string name)
    {
        flyState = FlyState.WillFly;
        Load(name, go =>
        {
            var fly = go != null && !go.IsDestroyed ? go.GetComponent<FlyItemBase>() : null;
            if (fly == null)
            {
                // With nothing to fly, the full count is reported at once, so a caller waiting for
                // the last arrival still gets it.
                progress?.Invoke(count, count);
                flyState = FlyState.None;
                return;
            }
            currentFlyItem = fly;
            flyState = FlyState.BeFlying;
            UIManager.AttachAndReset(go!, Transform);
            go!.Transform.Position = start;
            // Depth is flattened in the parent's space, so this follows both the attaching and the
            // world position.
            var local = go.Transform.LocalPosition;
            go.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
            if (!IsActiveAndEnabled) return;
            StartCoroutine(fly.Flight(this, start, end, (current, total) =>
            {
                progress?.Invoke(current, total);
                // Runs on each arrival, so with 5 icons the state is back to None when the first
                // one lands.
                flyState = FlyState.None;
            }, count, delay));
        });
    }
}
