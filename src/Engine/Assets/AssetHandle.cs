namespace Engine.Assets;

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
