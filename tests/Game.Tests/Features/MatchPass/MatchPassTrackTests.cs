/*
 * Plays the pass screen on a test host and checks what its tiles, badge, vault and columns show at
 * given moments. The constructor prepares thirty tiers and one controller, which the tests reach
 * through the pass field. The screen tests set levels, keys or a purchase on that controller, show
 * the dialog through Open, and advance the host by measured seconds, because the screen plays
 * progress in over time while the controller already holds the final state. Most waits are built
 * from the dialog's own constants, so they follow a changed duration. The last two tests call
 * static layout helpers and need no screen.
 */
using Engine.UI;
using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Features.MatchPass;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.MatchPass;

/// <summary>The pass track's staged columns, its chest tiles, its badge and vault motions and the season-end grid,
/// on a season whose first free reward is a chest of three entries.</summary>
public sealed class MatchPassTrackTests : ShopViewTestBase
{
    readonly MatchPassCtrl pass;
    /// <summary>
    /// Item ids, the heart limit the first paid reward sets, and the first frame id that belongs to
    /// the pass. The tier table, the frame table and the assertions all use these, so a changed
    /// value stays consistent across them.
    /// </summary>
    const int Thunder = 13001, Undo = 12001, HeartLimit = 8, PassFrame = 5;

    /// <summary>
    /// Only tier 1 is special: a free chest of three entries, and a paid reward made of a heart
    /// limit and a frame. The other 29 tiers hold a single reward on each side, so tests on index 1
    /// and up see plain tiles. Each tier takes 10 keys, which is the basis of the key sums below.
    /// </summary>
    public MatchPassTrackTests()
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures).Concat(MatchPassTestBase.PassFeatures)
            .Append(("MatchPass_PaidAccessEnableLevel", "1")).ToArray());
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).Append(("MatchPass_UnlockLevel", "1")).Append(("DailyFreeLife_isEnable", "0")).ToArray());
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MatchPassConfigAddress, ConfigJson.ToJson(Enumerable.Range(0, 30).Select(i => new MatchPassConfig
        {
            TierID = i + 1, KeysToUnlock = 10, FreeChest = i == 0 ? 1 : 0,
            FreeRewardID = i == 0 ? $"{Coin}:50,{Thunder}:2,{Undo}:1" : "10001:50",
            PremiumRewardID = i == 0 ? $"{MatchPassCtrl.HeartLimitItem}:{HeartLimit},19001:{PassFrame}" : "13001:1",
        }).ToList()));
        // The shipped frames: four for everyone, then the pass's own.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.PlayerFrameConfigAddress, ConfigJson.ToJson(Enumerable.Range(1, 12)
            .Select(i => new PlayerFrameConfig { FrameID = i, FrameType = i < PassFrame ? 0 : (int)Quarrybell.Player.FrameType.Match_Pass, FileName = "Frame_" + i }).ToList()));
        // Loaded after the frame table is set, so that the frame lookup works on these twelve
        // frames: 1 to 4 have type 0, 5 to 12 the pass type.
        Quarrybell.Player.AvatarConfigMgr.LoadConfigs();
        (Shop, Store) = ShopTestData.Start(Hub);
        // The controller comes last because the tables and the shop must be in place before it is
        // initialised. It is also put on the hub, and CheckSeason then gives the tests a running
        // season.
        pass = new MatchPassCtrl();
        pass.Init(Hub);
        Hub.MatchPassCtrl = pass;
        pass.CheckSeason();
    }

    /// <summary>
    /// Shows the dialog and runs a single frame. That is enough for the first columns to exist but
    /// leaves the timed motions still ahead, so callers can count seconds from here.
    /// </summary>
    MatchPassDialog Open(PopMatchPassData data)
    {
        Ui.Show(UIViewId.MatchPassMain, data);
        Host.RunFrames(1);
        return Ui.GetViewAs<MatchPassDialog>(UIViewId.MatchPassMain)!;
    }

    /// <summary>
    /// Level 12 gives columns 7 to 16, five before it and four after. Level 2 would start at -3 and
    /// is cut to 0 to 6, while level 29 is moved back to the last ten, 20 to 29. The last two rows
    /// ignore the level's neighbourhood, because the purchase starts at the top and the guide at
    /// the vault.
    /// </summary>
    [Theory]
    [InlineData(false, false, 12, 7, 16)]
    [InlineData(false, false, 2, 0, 6)]
    [InlineData(false, false, 29, 20, 29)]  // the track done: the vault's end
    [InlineData(true, false, 4, 0, 9)]      // the bought pass plays in from the top
    [InlineData(false, true, 0, 20, 29)]    // the tutorial starts at the vault
    public void The_columns_near_the_shown_level_are_made_first_and_the_rest_a_moment_later(bool playPayed, bool guide, int pre, int first, int last)
    {
        EnterFromLoading();
        pass.DebugSetLevel(pre);
        var main = Open(new PopMatchPassData { playPayedAnim = playPayed, showGuide = guide });
        var made = Enumerable.Range(0, 30).Where(i => main.columns[i] != null).ToArray();
        Assert.Equal(Enumerable.Range(first, last - first + 1), made);
        Assert.All(made, i => Assert.Equal(MatchPassDialog.ColumnPosition(i), main.columns[i]!.GameObject.RectTransform!.AnchoredPosition));
        // Stops 0.1 s short of the delay to prove that nothing more was made, then runs 0.15 s to
        // step just past it.
        Host.RunSeconds(MatchPassDialog.RestColumnsDelay - 0.1f);
        Assert.Equal(made.Length, main.ColumnsMade);
        Host.RunSeconds(0.15f);
        Assert.Equal(30, main.ColumnsMade);
        // Every column is a copy of the one template; the pool holds five reward views for the claims.
        Assert.Equal(MatchPassDialog.PoolSize, main.RewardViewPool!.Copies.Count);
        if (!playPayed && !guide)
        {
            // Opened scrolled so the shown level's target sits mid-track.
            var content = main.scrollView!.Content!;
            float viewH = main.scrollView.Viewport!.Rect.Height;
            // Centres lie at negative y below the content's top, so negating gives a distance
            // down. Taking off half the viewport puts the target in its middle, and the clamp
            // keeps both ends of the track from scrolling past the edge.
            float expected = Math.Clamp(-MatchPassDialog.TargetCentreY(pre) - viewH / 2, 0, MatchPassDialog.ContentHeight - viewH);
            Assert.Equal(expected, content.AnchoredPosition.Y, 0.5f);
        }
    }

    [Fact]
    public void The_first_paid_tile_draws_the_heart_limit_and_the_frame_that_the_purchase_grants()
    {
        EnterFromLoading();
        var main = Open(new PopMatchPassData());
        var before = main.paidTiles[0].AvatarFrame;
        Assert.NotNull(before);                        // the frame item's picture, not a single reward icon
        Assert.False(main.paidTiles[0].singleRewardGo!.ActiveSelf);
        // The screen is closed before the purchase so that the second Open builds its tiles from
        // the bought state, with no purchase left to play in. The next test covers the case where
        // it stays open.
        main.CloseImmediately();
        Host.RunFrames(1);

        pass.OnPassPurchased(false);
        main = Open(new PopMatchPassData());
        var shown = main.paidTiles[0].AvatarFrame!.m_playerAvatar!;
        Assert.Equal(MatchPassItemStatus.FINISHED, main.paidTiles[0].ShownStatus);
        Assert.Equal(HeartLimit, Props.GetHeartLimit());
        Assert.Equal(PassFrame, shown.FrameID);
        // The frame drawn must be the one the player now wears, so the picture is compared with
        // the player's data as well as with the constant.
        Assert.Equal(shown.FrameID, Hub.PlayerInfoCtrl!.GetAvatarFrame());
    }

    [Fact]
    public void Bought_with_the_screen_open_the_first_paid_tile_draws_the_frame_it_grants()
    {
        EnterFromLoading();
        var main = Open(new PopMatchPassData());
        pass.OnPassPurchased(false);
        // The purchase was made on the controller directly, so the test sends the success event
        // itself. The wait covers the hold that comes before the tile plays from locked straight
        // to finished.
        Quarrybell.GameMain.Event.FireEvent(MatchPassDialog.BuySuccessEvent, false, "");
        Host.RunSeconds(MatchPassDialog.BoughtHold + 0.5f);
        var tile = main.paidTiles[0];
        Assert.Equal("lock_to_finish", tile.LastState);
        Assert.Equal(PassFrame, tile.AvatarFrame!.m_playerAvatar!.FrameID);
        Assert.Equal(Hub.PlayerInfoCtrl!.GetAvatarFrame(), tile.AvatarFrame.m_playerAvatar.FrameID);
    }

    [Theory]
    [InlineData(false, HeartLimit)]
    [InlineData(true, HeartLimit + MatchPassCtrl.LevelsHeartBonus)]
    public void The_bought_first_paid_tile_tells_the_heart_limit_it_set_and_its_frame(bool withLevels, int limit)
    {
        // The text table is shared beyond this test, so the finally block clears it even when an
        // assertion fails. The {0} in the text is where the tile must put the limit.
        Game.Tests.UI.TestTexts.Use(() => UlvoSdk.Localization.LocalizationType.en,
            Game.Tests.UI.TestTexts.En("MatchPass_Activate_LifeCapNotice_2", "Your life limit rises to {0}, and the pass's avatar frame is yours!"));
        try
        {
            EnterFromLoading();
            if (withLevels) pass.OnPassWithLevelsPurchased(false);
            else pass.OnPassPurchased(false);
            var main = Open(new PopMatchPassData());
            Host.RunSeconds(1f);
            var tile = main.paidTiles[0];
            Assert.Equal(MatchPassItemStatus.FINISHED, tile.ShownStatus);
            // A finished tile has nothing left to claim, so a tap on its icon opens the tip
            // instead.
            TapAt(tile.iconBtn!.GameObject);
            var tip = GameRewardsTip.Instance!;
            Assert.True(tip.Showing);
            Assert.Equal($"Your life limit rises to {limit}, and the pass's avatar frame is yours!", tip.descriptionText!.Text);
            Assert.Equal(limit, Props.GetHeartLimit());
        }
        finally { Game.Tests.UI.TestTexts.Clear(); }
    }

    [Fact]
    public void A_tile_still_showing_its_lock_while_the_keys_play_in_claims_nothing_and_claims_once_unlocked()
    {
        EnterFromLoading();
        pass.DebugAddKeys(30);                      // three levels of ten keys, played in when the screen opens
        var main = Open(new PopMatchPassData());
        var tile = main.freeTiles[1];
        Assert.True(Host.RunUntil(() => tile.LastState == "lock_to_claim", 10f));
        // The controller has counted the level already and says CLAIM, while the tile is still
        // playing its unlock. The tap must obey what the tile shows, so neither coins nor status
        // may change yet.
        Assert.Equal(MatchPassItemStatus.CLAIM, pass.GetItem(1, true).status);
        int coins = Props.GetItemCount(Coin, true);
        TapAt(tile.iconBtn!.GameObject);
        Assert.Equal(coins, Props.GetItemCount(Coin, true));
        Assert.Equal(MatchPassItemStatus.CLAIM, pass.GetItem(1, true).status);
        // Once the unlock motion has run its full length the same reward can be claimed, and it
        // pays 50 coins a single time.
        Host.RunSeconds(MatchPassItem.UnlockSeconds + 0.1f);
        Assert.Equal(MatchPassItemStatus.CLAIM, tile.ShownStatus);
        TapAt(tile.claimBtn!.GameObject);
        Assert.Equal(coins + 50, Props.GetItemCount(Coin, true));
        Assert.Equal(MatchPassItemStatus.FINISHED, pass.GetItem(1, true).status);
    }

    [Fact]
    public void A_claimed_chest_opens_flies_one_pooled_view_per_entry_and_grants_them_all_once()
    {
        EnterFromLoading();
        var main = Open(new PopMatchPassData());
        Host.RunSeconds(0.4f);
        var tile = main.freeTiles[0];
        Assert.Equal("claim", tile.LastState);
        Assert.True(tile.chestObj!.ActiveSelf);
        int coins = Props.GetItemCount(Coin, true), thunders = Props.GetItemCount(Thunder, true), undos = Props.GetItemCount(Undo, true);
        TapAt(tile.claimBtn!.GameObject);
        Assert.Equal("claim_to_finish", tile.LastState);
        Assert.Equal("OpenTOClose", tile.LastChestState);
        // The three entries are granted at the tap, before any view has landed, so leaving during
        // the flight cannot lose them.
        Assert.Equal((coins + 50, thunders + 2, undos + 1), (Props.GetItemCount(Coin, true), Props.GetItemCount(Thunder, true), Props.GetItemCount(Undo, true)));
        // The views leave 0.6 s apart and each flies for a second, on the pool's own copies.
        var flying = new List<int>();
        // Samples at 0, 0.6, 1.2 and 1.8 s. The views leave at 0, 0.6 and 1.2 s and land at 1, 1.6
        // and 2.2 s, so 1, 2, 2 and 1 are in the air. The pool's count afterwards shows that no
        // extra copies were made.
        for (int i = 0; i < 4; i++)
        {
            flying.Add(tile.Flying);
            Host.RunSeconds(MatchPassItem.FlyGap);
        }
        Assert.Equal(new[] { 1, 2, 2, 1 }, flying);
        Host.RunSeconds(1f);
        Assert.Equal(0, tile.Flying);
        Assert.Equal(MatchPassDialog.PoolSize, main.RewardViewPool!.Copies.Count);
        Assert.False(tile.claimBtn.GameObject.ActiveInHierarchy);
        TapAt(tile.GameObject);
        Assert.Equal(coins + 50, Props.GetItemCount(Coin, true));
    }

    [Fact]
    public void Keys_through_the_track_end_turn_the_badge_into_the_lockbox_break_the_chain_and_open_the_vault()
    {
        EnterFromLoading();
        pass.DebugSetLevel(27);
        pass.BuyPass(false, "match_pass", false, null);
        // From level 27, 10 and 10 keys reach level 29, the end of the track. The next 20 fill one
        // vault step and 1 key is left over.
        pass.DebugAddKeys(10 + 10 + 20 + 1);
        var main = Open(new PopMatchPassData());
        Host.RunSeconds(0.3f);
        Assert.True(main.passVault!.lockTran!.ActiveSelf);
        Assert.False(main.passVault.saveCoinTextTran!.ActiveSelf);
        // Reads the badge animator's current state by name, with an empty string when there is
        // none.
        string Rank() => main.keyNextRankAnimator!.GetCurrentAnimatorStateInfo(0).Name ?? "";
        // Each filled step's badge motion, 0.7 s apart: the number turns, then the lockbox comes, then a vault step.
        Host.RunSeconds(MatchPassDialog.ProgressDelay - 0.3f + MatchPassDialog.KeyBarSeconds + 0.05f);
        Assert.Equal("NumberSwitch", Rank());
        Assert.Equal("29", main.levelTxt!.Text);
        Host.RunSeconds(0.2f);
        Assert.Equal("30", main.levelTxt.Text);  // the new number shows as the badge turns over
        // Together with the 0.2 s above this is one whole key step, so the second badge motion is
        // looked at in the same phase as the first.
        Host.RunSeconds(MatchPassDialog.KeyPlaySeconds - 0.2f);
        Assert.Equal("LockboxSwitch", Rank());
        Host.RunSeconds(0.2f);
        Assert.Equal("31", main.levelTxt.Text);
        Host.RunSeconds(6f);
        Assert.Equal("LockboxUP", Rank());
        Assert.False(main.ChainShown);
        Assert.False(main.carObj!.GameObject.ActiveSelf);
        Assert.Equal("Coin", main.passVault.LastCoinState);
        Assert.Equal("Lock", main.passVault.LastLockState);
        Assert.False(main.passVault.lockTran.ActiveSelf);
        Assert.True(main.passVault.saveCoinTextTran.ActiveSelf);
    }

    [Theory]
    [InlineData(20, false, false, true, "")]
    [InlineData(29, false, true, false, "")]
    [InlineData(29, true, true, true, "Lock")]  // animated: the lock plays its fall and hides itself
    public void The_vault_shows_its_coins_only_past_the_track(int level, bool animate, bool coinsShown, bool lockShown, string lockState)
    {
        EnterFromLoading();
        pass.DebugSetLevel(level);
        var main = Open(new PopMatchPassData());
        var vault = main.passVault!;
        // The lock is switched on by hand, so its state afterwards comes from Refresh and not from
        // how the screen opened. At level 29 without animation it is hidden at once, and with
        // animation it stays visible while its fall plays.
        vault.lockTran!.SetActive(true);
        vault.Refresh(pass, level, animate, false);
        Assert.Equal((coinsShown, lockShown, lockState), (vault.saveCoinTextTran!.ActiveSelf, vault.lockTran.ActiveSelf, vault.LastLockState));
        Assert.True(vault.notBuyTxtTran!.ActiveSelf);
        Assert.Equal("MatchPass_Vault_Tip_3", MatchPassVault.TipKey(true, false));
    }

    /// <summary>
    /// The rows sit on both sides of each switch: 9 against 8 rewards, and 7 against 6. Two rewards
    /// still get three columns.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 1f)]
    [InlineData(8, 4, 1.2f)]
    [InlineData(7, 4, 1.2f)]
    [InlineData(6, 3, 1.4f)]
    [InlineData(2, 3, 1.4f)]
    public void The_claim_grid_has_fewer_larger_columns_for_fewer_rewards(int count, int columns, float scale) =>
        Assert.Equal((columns, scale), ClaimGrid.LayoutFor(count));

    [Fact]
    public void A_card_pack_fills_as_many_views_as_its_count_and_nothing_passes_the_last_view()
    {
        var entries = new[] { new RewardItemData(Coin, 150), new RewardItemData(12002, 2), new RewardItemData(30001, 3) };
        // Coins and boosters take one view each whatever their count, and the pack of 3 takes
        // three, which makes five. With room for only 4 views the last card is dropped.
        var shown = MatchPassClaimAllDialog.SpreadOverViews(entries, 15);
        Assert.Equal(new[] { Coin, 12002, 30001, 30001, 30001 }, shown.Select(r => r.id));
        Assert.Equal(4, MatchPassClaimAllDialog.SpreadOverViews(entries, 4).Count);
    }
}
