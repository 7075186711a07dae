/*
 * Plays the basket offer through its dialogs: buttons are pressed, the host runs for a set time,
 * and the tests then look at which views, slots and animations are active. The constructor opens a
 * season before any view is shown, so each test starts on the first basket. A purchase advances
 * the controller's stage at once, while the dialog follows only after the reward is claimed and
 * the animations have run. For this reason the amounts of time run between steps matter as much as
 * the steps. The lobby button's rules for showing and popping up are covered as well.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Features.FarmFrenzy;
using Quarrybell.Features.GoldenPass;
using Game.Tests.Features.Shop;
using Quarrybell.Features.CoinBoost;

namespace Game.Tests.Features.FarmFrenzy;

/// <summary>The basket dialog over the stand-in store: one basket at a time, its rewards shown, the next basket
/// in place, and the last one closing the dialog.</summary>
public sealed class FarmFrenzyViewTests : ShopViewTestBase
{
    const int Day = 86400;
    readonly FarmFrenzyCtrl farm;

    public FarmFrenzyViewTests()
    {
        // The window opened a day ago and lasts three days, so it stays open for two more.
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures).Concat(Settings(Now - Day, 3 * Day)).ToArray());
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).Append(("FarmFrenzyBasket_EnableLevel", "1")).ToArray());
        InstallBaskets();
        farm = new FarmFrenzyCtrl();
        Hub.FarmFrenzyCtrl = farm;
        farm.Init(Hub);
        // The season has to be open before a test shows the dialog or reads the stage; no test
        // here calls Refresh itself.
        farm.Refresh();
        // Both dialogs need a registered view entry before the tests can show them; the view's
        // name serves as its path and leads to its asset address.
        foreach (var id in new[] { UIViewId.FarmFrenzyMain, UIViewId.FarmFrenzyRewardConfirm })
            Ui.SetViewInfo(new UIViewInfo
            {
                ViewID = id, ViewType = 1, ViewPath = id.ToString(), WithBlackMask = true, ReceiveEvent = true,
                AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
            });
    }

    /// <summary>A weekly basket window that opens at start and lasts duration seconds.</summary>
    internal static (string, string)[] Settings(int start, int duration) => new[]
    {
        ("FarmFrenzyBasket_StartTime", start.ToString()), ("FarmFrenzyBasket_Loop_Days", "7"), ("FarmFrenzyBasket_Duration", duration.ToString()),
        ("FarmFrenzyBasket_PopUp_Levels", "3"), ("MiloOffer_IapRecommend1", "0,999;1,2,3"), ("MiloOffer_IapRecommend2", "1000;4,5,6"),
        ("MiloOffer_IapRecommend3", "5000;4,5,6"), ("MiloOffer_IapRecommend4", "9000;4,5,6"),
    };

    /// <summary>Six basket groups on the shipped products.</summary>
    internal static void InstallBaskets() =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.FarmFrenzyBasketConfigAddress, ConfigJson.ToJson(Enumerable.Range(1, 6)
            .Select(g => new FarmFrenzyBasketConfig
            {
                GroupID = g, IapKey1 = "28003", IapKey2 = "28001", IapKey3 = "28004", IapKey4 = "28002",
                ItemList1 = $"10001:{100 * g},13001:1", ItemList2 = $"10001:{200 * g},13003:1", ItemList3 = "13001:2,12001:1",
            }).ToList()));

    /// <summary>
    /// Looked up anew on each use, so it is null whenever the reward dialog is not up.
    /// </summary>
    FarmFrenzyRewardDialog? Reward => Ui.GetViewAs<FarmFrenzyRewardDialog>(UIViewId.FarmFrenzyRewardConfirm);

    /// <summary>
    /// Both indexes count from 0: stage picks the basket and column the option in it. The half
    /// second lets the purchase go through and the reward dialog appear.
    /// </summary>
    void BuyColumn(FarmFrenzyDialog d, int stage, int column)
    {
        var buy = d.m_cases[stage].columnItems[column].m_purchaseBtn!;
        buy.Press();
        Host.RunSeconds(0.5f);
    }

    void ClaimReward()
    {
        // Fails with a clear message when the purchase before it brought up no reward dialog.
        var r = Reward ?? throw new InvalidOperationException("no reward dialog");
        Tap(r, "PurchaseBtn");
        Host.RunSeconds(1f);
    }

    [Fact]
    public void A_bought_basket_shows_its_rewards_then_the_next_basket_and_the_last_closes_the_dialog()
    {
        Assert.True(farm.IsActivityOpen);
        // Collects each value the dialog's callback receives, so the test can check both when it
        // is called and how often.
        var closes = new List<bool>();
        Ui.Show(UIViewId.FarmFrenzyMain, (Action<bool>)closes.Add);
        Host.Step();
        var d = Ui.GetViewAs<FarmFrenzyDialog>(UIViewId.FarmFrenzyMain)!;
        Assert.Equal(new[] { true, false, false }, d.m_cases.Select(c => c.GameObject.ActiveSelf));
        Assert.Equal("Case1_Open", d.OpenAniName);

        // Column 1 is the second option, with 200 coins and one 13003 in group 1.
        BuyColumn(d, 0, 1);
        // The stage moves on with the purchase itself, before the reward is claimed.
        Assert.Equal(1, farm.CurrentStage);
        Assert.NotNull(Reward);
        // Coins in the top row, the booster in the row below.
        Assert.Equal(new[] { 10001, 0, 13003, 0 }, Reward!.GameObject.GetComponentsInChildren<RewardItemView>(includeInactive: true)
            .Take(4).Select(v => v.GameObject.ActiveInHierarchy ? v.Item!.id : 0));
        // With the half second below, 1.5 seconds pass after the tap, enough for the first basket
        // to open and the second to take its place.
        ClaimReward();
        Host.RunSeconds(0.5f);
        Assert.True(d.m_cases[0].IsSold);
        Assert.Equal(new[] { false, true, false }, d.m_cases.Select(c => c.GameObject.ActiveSelf));
        Assert.Empty(closes);

        BuyColumn(d, 1, 0);
        ClaimReward();
        Host.RunSeconds(0.5f);
        // The third basket ends the offer, so the main dialog closes while the reward dialog is
        // still up. The callback gets true at that close, and true once more when the reward is
        // claimed.
        BuyColumn(d, 2, 2);
        Assert.Equal(3, farm.CurrentStage);
        Host.RunSeconds(0.5f);
        Assert.Null(Ui.GetView(UIViewId.FarmFrenzyMain));
        Assert.Equal(new[] { true }, closes);
        ClaimReward();
        Assert.Equal(new[] { true, true }, closes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Under_a_coin_boost_the_options_wear_its_tag_and_the_reward_dialog_shows_the_coins_granted(bool boost)
    {
        Hub.CurrentLevelSource = () => 30;
        // The boost's session key is taken out of the shop features and added back with a window
        // from a minute ago to an hour ahead, so it occurs once with the wanted value. The boost
        // controller must then load the settings and refresh before the dialog is shown.
        if (boost)
        {
            SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures.Where(f => f.Item1 != "EasterBoost_EnableSession"))
                .Append(("EasterBoost_EnableSession", $"{Now - 60},{Now + 3600}")).ToArray());
            Hub.EasterBoostCtrl!.LoadConfig();
            Hub.EasterBoostCtrl.RefreshNow();
        }
        Ui.Show(UIViewId.FarmFrenzyMain, (Action<bool>)(_ => { }));
        Host.Step();
        var d = Ui.GetViewAs<FarmFrenzyDialog>(UIViewId.FarmFrenzyMain)!;
        var coinSlot = d.m_cases[0].columnItems[0].m_rewardItems[0];
        Assert.Equal(boost, coinSlot.m_boostTag!.GameObject.ActiveSelf);

        // The option's 100 coins, with the boost's half again on top when it runs.
        BuyColumn(d, 0, 0);
        // The search also returns inactive slots, so the visible one holding coins has to be
        // picked out.
        var shown = Reward!.GameObject.GetComponentsInChildren<RewardItemView>(includeInactive: true)
            .First(v => v.GameObject.ActiveInHierarchy && v.Item?.id == Coin);
        Assert.Equal(boost ? "150" : "100", shown.countText!.Text);
    }

    [Fact]
    public void A_bought_basket_opens_before_the_next_basket_shows()
    {
        Ui.Show(UIViewId.FarmFrenzyMain, (Action<bool>)(_ => { }));
        Host.Step();
        var d = Ui.GetViewAs<FarmFrenzyDialog>(UIViewId.FarmFrenzyMain)!;
        // Kept from before the purchase, so the same basket can be followed through looping,
        // opening and looping again.
        var first = d.m_cases[0];
        Assert.Equal(MiloOfferCase.LoopAnimation, first.m_skeletons[0].AnimationState.GetCurrent(0)!.AnimationName);
        BuyColumn(d, 0, 0);
        var r = Reward!;
        // Tapped directly and not through ClaimReward, whose full second would run past the moment
        // checked next.
        Tap(r, "PurchaseBtn");
        Host.RunSeconds(0.25f + FarmFrenzyDialog.NextBasketDelay);
        // The bought basket is locked and opening; the next one waits for the opening's end.
        Assert.True(first.IsSold);
        Assert.Equal(MiloOfferCase.OpenAnimation, first.Playing);
        Assert.False(d.m_cases[1].GameObject.ActiveSelf);
        // After this the opening has ended: the bought basket loops again, the second one is
        // active, and the name of the closing animation has changed to suit it.
        Host.RunSeconds(0.9f);
        Assert.Equal(MiloOfferCase.LoopAnimation, first.Playing);
        Assert.True(d.m_cases[1].GameObject.ActiveSelf);
        Assert.Equal("1-2_Open", d.GetComponent<Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("Close2", d.CloseAniName);
    }

    // Items as id:count; slots as the ids shown, 0 for a hidden slot.
    [Theory]
    [InlineData("13001:1,11001:2,10001:500,11002:1800,12001:1", "10001,11002,13001,12001,0,0")]
    [InlineData("11001:2,10001:500,11002:1800", "10001,11002,0,0,0,0")]
    [InlineData("11001:2,13001:1,10001:500", "10001,11001,13001,0,0,0")]
    [InlineData("10001:500,13001:1,12001:1", "10001,0,13001,12001,0,0")]
    [InlineData("13001:1,12001:1,12003:1,12004:1,12005:1", "0,0,13001,12001,12003,12004")]
    [InlineData("10001:500,11002:900,10001:0,11001:1", "11002,11001,0,0,0,0")]
    public void Coins_and_lives_take_the_top_row_and_the_other_items_start_at_the_third_slot(string items, string slots)
    {
        // The item order in the text does not decide the top row. Coins come first, then 11002,
        // then 11001, and two of them fit: with all three present, 11001 is left out.
        var list = items.Split(',').Select(p => p.Split(':')).Select(p => new RewardItemData(int.Parse(p[0]), int.Parse(p[1]))).ToList();
        // Without coins or lives the top row stays empty and the fifth other item, 12005, finds no
        // slot. In the last case a later 10001:0 overrides the earlier 500, so coins drop out and
        // both life items move up.
        Assert.Equal(slots.Split(',').Select(int.Parse), MiloOfferRewardGroupView.SlotsFor(list, 6).Select(r => r?.id ?? 0));
    }

    [Fact]
    public void The_lobby_button_shows_in_the_window_and_pops_the_baskets_at_the_configured_wins()
    {
        EnterFromLoading();
        // Inactive objects are searched too, because the button may be hidden; Single also fails
        // if the lobby holds more than one.
        var e = Lobby.GameObject.GetComponentsInChildren<Quarrybell.Features.FarmFrenzy.LobbyFarmFenzyEntrance>(includeInactive: true).Single();
        var run = new Quarrybell.Lobby.OneByOneRunData { IsFromLoading = false };
        e.SetRunData(run);
        Assert.True(e.IsShown);
        // The setting asks for 3 wins, so 2 are not enough and 3 are. Running the step shows the
        // dialog and sets the count back to 0, which keeps it from popping again straight away.
        farm.WinCount = 2;
        Assert.False(e.MustPop(run));
        farm.WinCount = 3;
        Assert.True(e.MustPop(run));
        e.RunStep(run, () => { });
        Host.Step();
        Assert.NotNull(Ui.GetView(UIViewId.FarmFrenzyMain));
        Assert.Equal(0, farm.WinCount);
        Assert.False(e.MustPop(run));
    }

    [Fact]
    public void A_win_while_the_window_is_closed_pops_the_baskets_when_the_window_opens_and_only_the_baskets_end_hides_the_button()
    {
        EnterFromLoading();
        var e = Lobby.GameObject.GetComponentsInChildren<Quarrybell.Features.FarmFrenzy.LobbyFarmFenzyEntrance>(includeInactive: true).Single();
        var run = new Quarrybell.Lobby.OneByOneRunData { IsFromLoading = false };
        // Three days on, the clock stands four days after the window's start, past its three-day
        // length.
        Host.Clock.Advance(TimeSpan.FromDays(3));
        e.SetRunData(run);
        Assert.False(e.IsShown);
        farm.OnLevelWin();
        // Day 8 after the first start is one day into the second weekly window. MustPop is true
        // here after a single win, although the setting says 3.
        Host.Clock.Advance(TimeSpan.FromDays(4));
        e.SetRunData(run);
        Assert.True(e.IsShown);
        Assert.True(e.MustPop(run));

        // Another feature's status change leaves the button alone; the baskets' own end hides it.
        Post("activity_status_changed", false, nameof(GoldenPassCtrl));
        Assert.True(e.IsShown);
        // The clock is still inside the window, so it is the message with the baskets' own source
        // name that hides the button.
        Post("activity_status_changed", false, nameof(FarmFrenzyCtrl));
        Assert.False(e.IsShown);
    }
}
