namespace Engine.Assets;

public enum AssetStatus { None, Succeeded, Failed }

/// <summary>A pending or finished load. An asynchronous load finishes on a later frame; every successful
/// handle holds one reference on its asset until <see cref="Release"/>.</summary>
public abstract class AssetHandle
{
    internal AssetHandle(AssetSystem system, string address, string? name)
    {
        System = system;
        Address = address;
        AssetName = name;
    }

    internal readonly AssetSystem System;
    internal int RequestFrame;
    internal bool Released;

    public string Address { get; }
    /// <summary>The asset's name, when known.</summary>
    public string? AssetName { get; internal set; }
    public bool IsDone => Status != AssetStatus.None;
    public AssetStatus Status { get; internal set; }
    /// <summary>False once released.</summary>
    public bool IsValid => !Released;
    public float PercentComplete => IsDone ? 1f : 0f;
    public abstract object? ResultObject { get; }

    /// <summary>Gives the handle's reference back (an instance handle destroys its instance).
    /// A pending load is dropped. Releasing twice is a logged no-op.</summary>
    public void Release() => System.Release(this);

    internal abstract void SetResult(object? result);
    internal abstract void RaiseCompleted();
}

public sealed class AssetHandle<T> : AssetHandle where T : class
{
    Action<AssetHandle<T>>? completed;

    internal AssetHandle(AssetSystem system, string address, string? name, InstantiationParameters? instantiate = null)
        : base(system, address, name) { Instantiation = instantiate; }

    /// <summary>For an instantiation: where the copy goes.</summary>
    internal InstantiationParameters? Instantiation { get; }

    public T? Result { get; private set; }
    public override object? ResultObject => Result;

    /// <summary>Raised once when the load finishes (at once when added to a finished handle).</summary>
    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (IsDone) Invoke(value);
            else completed += value;
        }
        remove => completed -= value;
    }

    /// <summary>Finishes the load now, on this frame, and returns its result.</summary>
    public T? WaitForCompletion()
    {
        if (!IsDone && !Released) System.CompleteNow(this);
        return Result;
    }

    internal override void SetResult(object? result) => Result = result as T;

    internal override void RaiseCompleted()
    {
        var c = completed;
        completed = null;
        if (c == null) return;
        foreach (var d in c.GetInvocationList()) Invoke((Action<AssetHandle<T>>)d);
    }

    void Invoke(Action<AssetHandle<T>> callback)
    {
        // One failing listener must not keep the others (or the frame) from running.
        try { callback(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}

/// <summary>Where an instantiated template goes: a parent and world-space flag, or a world position and rotation.</summary>
public readonly struct InstantiationParameters
{
    public InstantiationParameters(Transform? parent, bool instantiateInWorldSpace)
    {
        Parent = parent;
        InstantiateInWorldSpace = instantiateInWorldSpace;
        Position = default;
        Rotation = System.Numerics.Quaternion.Identity;
        SetPositionRotation = false;
    }

    public InstantiationParameters(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent)
    {
        Parent = parent;
        InstantiateInWorldSpace = false;
        Position = position;
        Rotation = rotation;
        SetPositionRotation = true;
    }

    public Transform? Parent { get; }
    public bool InstantiateInWorldSpace { get; }
    public System.Numerics.Vector3 Position { get; }
    public System.Numerics.Quaternion Rotation { get; }
    public bool SetPositionRotation { get; }

    /// <summary>Copies <paramref name="original"/> as these parameters say.</summary>
    public GameObject Instantiate(GameObject original)
    {
        var parent = Parent;
        if (parent is { IsDestroyed: true })
        {
            Debug.LogWarning($"The parent for a copy of '{original.Name}' was destroyed; the copy goes to the scene root.");
            parent = null;
        }
        return SetPositionRotation
            ? EngineObject.Instantiate(original, Position, Rotation, parent)
            : EngineObject.Instantiate(original, parent, InstantiateInWorldSpace);
    }
}
