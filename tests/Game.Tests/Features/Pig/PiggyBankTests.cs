/*
 * Follows the piggy bank from its unlock to its purchase. A won level drops 20 coins into a cache,
 * and a level start, a restart or an opened dialog moves them into the committed count, which runs
 * from 250 to 750. A cycle ends in CheckCycleEnd, after which a win starts the next one once the
 * cool-down has passed or enough levels are won. Dialog tests set the shown and cached coins by
 * hand, open a view and run time until its counter, animation or purchase is done.
 */
using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.Pig;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;
using Quarrybell.Features.CoinBoost;

namespace Game.Tests.Features.Pig;

/// <summary>The piggy bank through won levels, its cache, its cycles and its purchase through the store stand-in.</summary>
public class PiggyBankTests : ResultTestBase
{
    /// <summary>
    /// In seconds, like the clock the tests move with Wait.
    /// </summary>
    const int Duration = 3600, Cooldown = 600;
    /// <summary>
    /// Replaced when a test restarts the game, so that it then reads the controller loaded from the
    /// save.
    /// </summary>
    MiniGamePigCtrl pig;
    readonly StandInStore store;

    /// <summary>
    /// All config is written before the shop and the piggy start. The unlock level is 3, which two
    /// wins from a fresh save reach; tests that don't care about the unlock jump to level 5.
    /// </summary>
    public PiggyBankTests()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("Piggy_EnableLevel", "3") }).ToArray());
        SetFeatures(BaseFeatures.Concat(new[]
        {
            ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500"),
            ("Piggy_Duration", Duration.ToString()), ("Piggy_Cooldown", Cooldown.ToString()), ("Piggy_PurchasedCooldownLevels", "3"),
            ("Piggy_SavedCoins", "20"), ("Piggy_MaxCoins", "750"), ("Piggy_MinCoins", "250"),
        }).ToArray());
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        // Prices are in cents. The sort id is what a dialog later reports as its ProductId.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ConfigJson.ToJson(new List<IAPConfig>
        {
            new() { SortId = 13, IAPKey = "24001", Price = 299, DisplayPrice = "$2.99", ItemList = "" },
            new() { SortId = 28, IAPKey = "24003", Price = 499, DisplayPrice = "$4.99", ItemList = "" },
        }));
        (_, store) = ShopTestData.Start(Hub);
        pig = StartPig();
        foreach (var id in new[] { UIViewId.IAP_PiggyMain, UIViewId.IAP_PiggySmash, UIViewId.MiniGamePiggyMainUI, UIViewId.MiniGamePiggyTapUI, UIViewId.PiggyCollectUI })
            Manager.SetViewInfo(new UIViewInfo
            {
                ViewID = id, ViewType = 3, ViewPath = id.ToString(), WithBlackMask = true, ReceiveEvent = true,
                AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
            });
    }

    /// <summary>
    /// Builds a controller as a game start does; after a restart its Init picks up the stored
    /// record.
    /// </summary>
    MiniGamePigCtrl StartPig()
    {
        var p = new MiniGamePigCtrl();
        p.Init(Hub);
        Hub.PigCtrl = p;
        return p;
    }

    void WinLevel() => Play(win: true);

    /// <summary>
    /// Read from the player's items, so it shows what was really paid out and not what a dialog
    /// displays.
    /// </summary>
    int Coins => Props.GetItemCount(ItemUtils.Coin, true);

    [Fact]
    public void Wins_fill_the_piggy_through_its_cache_up_to_its_capacity()
    {
        WinLevel();
        Assert.Equal(MiniGameState.NotStart, pig.Data.miniGameState);
        // The win that reaches the unlock level starts the cycle and already drops its coins into the cache.
        WinLevel();
        // The flag chooses whether the cache is counted in: false gives the committed 250 alone,
        // true gives 250 + 20.
        Assert.Equal((MiniGameState.InProgress, 250, 20), (pig.Data.miniGameState, pig.GetCoinCount(false), pig.GetCachedCoinCount()));
        Assert.Equal(270, pig.GetCoinCount(true));
        // The next level start moves the cache in.
        BeginLevel();
        Assert.Equal((270, 0), (pig.GetCoinCount(false), pig.GetCachedCoinCount()));
        // The level that was begun has to end before the next win can be played.
        Ctrl.LoseLevel();
        Ctrl.QuitLevel();

        pig.SetCoinCount(740);
        WinLevel();
        // 740 + 20 would be 760, so the sum is cut to the capacity of 750 while the cache still
        // holds its full 20.
        Assert.Equal((740, 20, 750), (pig.GetCoinCount(false), pig.GetCachedCoinCount(), pig.GetCoinCount(true)));
        // Fullness looks at the committed 740 and not at the capped sum, so the piggy becomes full
        // only when the cache is moved in.
        Assert.False(pig.IsFull());
        // A restart commits what the last run left cached; the surplus is dropped.
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        pig = StartPig();
        Assert.Equal((750, 0, MiniGameState.InProgress), (pig.GetCoinCount(false), pig.GetCachedCoinCount(), pig.Data.miniGameState));
        Assert.True(pig.IsFull());
    }

    [Fact]
    public void An_unbought_cycle_waits_its_cool_down_and_a_bought_one_three_won_levels()
    {
        Ctrl.DebugSetLevel(5);
        WinLevel();
        // Reaches the planned end, as the win just before started the cycle.
        Wait(Duration);
        // Past the planned end a win still drops its coins: only the lobby's check ends the cycle.
        int coins = pig.GetCoinCount(true);
        WinLevel();
        Assert.Equal((MiniGameState.InProgress, coins + 20, 20), (pig.Data.miniGameState, pig.GetCoinCount(true), pig.GetCachedCoinCount()));
        pig.CheckCycleEnd();
        Assert.Equal(MiniGameState.HasFinished, pig.Data.miniGameState);
        int ended = pig.Data.endTime;
        // At exactly 600 seconds after the end a win still starts nothing; one second more is
        // needed. The assertion on Now pins that boundary, so the waiting win is known to fall on
        // the last closed second.
        Wait(Cooldown);
        WinLevel();
        Assert.Equal(MiniGameState.HasFinished, pig.Data.miniGameState);
        Assert.Equal(ended + Cooldown, Now);
        Wait(1);
        WinLevel();
        Assert.Equal(MiniGameState.InProgress, pig.Data.miniGameState);

        // From here no time passes: a bought cycle comes back by won levels, not by the clock.
        pig.SetBought();
        int kept = pig.GetCoinCount(true);
        // A bought cycle runs on until the lobby checks: the win in between drops its coins and counts after the purchase.
        WinLevel();
        Assert.Equal((MiniGameState.InProgress, kept + 20, 1), (pig.Data.miniGameState, pig.GetCoinCount(true), pig.Data.boughtLevelPass));
        pig.CheckCycleEnd();
        Assert.Equal(MiniGameState.HasFinished, pig.Data.miniGameState);
        // The win before the check was the first of the three, so this one is the second and the
        // next opens a new piggy with 250 coins and its own 20 in the cache.
        WinLevel();
        Assert.Equal(MiniGameState.HasFinished, pig.Data.miniGameState);
        WinLevel();
        Assert.Equal((MiniGameState.InProgress, 250, 20), (pig.Data.miniGameState, pig.GetCoinCount(false), pig.GetCachedCoinCount()));
    }

    /// <summary>
    /// The percentage is the gain over the minimum: (740 - 250) / 250 = 196%. In the first row 700
    /// + 60 is cut to 750, which gives 200% and the texts for a full piggy.
    /// </summary>
    [Theory]
    // shown, cached -> description, open state, coins at the end, percentage text
    [InlineData(700, 60, "Piggy_Des_Max", "EmptyToMax_Open_Forced", 750, "200%")]
    [InlineData(700, 40, "Piggy_Des_Empty", "Empty_Open_Forced", 740, "196%")]
    public void The_forced_dialog_counts_the_cached_coins_in(int shown, int cached, string desc, string state, int end, string percent)
    {
        Ctrl.DebugSetLevel(5);
        WinLevel();
        // The win left 20 coins in the cache; committing them first lets the two lines below set
        // exact amounts.
        pig.CommitCachedCoins();
        pig.SetCoinCount(shown);
        pig.Data.coinCountInCache = cached;
        var d = Open<PiggyMainDialog>(UIViewId.IAP_PiggyMain,
            new MiniGamePigUIData { IsForced = true, ShownCoins = shown, CachedCoins = cached });
        // Opening the dialog has already committed the cache, so the coins are kept even if the
        // player closes it during the count.
        Assert.Equal(0, pig.GetCachedCoinCount());
        Assert.Equal(end, pig.GetCoinCount(false));
        Assert.Equal(percent, d.percentText!.Text);
        // The bar starts at the shown coins, (700 - 250) / 500 = 0.9, and moves to the end value
        // while time runs.
        Assert.Equal(0.9f, d.processBar!.FillAmount, 3);
        Assert.Equal(TextConfigMgr.Instance.GetText(desc), Text(d, "DesctiptionText"));
        Host.RunSeconds(2.5f);
        Assert.Equal(state, d.OpenState);
        Assert.Equal(Fill(end), d.processBar.FillAmount, 3);
        Assert.Equal(end.ToString(), d.coinText!.Text);
    }

    /// <summary>
    /// The bar spans the 500 coins between the minimum of 250 and the capacity of 750, so 740 coins
    /// fill it to 0.98.
    /// </summary>
    static float Fill(int coins) => (coins - 250) / 500f;
    static string Text(UIViewBase v, string node) => v.GetNode(node)!.GetComponent<Engine.UI.Label>()!.Text;

    [Fact]
    public void Buying_the_piggy_pays_its_coins_with_the_boost_bonus_once_and_a_refused_payment_pays_nothing()
    {
        Ctrl.DebugSetLevel(5);
        WinLevel();
        pig.CommitCachedCoins();
        pig.SetCoinCount(600);
        pig.Data.coinCountInCache = 40;
        var easter = Hub.EasterBoostCtrl!;
        // Opens a boost session around the present and names the piggy's own values again beside
        // it, so both features have their settings.
        SetFeatures(BaseFeatures.Concat(new[]
        {
            ("Piggy_Duration", Duration.ToString()), ("Piggy_MinCoins", "250"), ("Piggy_MaxCoins", "750"), ("Piggy_SavedCoins", "20"),
            ("EasterBoost_EnableSession", $"{Now - 60},{Now + 3600}"), ("EasterBoost_AddCoinRatio", "0.2"),
        }).ToArray());
        Hub.IsLoginFinished = true;
        easter.LoadConfig();
        easter.RefreshNow();
        easter.AddCoinRatio = 0.2f;

        // The refused payment comes first: the dialog stays open and nothing is marked as bought,
        // so the same dialog can then make the real purchase.
        store.Outcome = StoreOutcome.Fail;
        var d = Open<PiggyMainDialog>(UIViewId.IAP_PiggyMain, new MiniGamePigUIData { ShownCoins = 600, CachedCoins = 40 });
        Assert.Equal(28, d.Product!.ProductId);
        int before = Coins;
        Click(d, "PurchaseButton");
        Host.RunSeconds(0.5f);
        Assert.Equal(before, Coins);
        Assert.True(IsOpen(UIViewId.IAP_PiggyMain));
        Assert.False(pig.Data.hasBought);

        store.Outcome = StoreOutcome.Succeed;
        Click(d, "PurchaseButton");
        Host.RunSeconds(0.5f);
        // The payout is 600 + 40 = 640 coins plus a fifth of that as the boost, 128. The smash
        // dialog must show the sum of both, 768.
        Assert.Equal(before + 640 + 128, Coins);
        Assert.True(pig.Data.hasBought);
        Assert.False(IsOpen(UIViewId.IAP_PiggyMain));
        var smash = Assert.IsType<PiggyPoundDialog>(Manager.GetView(UIViewId.IAP_PiggySmash));
        Assert.Equal(768, smash.Count);
        Assert.Equal("piggy", d.Product.PurchasePosition);
        // The lobby's next check ends the bought cycle.
        pig.CheckCycleEnd();
        Assert.Equal(MiniGameState.HasFinished, pig.Data.miniGameState);
    }

    [Fact]
    public void A_record_that_cannot_be_written_keeps_the_stored_save()
    {
        Ctrl.DebugSetLevel(5);
        WinLevel();
        SaveLoadMgr.Instance.SaveNow();
        string stored = StoredText(SaveKeys.MiniGamePig);
        // The stored 20 shows that a real record was written, so the comparison below is not
        // between two empty saves.
        Assert.Contains("\"coinCountInCache\":20", stored);
        // The writer now throws while the data has changed to 500. Saving must log the error and
        // leave the earlier text in place, or one failed write would cost the player the record.
        pig.Serialize = _ => throw new NotSupportedException("writer broke");
        pig.SetCoinCount(500);
        SaveLoadMgr.Instance.SaveNow();
        Assert.Equal(stored, StoredText(SaveKeys.MiniGamePig));
        Assert.True(Log.Has(Engine.LogType.Error, "error in SaveContent : writer broke"));
    }

    /// <summary>
    /// The percentage is again the gain over 250: 310 gives 60 / 250 = 24, 290 gives 40 / 250 = 16.
    /// The mark is on at 24 and off at 16.
    /// </summary>
    [Theory]
    // forced, shown, cached -> open state, counter at the end, percentage (fraction dropped), discount mark
    [InlineData(true, 700, 60, "Save_Max", 750, 200, true)]
    [InlineData(true, 290, 20, "Save", 310, 24, true)]
    [InlineData(false, 290, 0, "Normal", 290, 16, false)]
    public void The_compact_dialog_counts_the_coins_in_and_marks_a_good_deal(bool forced, int shown, int cached, string state, int end, int percent, bool deal)
    {
        Ctrl.DebugSetLevel(5);
        WinLevel();
        pig.CommitCachedCoins();
        pig.SetCoinCount(shown);
        pig.Data.coinCountInCache = cached;
        var d = Open<MiniGamePiggyMainUI>(UIViewId.MiniGamePiggyMainUI, new MiniGamePigUIData { IsForced = forced, ShownCoins = shown, CachedCoins = cached });
        Assert.Equal(0, pig.GetCachedCoinCount());
        Assert.Equal(("250", "750"), (d.progressBeginText!.Text, d.progressLimitText!.Text));
        // Waits for the delay and the whole count, with 0.3 seconds to spare, so the texts have
        // reached their end values.
        Host.RunSeconds(MiniGamePiggyMainUI.CountDelay + MiniGamePiggyMainUI.CountSeconds + 0.3f);
        Assert.Equal(state, d.OpenState);
        Assert.Equal(end.ToString(), d.progressText!.Text);
        Assert.Equal(Fill(end), d.processBar!.FillAmount, 3);
        Assert.Equal(percent, d.ShownPercent);
        Assert.Equal(deal, d.disCountObj!.ActiveSelf);
    }

    [Fact]
    public void Buying_the_compact_piggy_pays_its_coins_and_starts_the_next_piggy()
    {
        Ctrl.DebugSetLevel(5);
        WinLevel();
        pig.CommitCachedCoins();
        pig.SetCoinCount(600);
        var d = Open<MiniGamePiggyMainUI>(UIViewId.MiniGamePiggyMainUI, new MiniGamePigUIData { ShownCoins = 600 });
        int before = Coins;
        var deal = d.GetNode("Btn_Deal")!.GetComponent<Engine.UI.Button>()!;
        deal.Press();
        // Both presses come before any frame runs, while the first purchase is still open; a
        // second payout would make the coins rise by 1200.
        deal.Press();  // a second tap while the first runs buys nothing more
        Host.RunSeconds(0.5f);
        Assert.Equal(before + 600, Coins);
        Assert.False(IsOpen(UIViewId.MiniGamePiggyMainUI));
        Assert.Equal(600, Assert.IsType<PiggyPoundDialog>(Manager.GetView(UIViewId.IAP_PiggySmash)).Count);
        // Unlike the purchase in the larger dialog, this one needs neither a check nor further
        // wins: the next piggy is in progress at once with the minimum of 250.
        Assert.Equal((MiniGameState.InProgress, 250), (pig.Data.miniGameState, pig.GetCoinCount(false)));
    }

    [Fact]
    public void The_bubble_plays_out_and_hands_its_count_to_the_collect_view()
    {
        var bubble = Open<MiniGamePiggyTapUI>(UIViewId.MiniGamePiggyTapUI, 480);
        var close = bubble.GetNode("BubbleButton")!.GetComponent<Engine.UI.Button>()!;
        close.Press();
        // The second press reaches a bubble that is already closing and must not disturb the
        // handover to the collect view.
        close.Press();
        Assert.False(bubble.GetNode("Txt")!.ActiveSelf);
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.MiniGamePiggyTapUI));
        var collect = Assert.IsType<MiniGamePiggyCollectUI>(Manager.GetView(UIViewId.PiggyCollectUI));
        Assert.Equal("480", Text(collect, "Numb_Txt"));
    }

    [Fact]
    public void Times_stamped_on_a_clock_set_forward_do_not_keep_the_piggy_stuck_once_the_clock_is_right()
    {
        Ctrl.DebugSetLevel(5);
        // The cycle starts on the wrong clock, so its end is stamped about 40 days ahead. Without
        // a correction the piggy would stay open that long once the clock is back.
        Wait(40 * 86400);
        WinLevel();
        Assert.Equal(MiniGameState.InProgress, pig.Data.miniGameState);
        Wait(-40 * 86400);
        pig.CheckCycleEnd();
        // The check gives the running cycle one full duration from the corrected time.
        Assert.Equal(Now + Duration, pig.Data.endTime);

        // Finished on the moved clock: the cool-down runs from when the clock is right again.
        Wait(40 * 86400);
        // Forty days on, the one-hour cycle is long over, so this check finishes it with a stamp
        // in the future. The check after the clock moves back is what lets the cool-down count
        // from the right time.
        pig.CheckCycleEnd();
        Wait(-40 * 86400);
        pig.CheckCycleEnd();
        // One second more than the cool-down, because a win at its exact end still starts nothing.
        Wait(Cooldown + 1);
        WinLevel();
        Assert.Equal(MiniGameState.InProgress, pig.Data.miniGameState);
    }

    /// <summary>
    /// The look depends on the coins handed to the view: 500 gives the Empty animations, the
    /// capacity of 750 the Max ones.
    /// </summary>
    [Theory]
    [InlineData(500, "Empty")]
    [InlineData(750, "Max")]
    public void A_tap_breaks_the_piggy_and_Collect_answers_only_once_it_is_broken(int coins, string look)
    {
        pig.SetCoinCount(coins);
        Manager.Show(UIViewId.IAP_PiggySmash, coins);
        Host.RunFrames(3);
        var smash = Assert.IsType<PiggyPoundDialog>(Manager.GetView(UIViewId.IAP_PiggySmash));
        Assert.Equal(look + "_Open", smash.LastState);
        Assert.False(smash.collectBtn!.Interactable);
        Click(smash, "TapButton");
        Assert.Equal(look + "_Tap", smash.LastState);
        // The hidden button rules out a second tap while the piggy breaks.
        Assert.False(smash.tapBtn!.GameObject.ActiveSelf);
        // With the 0.2 seconds of the tap this stands 0.1 seconds before the delay ends, and the
        // next 0.15 seconds pass it by 0.05. The two checks thus close in on the moment Collect
        // becomes usable.
        Host.RunSeconds(PiggyPoundDialog.CollectDelay - 0.3f);  // the tap above took 0.2 s
        Assert.False(smash.collectBtn.Interactable);
        Host.RunSeconds(0.15f);
        Assert.True(smash.collectBtn.Interactable);
        Click(smash, "CollectButton");
        Assert.Equal(look + "_Tap_Close", smash.LastState);
        Host.RunSeconds(0.1f);
        Assert.False(IsOpen(UIViewId.IAP_PiggySmash));
    }
}
