using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.ChristmasGiveDay;

/// <summary>Where the Christmas give day takes part in the game's central places.</summary>
public sealed class ChristmasGiveDayFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.ChristmasGiveDay];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.ChristmasGiveDayCtrl = boot.WithHub(new ChristmasGiveDayCtrl());
    }

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyChristmasGiveDayEntranceTemplate.Button];
}
