using System.Runtime.Serialization;

namespace UlvoSdk;

/// <summary>Base of framework event arguments; pooled, so it clears itself on release.</summary>
public abstract class UlvoSdkEventArgs : EventArgs, IReference
{
    public abstract void Clear();
}
