using System.Globalization;
using Quarrybell.Config.Data;
using Quarrybell.Player;

namespace Quarrybell.Config;

/// <summary>An item id and a count with the item's definition and icon, for code that shows items.</summary>
public class PropItemData
{
    public int id;
    public int count;
    public PropertyConfig config = new();
    public string? iconName;

    /// <summary>The item table lookup; an unknown id gives an empty definition, never null.</summary>
    public static PropertyConfig ConfigLookup(int id) => PropertyConfigMgr.GetConfig(id);

    /// <summary>The icon of a definition as no hub changes it. A record is made far from any hub, so a view that draws
    /// it asks <see cref="ItemUtils.GetIconName(PropertyConfig?, App.GameCtrl?)"/> with its own hub for the upgraded
    /// Ultra Thunder and the running clover season.</summary>
    public static string? IconLookup(PropertyConfig config) => ItemUtils.GetIconName(config, null);

    public PropItemData() { }
    public PropItemData(int id, int count) => Set(id, count);

    public static PropItemData Copy(PropItemData other) => new(other.id, other.count);

    public void Set(int newId, int newCount)
    {
        id = newId;
        count = newCount;
        config = ConfigLookup(newId) ?? new PropertyConfig();
        iconName = IconLookup(config);
    }

    public bool IsNull() => id < 1;
}
