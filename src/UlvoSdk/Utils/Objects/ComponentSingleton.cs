using Engine;

namespace UlvoSdk.Utils;

/// <summary>An engine component that exists once, under a persistent root object, found or created on first use.</summary>
public abstract class ComponentSingleton<T> : Behaviour where T : Behaviour, new()
{
    public const string RootName = "ComponentSingletonRoot";

    static T? instance;

    public static T Instance
    {
        get
        {
            // A live instance sits under the root: the search of the whole scene for the root by its name is only for
            // the first call, not for every sound or timer a screen starts.
            if (instance) return instance!;
            var root = GameObject.Find(RootName);
            if (root == null)
            {
                root = new GameObject(RootName);
                DontDestroyOnLoad(root);
            }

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
