/*
 * Registers the holiday coin boosts with the game: their save keys, their controllers and their
 * lobby buttons. CreateControllers builds each boost, stores it on the hub and then starts the
 * timers.
 */
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.CoinBoost;

/// <summary>Where the seven holiday coin boosts take part in the game's central places.</summary>
public sealed class CoinBoostFeature : FeatureRegistration
{
    /// <summary>
    /// Lists the keys the boosts return as SaveContentKey; a new boost needs its key here too.
    /// </summary>
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.EasterBoost, SaveKeys.WeekendBoost, SaveKeys.IndependenceDayBoost, SaveKeys.LaborDayBoost, SaveKeys.HalloweenBoost, SaveKeys.BlackFiveBoost, SaveKeys.ChristmasBoost];

    public override void CreateControllers(FeatureBoot boot)
    {
        var hub = boot.Hub;
        // The assignment goes through CoinBoostHub's setter, which is how All() in EasterBoostCtrl
        // finds the boosts. They are all stored before the first StartTimer, since that already
        // evaluates a window.
        var easter = hub.EasterBoostCtrl = boot.WithHub(new EasterBoostCtrl());
        var weekend = hub.WeekendBoostCtrl = boot.WithHub(new WeekendBoostCtrl());
        var independenceDay = hub.IndependenceDayBoostCtrl = boot.WithHub(new IndependenceDayBoostCtrl());
        var laborDay = hub.LaborDayBoostCtrl = boot.WithHub(new LaborDayBoostCtrl());
        var halloween = hub.HalloweenBoostCtrl = boot.WithHub(new HalloweenBoostCtrl());
        var blackFive = hub.BlackFiveBoostCtrl = boot.WithHub(new BlackFiveBoostCtrl());
        var christmas = hub.ChristmasBoostCtrl = boot.WithHub(new ChristmasBoostCtrl());
        // The boosts' lobby entrances start their clocks; until the lobby has them, the boot does.
        foreach (var boost in new[] { easter, weekend, independenceDay, laborDay, halloween, blackFive, christmas })
            boost!.StartTimer();
    }

    public override IEnumerable<LobbyButton> LobbyButtons => LobbyCoinBoostEntrancesTemplate.Buttons;
}
