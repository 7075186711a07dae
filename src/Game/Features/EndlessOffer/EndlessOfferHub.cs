using Quarrybell.App;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The hub hands out this feature's controllers under their role names; empty until the boot created them.</summary>
public static class EndlessOfferHub
{
    extension(GameCtrl hub)
    {
        public EndlessOfferCtrl? EndlessOfferCtrl
        {
            get => hub.Feature<EndlessOfferCtrl>();
            set => hub.SetFeature(value);
        }

        public EasterEndlessOfferCtrl? EasterEndlessOfferCtrl
        {
            get => hub.Feature<EasterEndlessOfferCtrl>();
            set => hub.SetFeature(value);
        }

        public DwarfEndlessDealCtrl? DwarfEndlessDealCtrl
        {
            get => hub.Feature<DwarfEndlessDealCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
