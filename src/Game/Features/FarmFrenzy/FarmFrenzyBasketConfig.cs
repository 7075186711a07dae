using Quarrybell.Config.Data;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>A basket group of the farm frenzy offer.</summary>
public class FarmFrenzyBasketConfig
{
    public int GroupID;
    public string? IapKey1;
    public string? IapKey2;
    public string? IapKey3;
    public string? IapKey4;
    public string? ItemList1;
    public string? ItemList2;
    public string? ItemList3;
}
