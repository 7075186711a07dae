namespace UlvoSdk;

/// <summary>An engine-independent framework service, updated every frame in priority order.</summary>
public abstract class SdkModule
{
    /// <summary>Higher runs first in the frame and shuts down last.</summary>
    public virtual int Priority => 0;

    public abstract void Update(float elapseSeconds, float realElapseSeconds);

    public abstract void Shutdown();
}
