using Engine;

namespace UlvoSdk.Utils;

/// <summary>A process-wide service created on first use.</summary>
public class Singleton<T> where T : class, new()
{
    static T? instance;

    public static T Instance => instance ??= new T();
}
