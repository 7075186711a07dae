/*
 * Drives the dwarf endless deal screen with taps and simulated time, checking that the show on
 * screen catches up with a controller that has already moved on. A test opens the view through
 * OpenDeal, whose setUp action puts the Dwarf controller in the state it needs, then taps a card
 * and steps Host.RunSeconds from one beat of the animation to the next. The waits add up, so
 * changing one shifts the moments checked after it. Cards are read by position in m_items, which
 * rotates after a claim, so m_items[0] is then the next step to claim.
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

public sealed class DwarfEndlessDealViewTests : TokenOfferViewTestBase
{
    DwarfEndlessDealUI OpenDeal(Action<bool>? onClose = null, Action? setUp = null) =>
        Open<DwarfEndlessDealUI>("Dwarf endless deal", UIViewId.DwarfEndlessDealMain, onClose, setUp);

    static string[] Texts(DwarfEndlessDealUI v) => v.m_items.Select(c => c.ButtonText).ToArray();

    /// <summary>
    /// Box centres count from the middle of the bar, so on a bar 600 wide the centre at -100 lies
    /// 200 from the left end. A count of 5 out of 10 is half of that, 100. A count of 30 is 5 of
    /// the 25 between the last two boxes, so 400 + 200 * 5 / 25 = 440. Past 50 the width stays at
    /// 600.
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
        // Positions and the first card are kept from before the claim, to prove below that the
        // rotation reuses the same card objects in the same places.
        var slots = v.m_items.Select(c => c.Transform.LocalPosition).ToArray();
        var first = v.m_items[0];
        int coins = Props.GetItemCount(Coin, true);

        TapAt(first.m_btn!.GameObject);
        // The tap pays at once: step, coins and seastar are booked before any animation runs, and
        // the close button is blocked meanwhile.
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
        // The first box stands a third of the way along the bar, so one seastar must leave the bar
        // short of that.
        Assert.True(v.ShownBarWidth > 0f && v.ShownBarWidth < v.BarWidth / 3f);
        Assert.True(CloseInteractable(v));

        TapAt(v.m_items[0].m_btn!.GameObject);                 // taps while the cards move do nothing
        Host.RunSeconds(2f);
        Assert.False(v.IsMoving);
        Assert.Equal(1, Dwarf.CurrentIndex);
        // The cards show a window of three steps that slides by one; the claimed card goes to the
        // end and takes step 3.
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
        // The boost session is filtered out of the shared features before one running from a
        // minute ago to an hour ahead is added, so the key does not appear twice.
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures).Where(f => f.Item1 != "EasterBoost_EnableSession")
            .Concat(EndlessOfferTests.Schedule(Now - 3600, Now - 3600, 0, 0)).Append(("EasterBoost_EnableSession", $"{Now - 60},{Now + 3600}")).ToArray());
        var boost = Hub.EasterBoostCtrl!;
        // Load first, then override the ratio, then refresh, so the boost is active with 0.25
        // before the view is opened. The tag checks below rest on that.
        boost.LoadConfig();
        (boost.OpenLevel, boost.AddCoinRatio) = (0, 0.25f);
        boost.RefreshNow();
        Assert.NotEqual(CoinBoostType.None, boost.GetActiveCoinBoostType());
        var v = OpenDeal();
        // Looks the card up by position on every call, so after a rotation the same number means
        // another card.
        RewardItemViewEasterBoost Coins(int card) => v.m_items[card].m_rewardItems[0];
        Assert.False(Coins(0).m_boostTag!.GameObject.ActiveSelf);              // a free step's coins
        Assert.True(Coins(1).m_boostTag!.GameObject.ActiveSelf);
        // The tag shows the coins before the bonus, the count the coins with it.
        Assert.Equal(Quarrybell.Player.ItemUtils.FormatCount(Coin, 1000), Coins(1).m_boostTag!.countText!.Text);
        // 1000 coins with the 0.25 bonus: 1000 * 1.25 = 1250.
        Assert.Equal(Quarrybell.Player.ItemUtils.FormatCount(Coin, 1250), Coins(1).countText!.Text);
        Assert.Equal(CoinBoostType.Easter, Coins(1).m_boostTag!.Type);
        Assert.Equal(new[] { true, false, false, false, false, false, false }, Coins(1).m_boostTag!.Pictures.Select(x => x!.ActiveSelf));

        TapAt(v.m_items[0].m_btn!.GameObject);
        Host.RunSeconds(0.15f);
        // The free step pops out its plain 100 although a boost is running; the bonus goes to the
        // paid step.
        Assert.Equal(Quarrybell.Player.ItemUtils.FormatCount(Coin, 100), v.Collect.InUse[0].countText!.Text);
        // Long enough for the rotation to end, which brings the paid step to m_items[0]. Marking
        // it bought then lets the next tap claim it without a store request.
        Host.RunSeconds(4f);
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
        // Collecting the calls in a list proves both the value and that the callback ran just
        // once.
        var closes = new List<bool>();
        var v = OpenDeal(closes.Add, () => Dwarf.ClaimCurrent(CoinBoostType.None));   // the chain stands on its first paid step
        var card = v.m_items[0];
        Assert.Equal("$1.99", card.ButtonText);
        if (buy)
        {
            int coins = Props.GetItemCount(Coin, true);
            // A paid step takes two taps. The first sends one store request and turns the button
            // into a claim button with the index still at 1; the second pays the 1000 coins and
            // moves on to step 2.
            TapAt(card.m_btn!.GameObject);
            Host.RunSeconds(0.4f);
            Assert.Equal(new[] { "25001" }, Store.Requests);
            Assert.Equal((Claim, true, 1), (card.ButtonText, Dwarf.IsCurrentBought, Dwarf.CurrentIndex));
            TapAt(card.m_btn.GameObject);
            Assert.Equal((2, coins + 1000), (Dwarf.CurrentIndex, Props.GetItemCount(Coin, true)));
            // Lets the claim's show finish, since the close button is blocked while it starts.
            Host.RunSeconds(4f);
        }
        TapAt(v.GetNode("CloseButton")!);
        Host.RunSeconds(0.5f);
        Assert.Equal(new[] { buy }, closes);
    }

    [Fact]
    public void A_claim_that_pays_the_first_box_opens_its_dialog_and_the_box_after_it()
    {
        // Nine seastars plus the one from the first step make 10, exactly the first box's
        // threshold.
        var v = OpenDeal(setUp: () => Dwarf.DebugSetSeastarCount(9));
        var box = v.m_boxes[0];
        TapAt(v.m_items[0].m_btn!.GameObject);
        // The box is already pending right after the tap, long before its dialog opens, and
        // carries a config object holding the same id and count as the controller's box.
        Assert.Equal(0, v.PendingBox!.RewardIndex);
        Assert.IsType<SummerEndlessDealBoxData>(v.PendingBox);
        var copy = Assert.IsType<SummerTreasuresBoxConfig>(v.PendingBox.Box);
        Assert.Equal((Dwarf.GetBox(0).BoxID, Dwarf.GetBox(0).BoxCount), (copy.BoxID, copy.BoxSeastarCount));
        // At 1.4 s the box plays its animation with no dialog yet; a second later the dialog is
        // open.
        Host.RunSeconds(1.4f);
        Assert.Equal("_jiangli", box.m_animator!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Null(Ui.GetView(UIViewId.DwarfEndlessDeal_RewardClaim));
        Host.RunSeconds(1f);
        var dialog = Ui.GetViewAs<DwarfEndlessDealRewardDialog>(UIViewId.DwarfEndlessDeal_RewardClaim) ?? throw new InvalidOperationException("no box dialog");
        Assert.Equal(new[] { true, false, false }, dialog.m_boxesList.Select(b => b.ActiveSelf));
        // Inactive reward slots are filtered out, because the dialog may hold more slots than the
        // box has rewards.
        Assert.Equal(new[] { (12001, 1) }, dialog.rewardItems.Where(r => r.GameObject.ActiveSelf).Select(r => (r.Item!.id, r.Item.count)));
        Assert.False(v.IsMoving);                              // the cards wait for the box
        Host.RunSeconds(1.2f);
        Assert.True(dialog.m_rewardLayout!.ActiveSelf);

        // Closing the dialog is what lets the show go on: the box ends open with its count hidden,
        // the pending box is cleared, and then the cards move.
        Tap(dialog, "PurchaseButton");
        Host.RunSeconds(0.5f);
        Assert.Equal("open", box.m_animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(box.m_eggCountText!.GameObject.ActiveSelf);
        Assert.Null(v.PendingBox);
        Host.RunSeconds(0.7f);
        Assert.True(v.IsMoving);
        Assert.True(CloseInteractable(v));
        // Paying a box before the last keeps the count at 10 and only advances the reward index to
        // 1.
        Assert.Equal((10, 1), (Dwarf.EggCount, Dwarf.EggRewardIndex));
    }

    [Fact]
    public void A_claim_that_pays_the_third_box_fills_the_bar_then_resets_it_to_the_next_loop()
    {
        var v = OpenDeal(setUp: () => Dwarf.DebugSetSeastarCount(49));
        // The first two boxes count as paid at 49, so their buttons no longer react; the third
        // still does.
        Assert.Equal(new[] { true, true, false }, v.m_boxes.Select(b => !b.m_boxBtn!.Interactable));
        TapAt(v.m_items[0].m_btn!.GameObject);
        Assert.Equal((0, 1), (Dwarf.EggCount, Dwarf.EggRewardLoop));   // the controller has moved on already
        Host.RunSeconds(1.4f);
        Assert.Equal(v.BarWidth, v.ShownBarWidth, 2);                  // the bar shows the loop paid in full
        Host.RunSeconds(1f);
        var dialog = Ui.GetViewAs<DwarfEndlessDealRewardDialog>(UIViewId.DwarfEndlessDeal_RewardClaim)!;
        Assert.Equal(new[] { false, false, true }, dialog.m_boxesList.Select(b => b.ActiveSelf));
        Tap(dialog, "PurchaseButton");
        // The old thresholds remain and the cards stand still until the reset's key frame, which
        // brings in the next loop's 5, 6 and 7, empties the bar and starts the cards.
        Host.RunSeconds(1.2f);
        Assert.False(v.IsMoving);
        Assert.Equal(new[] { 10, 25, 50 }, v.m_boxes.Select(b => b.EggCount));
        Host.RunSeconds(0.5f);                                          // the reset's key frame
        Assert.True(v.IsMoving);
        Assert.Equal(new[] { 5, 6, 7 }, v.m_boxes.Select(b => b.EggCount));
        Assert.Equal(0f, v.ShownBarWidth, 2);
        // After a reset the close button is freed later than the cards start moving, unlike after
        // a plain claim, where both are seen together.
        Assert.False(CloseInteractable(v));
        Host.RunSeconds(0.5f);
        Assert.True(CloseInteractable(v));
    }
}
