namespace UlvoSdk.Utils;

/// <summary>How a <see cref="Singleton{T}"/> makes its one instance.</summary>
public interface ISingletonFactory<out T> where T : class
{
    static abstract T Create();
}
