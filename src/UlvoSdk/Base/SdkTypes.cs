using UlvoSdk.Event;
using UlvoSdk.Fsm;
using UlvoSdk.Procedure;
using UlvoSdk.Scene;
using UlvoSdkUnity;

namespace UlvoSdk;

/// <summary>The types the framework makes from a name (modules, the log helper, the game's procedures), each handed
/// over with a typed factory. A name handed here resolves from this table instead of a search of the loaded
/// assemblies, and its type is made by its factory instead of the activator, whose first use of each class costs a
/// fresh process a fraction of a millisecond; a name or type never handed resolves and is made as before.</summary>
public static class SdkTypes
{
    static readonly object gate = new();
    static readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
    static readonly Dictionary<Type, Func<object>> factories = new();

    // The framework's own; the game hands its procedures at start-up.
    static SdkTypes()
    {
        Register(() => new EventManager());
        Register(() => new FsmManager());
        Register(() => new SceneManager());
        Register(() => new ProcedureManager());
        Register(() => new DefaultLogHelper());
    }

    /// <summary>Hands over <typeparamref name="T"/> under its full name; a second hand-over replaces the first.</summary>
    public static void Register<T>(Func<T> make) where T : class
    {
        var type = typeof(T);
        lock (gate)
        {
            byName[type.FullName!] = type;
            factories[type] = make;
        }
    }

    /// <summary>The type handed over under this full name, or null.</summary>
    public static Type? Find(string fullName)
    {
        lock (gate) return byName.TryGetValue(fullName, out var type) ? type : null;
    }

    /// <summary>Takes back a hand-over (for tests that hand their own types).</summary>
    internal static void Forget(Type type)
    {
        lock (gate)
        {
            byName.Remove(type.FullName!);
            factories.Remove(type);
        }
    }

    /// <summary>A new object of <paramref name="type"/> from its factory, or from the activator when it has none (which
    /// throws as it always has for a type it cannot make).</summary>
    public static object? Create(Type type)
    {
        Func<object>? make;
        lock (gate) factories.TryGetValue(type, out make);
        return make != null ? make() : Activator.CreateInstance(type);
    }
}
