using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Player;

/// <summary>The item table by item id.</summary>
public static class PropertyConfigMgr
{
    static Dictionary<int, PropertyConfig> configs = new();

    /// <summary>Builds the map from the loaded item table; an id listed twice is a data fault and throws.</summary>
    public static void Init() => Init(ConfigDataMgr.GetPropertyConfigs());

    public static void Init(List<PropertyConfig> rows)
    {
        var map = new Dictionary<int, PropertyConfig>(rows.Count);
        foreach (var row in rows) map.Add(row.ID, row);
        configs = map;
    }

    /// <summary>Every item id the table holds.</summary>
    public static IEnumerable<int> Ids => configs.Keys;

    /// <summary>The row of an id; an empty row (never null) for an id the table does not hold.</summary>
    public static PropertyConfig GetConfig(int id) => configs.TryGetValue(id, out var c) ? c : new PropertyConfig();
}
