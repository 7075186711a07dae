using Engine;

namespace UlvoSdk.Utils;

/// <summary>An engine component that exists once, under a persistent root object, found or created on first use (by the
/// component's own <see cref="ISingletonFactory{T}.Create"/>, as a plain singleton is).</summary>
public abstract class ComponentSingleton<T> : Behaviour where T : Behaviour, ISingletonFactory<T>
{
    public const string RootName = "ComponentSingletonRoot";

    static T? instance;
    static GameObject? root;

    public static T Instance
    {
        get
        {
            // The root is found by its name once per world, not at every call: the search walks the whole scene, and
            // a screen's sounds and timers ask for their players many times as it opens.
            if (root is not { IsDestroyed: false } r || r.World != World.Current || r.Name != RootName || !r.ActiveInHierarchy)
            {
                root = GameObject.Find(RootName);
                if (root == null)
                {
                    root = new GameObject(RootName);
                    DontDestroyOnLoad(root);
                }
            }
            if (instance) return instance!;

            instance = GameObject.FindObjectOfType<T>();
            if (!instance)
            {
                var go = new GameObject("_" + typeof(T).Name);
                instance = go.AddComponent(() => T.Create());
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
