/*
 * Plays the dwarf deal's and the golden egg offer's screens by taps and simulated time. The shared
 * base installs the chains, starts both controllers and opens a screen through the developer
 * panel; each derived class adds its own checks. A tap changes the controller at once, while the
 * screen catches up over the next seconds, so tests compare the controller right after the tap and
 * the screen after each wait. The waits within a test add up, so changing one shifts all the
 * checks after it.
 */
using Engine.UI;
using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.EndlessOffer;
using Game.Tests.Features.Shop;
using Quarrybell.Features.CoinBoost;

namespace Game.Tests.Features.EndlessOffer;

/// <summary>The token offers' screens opened from the developer panel with the test chains: even rows free
/// (100 coins times the row), odd rows paid at $1.99 (1000 coins and a booster), one token a step, boxes at 10,
/// 25 and 50 tokens, then 5, 6 and 7.</summary>
public abstract class TokenOfferViewTestBase : ShopViewTestBase
{
    /// <summary>
    /// These are text keys, which the test run shows as labels.
    /// </summary>
    protected const string Free = "IAPShop_Free", Claim = "DailyBonus_Btn_Claim";
    /// <summary>
    /// Created before the base constructor runs, but not usable until this class's constructor has
    /// installed the tables and called Init.
    /// </summary>
    protected readonly DwarfEndlessDealCtrl Dwarf = new();
    protected readonly EasterEndlessOfferCtrl Easter = new();

    protected TokenOfferViewTestBase()
    {
        // Both cycles began an hour ago, so the dwarf deal is inside its three days from the
        // start.
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures)
            .Concat(EndlessOfferTests.Schedule(Now - 3600, Now - 3600, 0, 0)).ToArray());
        EndlessOfferTests.InstallTiers();
        EndlessOfferTests.InstallChains(baseRows: 10, dwarfRows: 60);
        (Shop, Store) = ShopTestData.Start(Hub);
        (Hub.DwarfEndlessDealCtrl, Hub.EasterEndlessOfferCtrl) = (Dwarf, Easter);
        // Comes after the tables, the shop and the hub fields, which the controllers need in
        // place.
        Dwarf.Init(Hub);
        Easter.Init(Hub);
    }

    /// <summary>Opens the offer now from the panel (which starts its season); with a set-up step or a callback, the
    /// screen opens again after the step, the way the lobby opens it.</summary>
    protected T Open<T>(string devName, UIViewId id, Action<bool>? onClose = null, Action? setUp = null) where T : UIViewBase
    {
        Hub.DevEvents.Find(devName)!.Open();
        Host.RunSeconds(0.5f);
        if (onClose != null || setUp != null)
        {
            // The set-up has to run while no screen is open, so that the new one is built from the
            // changed state instead of animating towards it. The two frames let the old view go
            // first.
            Ui.GetViewAs<T>(id)!.CloseNow();
            Host.RunFrames(2);
            setUp?.Invoke();
            Ui.Show(id, onClose);
            Host.RunSeconds(0.5f);
        }
        return Ui.GetViewAs<T>(id) ?? throw new InvalidOperationException("no " + id);
    }

    /// <summary>
    /// Shows whether the screen currently lets the player leave; it blocks this during parts of a
    /// claim.
    /// </summary>
    protected bool CloseInteractable(UIViewBase view) => view.GetNode("CloseButton")!.GetComponent<Button>()!.Interactable;
}

public sealed class DwarfEndlessDealViewTests : TokenOfferViewTestBase
{
    DwarfEndlessDealUI OpenDeal(Action<bool>? onClose = null, Action? setUp = null) =>
        Open<DwarfEndlessDealUI>("Dwarf endless deal", UIViewId.DwarfEndlessDealMain, onClose, setUp);

    static string[] Texts(DwarfEndlessDealUI v) => v.m_items.Select(c => c.ButtonText).ToArray();

    /// <summary>
    /// The centres lie 200 apart and the bar's left end is at -300. A count of 5 is half of the
    /// first 200, so 100. A count of 30 is a fifth of the way from 25 to 50, so 400 + 40 = 440.
    /// Beyond 50 the width stays at 600.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 100)]
    [InlineData(10, 200)]
    [InlineData(30, 440)]
    [InlineData(50, 600)]
    [InlineData(80, 600)]
    public void The_bar_grows_evenly_between_box_centres_and_is_full_at_the_last_box(float count, float width) =>
        Assert.Equal(width, TokenOfferScreen.ProgressWidth(new[] { 10f, 25f, 50f }, new[] { -100f, 100f, 300f }, 600f, count), 3);

    [Fact]
    public void A_free_claim_pops_the_rewards_flies_the_seastar_fills_the_bar_and_rotates_the_cards()
    {
        var v = OpenDeal();
        Assert.Equal(new[] { Free, "$1.99", Free }, Texts(v));
        Assert.Equal(new[] { false, true, true }, v.m_items.Select(c => c.IsLocked));
        Assert.Equal(new[] { 10, 25, 50 }, v.m_boxes.Select(b => b.EggCount));
        Assert.Equal(0f, v.ShownBarWidth);
        // Positions are kept from before the claim, because the cards change places but must end
        // on exactly these spots.
        var slots = v.m_items.Select(c => c.Transform.LocalPosition).ToArray();
        var first = v.m_items[0];
        int coins = Props.GetItemCount(Coin, true);

        TapAt(first.m_btn!.GameObject);
        // Index, coins and seastar are booked on the tap, before any animation, so closing or
        // waiting cannot change what the player gets.
        Assert.Equal((1, coins + 100, 1), (Dwarf.CurrentIndex, Props.GetItemCount(Coin, true), Dwarf.EggCount));
        Assert.False(CloseInteractable(v));
        Host.RunSeconds(0.15f);
        Assert.Single(v.Collect.InUse);                       // the coins pop out of the card
        Assert.True(v.Collect.InUse[0].GameObject.ActiveSelf);
        Host.RunSeconds(0.4f);
        Assert.True(v.m_starTail!.ActiveSelf);                 // the seastar on its way to the bar
        TapAt(v.m_items[1].m_btn!.GameObject);                 // a locked card only tells the player to claim the first
        Assert.Equal(1, Dwarf.CurrentIndex);
        Host.RunSeconds(0.5f);
        Assert.False(v.m_starTail.ActiveSelf);
        Assert.Equal("+1", v.m_seastarTipsCount!.Text);
        Host.RunSeconds(0.4f);
        Assert.True(v.IsMoving);
        // One seastar of ten: a tenth of the way from the bar's left end to the first box.
        Assert.Equal(v.GetProgressWidth(), v.ShownBarWidth, 2);
        Assert.True(v.ShownBarWidth > 0f && v.ShownBarWidth < v.BarWidth / 3f);
        // About 1.45 s after the tap the player may leave again, although the cards are still
        // moving.
        Assert.True(CloseInteractable(v));

        TapAt(v.m_items[0].m_btn!.GameObject);                 // taps while the cards move do nothing
        Host.RunSeconds(2f);
        Assert.False(v.IsMoving);
        Assert.Equal(1, Dwarf.CurrentIndex);
        // Three card objects serve the whole chain: the claimed one goes to the bottom and now
        // shows step 3.
        Assert.Equal(new[] { 1, 2, 3 }, v.m_items.Select(c => c.ItemIndex));
        Assert.Same(first, v.m_items[2]);
        Assert.Equal(slots, v.m_items.Select(c => c.Transform.LocalPosition).ToArray());
        Assert.Equal(new[] { false, true, true }, v.m_items.Select(c => c.IsLocked));
        Assert.Equal(new[] { "$1.99", Free, "$1.99" }, Texts(v));
        Assert.Empty(v.Collect.InUse);
        Assert.True(first.m_btn!.Interactable);
    }

    [Fact]
    public void During_a_coin_boost_paid_coins_show_the_boost_tag_and_pop_out_with_the_bonus()
    {
        // The existing session entry is taken out first, so that the key appears once, with a
        // session from a minute ago to an hour ahead.
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures).Where(f => f.Item1 != "EasterBoost_EnableSession")
            .Concat(EndlessOfferTests.Schedule(Now - 3600, Now - 3600, 0, 0)).Append(("EasterBoost_EnableSession", $"{Now - 60},{Now + 3600}")).ToArray());
        var boost = Hub.EasterBoostCtrl!;
        // Loading comes first because the level and the ratio set next must replace the loaded
        // values; the refresh then makes the boost active. All this precedes opening the screen,
        // whose cards show the boosted counts.
        boost.LoadConfig();
        (boost.OpenLevel, boost.AddCoinRatio) = (0, 0.25f);
        boost.RefreshNow();
        Assert.NotEqual(CoinBoostType.None, boost.GetActiveCoinBoostType());
        var v = OpenDeal();
        RewardItemViewEasterBoost Coins(int card) => v.m_items[card].m_rewardItems[0];
        Assert.False(Coins(0).m_boostTag!.GameObject.ActiveSelf);              // a free step's coins
        Assert.True(Coins(1).m_boostTag!.GameObject.ActiveSelf);
        // The tag shows the coins before the bonus, the count the coins with it.
        Assert.Equal(Quarrybell.Player.ItemUtils.FormatCount(Coin, 1000), Coins(1).m_boostTag!.countText!.Text);
        // 1000 coins with a ratio of 0.25 make 1250.
        Assert.Equal(Quarrybell.Player.ItemUtils.FormatCount(Coin, 1250), Coins(1).countText!.Text);
        Assert.Equal(CoinBoostType.Easter, Coins(1).m_boostTag!.Type);
        // One picture per position, and the easter boost lights the first of the seven.
        Assert.Equal(new[] { true, false, false, false, false, false, false }, Coins(1).m_boostTag!.Pictures.Select(x => x!.ActiveSelf));

        TapAt(v.m_items[0].m_btn!.GameObject);
        Host.RunSeconds(0.15f);
        Assert.Equal(Quarrybell.Player.ItemUtils.FormatCount(Coin, 100), v.Collect.InUse[0].countText!.Text);
        // Lets the whole claim play out, since taps are ignored while the cards move.
        Host.RunSeconds(4f);
        // Marks the step bought without the store, so the next tap claims it.
        Dwarf.MarkCurrentBought();
        int coins = Props.GetItemCount(Coin, true);
        TapAt(v.m_items[0].m_btn!.GameObject);
        Assert.Equal(coins + 1250, Props.GetItemCount(Coin, true));
        Host.RunSeconds(0.15f);
        Assert.Equal(Quarrybell.Player.ItemUtils.FormatCount(Coin, 1250), v.Collect.InUse[0].countText!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_callback_hears_whether_a_step_was_bought(bool buy)
    {
        var closes = new List<bool>();
        // The set-up claims the free step on the controller, so the screen opens with the paid one
        // first.
        var v = OpenDeal(closes.Add, () => Dwarf.ClaimCurrent(CoinBoostType.None));   // the chain stands on its first paid step
        var card = v.m_items[0];
        Assert.Equal("$1.99", card.ButtonText);
        if (buy)
        {
            int coins = Props.GetItemCount(Coin, true);
            // The first tap pays and the second claims: in between the button shows the claim text
            // and the index is still 1.
            TapAt(card.m_btn!.GameObject);
            Host.RunSeconds(0.4f);
            Assert.Equal(new[] { "25001" }, Store.Requests);
            Assert.Equal((Claim, true, 1), (card.ButtonText, Dwarf.IsCurrentBought, Dwarf.CurrentIndex));
            TapAt(card.m_btn.GameObject);
            Assert.Equal((2, coins + 1000), (Dwarf.CurrentIndex, Props.GetItemCount(Coin, true)));
            Host.RunSeconds(4f);
        }
        TapAt(v.GetNode("CloseButton")!);
        Host.RunSeconds(0.5f);
        // One entry also proves that the callback ran once.
        Assert.Equal(new[] { buy }, closes);
    }

    [Fact]
    public void A_claim_that_pays_the_first_box_opens_its_dialog_and_the_box_after_it()
    {
        // 9 seastars and the step's one make 10, exactly the first box.
        var v = OpenDeal(setUp: () => Dwarf.DebugSetSeastarCount(9));
        var box = v.m_boxes[0];
        TapAt(v.m_items[0].m_btn!.GameObject);
        Assert.Equal(0, v.PendingBox!.RewardIndex);
        Assert.IsType<SummerEndlessDealBoxData>(v.PendingBox);
        // The dialog receives a copy in another box type, so the id and the count are compared
        // with the controller's own box.
        var copy = Assert.IsType<SummerTreasuresBoxConfig>(v.PendingBox.Box);
        Assert.Equal((Dwarf.GetBox(0).BoxID, Dwarf.GetBox(0).BoxCount), (copy.BoxID, copy.BoxSeastarCount));
        Host.RunSeconds(1.4f);
        // The box plays its animation first; the dialog follows within the next second.
        Assert.Equal("_jiangli", box.m_animator!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Null(Ui.GetView(UIViewId.DwarfEndlessDeal_RewardClaim));
        Host.RunSeconds(1f);
        var dialog = Ui.GetViewAs<DwarfEndlessDealRewardDialog>(UIViewId.DwarfEndlessDeal_RewardClaim) ?? throw new InvalidOperationException("no box dialog");
        Assert.Equal(new[] { true, false, false }, dialog.m_boxesList.Select(b => b.ActiveSelf));
        Assert.Equal(new[] { (12001, 1) }, dialog.rewardItems.Where(r => r.GameObject.ActiveSelf).Select(r => (r.Item!.id, r.Item.count)));
        Assert.False(v.IsMoving);                              // the cards wait for the box
        // The dialog's rewards appear with a delay, and the test taps the button once they are
        // there.
        Host.RunSeconds(1.2f);
        Assert.True(dialog.m_rewardLayout!.ActiveSelf);

        Tap(dialog, "PurchaseButton");
        Host.RunSeconds(0.5f);
        Assert.Equal("open", box.m_animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(box.m_eggCountText!.GameObject.ActiveSelf);
        Assert.Null(v.PendingBox);
        Host.RunSeconds(0.7f);
        Assert.True(v.IsMoving);
        Assert.True(CloseInteractable(v));
        // Paying a box within a loop does not use up the count: it stays at 10 and the box index
        // moves on.
        Assert.Equal((10, 1), (Dwarf.EggCount, Dwarf.EggRewardIndex));
    }

    [Fact]
    public void A_claim_that_pays_the_third_box_fills_the_bar_then_resets_it_to_the_next_loop()
    {
        var v = OpenDeal(setUp: () => Dwarf.DebugSetSeastarCount(49));
        // A count of 49 is past 10 and 25, so those two boxes cannot be tapped any more.
        Assert.Equal(new[] { true, true, false }, v.m_boxes.Select(b => !b.m_boxBtn!.Interactable));
        TapAt(v.m_items[0].m_btn!.GameObject);
        Assert.Equal((0, 1), (Dwarf.EggCount, Dwarf.EggRewardLoop));   // the controller has moved on already
        Host.RunSeconds(1.4f);
        // The screen must still show 50 of 50, although the controller's count is already 0.
        Assert.Equal(v.BarWidth, v.ShownBarWidth, 2);                  // the bar shows the loop paid in full
        Host.RunSeconds(1f);
        var dialog = Ui.GetViewAs<DwarfEndlessDealRewardDialog>(UIViewId.DwarfEndlessDeal_RewardClaim)!;
        Assert.Equal(new[] { false, false, true }, dialog.m_boxesList.Select(b => b.ActiveSelf));
        Tap(dialog, "PurchaseButton");
        Host.RunSeconds(1.2f);
        Assert.False(v.IsMoving);
        // The old thresholds stay until the reset animation reaches its key frame; switching them
        // earlier would show the new loop on a full bar.
        Assert.Equal(new[] { 10, 25, 50 }, v.m_boxes.Select(b => b.EggCount));
        Host.RunSeconds(0.5f);                                          // the reset's key frame
        Assert.True(v.IsMoving);
        Assert.Equal(new[] { 5, 6, 7 }, v.m_boxes.Select(b => b.EggCount));
        Assert.Equal(0f, v.ShownBarWidth, 2);
        // Leaving is blocked again during the reset and allowed half a second later.
        Assert.False(CloseInteractable(v));
        Host.RunSeconds(0.5f);
        Assert.True(CloseInteractable(v));
    }
}

/// <summary>
/// Uses its own chain with different egg counts, because the shared one gives eggs on its first row
/// alone.
/// </summary>
public sealed class EasterEndlessOfferViewTests : TokenOfferViewTestBase
{
    /// <summary>
    /// Filled by the sound event from the constructor on, so it also holds sounds from opening the
    /// screen.
    /// </summary>
    readonly List<AudioName> sounds = new();

    // Row 0 gives two rewards and 1 egg, row 1 is paid with 2 eggs, then 3, 4 and 6 eggs; the rest 1 egg each.
    static readonly (string Reward, int Eggs, int Iap)[] Rows =
    {
        ("10001:100,12001:1", 1, 0), ("10001:1000,13001:1", 2, 14), ("10001:300", 3, 0), ("12001:1", 4, 0), ("10001:500", 6, 0),
        ("10001:100", 1, 0), ("10001:100", 1, 0), ("10001:100", 1, 0), ("10001:100", 1, 0), ("10001:100", 1, 0),
    };

    public EasterEndlessOfferViewTests()
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.GoldenEggOfferConfigAddress, ConfigJson.ToJson(Rows
            .Select((r, i) => new GoldenEggOfferConfig { TierID = i + 1, RewardID = r.Reward, EggCount = r.Eggs, IAPTier = r.Iap }).ToList()));
        // The base constructor has already started this controller on the shared chain, so the
        // replaced table has to be read again.
        Easter.LoadConfig();
        UIServices.SoundPlayed += sounds.Add;
    }

    public override void Dispose()
    {
        // Removing works with a newly made delegate because delegates compare by target and
        // method. Without it the handler would outlive the test.
        UIServices.SoundPlayed -= sounds.Add;
        base.Dispose();
    }

    EasterEndlessOfferUI OpenOffer(Action<bool>? onClose = null, Action? setUp = null) =>
        Open<EasterEndlessOfferUI>("Golden egg offer", UIViewId.IAP_GoldenEggOffer, onClose, setUp);

    /// <summary>
    /// Claims on the controller without paying, also on the paid row 1; the cases that start at row
    /// 2 or later depend on that.
    /// </summary>
    void ClaimSteps(int n)
    {
        for (int i = 0; i < n; i++) Easter.ClaimCurrent(CoinBoostType.None);
    }

    /// <summary>
    /// A missing animator gives a name that matches no expected state, so the test fails on the
    /// comparison.
    /// </summary>
    static string State(Engine.Animation.Animator? a) => a?.GetCurrentAnimatorStateInfo(0).Name ?? "";

    [Fact]
    public void A_claim_pops_the_rewards_throws_the_eggs_fills_the_bar_and_moves_the_column_up()
    {
        var v = OpenOffer();
        Host.RunSeconds(0.5f);
        Assert.Equal(new[] { 0, 1, 2, 3 }, v.m_items.Select(c => c.ItemIndex));
        Assert.Equal(new[] { Free, "$1.99", Free, Free }, v.m_items.Select(c => c.ButtonText));
        Assert.Equal(new[] { true, false, false, false }, v.m_items.Select(c => c.m_btnUnlocked!.GameObject.ActiveSelf));
        var slots = v.m_items.Select(c => c.GameObject.RectTransform!.AnchoredPosition.Y).ToArray();
        var top = v.m_items[0];

        TapAt(top.m_btnUnlocked!.GameObject);
        Assert.Equal((1, 1), (Easter.CurrentIndex, Easter.EggCount));
        // The egg is already booked, but the label waits until it lands in the bar.
        Assert.Equal("0", v.EggCountText);
        // Two rewards: icons at 0.1 s and 0.3 s, the basket's throw at 0.7 s, the bar at 2.4 s.
        Host.RunSeconds(0.2f);
        Assert.Single(v.Collect.InUse);
        Host.RunSeconds(0.2f);
        Assert.Equal(2, v.Collect.InUse.Count);
        Host.RunSeconds(0.35f);
        Assert.Equal("_fly", State(top.m_basket!.CurrentAnimator));
        Host.RunSeconds(1.55f);
        Assert.Equal("GoldEgg_1", State(v.m_eggAnim));
        // 2.3 s after the tap the egg is in flight and the bar is still empty; at 2.6 s both the
        // label and the bar have changed.
        Assert.Equal((0f, "0"), (v.ShownBarWidth, v.EggCountText));
        Host.RunSeconds(0.3f);
        Assert.Equal("1", v.EggCountText);
        Assert.Equal(v.GetProgressWidth(), v.ShownBarWidth, 2);
        Assert.True(v.ShownBarWidth > 0f);

        // The card closes, the others move up, and the claimed one comes back at the bottom once the unlock is over.
        Host.RunSeconds(0.7f);
        // At 3.3 s the claimed card is already last but still carries step 0; half a second later
        // it shows step 4.
        Assert.Equal(new[] { 1, 2, 3, 0 }, v.m_items.Select(c => c.ItemIndex));
        Host.RunSeconds(0.5f);
        Assert.Equal(new[] { 1, 2, 3, 4 }, v.m_items.Select(c => c.ItemIndex));
        Assert.Same(top, v.m_items[3]);
        Assert.Equal(slots, v.m_items.Select(c => c.GameObject.RectTransform!.AnchoredPosition.Y).ToArray());
        Assert.Equal(new[] { true, false, false, false }, v.m_items.Select(c => c.m_btnUnlocked!.GameObject.ActiveSelf));
        Assert.Equal(new[] { "$1.99", Free, Free, Free }, v.m_items.Select(c => c.ButtonText));
        Assert.True(CloseInteractable(v));
        Assert.Empty(v.Collect.InUse);
    }

    /// <summary>
    /// The sounds stop at the fourth, which also serves six eggs, while the flight animation has
    /// one for six.
    /// </summary>
    [Theory]
    [InlineData(0, 1, AudioName.Audio_EasterOffer_EggCollect_1)]
    [InlineData(1, 2, AudioName.Audio_EasterOffer_EggCollect_2)]
    [InlineData(2, 3, AudioName.Audio_EasterOffer_EggCollect_3)]
    [InlineData(3, 4, AudioName.Audio_EasterOffer_EggCollect_4)]
    [InlineData(4, 6, AudioName.Audio_EasterOffer_EggCollect_4)]
    public void A_basket_throws_its_eggs_with_the_sound_and_the_flight_of_its_count(int row, int eggs, AudioName sound)
    {
        // Earlier rows add their eggs first. Before row 3 that is 1 + 2 + 3 = 6, so its 4 eggs
        // reach the first box; before row 4 the count is 10 and that box has been paid in the
        // set-up.
        var v = OpenOffer(setUp: () => ClaimSteps(row));
        var top = v.m_items[0];
        Assert.Equal("x" + eggs, top.m_basket!.m_countText!.Text);
        // Without this, a tap on the paid row would start a purchase and no eggs would fly.
        if (top.Step.IsIAP) Easter.MarkCurrentBought();
        TapAt(top.m_btnUnlocked!.GameObject);
        Host.RunSeconds(1.2f);
        Assert.Contains(sound, sounds);
        Assert.Equal("GoldEgg_" + eggs, State(v.m_eggAnim));
    }

    [Fact]
    public void A_claim_that_pays_the_third_box_shows_the_full_loop_then_resets_to_the_next()
    {
        // 49 and the first row's single egg make 50, the third box.
        var v = OpenOffer(setUp: () => Easter.DebugSetEggCount(49));
        Assert.Equal("49", v.EggCountText);
        TapAt(v.m_items[0].m_btnUnlocked!.GameObject);
        Assert.Equal((0, 1), (Easter.EggCount, Easter.EggRewardLoop));
        Assert.IsType<EasterEndlessOfferBoxData>(v.PendingBox);
        Host.RunSeconds(2.7f);
        // The full loop is shown from what was paid, since the controller already stands at 0 in
        // loop 1.
        Assert.Equal(("50", v.BarWidth), (v.EggCountText, v.ShownBarWidth));
        Assert.Equal("_jiangli", State(v.m_boxes[2].m_animator));
        Host.RunSeconds(1f);
        var dialog = Ui.GetViewAs<EasterEndlessRewardDialog>(UIViewId.GoldenEggOffer_EggReward) ?? throw new InvalidOperationException("no box dialog");
        Assert.Equal(new[] { false, false, true }, dialog.m_boxesList.Select(b => b.ActiveSelf));
        Assert.Equal(new[] { (10001, 500) }, dialog.rewardItems.Where(r => r.GameObject.ActiveSelf).Select(r => (r.Item!.id, r.Item.count)));
        Tap(dialog, "PurchaseButton");
        Host.RunSeconds(0.5f);
        Assert.True(v.m_boxes[2].m_eggCountText!.GameObject.ActiveSelf);   // the egg box keeps its count
        Assert.Equal(new[] { 0, 1, 2, 3 }, v.m_items.Select(c => c.ItemIndex));          // the column waits for the reset
        Host.RunSeconds(0.8f);
        // The label goes back to 0 first; the new thresholds 5, 6 and 7 follow at the key frame.
        Assert.Equal("0", v.EggCountText);
        Host.RunSeconds(0.5f);                                             // the reset's key frame
        Assert.Equal(new[] { 5, 6, 7 }, v.m_boxes.Select(b => b.EggCount));
        Assert.Equal(0f, v.ShownBarWidth, 2);
        Host.RunSeconds(1.5f);
        // The column moves up after the reset, so the claimed card's step changes last.
        Assert.Equal(new[] { 1, 2, 3, 4 }, v.m_items.Select(c => c.ItemIndex));
        Assert.True(CloseInteractable(v));
    }

    [Fact]
    public void A_bought_step_reads_the_claim_text_on_both_buttons_and_the_close_callback_hears_it()
    {
        var closes = new List<bool>();
        var v = OpenOffer(closes.Add, () => ClaimSteps(1));
        var card = v.m_items[0];
        TapAt(card.m_btnUnlocked!.GameObject);
        Host.RunSeconds(0.4f);
        Assert.Equal(new[] { "25001" }, Store.Requests);
        // The locked and the unlocked button have separate labels, and both must change on
        // payment. The index stays at 1 because nothing has been claimed.
        Assert.Equal((Claim, Claim, 1), (card.m_txtOnBtnLocked!.Text, card.m_txtOnBtnUnlocked!.Text, Easter.CurrentIndex));
        TapAt(v.GetNode("CloseButton")!);
        Host.RunSeconds(0.5f);
        // Buying alone makes the callback hear true, even when the player leaves before claiming.
        Assert.Equal(new[] { true }, closes);
    }
}
