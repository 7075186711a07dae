using System.Numerics;
using Engine;
using Engine.Assets;

namespace UlvoSdk.Addressable;

/// <summary>One pending load with the callbacks that want its result.</summary>
public class AALoadAssetTask<T> : IUpdateable where T : class
{
    public string address = "";
    public List<Action<T?, string>?>? callbacks = new();
    public AssetHandle<T>? handle;

    public virtual bool IsFinished { get; set; }
    public bool IsResident { get; private set; }

    public virtual void Reset()
    {
        address = "";
        callbacks = null;
        handle = null;
        IsFinished = false;
        IsResident = true;
    }

    /// <summary>Once the load is done, delivers its result to each callback once.</summary>
    public virtual void Poll()
    {
        if (IsFinished || handle is not { IsDone: true }) return;
        if (callbacks != null)
        {
            for (int i = 0; i < callbacks.Count; i++)
            {
                var cb = callbacks[i];
                callbacks[i] = null;
                cb?.Invoke(handle.Result, address);
            }
        }
        IsFinished = true;
    }
}
