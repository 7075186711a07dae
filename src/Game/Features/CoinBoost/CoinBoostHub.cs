/*
 * Adds one property per coin boost to GameCtrl, each passing through to the hub's Feature and
 * SetFeature. CoinBoostFeature sets them at boot, and EasterBoostCtrl reads them to find the open
 * boost.
 */
using Quarrybell.App;

namespace Quarrybell.Features.CoinBoost;

/// <summary>The hub hands out this feature's controllers under their role names; empty until the boot created them.</summary>
public static class CoinBoostHub
{
    extension(GameCtrl hub)
    {
        // The type alone tells the boosts apart: the getter names it and the setter infers it from
        // the property. As BlackFiveBoostCtrl and ChristmasBoostCtrl derive from EasterBoostCtrl,
        // declaring their properties with the base type would ask for the wrong controller.
        public EasterBoostCtrl? EasterBoostCtrl
        {
            get => hub.Feature<EasterBoostCtrl>();
            set => hub.SetFeature(value);
        }

        public WeekendBoostCtrl? WeekendBoostCtrl
        {
            get => hub.Feature<WeekendBoostCtrl>();
            set => hub.SetFeature(value);
        }

        public IndependenceDayBoostCtrl? IndependenceDayBoostCtrl
        {
            get => hub.Feature<IndependenceDayBoostCtrl>();
            set => hub.SetFeature(value);
        }

        public LaborDayBoostCtrl? LaborDayBoostCtrl
        {
            get => hub.Feature<LaborDayBoostCtrl>();
            set => hub.SetFeature(value);
        }

        public HalloweenBoostCtrl? HalloweenBoostCtrl
        {
            get => hub.Feature<HalloweenBoostCtrl>();
            set => hub.SetFeature(value);
        }

        public BlackFiveBoostCtrl? BlackFiveBoostCtrl
        {
            get => hub.Feature<BlackFiveBoostCtrl>();
            set => hub.SetFeature(value);
        }

        public ChristmasBoostCtrl? ChristmasBoostCtrl
        {
            get => hub.Feature<ChristmasBoostCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
