/*
 * Checks the dialog shown after a purchase by handing it a PurchaseSuccessfulUIData directly, so
 * no payment runs in these tests. Open enters the game, shows the data as
 * UIViewId.PaidRewardConfirm and returns the live dialog, and each test then reads its texts, its
 * reward group or its panel. The boost ratio, the reward lists and the close action are prepared
 * before Open is called.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Xunit;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.CoinBoost;

namespace Game.Tests.Features.Shop;

public sealed class PurchaseSuccessTests : ShopViewTestBase
{
    /// <summary>
    /// Runs half a second after showing so the dialog can finish opening, and throws if it is still
    /// missing, so callers can use the result without a null check.
    /// </summary>
    Quarrybell.Features.Shop.BuySuccessfulDialog Open(PurchaseSuccessfulUIData data)
    {
        EnterFromLoading();
        Ui.Show(UIViewId.PaidRewardConfirm, data);
        Host.RunSeconds(0.5f);
        return Success ?? throw new InvalidOperationException("no success dialog");
    }

    [Fact]
    public void Ten_rewards_show_in_their_group_coins_first_with_the_purchases_boost_and_the_close_action_runs_once()
    {
        // The coins (10001) stand sixth and the timed item (11002) ninth, so finding them first
        // and second in the group shows that the dialog reorders the list.
        var rewards = new[] { 13001, 13003, 13005, 12001, 12002, 10001, 12004, 12005, 11002, 16001 }
            .Select(id => new PropItemData(id, id == 10001 ? 1000 : id == 11002 ? 1800 : 2)).ToList();
        var item = new ShopItemData { Rewards = rewards };
        var closed = new List<ShopItemData?>();
        // The boost is given by the purchase, whether its window is still open or not.
        Hub.WeekendBoostCtrl!.AddCoinRatio = 1.5f;
        var d = Open(new PurchaseSuccessfulUIData { shopItem = item, closeAction = closed.Add, coinBoostType = CoinBoostType.Weekend, title = "StarRush_Starts" });
        Assert.Equal("RewardGroup_4", d.Group!.GameObject.Name);
        // The ratio is added on top of the base: 1000 + 1000 * 1.5 = 2500.
        Assert.Equal("2500", Text(d.Group.NumTxts[0]));
        // 11002 is counted in seconds, so 1800 reads as 30 minutes.
        Assert.Equal("30m", Text(d.Group.NumTxts[1]));
        Assert.Contains("RemoveADs_HomeEntrance_Label", d.Group.NumTxts.Select(Text));
        Assert.Equal("StarRush_Starts", Text(Node(d, "TitleText").GetComponent<Engine.UI.Label>()));
        var button = d.Group.PurchaseBtn!.GameObject;
        // No frames run between the two taps, so the second hits a dialog that is already closing;
        // the action and the message must still come once.
        TapAt(button);
        TapAt(button);
        Host.RunSeconds(0.5f);
        Assert.Null(Success);
        Assert.Same(item, Assert.Single(closed));
        Assert.Same(item, Assert.Single(ShopBus.Messages, m => m.Name == "shop_reward_cloe").Body);
    }

    [Fact]
    public void Without_a_title_it_reads_purchase_successful_and_a_step_shows_its_own_rewards()
    {
        var step = new List<PropItemData> { new(10001, 500) };
        // The product holds 1 coin and the step 500, so the text "500" shows that a given rewards
        // list replaces the product's own.
        var d = Open(new PurchaseSuccessfulUIData { shopItem = new ShopItemData { Rewards = { new(10001, 1), new(13001, 1), new(13003, 1) } }, rewards = step });
        Assert.Equal("IAPShop_PurchaseSuccessful", Text(Node(d, "TitleText").GetComponent<Engine.UI.Label>()));
        Assert.Equal(("RewardGroup_3", "500"), (d.Group!.GameObject.Name, Text(d.Group.NumTxts[0])));
    }
    [Theory]
    // rewards granted
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_panel_closes_up_round_its_rewards_without_an_empty_band(int count)
    {
        // Take(count) uses a prefix of this list, so its order decides each case: 1 gives 11002
        // alone, 3 gives 11002, 10001 and 13001.
        var ids = new[] { 11002, 10001, 13001, 13003, 13005, 12001, 12002, 12003, 12004, 12005 };
        var rewards = ids.Take(count).Select(id => new PropItemData(id, id == 11002 ? 1800 : 5)).ToList();
        var d = Open(new PurchaseSuccessfulUIData { shopItem = new ShopItemData { Rewards = rewards }, title = "StarRush_Starts" });
        var panel = d.Transform.Find("Panel")!.GameObject.RectTransform!;
        var band = Game.Tests.UI.PanelBands.LargestEmptyBand(panel);
        float height = Game.Tests.UI.ScreenLayoutAudit.WorldRect(panel).Height;
        // The limit grows with the panel: in one 1000 high, the largest empty band must stay under
        // 140.
        Assert.True(band.Height < 0.14f * height, $"an empty band {band.Height:0} high between {band.Bottom:0} and {band.Top:0} in a panel {height:0} high");
    }
}
