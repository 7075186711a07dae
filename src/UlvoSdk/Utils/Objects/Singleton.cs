using Engine;

namespace UlvoSdk.Utils;

/// <summary>A process-wide service created on first use.</summary>
public class Singleton<T> where T : class, new()
{
    static T? instance;

    public static T Instance => instance ??= new T();
}

/// <summary>An engine component that exists once, under a persistent root object, found or created on first use.</summary>
public abstract class ComponentSingleton<T> : Behaviour where T : Behaviour, new()
{
    public const string RootName = "ComponentSingletonRoot";

    static T? instance;

    public static T Instance
    {
        get
        {
            var root = GameObject.Find(RootName);
            if (root == null)
            {
                root = new GameObject(RootName);
                DontDestroyOnLoad(root);
            }
            if (instance) return instance!;

            instance = GameObject.FindObjectOfType<T>();
            if (!instance)
            {
                var go = new GameObject("_" + typeof(T).Name);
                instance = go.AddComponent<T>();
                DontDestroyOnLoad(go);
            }
            instance!.Transform.SetParent(root.Transform, true);
            return instance;
        }
    }

    protected override void OnApplicationQuit()
    {
        if (instance) instance = null;
    }
}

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
