namespace Engine.Assets;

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
