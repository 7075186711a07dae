/*
 * Loads the real configuration instead of test tables and checks that the offer can run on it: the
 * settings raise no error, every basket option names a product the shop knows, and a season opens
 * within a year.
 */
using Engine;
using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Game.Tests.Player;
using Quarrybell.Features.FarmFrenzy;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.FarmFrenzy;

/// <summary>The shipped baskets and their calendar.</summary>
public sealed class ShippedFarmFrenzyDataTests : PlayerTestBase
{
    [Fact]
    public void The_shipped_baskets_sell_known_products_and_a_season_opens_within_the_year()
    {
        Game.Tests.Config.ConfigTestSupport.LoadAll(Host);
        FeatureConfigStore.Init();
        HotFixConfigStore.Init();
        StartProperties();
        var (shop, _) = ShopTestData.Start(Hub);
        var farm = new FarmFrenzyCtrl();
        Hub.FarmFrenzyCtrl = farm;
        farm.Init(Hub);
        Hub.CurrentLevelSource = () => 40;
        Assert.Null(farm.ConfigError);
        foreach (var row in ConfigDataMgr.GetFarmFrenzyBasketConfigs())
            foreach (var key in new[] { row.IapKey1, row.IapKey2, row.IapKey3, row.IapKey4 }) Assert.NotNull(shop.GetItemByIapKey(key));
        int day = 0;
        // Refreshes once per day for at most 365 days. The wait follows each Refresh, so the loop
        // stops one day after the refresh that opened the season.
        for (; day < 365 && !farm.IsActivityOpen; day++, Wait(86400)) farm.Refresh();
        Assert.True(farm.IsActivityOpen);
        Assert.Equal(3, farm.PopupLevels);
    }
}
