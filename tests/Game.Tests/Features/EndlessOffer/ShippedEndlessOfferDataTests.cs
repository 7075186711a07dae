/*
 * Checks the real configuration tables instead of test chains: the three offers must load without
 * an error, their paid steps must name products the shop knows, and each must open at some time in
 * a year. Tables and stores are loaded before the controllers start, since Init works on them.
 */
using Engine;
using Game.Tests.Features;
using Quarrybell;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using Game.Tests.Player;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.EndlessOffer;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.EndlessOffer;

/// <summary>The shipped chains and their calendar.</summary>
public sealed class ShippedEndlessOfferDataTests : PlayerTestBase
{
    [Fact]
    public void Each_shipped_offer_loads_sells_known_tiers_and_opens_within_the_year()
    {
        Game.Tests.Config.ConfigTestSupport.LoadAll(Host);
        FeatureConfigStore.Init();
        HotFixConfigStore.Init();
        StartProperties();
        Hub.IsLoginFinished = true;
        var (shop, _) = ShopTestData.Start(Hub);
        // The order matters: the casts below and the indexes collected in the set rely on it.
        EndlessOfferCtrl[] offers = { new EndlessOfferCtrl(), new EasterEndlessOfferCtrl(), new DwarfEndlessDealCtrl() };
        (Hub.EndlessOfferCtrl, Hub.EasterEndlessOfferCtrl, Hub.DwarfEndlessDealCtrl) =
            (offers[0], (EasterEndlessOfferCtrl)offers[1], (DwarfEndlessDealCtrl)offers[2]);
        foreach (var o in offers) o.Init(Hub);
        // Set after Init, because the offers' start takes over the level source.
        Hub.CurrentLevelSource = () => 40;
        var opened = new HashSet<int>();
        foreach (var (o, i) in offers.Select((o, i) => (o, i)))
        {
            Assert.Null(o.ConfigError);
            for (int k = 0; k < o.StepCount; k++)
                if (o.GetStep(k).IsIAP) Assert.NotNull(shop.GetItemById(o.GetStep(k).IAPTierID));
        }
        // Day 0 is checked before the first wait. The set ignores repeated openings, and the walk
        // stops once it holds three.
        for (int day = 0; day < 365 && opened.Count < 3; day++, Wait(86400))
            for (int i = 0; i < 3; i++) if (offers[i].CheckSeason()) opened.Add(i);
        Assert.Equal(new[] { 0, 1, 2 }, opened.Order());
    }
}
