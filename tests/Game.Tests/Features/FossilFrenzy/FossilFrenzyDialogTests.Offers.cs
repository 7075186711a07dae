/*
 * Tests what happens when the shovels run out and how the shovel offer is paid for. StartShop
 * installs the tables, starts the shop and returns a test store, whose Outcome a test sets before
 * clicking the price button. The close callbacks are collected in lists, so a test can check both
 * the value reported and that it came once.
 */
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.FossilFrenzy;

public partial class FossilFrenzyDialogTests
{
    [Fact]
    public void Running_out_of_shovels_offers_shovels_first_then_the_notice_that_leads_to_a_level()
    {
        LoadMap1(shovels: 0);
        var d = OpenDig();
        Press(d, 1, 1);
        Host.RunSeconds(0.5f);
        var offer = Assert.IsAssignableFrom<PickaxeOfferDialog>(Manager.GetView(UIViewId.FossilFrenzyPickaxeOfferMain));
        offer.CloseImmediately();
        Host.RunSeconds(0.3f);
        // The offer has now been shown and closed, so the same press on the same cell leads to the
        // notice.
        Press(d, 1, 1);
        Host.RunSeconds(0.5f);
        var notice = Assert.IsAssignableFrom<FossilFrenzyOutOfShovelsDialog>(Manager.GetView(UIViewId.FossilFrenzyOutOfShovels));
        Click(notice, "PriceButton");
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.FossilFrenzyMain));
        // Leaving for a level reports false, whereas collecting the reward at the end of a round
        // reports true.
        Assert.Equal(new[] { false }, closedWith);
    }

    [Fact]
    public void An_offer_closed_by_the_end_of_the_event_reports_once_and_ignores_the_late_payment()
    {
        var store = StartShop();
        LoadMap1(shovels: 0);
        var reports = new List<bool>();
        // Shown without the dig dialog, so the list receives the offer's own reports and nothing
        // else.
        Manager.Show(UIViewId.FossilFrenzyPickaxeOfferMain, new PickaxeOfferDialogParams { onClosed = reports.Add });
        Host.RunSeconds(0.4f);
        var offer = Assert.IsAssignableFrom<PickaxeOfferDialog>(Manager.GetView(UIViewId.FossilFrenzyPickaxeOfferMain));
        store.Outcome = StoreOutcome.DeliverLater;
        // Payment is due 1 s after the click and the event ends 0.2 s after it, so the payment
        // arrives about 0.8 s after the offer has closed, well within the 1.5 s run below.
        store.DeliverAfterSeconds = 1f;
        Click(offer, "PriceButton");
        Host.RunSeconds(0.2f);
        // Fired by hand, so the offer is told of the end while the controller's own season is
        // still running.
        Quarrybell.GameMain.Event.FireEvent(FossilFrenzyCtrl.StatusChangedEvent, false, nameof(FossilFrenzyCtrl));
        Host.Step();
        Assert.False(IsOpen(UIViewId.FossilFrenzyPickaxeOfferMain));
        Host.RunSeconds(1.5f);                               // the store pays after the offer has gone
        // A late payment that reached the closed offer would show up here as a second entry.
        Assert.Equal(new[] { false }, reports);
        Assert.Equal(10, Dig.ShovelCount);                   // the shop still grants what was paid
    }

    StandInStore StartShop()
    {
        // Goes first, so that the two tables set below are the ones in force when the shop starts.
        ShopTestData.InstallTables();
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ConfigJson.ToJson(new List<IAPConfig>
        {
            new() { SortId = 43, IAPKey = "28012", Price = 199, DisplayPrice = "$1.99", ItemList = "", ShopItemName = "Shovels" },
        }));
        // The key 28012 ties this offer to the price row above and must match it. The goods are 10
        // shovels (100001) and 200 coins (10001).
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CommonActivityItemConfigAddress, ConfigJson.ToJson(new List<CommonActivityItemConfig>
        {
            new() { ID = 1, Type = (int)OfferKind.PickaxeOffer, IapKey = "28012", ItemList = "100001:10,10001:200" },
        }));
        var (_, store) = ShopTestData.Start(Hub);
        return store;
    }

    [Fact]
    public void The_shovel_offer_buys_through_the_store_and_reports_once()
    {
        var store = StartShop();
        LoadMap1(shovels: 0);
        var d = OpenDig();
        Click(d, "ButtonAddPickaxe");
        var offer = Assert.IsAssignableFrom<PickaxeOfferDialog>(Manager.GetView(UIViewId.FossilFrenzyPickaxeOfferMain));
        Assert.Equal("$1.99", offer.GetNode("PriceText")!.GetComponent<Label>()!.Text);
        // Unused item views stay hidden and are filtered out; the rest follow the order of the
        // offer's item list.
        Assert.Equal(new[] { 100001, 10001 }, offer.m_shopRewardItems.Where(v => v.GameObject.ActiveSelf).Select(v => v.Item!.id));

        store.Outcome = StoreOutcome.Fail;
        Click(offer, "PriceButton");
        Host.RunSeconds(0.3f);
        Assert.True(IsOpen(UIViewId.FossilFrenzyPickaxeOfferMain));
        Assert.False(offer.IsBusy);                          // a refused payment leaves the offer usable
        store.Outcome = StoreOutcome.Succeed;
        Click(offer, "PriceButton");
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.FossilFrenzyPickaxeOfferMain));
        // The price button was clicked twice, but the refused payment neither granted shovels nor
        // counted as a purchase.
        Assert.Equal((10, 1), (Dig.ShovelCount, Dig.Data.purchaseTimes));
        // The dig dialog beneath the offer updates its own count without being opened again.
        Assert.Equal("10", d.GetNode("ShovelCountText")!.GetComponent<Label>()!.Text);
    }
}
