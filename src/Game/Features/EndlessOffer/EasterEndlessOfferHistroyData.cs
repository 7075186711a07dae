using System.Text.Json.Serialization;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>An archived season of an offer that also counts tokens (golden eggs, seastars).</summary>
public class EasterEndlessOfferHistroyData : EndlessOfferHistroyData
{
    public int totalEggCount, eggCount, eggRewardIndex, eggRewardLoop;
}
