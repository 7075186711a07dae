using Quarrybell.Config.Data;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>A box of the dwarf endless deal.</summary>
public class DwarfEndlessDealBoxConfig
{
    public int BoxID;
    public string? BoxRewardID;
    public int BoxSeastarCount;
}
