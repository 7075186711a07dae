using Quarrybell.Config.Data;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>A tier of the golden egg offer.</summary>
public class GoldenEggOfferConfig
{
    public int TierID;
    public string? RewardID;
    public int EggCount;
    public int IAPTier;
}
