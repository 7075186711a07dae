/*
 * Follows the pass through its dialogs as a player would, with taps on named nodes, store
 * purchases and time run on the host. The constructor starts a shop that sells both pass products
 * and a controller with thirty identical tiers, and the tests share these along with an event
 * recorder. A dialog often opens the next one, so the tests look views up again by id after
 * letting a few frames or seconds pass. Expected values are read from two sides, what the screen
 * shows and what the controller or item counts hold, because the screen lags behind while progress
 * plays in.
 */
using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Game.Tests.UI.Widgets;
using Quarrybell.Features.MatchPass;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.MatchPass;

/// <summary>The pass screens on the lobby, with both pass products in the shop and a running season.</summary>
public sealed class MatchPassViewTests : ShopViewTestBase
{
    readonly MatchPassCtrl pass;
    /// <summary>
    /// Keeps the messages sent under these names, so a test can check that an event was sent and
    /// also that it was not sent too early.
    /// </summary>
    readonly Game.Tests.UI.EventRecorder passBus = new(MatchPassQuickBuyView.SuccessEvent, "start_purchase_in_level");

    /// <summary>
    /// Adds the two pass products to the shop's own: id 30 at 499 cents and id 73 at 999. The
    /// display price is the cents divided by 100, so 499 becomes the $4.99 that the life dialog
    /// must show. Tables are set before the shop starts, and the controller is initialised after
    /// it.
    /// </summary>
    public MatchPassViewTests()
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures).Append(("Heart_Fefill_CoinCost", "300"))
            .Concat(MatchPassTestBase.PassFeatures).Append(("MatchPass_PaidAccessEnableLevel", "1")).ToArray());
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).Append(("MatchPass_UnlockLevel", "1")).Append(("DailyFreeLife_isEnable", "0")).ToArray());
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ConfigJson.ToJson(ShopTestData.Products
            .Select(p => (Id: p.Id, Key: p.Key, Cents: p.Cents)).Append((Id: 30, Key: "27001", Cents: 499)).Append((Id: 73, Key: "27002", Cents: 999))
            .Select(p => new IAPConfig { SortId = p.Id, IAPKey = p.Key, Price = p.Cents, DisplayPrice = $"${p.Cents / 100.0:0.00}", ItemList = "", ShopItemName = "Item_" + p.Id })
            .ToList()));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MatchPassConfigAddress, ConfigJson.ToJson(Enumerable.Range(0, 30).Select(i => new MatchPassConfig
        { TierID = i + 1, KeysToUnlock = 10, FreeRewardID = "10001:50", PremiumRewardID = "13001:1" }).ToList()));
        (Shop, Store) = ShopTestData.Start(Hub);
        pass = new MatchPassCtrl();
        pass.Init(Hub);
        Hub.MatchPassCtrl = pass;
        pass.CheckSeason();
        // Attached after the season has started, so messages sent during the setup are not
        // recorded.
        Quarrybell.GameMain.Event.AddObserver(passBus);
    }

    /// <summary>
    /// Both outcomes take the same path, and bought is the expected answer at nearly every step:
    /// paid state, panel still busy, track opened, event sent. Only the panel's visibility is its
    /// opposite, as a sold panel goes away and a refused one stays.
    /// </summary>
    [Theory]
    [InlineData(StoreOutcome.Succeed, true)]
    [InlineData(StoreOutcome.Fail, false)]
    public void The_life_dialog_sells_the_pass_through_the_store(StoreOutcome outcome, bool bought)
    {
        Props.SetItemCount(11001, 2);
        EnterFromLoading();
        // A precondition: without it the life dialog would have no pass panel to test.
        Assert.True(pass.CanShowBuyPassQuick);
        Ui.Show(UIViewId.LifeRefill, new BuyHeartOpenData());
        Host.RunFrames(2);
        var refill = Ui.GetViewAs<BuyHeartDialog>(UIViewId.LifeRefill)!;
        var view = Assert.IsType<MatchPassQuickBuyView>(refill.passBuyView);
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.Equal("$4.99", view.priceTxt!.Text);
        Store.Outcome = outcome;
        Tap(refill, "BuyButton");
        Host.RunSeconds(0.5f);
        Assert.Equal(bought, pass.HavePayed);
        Assert.Equal(bought, view.IsBuying);  // a refused payment leaves the panel selling again
        // A bought pass is played in on its screen first; the life dialog hears of it once that screen closes.
        var main = Ui.GetViewAs<MatchPassDialog>(UIViewId.MatchPassMain);
        Assert.Equal(bought, main != null);
        // Holds for both outcomes. After a success the track is still open here, and after a
        // refusal there is nothing to report.
        Assert.DoesNotContain(passBus.Messages, m => m.Name == MatchPassQuickBuyView.SuccessEvent);
        if (main != null)
        {
            Assert.True(main.PopData!.playPayedAnim);
            Host.RunSeconds(MatchPassDialog.ProgressDelay + MatchPassDialog.BoughtHold + 0.1f);
            Assert.True(main.ControlsEnabled);
            Assert.Equal(MatchPassItemStatus.FINISHED, main.paidTiles[0].ShownStatus);  // the first paid reward comes with the pass
            // Closing the track is what lets the success event out, so the check for it must come
            // after this and a few frames.
            main.CloseImmediately();
            Host.RunFrames(2);
        }
        Assert.Equal(bought, passBus.Messages.Any(m => m.Name == MatchPassQuickBuyView.SuccessEvent));
        Assert.Equal(!bought, view.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Looks the dialog up anew on each use and throws when it is not open, so a test fails at that
    /// point with a clear message instead of on a later null.
    /// </summary>
    MatchPassDialog Main => Ui.GetViewAs<MatchPassDialog>(UIViewId.MatchPassMain) ?? throw new InvalidOperationException("no pass dialog");

    /// <summary>
    /// 25 keys at 10 a level are two levels and 5 keys over. The badge shows the level plus two, so
    /// it starts at 2 for level 0 and ends at 4 for level 2, with the bar at 5/10.
    /// </summary>
    [Fact]
    public void Keys_play_in_a_tile_claims_once_and_the_paid_track_is_bought_from_the_dialog()
    {
        EnterFromLoading();
        pass.DebugAddKeys(25);
        Ui.Show(UIViewId.MatchPassMain, new PopMatchPassData());
        Host.RunFrames(2);
        var main = Main;
        // Reached but not yet played in: shown locked until the key bar has run level by level.
        Assert.Equal(MatchPassItemStatus.LOCK, main.freeTiles[2].ShownStatus);
        Assert.Equal("0/10", main.keyProgressTxt!.Text);
        Assert.Equal("2", main.levelTxt!.Text);
        // Runs just past the first filled bar. Tile 2 needs the second level, so it must still be
        // locked although the bar reads 10/10.
        Host.RunSeconds(MatchPassDialog.ProgressDelay + MatchPassDialog.KeyBarSeconds + 0.05f);
        Assert.Equal("10/10", main.keyProgressTxt.Text);
        Assert.Equal(MatchPassItemStatus.LOCK, main.freeTiles[2].ShownStatus);
        Host.RunSeconds(4f);
        Assert.Equal("5/10", main.keyProgressTxt.Text);
        Assert.Equal("4", main.levelTxt.Text);
        Assert.Equal(MatchPassItemStatus.CLAIM, main.freeTiles[2].ShownStatus);
        Assert.Equal(MatchPassItemStatus.LOCK, main.freeTiles[3].ShownStatus);
        Assert.True(main.ChainShown);

        int coins = Props.GetItemCount(Coin, true);
        // Two taps in a row must pay 50 coins once, as the first one already marks the reward
        // finished.
        TapAt(main.freeTiles[2].GameObject);
        TapAt(main.freeTiles[2].GameObject);
        Assert.Equal(coins + 50, Props.GetItemCount(Coin, true));
        Assert.Equal(MatchPassItemStatus.FINISHED, pass.GetItem(2, true).status);
        // The level is reached but the pass is not bought, so a tap on the paid tile changes
        // nothing.
        TapAt(main.paidTiles[1].GameObject);
        Assert.Equal(MatchPassItemStatus.LOCK, pass.GetItem(1, false).status);

        Tap(main, "ActivateButton");
        Host.RunFrames(2);
        var activate = Ui.GetViewAs<MatchPassPurchaseDialog>(UIViewId.MatchPass_Activate)!;
        Tap(activate, "PurchaseButton");
        Tap(activate, "PurchaseButton");  // a second tap while the first runs buys nothing more
        Host.RunSeconds(0.5f);
        Assert.True(pass.HavePayed);
        Assert.Null(Ui.GetViewAs<MatchPassPurchaseDialog>(UIViewId.MatchPass_Activate));
        Assert.True(main.PurchasedInDialog);
        // One purchase of product 30 shows that the second tap was ignored and that this button
        // sells the pass without levels.
        Assert.Equal(1, Shop.GetPurchaseCount(30));
        Assert.Equal(MatchPassItemStatus.CLAIM, main.paidTiles[1].ShownStatus);
        int thunders = Props.GetItemCount(13001, true);
        TapAt(main.paidTiles[1].GameObject);
        Assert.Equal(thunders + 1, Props.GetItemCount(13001, true));
        Assert.False(Node(main, "ActivateButton").ActiveSelf);
    }

    /// <summary>
    /// Level 31 is two vault steps past level 29, so the vault pays twice its step. All thirty
    /// tiers are reached and unclaimed except the first paid one, which the purchase granted.
    /// </summary>
    [Fact]
    public void At_the_season_end_the_vault_and_then_the_leftovers_are_paid_before_the_next_season()
    {
        EnterFromLoading();
        pass.DebugSetLevel(31);
        pass.BuyPass(false, "match_pass", false, null);
        // The clock is moved to the season's last second and the payout is called directly. The
        // first dialog covers only the vault, and its claim button leads on to the leftovers.
        Host.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(pass.GetSeasonEndTime()).UtcDateTime);
        int coins = Props.GetItemCount(Coin, true);
        pass.PayOutSeasonEnd();
        Host.RunFrames(2);
        var vault = Ui.GetViewAs<MatchPassVaultClaimDialog>(UIViewId.MatchPass_VaultClaim)!;
        Assert.Equal(2 * MatchPassTestBase.VaultCoins, vault.Granted);
        Tap(vault, "ClaimButton");
        Host.RunFrames(2);
        var all = Ui.GetViewAs<MatchPassClaimAllDialog>(UIViewId.MatchPassClaimAllDialog)!;
        // 30 free rewards of 50 coins, and 29 paid boosters (the first paid reward was granted at the purchase).
        Assert.Equal(30 * 50, all.Granted[Coin].count);
        Assert.Equal(29, all.Granted[13001].count);
        // The season must not turn while rewards wait in the dialog. Only the second claim moves
        // it to 2, and the new season starts unpaid.
        Assert.Equal(1, pass.Season);
        Tap(all, "ClaimButton");
        Host.RunFrames(2);
        // The total joins both payouts, the two vault steps and the 1500 free coins, so a reward
        // lost or paid twice between the dialogs would show here.
        Assert.Equal(coins + 2 * MatchPassTestBase.VaultCoins + 30 * 50, Props.GetItemCount(Coin, true));
        Assert.Equal(2, pass.Season);
        Assert.False(pass.HavePayed);
    }

    [Theory]
    [InlineData(false, true, false)]   // the first season: the lobby points at the entrance instead
    [InlineData(true, true, true)]     // later seasons: the view button leads to the track
    [InlineData(true, false, false)]   // closed without the view button: never the track
    public void The_start_dialog_leads_to_the_track_only_through_its_view_button_once_guided(bool guided, bool viewButton, bool opensMain)
    {
        EnterFromLoading();
        pass.Guided = guided;
        // Three values are told apart: null means the action has not run, false and true are what
        // it was called with.
        bool? closed = null;
        Ui.Show(UIViewId.MatchPass_Start, new PopMatchPassData { closeAction = b => closed = b });
        Host.RunFrames(2);
        var start = Ui.GetViewAs<MatchPassStartDialog>(UIViewId.MatchPass_Start)!;
        Tap(start, viewButton ? "ViewButton" : "CloseButton");
        Host.RunSeconds(0.5f);
        Assert.Null(Ui.GetViewAs<MatchPassStartDialog>(UIViewId.MatchPass_Start));
        Assert.Equal(opensMain, Ui.GetViewAs<MatchPassDialog>(UIViewId.MatchPassMain) != null);
        // The close action travels on with the track, so it runs when the track closes.
        Assert.Equal(opensMain ? null : false, closed);
        if (opensMain)
        {
            Main.CloseImmediately();
            // Fails on null too, so it proves that the action ran, and ran with false, as the
            // track closed.
            Assert.False(closed);
        }
    }

    [Fact]
    public void The_start_dialog_closes_itself_when_the_season_runs_out()
    {
        EnterFromLoading();
        // Starts three seconds before the end, so the countdown is still above zero at first and
        // the four seconds run below carry it past. Closing by itself must not open the track.
        Host.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(pass.GetSeasonEndTime() - 3).UtcDateTime);
        Ui.Show(UIViewId.MatchPass_Start, new PopMatchPassData());
        Host.RunFrames(2);
        var start = Ui.GetViewAs<MatchPassStartDialog>(UIViewId.MatchPass_Start)!;
        var time = start.GetNode("TimeText")!.GetComponent<Engine.UI.Label>()!;
        Assert.NotEqual("00:00:00", time.Text);
        Host.RunSeconds(4f);
        Assert.Null(Ui.GetViewAs<MatchPassStartDialog>(UIViewId.MatchPass_Start));
        Assert.Null(Ui.GetViewAs<MatchPassDialog>(UIViewId.MatchPassMain));
    }

    /// <summary>
    /// The guide has three steps and so takes three taps, with or without keys playing in. The
    /// claim of the first reward is among them, hence the 50 coins.
    /// </summary>
    [Theory]
    [InlineData(0)]
    // Keys for one level: the key animation scrolls the track while the guide's own scroll runs.
    [InlineData(10)]
    public void The_first_visit_guide_ends_by_taps_on_its_targets_and_the_close_button_then_closes_the_pass(int keys)
    {
        EnterFromLoading();
        if (keys > 0) pass.DebugAddKeys(keys);
        Ui.Show(UIViewId.MatchPassMain, new PopMatchPassData { showGuide = true });
        Host.RunFrames(2);
        var main = Main;
        int coins = Props.GetItemCount(Coin, true);
        // Taps on until the guide is over and the controls are back. Both are needed, because the
        // close button is used next and the controls are off while the guide runs.
        int taps = GuideDriver.TapToEnd(Host, main.Guard!, () => !main.IsGuiding && main.ControlsEnabled);
        Assert.Equal(3, taps);
        Assert.Equal(coins + 50, Props.GetItemCount(Coin, true));
        var buy = Ui.GetViewAs<MatchPassPurchaseDialog>(UIViewId.MatchPass_Activate)!;
        // The guide ends by offering the pass, so that dialog is closed first and the track's own
        // close button after it.
        TapAt(buy.GetNode("CloseButton")!);
        Host.RunSeconds(0.5f);
        Assert.Null(Ui.GetViewAs<MatchPassPurchaseDialog>(UIViewId.MatchPass_Activate));
        TapAt(main.GetNode("CloseButton")!);
        Host.RunSeconds(0.5f);
        Assert.Null(Ui.GetViewAs<MatchPassDialog>(UIViewId.MatchPassMain));
    }

    [Fact]
    public void A_guided_step_whose_target_is_hidden_ends_and_the_pass_can_be_left()
    {
        EnterFromLoading();
        Ui.Show(UIViewId.MatchPassMain, new PopMatchPassData { showGuide = true });
        Host.RunFrames(2);
        var main = Main;
        // The same 3.2 s that the tutorial test below adds up, after which the first step waits on
        // its reward.
        Host.RunSeconds(3.2f);
        Assert.Equal(1, main.GuideStep);
        // The reward the first step waits on goes out of sight: the mask must not keep the screen.
        main.freeTiles[0].GameObject.SetActive(false);
        // Once the target has been out of sight for the grace time the guard ends the step and
        // counts it. The guide then goes on to step 2, so only two taps remain of the usual three.
        Host.RunSeconds(GuideStepGuard.Grace + 0.1f);
        Assert.Equal(1, main.Guard!.EndedUnseen);
        Host.RunSeconds(1.5f);
        Assert.Equal(2, main.GuideStep);
        Assert.Equal(2, GuideDriver.TapToEnd(Host, main.Guard, () => !main.IsGuiding && main.ControlsEnabled, unseen: 1));
        // The offer may or may not be open at this point, and the null check covers both.
        Ui.GetViewAs<MatchPassPurchaseDialog>(UIViewId.MatchPass_Activate)?.CloseImmediately();
        Host.RunFrames(2);
        TapAt(main.GetNode("CloseButton")!);
        Host.RunSeconds(0.5f);
        Assert.Null(Ui.GetViewAs<MatchPassDialog>(UIViewId.MatchPassMain));
    }

    [Fact]
    public void The_tutorial_claims_the_first_reward_shows_the_key_bar_and_the_paid_track_then_offers_the_pass()
    {
        EnterFromLoading();
        Ui.Show(UIViewId.MatchPassMain, new PopMatchPassData { showGuide = true });
        Host.RunFrames(2);
        var main = Main;
        Assert.False(main.ControlsEnabled);
        Host.RunSeconds(1f + 1.5f + 0.5f + 0.2f);
        Assert.Equal(1, main.GuideStep);
        Assert.True(main.guideMask!.ActiveSelf);
        // The mask takes no tap in the first step: only the lifted reward moves on.
        TapAt(main.guideMask);
        // Longer than the 1.3 s after which a real claim is seen to have moved on, so a mask tap
        // wrongly taken as an answer would show up here.
        Host.RunSeconds(1.5f);
        Assert.Equal(1, main.GuideStep);
        int coins = Props.GetItemCount(Coin, true);
        TapAt(main.freeTiles[0].GameObject);
        Assert.Equal(coins + 50, Props.GetItemCount(Coin, true));
        Host.RunSeconds(1.3f);
        Assert.Equal(2, main.GuideStep);
        // From the second step on the mask does take the tap. The offer must still be missing at
        // step 3 and appear only after the tap that ends it, when the controls return and the mask
        // is hidden.
        TapAt(main.guideMask);
        Host.RunSeconds(0.4f);
        Assert.Equal(3, main.GuideStep);
        Assert.Null(Ui.GetViewAs<MatchPassPurchaseDialog>(UIViewId.MatchPass_Activate));
        TapAt(main.guideMask);
        Host.RunSeconds(0.5f);
        Assert.NotNull(Ui.GetViewAs<MatchPassPurchaseDialog>(UIViewId.MatchPass_Activate));
        Assert.True(main.ControlsEnabled);
        Assert.False(main.guideMask.ActiveSelf);
    }

    [Fact]
    public void Keys_that_finish_the_track_break_the_chain_and_fill_the_vault_and_levels_bought_climb_on()
    {
        EnterFromLoading();
        pass.DebugSetLevel(27);
        pass.BuyPass(false, "match_pass", false, null);
        // Two levels to the end of the track, then a vault step and a part of the next.
        pass.DebugAddKeys(10 + 10 + 20 + 1);
        Ui.Show(UIViewId.MatchPassMain, new PopMatchPassData());
        Host.RunFrames(2);
        var main = Main;
        // The controller is already past the track, but the chain stays until the keys have played
        // in. It breaks as the played level reaches the end.
        Assert.True(main.ChainShown);
        Host.RunSeconds(10f);
        Assert.False(main.ChainShown);
        Assert.Equal(MatchPassTestBase.VaultCoins, pass.GetVaultCoins());
        Assert.Contains(MatchPassTestBase.VaultCoins.ToString(), main.vaultTxt!.Text);
        Assert.Equal(MatchPassItemStatus.CLAIM, main.paidTiles[29].ShownStatus);
        // One key is left after the vault step of 20, and the next step asks for 21.
        Assert.Equal("1/21", main.keyProgressTxt!.Text);
        main.CloseImmediately();
        // The level last shown has caught up with the real one by the time the screen is closed,
        // so the same keys do not play in again at the next opening.
        Assert.Equal(pass.CurrentLevel, pass.PreLevel);
    }

    [Fact]
    public void The_pass_with_levels_bought_in_the_dialog_plays_the_purchase_and_then_climbs()
    {
        EnterFromLoading();
        Ui.Show(UIViewId.MatchPassMain, new PopMatchPassData());
        Host.RunSeconds(1f);
        var main = Main;
        Tap(main, "PayTicketButton");
        Host.RunFrames(2);
        var buy = Ui.GetViewAs<MatchPassPurchaseDialog>(UIViewId.MatchPass_Activate)!;
        // Opens the details of the second offer, which must list the premium rewards. It is closed
        // again before the purchase, which is made in the dialog beneath it.
        Tap(buy, "Vault2");
        Host.RunFrames(2);
        var info = Ui.GetViewAs<MatchPassBuyInfoDialog>(UIViewId.MatchPassPurchaseInfoDialog)!;
        Assert.True(info.GetNode("PremiumRewardsTran")!.ActiveSelf);
        info.CloseImmediately();
        Host.RunFrames(2);
        Tap(buy, "PurchaseButton2");
        Host.RunSeconds(0.5f);
        Assert.True(pass.HavePayedLevel);
        // The season starts at level 0, so the level afterwards equals the number of levels
        // bought.
        Assert.Equal(pass.BuyLevelCount, pass.CurrentLevel);
        // The bought levels are still to be played in.
        Assert.Equal(MatchPassItemStatus.LOCK, main.freeTiles[pass.BuyLevelCount].ShownStatus);
        // The purchase plays first and the climb follows, so the wait adds time for the climb to
        // the purchase hold. Both the free and the paid tile of the last level bought must then be
        // claimable.
        Host.RunSeconds(MatchPassDialog.BoughtHold + 0.5f + 6f);
        Assert.Equal(MatchPassItemStatus.CLAIM, main.freeTiles[pass.BuyLevelCount].ShownStatus);
        Assert.Equal(MatchPassItemStatus.CLAIM, main.paidTiles[pass.BuyLevelCount].ShownStatus);
        Assert.True(main.ControlsEnabled);
    }
}
