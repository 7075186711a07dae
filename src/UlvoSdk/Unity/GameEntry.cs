using System.Collections;
using Engine;
using UlvoSdk;

namespace UlvoSdkUnity;

/// <summary>The registry of framework components, and the application-wide quit or restart.</summary>
public static class GameEntry
{
    static readonly UlvoSdkLinkedList<FrameworkComponent> components = new();

    public static T? GetComponent<T>() where T : FrameworkComponent => (T?)GetComponent(typeof(T));

    public static FrameworkComponent? GetComponent(Type type)
    {
        foreach (var c in components)
            if (c.GetType() == type && !c.IsDestroyed) return c;
        return null;
    }

    public static FrameworkComponent? GetComponent(string typeName)
    {
        foreach (var c in components)
        {
            var t = c.GetType();
            if (!c.IsDestroyed && (t.FullName == typeName || t.Name == typeName)) return c;
        }
        return null;
    }

    internal static void RegisterComponent(FrameworkComponent? component)
    {
        if (component == null)
        {
            Log.Error("UlvoSdk component is invalid.");
            return;
        }
        // Components of an entry object destroyed without a shutdown (a host closing) must not block new ones.
        for (var n = components.First; n != null;)
        {
            var next = n.Next;
            if (n.Value.IsDestroyed) components.Remove(n);
            n = next;
        }
        var type = component.GetType();
        foreach (var c in components)
        {
            if (c.GetType() == type)
            {
                Log.Error("UlvoSdk component type '{0}' is already exist.", type.FullName);
                return;
            }
        }
        components.AddLast(component);
    }

    public static void Shutdown(ShutdownType shutdownType)
    {
        Log.Info("Shutdown UlvoSdk ({0})...", shutdownType.ToString());
        var baseComponent = GetComponent<BaseComponent>();
        baseComponent?.Shutdown();
        components.Clear();

        if (shutdownType == ShutdownType.Quit) Application.Quit();
        else if (shutdownType == ShutdownType.Restart)
        {
            // The old entry object goes at the end of this frame and takes the modules with it;
            // the first scene is built again only after that, as a scene load would.
            var world = World.Current;
            world.Tasks.Run(ReloadAfterDestroy(world, baseComponent));
        }
    }

    static IEnumerator ReloadAfterDestroy(World world, BaseComponent? old)
    {
        yield return null;
        while (old != null && !old.IsDestroyed) yield return null;
        world.ReloadScene();
    }
}
