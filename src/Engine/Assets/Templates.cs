using System.Numerics;

namespace Engine.Assets;

/// <summary>The game's object templates: C# builders registered by asset name. A world builds a template into an
/// inactive prototype, and instances are copies of it; while there is no prototype yet, the first instance is the
/// build itself, handed over as a copy would be, and the prototype is built in spare time after it, or when something
/// needs it sooner.</summary>
public static class Templates
{
    static readonly object gate = new();
    static readonly Dictionary<string, (Action<TemplateBuilder> build, int version)> builders = new(StringComparer.Ordinal);
    static int nextVersion;
    static readonly FirstUseRegistrations firstUse = new();

    /// <summary>Has <paramref name="register"/> register its templates on the first use of this registry, on whichever
    /// thread comes first; every other thread waits for it. For a set whose registration costs more than a module's
    /// set-up should: every name is there before anything asks for one, as if it had been registered now.</summary>
    public static void RegisterOnFirstUse(Action register) => firstUse.Add(register);

    /// <summary>Runs the registrations left for the first use, if any are still waiting; the registrars' own
    /// registrations, on their thread, pass through.</summary>
    public static void EnsureRegistered() => firstUse.Ensure();

    /// <summary>Registers (or replaces) the builder of a template.</summary>
    public static void Register(string name, Action<TemplateBuilder> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        EnsureRegistered();
        lock (gate) builders[name] = (build, ++nextVersion);
        AssetCatalog.Know(name);
    }

    public static bool Unregister(string name)
    {
        EnsureRegistered();
        lock (gate) return builders.Remove(name);
    }

    public static bool IsRegistered(string name)
    {
        EnsureRegistered();
        lock (gate) return builders.ContainsKey(name);
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            EnsureRegistered();
            lock (gate) return builders.Keys.ToArray();
        }
    }

    internal static bool TryGetBuilder(string name, out Action<TemplateBuilder> build, out int version)
    {
        EnsureRegistered();
        lock (gate)
        {
            if (builders.TryGetValue(name, out var b)) { build = b.build; version = b.version; return true; }
        }
        build = null!;
        version = 0;
        return false;
    }

    /// <summary>The inactive prototype of a template in the current world, built on first use; null (logged) when unknown.</summary>
    public static GameObject? GetPrototype(string name) => World.Current.Service<TemplateCache>().Get(name);

    /// <summary>Whether the current world holds the template built: its prototype (built ahead, or for a copy), or a
    /// copy made ahead as a build of its own, which becomes the prototype when one is asked for.</summary>
    public static bool IsBuilt(string name) => World.Current.Service<TemplateCache>().IsBuilt(name);

    /// <summary>Whether the current world has built the template in any form: as <see cref="IsBuilt"/>, being built
    /// ahead, or a first instance handed over as built.</summary>
    public static bool HasBeenBuilt(string name) => World.Current.Service<TemplateCache>().HasBeenBuilt(name);

    /// <summary>The template as built in the current world, to read and not to change: its prototype, or its copy made
    /// ahead; null when neither is there. Unlike <see cref="GetPrototype"/> it builds nothing.</summary>
    public static GameObject? GetBuilt(string name) => World.Current.Service<TemplateCache>().Built(name);

    /// <summary>Makes one copy of the template ahead, kept asleep, so that the next copy asked for only has to be placed
    /// and woken: a copy of its prototype, or while it has none a build of its own; once taken, another is made in later spare frames (<see cref="IdleWork"/>).
    /// For screens, whose first opening must fit in a frame. With <paramref name="slice"/> the build and the copy are
    /// made about that long at a time, the rest in later items of the world's idle work (a big screen does not hold one
    /// frame); else at once. False when the name is unknown or its builder failed.
    /// With <paramref name="again"/> false no other copy is made ahead once this one is taken (a screen opened once).</summary>
    public static bool PrepareCopy(string name, TimeSpan? slice = null, bool again = true) => World.Current.Service<TemplateCache>().PrepareCopy(name, slice, again);

    /// <summary>Builds the template's prototype about <paramref name="slice"/> at a time, the rest in later items of the
    /// world's idle work, so a big screen is built ahead without holding one frame long. A prototype asked for meanwhile
    /// is finished at once. False when the name is unknown.</summary>
    public static bool BuildAhead(string name, TimeSpan slice) => World.Current.Service<TemplateCache>().BuildAhead(name, slice, null);

    /// <summary>Whether the template's prototype is being built ahead (for checks).</summary>
    public static bool IsBuildingAhead(string name) => World.Current.Service<TemplateCache>().IsBuildingAhead(name);

    /// <summary>Whether a copy made ahead is waiting for the template (for checks).</summary>
    public static bool HasCopyReady(string name) => World.Current.Service<TemplateCache>().HasSpare(name);

    /// <summary>A new instance of a template, as a copy of its prototype would be; null (logged) when the name is unknown
    /// or its builder failed.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null, bool worldPositionStays = false) =>
        World.Current.Service<TemplateCache>().Instantiate(name, parent, worldPositionStays);

    public static GameObject? Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Current.Service<TemplateCache>().Instantiate(name, parent, true, position, rotation);
}
