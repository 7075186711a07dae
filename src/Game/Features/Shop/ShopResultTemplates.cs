using Quarrybell.Level;
using Quarrybell.UI.ViewTemplates;

namespace Quarrybell.Features.Shop;

/// <summary>The shop's two cards of the continue dialogs' offer banner: the level bundle and the one-time offer.</summary>
public static class ShopResultTemplates
{
    public static readonly ResultRow LevelBundleCard = new(ResultSpot.ContinueOffer, 10, (banner, _) =>
        LevelResultTemplates.OfferCard(banner, "LevelBundle", -200f, card => LevelPurchaseView.BuildCard(card, true, "@Offer_LevelBundle")));

    public static readonly ResultRow OneTimeOfferCard = new(ResultSpot.ContinueOffer, 30, (banner, _) =>
        LevelResultTemplates.OfferCard(banner, "OneTimeOffer", 200f, card => LevelPurchaseView.BuildCard(card, false, "@Offer_FirstPack")));
}
