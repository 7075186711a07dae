using System.Numerics;
using Engine;
using Engine.Assets;

namespace UlvoSdk.Addressable;

/// <summary>The thin layer over the engine's loading by address, with the game's two sets of placing parameters.</summary>
public static class AddressableLoader
{
    const float FarDistance = 2000f;

    static Dictionary<string, IUpdateable> tasks = new();
    static InstantiationParameters defaultParams = new(Vector3.Zero, Quaternion.Identity, null);
    static InstantiationParameters farAwayParams = new(-Vector3.UnitY * FarDistance, Quaternion.Identity, null);

    public static void Init()
    {
        tasks = new Dictionary<string, IUpdateable>();
        defaultParams = new InstantiationParameters(Vector3.Zero, Quaternion.Identity, null);
        farAwayParams = new InstantiationParameters(-Vector3.UnitY * FarDistance, Quaternion.Identity, null);
    }

    public static InstantiationParameters DefaultInstantParam => defaultParams;
    public static InstantiationParameters FarAwayInstantParameters => farAwayParams;

    public static IDictionary<string, IUpdateable> TaskRegistry => tasks;

    public static InstantiationParameters GetFarAwayParams(Transform? parentLayer) =>
        new(-Vector3.UnitY * FarDistance, Quaternion.Identity, parentLayer);

    public static void InstantiateAsync(string key, Action<GameObject?>? callBack) => InstantiateAsync(key, callBack, defaultParams);

    /// <summary>Copies the template at the address; the callback gets no object when that failed.</summary>
    public static void InstantiateAsync(string key, Action<GameObject?>? callBack, InstantiationParameters parameters)
        => InstantiateAsync(key, callBack, parameters, isSync: false);

    /// <summary>As above; with <paramref name="isSync"/> the copy is made and the callback has run when this returns.</summary>
    public static void InstantiateAsync(string key, Action<GameObject?>? callBack, InstantiationParameters parameters, bool isSync)
    {
        var h = AssetLoader.InstantiateAsync(key, parameters);
        h.Completed += done => callBack?.Invoke(done.Result);
        if (isSync) h.WaitForCompletion();
    }

    public static bool ReleaseInstance(GameObject? go) => AssetLoader.ReleaseInstance(go);

    /// <summary>Loads a T; with <paramref name="isSync"/> the callback has run when this returns.</summary>
    public static void LoadAssetAsync<T>(string address, Action<T?, string>? callBack, bool isSync) where T : class
    {
        var h = isSync ? AssetLoader.Load<T>(address) : AssetLoader.LoadAsync<T>(address);
        h.Completed += done => callBack?.Invoke(done.Result, address);
    }

    /// <summary>Loads a T and hands over the handle, which the caller releases.</summary>
    public static void LoadAssetWithHandle<T>(string address, Action<T?, AssetHandle<T>>? callBack) where T : class
    {
        var h = AssetLoader.LoadAsync<T>(address);
        h.Completed += done => callBack?.Invoke(done.Result, done);
    }

    public static void ReleaseTask<T>(AALoadAssetTask<T>? loadAssetTask) where T : class
    {
        if (loadAssetTask?.handle is { IsValid: true } h) h.Release();
    }

    public static bool ReleaseAsset(object? asset) => AssetLoader.ReleaseAsset(asset);

    /// <summary>Drops finished tasks; the registry is never changed while it is walked.</summary>
    public static void PurgeFinishedTasks()
    {
        var finished = new List<string>();
        foreach (var (address, task) in tasks) if (task.IsFinished) finished.Add(address);
        foreach (var a in finished) tasks.Remove(a);
    }
}
