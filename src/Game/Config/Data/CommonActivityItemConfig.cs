namespace Quarrybell.Config.Data;

/// <summary>A purchasable item of an event.</summary>
public class CommonActivityItemConfig
{
    public int ID;
    public int Type;
    public string? IapKey;
    public string? ItemList;
}
