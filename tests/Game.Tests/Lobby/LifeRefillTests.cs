/*
 * Checks the life refill dialog: how it opens, what it takes and gives, and what happens once it
 * closes. It is reached by pressing Play without lives, where a refill or free life leads back to
 * the start dialog, or from the lobby's heart bar, where nothing reopens. The constructor sets the
 * price and switches for all tests, and the tests then move coins, hearts and the clock to either
 * side of a limit. Wait shifts the clock, while Host.RunSeconds lets the running screens notice
 * it.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;
using Quarrybell.UI;
using Xunit;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.Shop;
using Quarrybell.Features.Team;

namespace Game.Tests.Lobby;

public sealed class LifeRefillTests : LobbyTestBase
{
    const int Coin = 10001, Heart = 11001, Unlimited = 11002, Cost = 230;

    /// <summary>
    /// The daily free life switch is refreshed after the configuration is set, so that it takes the
    /// new value. Listen lets the quick shop answer when a purchase lacks coins.
    /// </summary>
    public LifeRefillTests()
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Append(("Heart_Fefill_CoinCost", Cost.ToString())).ToArray());
        SetHotFix(BaseHotFix.Append(("DailyFreeLife_isEnable", "1")).ToArray());
        Props.RefreshDailyFreeLifeSwitch();
        QuickShopDialog.Listen(Hub);
    }

    /// <summary>
    /// Looks the dialog up on each read and is null while it is closed, so it can be asserted
    /// before and after a tap.
    /// </summary>
    BuyHeartDialog? Refill => Ui.GetViewAs<BuyHeartDialog>(UIViewId.LifeRefill);
    string Text(UIViewBase v, string name) => Node(v, name).GetComponent<Engine.UI.Label>()!.Text;

    /// <summary>The start dialog's Play without lives: the start dialog goes and the refill dialog takes its place.</summary>
    BuyHeartDialog PlayWithoutLives()
    {
        // Lives are emptied before the lobby is entered, so that Play meets zero lives.
        Props.SetItemCount(Heart, 0);
        EnterFromLoading();
        Tap(Lobby, new[] { "NormalLevelButton", "HardLevelButton", "SuperHardLevelButton" }.First(n => Node(Lobby, n).ActiveSelf));
        Host.RunSeconds(1.6f);
        Tap(StartDialog!, "PlayButton");
        Host.RunSeconds(0.5f);
        Assert.Null(StartDialog);
        return Refill ?? throw new InvalidOperationException("the refill dialog did not open");
    }

    [Fact]
    public void Play_without_lives_opens_the_refill_which_fills_the_lives_for_coins_and_reopens_the_start_dialog()
    {
        Play(win: true);
        var d = PlayWithoutLives();
        // Opened from a refused Play the dialog uses title 1; opened from the top bar it uses
        // title 2.
        Assert.Equal("Purchase_Heart_Title_1", Text(d, "TitleText"));
        Assert.Equal("0", Text(d, "LifeCount"));
        Assert.Equal(Cost.ToString(), Text(d, "RefillPriceText"));
        Assert.False(Node(d, "FreeLifePanel").ActiveSelf);
        Assert.Equal(Cost, LastAnalytics("Pay_window")["coin_price"]);
        int coins = Props.GetItemCount(Coin, true);

        Tap(d, "RefillButton");
        Host.RunSeconds(0.5f);
        Assert.Equal(coins - Cost, Props.GetItemCount(Coin, true));
        // The refill fills up to the limit of 5 from 0 for one price; it does not add a single
        // life.
        Assert.Equal(5, Props.GetItemCount(Heart, true));
        Assert.Null(Refill);
        var start = StartDialog ?? throw new InvalidOperationException("the start dialog did not reopen");
        Assert.True(start.FromHome);
        Host.RunSeconds(1.6f);
        // Playing from the reopened dialog proves that the new lives count and that the first,
        // refused Play sent no start.
        Tap(start, "PlayButton");
        Host.RunSeconds(0.5f);
        Assert.Equal(1, Count("enter_maingame"));
    }

    [Fact]
    public void Too_few_coins_open_the_out_of_coin_dialog_and_the_refill_stays_usable()
    {
        Play(win: true);
        var d = PlayWithoutLives();
        // One coin short, 229 against a price of 230, is the closest failing case.
        Props.SetItemCount(Coin, Cost - 1);
        Tap(d, "RefillButton");
        Host.RunSeconds(0.5f);
        var shop = Ui.GetViewAs<QuickShopDialog>(UIViewId.IAP_OutOfCoin);
        Assert.NotNull(shop);
        // The same dialog instance stays open beneath the shop, and neither coins nor hearts have
        // changed.
        Assert.Same(d, Refill);
        Assert.Equal((Cost - 1, 0), (Props.GetItemCount(Coin, true), Props.GetItemCount(Heart, true)));

        Tap(shop!, "CloseButton");
        Host.RunSeconds(0.5f);
        // Exactly 230 coins are enough and leave 0, so the price check includes equality.
        Props.SetItemCount(Coin, Cost);
        Tap(d, "RefillButton");
        Host.RunSeconds(0.5f);
        Assert.Equal((0, 5), (Props.GetItemCount(Coin, true), Props.GetItemCount(Heart, true)));
        Assert.NotNull(StartDialog);
    }

    [Fact]
    public void The_daily_free_life_is_offered_to_a_player_short_of_coins_and_gives_fifteen_minutes_of_unlimited_lives()
    {
        // Fourteen wins bring the player to level 15 before the offer is tested.
        for (int i = 1; i < 15; i++) Play(win: true);
        // Coins stand exactly at the ceiling, so the test also shows that the ceiling itself still
        // qualifies.
        Props.SetItemCount(Coin, PlayerPropertyCtrl.DailyFreeLifeCoinCeiling);
        var d = PlayWithoutLives();
        Assert.True(Node(d, "FreeLifePanel").ActiveSelf);
        Assert.Equal(BuyHeartDialog.FreeLifeFramePosition, d.frame!.LocalPosition);

        Tap(d, "CollectButton");
        Host.RunSeconds(0.5f);
        Assert.Null(Refill);
        Assert.True(Props.IsInfiniteActive(Unlimited));
        Assert.Equal(PlayerPropertyCtrl.DailyFreeLifeSeconds, Props.GetInfiniteCount(Unlimited, false));
        // The free life costs no coins and gives timed unlimited lives, not hearts.
        Assert.Equal(PlayerPropertyCtrl.DailyFreeLifeCoinCeiling, Props.GetItemCount(Coin, true));
        Assert.NotNull(StartDialog);
        // Once a day: the next opening offers no free life.
        Post("enter_home");
        Ui.Show(UIViewId.LifeRefill, new BuyHeartOpenData());
        Host.RunFrames(2);
        Assert.False(Node(Refill!, "FreeLifePanel").ActiveSelf);
    }

    SettingDialog Settings()
    {
        Ui.Show(UIViewId.LobbySetting);
        Host.RunSeconds(0.5f);
        return Ui.GetViewAs<SettingDialog>(UIViewId.LobbySetting) ?? throw new InvalidOperationException("no settings");
    }

    [Fact]
    public void Outside_a_team_the_hearts_show_the_team_life_notice_once_and_the_settings_agree_there_is_no_team()
    {
        EnterFromLoading();
        Host.RunSeconds(3f);
        Hub.TeamMainCtrl = new Quarrybell.Features.Team.TeamMainCtrl();
        // Two hearts are below the limit, so a tap would open the refill if the team notice did
        // not come first.
        Props.SetItemCount(Heart, 2);
        var hearts = Lobby.GetComponentInChildrenOf<HeartBar>()!;
        hearts.RefreshRedDot();
        Assert.True(hearts.redTran!.GameObject.ActiveSelf);
        var settings = Settings();
        // The settings and the heart bar must give the same answer, first without a team and again
        // after joining.
        Assert.Equal(settings.HasTeam, hearts.HasTeam);
        Assert.False(settings.HasTeam);

        hearts.OnClickBuy();
        Host.RunFrames(2);
        // The notice, not the refill (the notice dialog itself comes with the team screens).
        Assert.Null(Refill);
        Assert.True(Hub.TeamMainCtrl.IsLifeNoticeShown);
        Assert.False(hearts.redTran.GameObject.ActiveSelf);

        // In a team both ask the same controller and agree again.
        JoinTeam();
        Assert.True(settings.HasTeam);
        Assert.True(hearts.HasTeam);
    }

    /// <summary>
    /// 4 and 5 hearts lie on either side of the limit of 5.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_top_bar_plus_opens_the_refill_below_the_limit_and_shows_the_full_banner_at_it(int hearts, bool opens)
    {
        EnterFromLoading();
        Host.RunSeconds(3f);
        JoinTeam();   // outside a team the hearts lead to the team life notice instead
        Props.SetItemCount(Heart, hearts);
        Lobby.GetComponentInChildrenOf<HeartBar>()!.OnClickBuy();
        Host.RunFrames(2);
        Assert.Equal(opens, Refill != null);
        // Stays null when no banner is active, which is what the opening case expects.
        var banner = GameBannerManager.Instance?.ActiveBanners.FirstOrDefault(b => b.GameObject.ActiveSelf)?.Txt?.Text;
        Assert.Equal(opens ? null : "BannerTip_FullLife", banner);
        if (!opens) return;

        var d = Refill!;
        Assert.Equal("Purchase_Heart_Title_2", Text(d, "TitleText"));
        Assert.Equal("Purchase_Heart_Timer", Text(d, "NextFreeLifeTime"));
        // The countdown for one heart starts at about 1800 seconds; the range allows for the time
        // already run.
        Assert.InRange(d.SecondsLeft, 1790, 1800);
        // The last life comes back while the dialog is open: the count follows and the countdown goes.
        Wait(d.SecondsLeft);
        // A little over a second gives the dialog's countdown time to refresh after the clock
        // jump.
        Host.RunSeconds(1.1f);
        Assert.Equal(5, Props.GetItemCount(Heart, true));
        Assert.Equal("5", Text(d, "LifeCount"));
        Assert.False(Node(d, "NextFreeLifeTime").ActiveSelf);

        // A refill at the limit adds nothing but still takes the coins; from the top bar nothing reopens.
        int coins = Props.GetItemCount(Coin, true);
        Tap(d, "RefillButton");
        Host.RunSeconds(0.5f);
        Assert.Equal((coins - Cost, 5), (Props.GetItemCount(Coin, true), Props.GetItemCount(Heart, true)));
        Assert.Null(Refill);
        Assert.Null(StartDialog);
    }

    [Fact]
    public void After_a_clock_set_back_the_heart_bar_counts_down_and_the_heart_comes_back_one_interval_later()
    {
        EnterFromLoading();
        Host.RunSeconds(3f);
        // Using one of the 5 hearts starts the recovery countdown.
        Assert.True(Props.UseItem(Heart, 1, "level_start", true));
        Wait(-7200);
        var bar = Lobby.GetComponentInChildrenOf<HeartBar>()!;
        int interval = Props.HeartRecoverySeconds;
        // The bar runs for a moment after the two-hour jump back, so that the countdown restarts
        // from the earlier clock before time moves on.
        Host.RunSeconds(1.1f);
        Wait(600);
        Host.RunSeconds(1.1f);
        // About 602 seconds have passed since the jump. With an interval of 1800 the bar should
        // show between 1197 and 1202, not two extra hours.
        Assert.InRange(bar.LeftSeconds, interval - 603, interval - 598);
        // Together with the 600 seconds before, this makes one full interval, after which the
        // fifth heart must be back.
        Wait(interval - 600);
        Host.RunSeconds(1.1f);
        Assert.Equal(5, Props.GetItemCount(Heart, true));
    }

    /// <summary>
    /// Hearts and unlimited lives both count as lives and close the dialog; coins leave it open,
    /// since the player still needs a refill.
    /// </summary>
    [Theory]
    [InlineData(Heart, true)]
    [InlineData(Unlimited, true)]
    [InlineData(Coin, false)]
    public void A_shop_purchase_closes_the_dialog_only_when_it_grants_lives(int rewardId, bool closes)
    {
        EnterFromLoading();
        Ui.Show(UIViewId.LifeRefill, new BuyHeartOpenData());
        Host.RunFrames(2);
        Post("shop_reward_cloe", new ShopItemData { Rewards = { new PropItemData { id = rewardId, count = 1 } } });
        Host.RunSeconds(0.5f);
        Assert.Equal(closes, Refill == null);
    }
}
