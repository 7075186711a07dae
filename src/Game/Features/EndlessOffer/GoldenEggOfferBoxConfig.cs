using Quarrybell.Config.Data;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>A box of the golden egg offer.</summary>
public class GoldenEggOfferBoxConfig
{
    public int BoxID;
    public string? BoxRewardID;
    public int BoxEggCount;
}
