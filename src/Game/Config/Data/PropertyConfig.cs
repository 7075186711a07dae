/*
 * Carries one item definition as plain fields with no checks; PropertyConfigDataList gathers the
 * rows in its dataList.
 */
namespace Quarrybell.Config.Data;

/// <summary>An item definition.</summary>
public class PropertyConfig
{
    public int ID;
    public int ItemClass;
    public string? IconName;
    public int IconScale;
    public int ModelID;
    public string? ItemName;
    public string? ItemDescription;
    public int ItemUnlockLevel;
    public string? FlyItemName;
}
