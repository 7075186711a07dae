using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the seven holiday coin boosts take part in the game's central places.</summary>
public sealed class CoinBoostFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.EasterBoost, SaveKeys.WeekendBoost, SaveKeys.IndependenceDayBoost, SaveKeys.LaborDayBoost, SaveKeys.HalloweenBoost, SaveKeys.BlackFiveBoost, SaveKeys.ChristmasBoost];

    public override IEnumerable<LobbyButton> LobbyButtons => LobbyCoinBoostEntrancesTemplate.Buttons;
}
