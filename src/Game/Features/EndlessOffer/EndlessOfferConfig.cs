using Quarrybell.Config.Data;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>A tier of the endless offer.</summary>
public class EndlessOfferConfig
{
    public int TierID;
    public string? RewardID;
    public int IAPTier;
}
