using Engine;

namespace UlvoSdk.Utils;

/// <summary>A process-wide service created on first use, by the service's own <see cref="ISingletonFactory{T}.Create"/>:
/// a shared generic `new T()` goes through the activator, whose first use per class is slow in a fresh process, and
/// the boot's one frame makes most of these.</summary>
public class Singleton<T> where T : class, ISingletonFactory<T>
{
    static T? instance;

    public static T Instance => instance ??= T.Create();
}
