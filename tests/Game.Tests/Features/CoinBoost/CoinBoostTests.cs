/*
 * Checks the coin boosts: the size of the bonus, the window in which a boost is open, which one
 * wins when two overlap, and the daily pop-up. Easter and Weekend are two instances of one
 * controller class, and either can be asked for the boost that applies at the moment. OpenBoost
 * configures a window and Wait moves the clock, after which RefreshWindow re-evaluates it; view
 * open and close events also affect it.
 */
using Quarrybell.Config.Data;
using Xunit;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.CoinBoost;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.CoinBoost;

public sealed class CoinBoostTests : ShopTestBase
{
    EasterBoostCtrl Easter => Hub.EasterBoostCtrl!;
    EasterBoostCtrl Weekend => Hub.WeekendBoostCtrl!;
    /// <summary>
    /// Counts the change messages on the bus, so a repeated announcement shows up as a higher
    /// number.
    /// </summary>
    int Changes => Bus.Messages.Count(m => m.Name == "ActivityChanged");

    /// <summary>
    /// The result is the bonus alone, cut to whole coins: 999 * 0.25 = 249.75 gives 249. But 0.65f
    /// lies just under 0.65, so plain truncation of 180 * 0.65f could give 116 instead of 117.
    /// </summary>
    [Theory]
    [InlineData(0.65f, 180, 117)]
    [InlineData(0.25f, 999, 249)]
    [InlineData(1.5f, 1000, 1500)]
    [InlineData(1.5f, 75000, 112500)]
    [InlineData(2f, 55000, 110000)]
    [InlineData(0.5f, 0, 0)]
    public void Bonus_coins_are_the_bought_coins_times_the_ratio_without_float_loss(float ratio, int coins, int bonus)
    {
        Easter.AddCoinRatio = ratio;
        Assert.Equal(bonus, Easter.GetBonusCoins(coins));
    }

    [Fact]
    public void A_window_is_current_from_its_start_to_just_before_its_end_and_each_change_is_told_once()
    {
        OpenBoost(Easter, "EasterBoost_EnableSession", fromNow: 10, length: 100);
        Assert.False(Easter.IsActivityOpen);
        Wait(10);
        Assert.True(Easter.RefreshWindow());
        // A second refresh without a change must stay silent, which keeps Changes at 1.
        Easter.RefreshWindow();
        Assert.Equal((CoinBoostType.Easter, 1), (Easter.GetActiveCoinBoostType(), Changes));
        Assert.Equal(Quarrybell.Kits.CoinBoosts.ActivityKind.Easter_Boost, Bus.Messages.Last().Body);
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(Now + 100), Easter.GetEndTime());
        // Lands exactly on the end, which no longer belongs to the window.
        Wait(100);
        Assert.False(Easter.RefreshWindow());
        Assert.Equal((CoinBoostType.None, 2), (Easter.GetActiveCoinBoostType(), Changes));
        Assert.Equal(default, Easter.GetEndTime());
    }

    [Fact]
    public void Below_its_level_or_before_the_login_attempt_ends_a_boost_never_opens()
    {
        // Level 19 is one short of the level that opens the boost. At 20 the unfinished login
        // alone holds it back.
        Level = 19;
        OpenBoost(Easter, "EasterBoost_EnableSession");
        Assert.False(Easter.IsActivityOpen);
        Level = 20;
        Hub.IsLoginFinished = false;
        Assert.False(Easter.RefreshWindow());
        Hub.IsLoginFinished = true;
        Assert.True(Easter.RefreshWindow());
    }

    [Fact]
    public void Overlapping_boosts_apply_the_earlier_of_the_fixed_order_only()
    {
        OpenBoost(Weekend, "WeekendBoost_EnableSession");
        Assert.Equal(CoinBoostType.Weekend, Easter.GetActiveCoinBoostType());
        Assert.Equal(1500, Easter.GetBoostedCoinCount(1000));
        // Weekend stays open but loses to Easter, so 1000 coins now bring 500 instead of 1500; the
        // ratios are not added.
        OpenBoost(Easter, "EasterBoost_EnableSession");
        Assert.True(Weekend.IsActivityOpen);
        Assert.Equal(CoinBoostType.Easter, Weekend.GetActiveCoinBoostType());
        Assert.Equal(500, Easter.GetBoostedCoinCount(1000));
        // Naming the type skips the choice of the active boost, so Easter's controller can still
        // work out Weekend's bonus.
        Assert.Equal(1500, Easter.GetBoostedCount(1000, CoinBoostType.Weekend));
        Assert.Equal(0, Easter.GetBoostedCount(1000, CoinBoostType.None));
    }

    [Fact]
    public void An_offer_view_opened_during_a_window_keeps_it_current_until_the_view_closes()
    {
        OpenBoost(Easter, "EasterBoost_EnableSession", length: 100);
        // The coin shop is an offer view and holds the window open; the settings view is not, so
        // closing it later changes nothing.
        Post("ui_open", UIViewId.IAP_CoinShop);
        Post("ui_open", UIViewId.LobbySetting);
        // 100 seconds past the end, where the boost would be closed without the open shop.
        Wait(200);
        Assert.True(Easter.RefreshWindow());
        Post("ui_close", UIViewId.LobbySetting);
        Assert.True(Easter.IsActivityOpen);
        Post("ui_close", UIViewId.IAP_CoinShop);
        // The close event itself ends the boost, without a RefreshWindow call from the test.
        Assert.False(Easter.IsActivityOpen);
        Assert.Equal(2, Changes);
    }

    [Fact]
    public void The_sale_pops_up_once_a_server_day()
    {
        Assert.False(Easter.HasPoppedToday());
        Easter.MarkPoppedNow();
        Assert.True(Easter.HasPoppedToday());
        // Twelve hours are enough here, because the mark lapses with the change of the server day
        // and not after a full 24 hours.
        Wait(12 * 3600);
        Assert.False(Easter.HasPoppedToday());
    }

    void Post(string name, object body) => Quarrybell.GameMain.Event.FireEvent(name, body, "");
}
