using Quarrybell.Config.Data;
using Quarrybell.Features.EndlessOffer;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.EndlessOffer;

/// <summary>The chain screen opened from the developer panel, tapped as a player would.</summary>
public sealed class EndlessOfferViewTests : ShopViewTestBase
{
    // The test run has no text table: labels show their keys.
    const string Free = "IAPShop_Free";

    /// <summary>A running offer with its chains and products, opened from the developer panel.</summary>
    EndlessOfferUI OpenOffer(out EndlessOfferCtrl offer)
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures)
            .Concat(EndlessOfferTests.Schedule(Now - 3600, Now + 7 * 86400, 0, 0)).ToArray());
        EndlessOfferTests.InstallTiers();
        EndlessOfferTests.InstallChains(baseRows: 10, dwarfRows: 60);
        (Shop, Store) = ShopTestData.Start(Hub);
        offer = new EndlessOfferCtrl();
        Hub.EndlessOfferCtrl = offer;
        offer.Init(Hub);
        Hub.DevEvents.Find("Endless offer")!.Open();
        Host.RunSeconds(0.5f);
        return Ui.GetViewAs<EndlessOfferUI>(UIViewId.IAP_GoldenPlanetOffer) ?? throw new InvalidOperationException("no offer view");
    }

    [Fact]
    public void The_top_card_claims_a_free_step_buys_a_paid_one_from_the_store_and_the_column_moves_up()
    {
        var view = OpenOffer(out var offer);
        // Cards are read top first: a claim sends the top card to the bottom of the column.
        string Price(int card) => view.m_items[card].ButtonText;
        Assert.Equal(new[] { Free, "$1.99", Free }, new[] { Price(0), Price(1), Price(2) });

        int coins = Props.GetItemCount(Coin, true);
        TapAt(view.m_items[0].m_btnUnlocked!.GameObject);
        Assert.Equal((1, coins + 100), (offer.CurrentIndex, Props.GetItemCount(Coin, true)));
        Host.RunSeconds(ClaimSequence);
        Assert.Equal(new[] { "$1.99", Free, "$1.99" }, new[] { Price(0), Price(1), Price(2) });

        TapAt(view.m_items[1].m_btnLocked!.GameObject);   // a locked card only tells the player to claim the top one
        Assert.Equal(1, offer.CurrentIndex);
        TapAt(view.m_items[0].m_btnUnlocked!.GameObject);
        Host.RunSeconds(0.4f);
        Assert.Equal(new[] { "25001" }, Store.Requests);
        Assert.Equal("DailyBonus_Btn_Claim", Price(0));
        TapAt(view.m_items[0].m_btnUnlocked.GameObject);
        Assert.Equal((2, coins + 1100), (offer.CurrentIndex, Props.GetItemCount(Coin, true)));
        Host.RunSeconds(ClaimSequence);
        Assert.Equal(Free, Price(0));
    }

    /// <summary>A claim's whole play-out: the pulse, the reward icons, the close, the column's move and the unlock.</summary>
    const float ClaimSequence = 2.5f;

    [Fact]
    public void A_claim_pops_the_rewards_closes_the_card_moves_the_column_up_and_reopens_it_at_the_bottom()
    {
        var view = OpenOffer(out _);
        var top = view.m_items[0];
        var places = view.m_items.Select(c => c.GameObject.RectTransform!.AnchoredPosition.Y).ToArray();
        Assert.Equal(new[] { EndlessOfferItem.LoopUnlocked, EndlessOfferItem.LoopLocked, EndlessOfferItem.LoopLocked }, view.m_items.Select(c => c.LastState));
        TapAt(top.m_btnUnlocked!.GameObject);
        Assert.Equal(EndlessOfferItem.Claim, top.LastState);
        Assert.False(top.m_btnUnlocked.Interactable);
        // The step's reward pops out after the pulse; the card closes 0.2 s after the last one.
        int rewards = top.Step.Rewards.Count;
        Host.RunSeconds(EndlessOfferItem.ClaimGap + 0.05f);
        Assert.Single(view.Collect.InUse);
        Host.RunSeconds(EndlessOfferItem.ClaimGap * (rewards + 1));
        Assert.Equal(EndlessOfferItem.CloseState, top.LastState);
        Assert.Equal(new[] { 0, 1, 2 }, view.m_items.Select(c => c.ItemIndex));
        Host.RunSeconds(0.4f);
        // Closed: it went to the bottom, the others move up and the new top card turns gold on its way.
        Assert.Same(top, view.m_items[2]);
        Assert.Equal(EndlessOfferItemState.SecondMove, view.m_items[0].state);
        Assert.Equal(EndlessOfferItem.ColourChange, view.m_items[0].LastState);
        Host.RunSeconds(EndlessOfferItem.MoveSeconds + 0.05f);
        Assert.Equal(EndlessOfferItem.UnlockState, view.m_items[0].LastState);
        Assert.Equal(EndlessOfferItemState.Open, top.state);
        Assert.Equal(new[] { 1, 2, 3 }, view.m_items.Select(c => c.ItemIndex));
        Assert.Equal(places, view.m_items.Select(c => c.GameObject.RectTransform!.AnchoredPosition.Y).ToArray());
        Assert.Empty(view.Collect.InUse);
        Host.RunSeconds(0.6f);
        Assert.Equal(EndlessOfferItem.LoopUnlocked, view.m_items[0].LastState);
        Assert.True(view.m_items[0].m_btnUnlocked!.Interactable);
    }
}
