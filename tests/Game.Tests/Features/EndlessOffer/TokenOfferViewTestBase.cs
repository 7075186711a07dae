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
    protected const string Free = "IAPShop_Free", Claim = "DailyBonus_Btn_Claim";
    protected readonly DwarfEndlessDealCtrl Dwarf = new();
    protected readonly EasterEndlessOfferCtrl Easter = new();

    protected TokenOfferViewTestBase()
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures)
            .Concat(EndlessOfferTests.Schedule(Now - 3600, Now - 3600, 0, 0)).ToArray());
        EndlessOfferTests.InstallTiers();
        EndlessOfferTests.InstallChains(baseRows: 10, dwarfRows: 60);
        (Shop, Store) = ShopTestData.Start(Hub);
        (Hub.DwarfEndlessDealCtrl, Hub.EasterEndlessOfferCtrl) = (Dwarf, Easter);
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
            Ui.GetViewAs<T>(id)!.CloseNow();
            Host.RunFrames(2);
            setUp?.Invoke();
            Ui.Show(id, onClose);
            Host.RunSeconds(0.5f);
        }
        return Ui.GetViewAs<T>(id) ?? throw new InvalidOperationException("no " + id);
    }

    protected bool CloseInteractable(UIViewBase view) => view.GetNode("CloseButton")!.GetComponent<Button>()!.Interactable;
}
