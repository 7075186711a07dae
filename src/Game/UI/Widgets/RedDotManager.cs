/*
 * Keeps badge nodes in one map by name and builds the fixed entrances in its constructor. Callers
 * work through names: SetCount changes a leaf, whose node tells its listener and has its parent
 * recount, and SetCallback attaches that listener. For an unknown name GetCount returns 0,
 * FindNode returns null and the setters do nothing.
 */
using Engine;

namespace Quarrybell.UI;

/// <summary>The badge tree of the lobby's entrances: controllers set leaf counts by name, entrances listen through one callback per node.</summary>
public sealed class RedDotManager : UlvoSdk.Utils.Singleton<RedDotManager>, UlvoSdk.Utils.ISingletonFactory<RedDotManager>
{
    public static RedDotManager Create() => new();

    readonly Dictionary<string, RedDotNode> nodes = new();

    public RedDotManager()
    {
        foreach (var root in new[]
        {
            "MAIN_ENDLESS_OFFER_ENTRANCE", "MAIN_EASTER_ENDLESS_OFFER_ENTRANCE", "main_summer_endless_offer_entrance",
            "main_dwarf_endless_deal_entrance", "MAIN_CHRISTMAS_GIVE_DAY", "MAIN_BALLON_PUZZLE", "MAIN_TEAM_COLOR",
        }) AddNode(root, null, false);
        // The parent has to be in the map by now; a null here would make the two nodes below
        // roots, and their counts would not add up anywhere.
        var teamColor = FindNode("MAIN_TEAM_COLOR");
        AddNode("TEAM_COLOR_CHEST", teamColor, false);
        AddNode("TEAM_COLOR_PERSONAL", teamColor, false);
        foreach (var root in new[]
        {
            "MAIN_SANDY_SURPRISE", "MERGE_FOUNTAIN", "MERGE_SHOP", "MERGE_BOOK", "MAIN_CLIMB_TOWER", "MAIN_PINATA",
            "MAIN_FOSSIL_FRENZY", "MAIN_HALLOWEEN_MERGE", "MAIN_CHRISTMAS_GIFT_BOX", "MAIN_GOLDEN_PASS",
        }) AddNode(root, null, false);
    }

    public IReadOnlyCollection<string> Names => nodes.Keys;

    /// <summary>A name given again replaces the map's node (the old one stays in its parent's children).</summary>
    public RedDotNode AddNode(string name, RedDotNode? parent, bool saveLocal)
    {
        var node = new RedDotNode(name, parent, saveLocal);
        // From its first child on, the parent refuses direct counts and shows a sum; linking alone
        // does not recount it.
        parent?.SetChild(node);
        nodes[name] = node;
        return node;
    }

    /// <summary>
    /// Unlike AddNode, this leaves an existing name alone and returns null for it. A parent name
    /// that is not found yields a root.
    /// </summary>
    public RedDotNode? AddNodeByParentName(string name, string? parentName, bool saveLocal)
    {
        if (nodes.ContainsKey(name)) return null;
        return AddNode(name, parentName != null ? FindNode(parentName) : null, saveLocal);
    }

    public RedDotNode? FindNode(string name) => nodes.GetValueOrDefault(name);

    public void RemoveNode(string name) => nodes.Remove(name);

    public int GetCount(string name) => FindNode(name)?.Count ?? 0;

    public void SetCallback(string name, OnRedDotChangedCallback? callback)
    {
        var node = FindNode(name);
        if (node == null) return;
        node.SetCallback(callback);
        // The new listener is called at once, so an entrance shows the current count without
        // waiting for the next change.
        callback?.Invoke(node);
    }

    public void SetCount(string name, int count) => FindNode(name)?.SetCount(count);
}
