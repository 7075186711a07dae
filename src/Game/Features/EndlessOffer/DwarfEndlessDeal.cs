using Quarrybell.Config.Data;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>A tier of the dwarf endless deal.</summary>
public class DwarfEndlessDeal
{
    public int TierID;
    public string? RewardID;
    public int SeastarCount;
    public int IAPTier;
}
