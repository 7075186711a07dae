using System.Numerics;
using Engine.Models;

namespace Engine.UI;

/// <summary>Every sprite the game has asked for, by name. Sprites are generated from their names, so no name is ever missing.</summary>
public static class SpriteCatalog
{
    static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    static readonly List<Func<string, SpriteDesign?>> designers = new();
    static readonly object gate = new();

    /// <summary>Adds a source of designs tried before the naming rules (the game's model icons, for one).
    /// Add it at start-up: a sprite keeps the design it got when first asked for.</summary>
    public static void AddDesigner(Func<string, SpriteDesign?> designer)
    {
        lock (gate) designers.Add(designer);
    }

    /// <summary>How a name is drawn: the most recently added designer that knows it, else the naming rules.</summary>
    public static SpriteDesign DesignOf(string name)
    {
        Func<string, SpriteDesign?>[] list;
        lock (gate) list = designers.ToArray();
        for (int i = list.Length - 1; i >= 0; i--)
        {
            try { if (list[i](name) is { } d) return d; }
            catch (Exception e) { Debug.LogException(e); }
        }
        return SpriteDesign.For(name);
    }

    /// <summary>Raised the first time a name is asked for (the renderer draws it into its atlas).</summary>
    public static event Action<Sprite>? Added;

    public static Sprite Get(string name)
    {
        name ??= "";
        Sprite s;
        lock (gate)
        {
            if (sprites.TryGetValue(name, out var found)) return found;
        }
        var d = DesignOf(name);
        lock (gate)
        {
            if (sprites.TryGetValue(name, out var raced)) return raced;
            s = new Sprite(name, d.Size, d.Border, design: d);
            sprites[name] = s;
        }
        Added?.Invoke(s);
        return s;
    }

    /// <summary>Registers a sprite with measures of its own (a picture drawn elsewhere).</summary>
    public static void Register(Sprite s)
    {
        lock (gate) sprites[s.Name] = s;
        Added?.Invoke(s);
    }

    public static IReadOnlyCollection<Sprite> All
    {
        get { lock (gate) return sprites.Values.ToArray(); }
    }
}
