using Game.Tests.Startup;
using Quarrybell.App;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.EventScreens;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.Seasons;
using Quarrybell.Kits.Social;

namespace Game.Tests.Kits;

/// <summary>A feature asks another through a kit's interface, and gets null when nobody answers it: after the boot
/// each interface must be answered by the feature that owns the answer, or the asking feature quietly does without.</summary>
public class KitAnswerTests
{
    // kit interface -> the controller that answers it
    static readonly (Type Kit, string Answer)[] Answers =
    {
        (typeof(IPurchaseDesk), "ShopCtrl"),
        (typeof(IPassQuickBuy), "MatchPassCtrl"),
        (typeof(ICardRewards), "CollectionCtrl"),
        (typeof(ILeaderBoards), "LeaderBoardCtrl"),
        (typeof(IEliteSeasons), "EliteTournamentCtrl"),
        (typeof(ITeamPreview), "TeamMainCtrl"),
        (typeof(IChristmasTreeSale), "ChristmasTreeCtrl"),
        (typeof(IMergeMapShown), "MergeCtrl"),
    };

    static object? Kit(GameCtrl hub, Type kit) => typeof(GameCtrl).GetMethod(nameof(GameCtrl.Kit))!.MakeGenericMethod(kit).Invoke(hub, null);

    [Fact]
    public void After_the_boot_every_kit_interface_is_answered_by_its_owner()
    {
        using var run = new StartupRun(loginCap: 0.5f);
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase + "\n" + run.Log.All());
        var hub = run.Hub;

        var wrong = Answers.Where(a => Kit(hub, a.Kit)?.GetType().Name != a.Answer)
            .Select(a => $"{a.Kit.Name}: {Kit(hub, a.Kit)?.GetType().Name ?? "nobody"}, not {a.Answer}").ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));

        // Every boost answers for its own type, and any of them for all of them.
        var boosts = hub.KitAll<ICoinBoost>().Select(b => b.BoostType).Order().ToArray();
        Assert.Equal(Enum.GetValues<CoinBoostType>().Where(t => t != CoinBoostType.None).ToArray(), boosts);
        Assert.NotNull(hub.CoinBoosts);
        // The events that sell their own offer steps hear of each delivery.
        Assert.Equal(new[] { "FossilFrenzyCtrl", "HalloweenMergeCtrl", "MergeCtrl" },
            hub.KitAll<IOfferDelivery>().Select(s => s.GetType().Name).Order().ToArray());
    }
}
