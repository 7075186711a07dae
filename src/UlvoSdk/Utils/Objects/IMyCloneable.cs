using Engine;

namespace UlvoSdk.Utils;

/// <summary>Shallow copies by member copy; deep copies by a JSON round trip of the declared type.</summary>
public class IMyCloneable<T> : ICloneable where T : class
{
    public object Clone() => MemberwiseClone();

    public T? ShallowClone() => Clone() as T;

    /// <summary>Copies what JSON can carry (public fields and properties); serialiser errors reach the caller.</summary>
    public T? DeepClone()
    {
        var type = GetType();
        var text = System.Text.Json.JsonSerializer.Serialize(this, type, JsonHelper.Options);
        return System.Text.Json.JsonSerializer.Deserialize(text, type, JsonHelper.Options) as T;
    }
}
