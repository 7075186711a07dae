using Game.Tests.Features.Shop;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.Shop;
using Quarrybell.UI;

namespace Game.Tests.Kits.CoinBoosts;

/// <summary>The dig's shovel and dynamite offers and the pumpkin offer sell for money, so their coins show a running
/// coin boost: the tag with the count before the bonus, and the count with it.</summary>
public sealed class EventOfferBoostTagTests : ShopViewTestBase
{
    public enum Offer { Pickaxe, Bomb, Pumpkins }

    public EventOfferBoostTagTests()
    {
        // Each offer's first step sells 1,000 coins beside thunders; the shop is made again over the new steps.
        var steps = ShopTestData.Steps.Where(s => s.Type is not (12 or 14 or 15))
            .Concat(new[] { (12, "28004", "10001:1000,13001:3"), (14, "28004", "10001:1000,13001:3"), (15, "28004", "10001:1000,13001:3") })
            .Select((s, i) => new CommonActivityItemConfig { ID = i + 1, Type = s.Item1, IapKey = s.Item2, ItemList = s.Item3 }).ToList();
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CommonActivityItemConfigAddress, ConfigJson.ToJson(steps));
        Shop = new ShopCtrl { Store = Store };
        Shop.Init(Hub);
        Hub.ShopCtrl = Shop;
    }

    RewardItemView CoinSlot(Offer offer)
    {
        var id = offer switch { Offer.Pickaxe => UIViewId.FossilFrenzyPickaxeOfferMain, Offer.Bomb => UIViewId.FossilFrenzyBombOfferMain, _ => UIViewId.PumpkinsPartyMain };
        EnterFromLoading();
        Ui.Show(id, offer == Offer.Pumpkins ? new HalloweenMergeOfferParams() : new PickaxeOfferDialogParams());
        Host.RunSeconds(0.5f);
        var view = Ui.GetView(id) ?? throw new InvalidOperationException("no " + id);
        RewardItemView slot = view switch
        {
            FossilOfferDialog dig => dig.m_shopRewardItems[0],
            HalloweenMergeOfferDialog pumpkins => pumpkins.shopRewardItems[0],
            _ => throw new InvalidOperationException(view.GetType().Name),
        };
        Assert.True(slot.GameObject.ActiveInHierarchy);
        return slot;
    }

    [Theory]
    [InlineData(Offer.Pickaxe, false, "1000")]
    [InlineData(Offer.Pickaxe, true, "1500")]
    [InlineData(Offer.Bomb, false, "1000")]
    [InlineData(Offer.Bomb, true, "1500")]
    [InlineData(Offer.Pumpkins, false, "1000")]
    [InlineData(Offer.Pumpkins, true, "1500")]
    public void An_event_offers_coins_carry_the_tag_of_a_running_coin_boost(Offer offer, bool boost, string count)
    {
        if (boost) RunEasterBoost();
        var slot = CoinSlot(offer);
        Assert.Equal(count, Text(slot.countText));
        Assert.Equal(boost, slot.Transform.Find("BoostTag")?.GameObject.ActiveSelf == true);
    }
}
