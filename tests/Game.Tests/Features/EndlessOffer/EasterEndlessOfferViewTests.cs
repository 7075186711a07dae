/*
 * Tests the golden egg offer screen against a small step table of its own, so egg counts and
 * prices are known in advance. The constructor loads that table into the Easter controller and
 * records the sounds played; Dispose stops the recording. Tests open the view through OpenOffer,
 * usually after ClaimSteps or a debug call has set the controller's state, then tap the top card
 * and step simulated time. The controller changes at the tap, while the column, egg count and bar
 * follow later, so the checks depend on the running sum of the waits.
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

public sealed class EasterEndlessOfferViewTests : TokenOfferViewTestBase
{
    readonly List<AudioName> sounds = new();

    // Row 0 gives two rewards and 1 egg, row 1 is paid with 2 eggs, then 3, 4 and 6 eggs; the rest 1 egg each.
    static readonly (string Reward, int Eggs, int Iap)[] Rows =
    {
        ("10001:100,12001:1", 1, 0), ("10001:1000,13001:1", 2, 14), ("10001:300", 3, 0), ("12001:1", 4, 0), ("10001:500", 6, 0),
        ("10001:100", 1, 0), ("10001:100", 1, 0), ("10001:100", 1, 0), ("10001:100", 1, 0), ("10001:100", 1, 0),
    };

    /// <summary>
    /// The base constructor has run by now, so the controller must load its config again after the
    /// raw config is replaced, or it would not work from Rows. TierID starts at 1 while steps and
    /// rows count from 0, so row 1 is tier 2.
    /// </summary>
    public EasterEndlessOfferViewTests()
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.GoldenEggOfferConfigAddress, ConfigJson.ToJson(Rows
            .Select((r, i) => new GoldenEggOfferConfig { TierID = i + 1, RewardID = r.Reward, EggCount = r.Eggs, IAPTier = r.Iap }).ToList()));
        Easter.LoadConfig();
        UIServices.SoundPlayed += sounds.Add;
    }

    public override void Dispose()
    {
        // Two delegates made from the same list's Add compare equal, so this removes the handler
        // added in the constructor and no later sound reaches this test's list.
        UIServices.SoundPlayed -= sounds.Add;
        base.Dispose();
    }

    EasterEndlessOfferUI OpenOffer(Action<bool>? onClose = null, Action? setUp = null) =>
        Open<EasterEndlessOfferUI>("Golden egg offer", UIViewId.IAP_GoldenEggOffer, onClose, setUp);

    /// <summary>
    /// Claims through the controller, with no taps or animation. Paid steps are passed without a
    /// purchase: ClaimSteps(2) goes over row 1, which has a price, and leaves row 2 on top.
    /// </summary>
    void ClaimSteps(int n)
    {
        for (int i = 0; i < n; i++) Easter.ClaimCurrent(CoinBoostType.None);
    }

    /// <summary>
    /// A missing animator gives an empty name, so the comparison fails with a readable message
    /// instead of a null reference.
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
        // The controller already has the egg, but the label keeps the old count until the eggs
        // reach the bar.
        Assert.Equal((1, 1), (Easter.CurrentIndex, Easter.EggCount));
        Assert.Equal("0", v.EggCountText);
        // Two rewards: icons at 0.1 s and 0.3 s, the basket's throw at 0.7 s, the bar at 2.4 s.
        Host.RunSeconds(0.2f);
        Assert.Single(v.Collect.InUse);
        Host.RunSeconds(0.2f);
        Assert.Equal(2, v.Collect.InUse.Count);
        Host.RunSeconds(0.35f);
        Assert.Equal("_fly", State(top.m_basket!.CurrentAnimator));
        // The waits since the tap now add up to 2.3 s, just before the bar's turn: the eggs are
        // flying and the bar and count are still old. The next 0.3 s passes the 2.4 s mark.
        Host.RunSeconds(1.55f);
        Assert.Equal("GoldEgg_1", State(v.m_eggAnim));
        Assert.Equal((0f, "0"), (v.ShownBarWidth, v.EggCountText));
        Host.RunSeconds(0.3f);
        Assert.Equal("1", v.EggCountText);
        Assert.Equal(v.GetProgressWidth(), v.ShownBarWidth, 2);
        Assert.True(v.ShownBarWidth > 0f);

        // The card closes, the others move up, and the claimed one comes back at the bottom once the unlock is over.
        Host.RunSeconds(0.7f);
        // The claimed card is already last in the list but still holds step 0; half a second later
        // the same card has taken step 4.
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
    /// The sound stops at the fourth variant, so 6 eggs play the same one as 4, while the flight
    /// animation follows the real count, GoldEgg_6.
    /// </summary>
    [Theory]
    [InlineData(0, 1, AudioName.Audio_EasterOffer_EggCollect_1)]
    [InlineData(1, 2, AudioName.Audio_EasterOffer_EggCollect_2)]
    [InlineData(2, 3, AudioName.Audio_EasterOffer_EggCollect_3)]
    [InlineData(3, 4, AudioName.Audio_EasterOffer_EggCollect_4)]
    [InlineData(4, 6, AudioName.Audio_EasterOffer_EggCollect_4)]
    public void A_basket_throws_its_eggs_with_the_sound_and_the_flight_of_its_count(int row, int eggs, AudioName sound)
    {
        // Claiming as many steps as the row's number leaves that row on the top card.
        var v = OpenOffer(setUp: () => ClaimSteps(row));
        var top = v.m_items[0];
        Assert.Equal("x" + eggs, top.m_basket!.m_countText!.Text);
        // Row 1 is the priced one here; unless it is marked bought, the tap would start a purchase
        // instead of throwing the eggs.
        if (top.Step.IsIAP) Easter.MarkCurrentBought();
        TapAt(top.m_btnUnlocked!.GameObject);
        Host.RunSeconds(1.2f);
        Assert.Contains(sound, sounds);
        Assert.Equal("GoldEgg_" + eggs, State(v.m_eggAnim));
    }

    [Fact]
    public void A_claim_that_pays_the_third_box_shows_the_full_loop_then_resets_to_the_next()
    {
        // One egg short of the third box, and the first step gives 1 egg, so the claim lands
        // exactly on 50.
        var v = OpenOffer(setUp: () => Easter.DebugSetEggCount(49));
        Assert.Equal("49", v.EggCountText);
        TapAt(v.m_items[0].m_btnUnlocked!.GameObject);
        Assert.Equal((0, 1), (Easter.EggCount, Easter.EggRewardLoop));
        Assert.IsType<EasterEndlessOfferBoxData>(v.PendingBox);
        // Past the bar's 2.4 s mark the screen shows 50 and a full bar, although the controller
        // already stands at 0 eggs in loop 1.
        Host.RunSeconds(2.7f);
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
        // The reset comes in stages after the dialog is closed: the label is back at 0 by 1.3 s,
        // the new thresholds and the empty bar are there by 1.8 s, and the column moves up after
        // that.
        Host.RunSeconds(0.8f);
        Assert.Equal("0", v.EggCountText);
        Host.RunSeconds(0.5f);                                             // the reset's key frame
        Assert.Equal(new[] { 5, 6, 7 }, v.m_boxes.Select(b => b.EggCount));
        Assert.Equal(0f, v.ShownBarWidth, 2);
        Host.RunSeconds(1.5f);
        Assert.Equal(new[] { 1, 2, 3, 4 }, v.m_items.Select(c => c.ItemIndex));
        Assert.True(CloseInteractable(v));
    }

    [Fact]
    public void A_bought_step_reads_the_claim_text_on_both_buttons_and_the_close_callback_hears_it()
    {
        var closes = new List<bool>();
        // One step claimed in advance puts the priced row 1 on top.
        var v = OpenOffer(closes.Add, () => ClaimSteps(1));
        var card = v.m_items[0];
        TapAt(card.m_btnUnlocked!.GameObject);
        Host.RunSeconds(0.4f);
        Assert.Equal(new[] { "25001" }, Store.Requests);
        // The purchase alone does not advance the chain: the index stays at 1 and the card waits
        // for a second tap.
        Assert.Equal((Claim, Claim, 1), (card.m_txtOnBtnLocked!.Text, card.m_txtOnBtnUnlocked!.Text, Easter.CurrentIndex));
        TapAt(v.GetNode("CloseButton")!);
        Host.RunSeconds(0.5f);
        // The bought step was never claimed, so it is the purchase that makes the callback hear
        // true.
        Assert.Equal(new[] { true }, closes);
    }
}
