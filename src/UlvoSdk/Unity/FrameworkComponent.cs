using System.Collections;
using Engine;
using UlvoSdk;

namespace UlvoSdkUnity;

/// <summary>A framework component on the entry object; it registers itself when initialised.</summary>
public abstract class FrameworkComponent : Behaviour
{
    public virtual void Init() => GameEntry.RegisterComponent(this);
}
