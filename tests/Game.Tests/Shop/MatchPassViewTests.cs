/*
 * Drives the match pass from the player's side: buying it in the life dialog, claiming tiles and
 * buying the paid track in the main dialog, and collecting what is left when the season ends. The
 * constructor loads features, hot-fix values and configs before it starts the shop, and attaches
 * the pass controller to the hub before the season check. The tests then act through taps and host
 * time, and compare tile states, item counts and the controller's season with numbers that follow
 * from the tier config built here.
 */
using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Features;
using Quarrybell.Features.Shop;
using Quarrybell.UI;

namespace Game.Tests.Shop;

/// <summary>The pass screens on the lobby, with both pass products in the shop and a running season.</summary>
public sealed class MatchPassViewTests : ShopViewTestBase
{
    readonly MatchPassCtrl pass;
    readonly Game.Tests.UI.EventRecorder passBus = new(MatchPassQuickBuyView.SuccessEvent, "start_purchase_in_level");

    public MatchPassViewTests()
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures).Append(("Heart_Fefill_CoinCost", "300"))
            .Concat(MatchPassTestBase.PassFeatures).Append(("MatchPass_PaidAccessEnableLevel", "1")).ToArray());
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).Append(("MatchPass_UnlockLevel", "1")).Append(("DailyFreeLife_isEnable", "0")).ToArray());
        // Two products are added, 30 at 499 cents and 73 at 999 cents, so their display prices
        // come out as "$4.99" and "$9.99".
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ConfigJson.ToJson(ShopTestData.Products
            .Select(p => (Id: p.Id, Key: p.Key, Cents: p.Cents)).Append((Id: 30, Key: "27001", Cents: 499)).Append((Id: 73, Key: "27002", Cents: 999))
            .Select(p => new IAPConfig { SortId = p.Id, IAPKey = p.Key, Price = p.Cents, DisplayPrice = $"${p.Cents / 100.0:0.00}", ItemList = "", ShopItemName = "Item_" + p.Id })
            .ToList()));
        // The sums in the tests rest on this table: 30 tiers of 10 keys each, with 50 of item
        // 10001 on the free track and one of item 13001 on the paid track. Changing a number here
        // changes the expected key bar and payouts below.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MatchPassConfigAddress, ConfigJson.ToJson(Enumerable.Range(0, 30).Select(i => new MatchPassConfig
        { TierID = i + 1, KeysToUnlock = 10, FreeRewardID = "10001:50", PremiumRewardID = "13001:1" }).ToList()));
        (Shop, Store) = ShopTestData.Start(Hub);
        pass = new MatchPassCtrl();
        pass.Init(Hub);
        Hub.MatchPassCtrl = pass;
        pass.CheckSeason();
        Quarrybell.GameMain.Event.AddObserver(passBus);
    }

    [Theory]
    [InlineData(StoreOutcome.Succeed, true)]
    [InlineData(StoreOutcome.Fail, false)]
    public void The_life_dialog_sells_the_pass_through_the_store(StoreOutcome outcome, bool bought)
    {
        Props.SetItemCount(11001, 2);
        EnterFromLoading();
        Assert.True(pass.CanShowBuyPassQuick);
        Ui.Show(UIViewId.LifeRefill, new BuyHeartOpenData());
        Host.RunFrames(2);
        var refill = Ui.GetViewAs<BuyHeartDialog>(UIViewId.LifeRefill)!;
        var view = refill.passBuyView!;
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.Equal("$4.99", view.priceTxt!.Text);
        // The outcome is set after the dialog is open but before the tap, so the same panel state
        // precedes both cases.
        Store.Outcome = outcome;
        Tap(refill, "BuyButton");
        Host.RunSeconds(0.5f);
        Assert.Equal(bought, pass.HavePayed);
        Assert.Equal(bought, passBus.Messages.Any(m => m.Name == MatchPassQuickBuyView.SuccessEvent));
        Assert.Equal(!bought, view.GameObject.ActiveInHierarchy);
        Assert.Equal(bought, view.IsBuying);  // a refused payment leaves the panel selling again
    }

    /// <summary>
    /// Looks the dialog up on each read and throws when it is not open, so a missing dialog fails
    /// with a clear message instead of a null reference.
    /// </summary>
    MatchPassDialog Main => Ui.GetViewAs<MatchPassDialog>(UIViewId.MatchPassMain) ?? throw new InvalidOperationException("no pass dialog");

    [Fact]
    public void Keys_play_in_a_tile_claims_once_and_the_paid_track_is_bought_from_the_dialog()
    {
        EnterFromLoading();
        // 25 keys at 10 a tier fill two tiers and leave 5, hence the "5/10" at the end of the key
        // play.
        pass.DebugAddKeys(25);
        Ui.Show(UIViewId.MatchPassMain, new PopMatchPassData());
        Host.RunFrames(2);
        var main = Main;
        // Reached but not yet played in: shown locked until the key bar has run.
        Assert.Equal(MatchPassItemStatus.LOCK, main.freeTiles[2].ShownStatus);
        Assert.Equal("0/10", main.keyProgressTxt!.Text);
        // The added tenth of a second carries the wait past the end of the key play; until then
        // the bar reads "0/10" although the keys are already in the controller.
        Host.RunSeconds(0.5f + MatchPassDialog.KeyPlaySeconds + 0.1f);
        Assert.Equal("5/10", main.keyProgressTxt.Text);
        Assert.Equal(MatchPassItemStatus.CLAIM, main.freeTiles[2].ShownStatus);

        int coins = Props.GetItemCount(Coin, true);
        // Two taps on one tile must pay once: the balance rises by 50, not 100.
        TapAt(main.freeTiles[2].GameObject);
        TapAt(main.freeTiles[2].GameObject);
        Assert.Equal(coins + 50, Props.GetItemCount(Coin, true));
        Assert.Equal(MatchPassItemStatus.FINISHED, pass.GetItem(2, true).status);
        // Without the paid track a tap on a reached paid tile claims nothing and its status stays
        // LOCK.
        TapAt(main.paidTiles[1].GameObject);
        Assert.Equal(MatchPassItemStatus.LOCK, pass.GetItem(1, false).status);

        Tap(main, "ActivateButton");
        Host.RunFrames(2);
        var activate = Ui.GetViewAs<MatchPassActivateDialog>(UIViewId.MatchPass_Activate)!;
        Tap(activate, "BuyButton");
        Host.RunSeconds(0.5f);
        Assert.True(pass.HavePayed);
        Assert.Null(Ui.GetViewAs<MatchPassActivateDialog>(UIViewId.MatchPass_Activate));
        // The dialog held since before the purchase is read again, which shows that its tiles
        // follow the purchase without being reopened.
        Assert.Equal(MatchPassItemStatus.CLAIM, main.paidTiles[1].ShownStatus);
        int thunders = Props.GetItemCount(13001, true);
        TapAt(main.paidTiles[1].GameObject);
        Assert.Equal(thunders + 1, Props.GetItemCount(13001, true));
        Assert.False(Node(main, "ActivateButton").ActiveSelf);
    }

    [Fact]
    public void At_the_season_end_the_vault_and_then_the_leftovers_are_paid_before_the_next_season()
    {
        EnterFromLoading();
        // Level 31 lies one past the 30 tiers, so every tier counts as reached and the vault has
        // something to pay.
        pass.DebugSetLevel(31);
        pass.BuyPass(false, "match_pass", false, null);
        Host.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(pass.GetSeasonEndTime()).UtcDateTime);
        // Read after the purchase, so whatever the purchase granted stays out of the sum checked
        // at the end.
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
        // The season must not move on while the leftovers are still unclaimed; the claim below is
        // what brings season 2 and clears the paid flag.
        Assert.Equal(1, pass.Season);
        Tap(all, "ClaimButton");
        Host.RunFrames(2);
        Assert.Equal(coins + 2 * MatchPassTestBase.VaultCoins + 30 * 50, Props.GetItemCount(Coin, true));
        Assert.Equal(2, pass.Season);
        Assert.False(pass.HavePayed);
    }
}
