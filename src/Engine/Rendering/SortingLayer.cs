using System.Numerics;

namespace Engine.Rendering;

/// <summary>The sorting layers, in draw order: later layers draw over earlier ones.</summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";
    static readonly List<string> names = new() { DefaultName, "MatchTop", "Merge" };

    public static IReadOnlyList<string> Layers => names;
    public static bool Exists(string name) => names.Contains(name);

    /// <summary>Draw position of a layer; unknown names draw as "Default".</summary>
    public static int IndexOf(string name) => Math.Max(0, names.IndexOf(name));

    // Ids are the positions too: nothing reorders the table at run time.
    public static int NameToID(string name) => IndexOf(name);
    public static string IDToName(int id) => id >= 0 && id < names.Count ? names[id] : DefaultName;
}
