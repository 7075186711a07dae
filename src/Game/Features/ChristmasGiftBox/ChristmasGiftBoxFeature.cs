/*
 * Registers the Christmas gift box with the game by naming its save key, config table and lobby
 * button, and by creating its controller.
 */
using Quarrybell.Config;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.ChristmasGiftBox;

/// <summary>Where the Christmas gift box takes part in the game's central places.</summary>
public sealed class ChristmasGiftBoxFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.ChristmasGiftBox];

    public override IEnumerable<TableLoad> Tables => [new(7, 19, ConfigDataMgr.ChristmasBoxConfigAddress)];

    public override void CreateControllers(FeatureBoot boot)
    {
        // The assignment runs the setter in ChristmasGiftBoxHub, and the lobby entrance reads the
        // controller back from there.
        boot.Hub.ChristmasGiftBoxCtrl = boot.WithHub(new ChristmasGiftBoxCtrl());
    }

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyChristmasGiftBoxEntranceTemplate.Button];
}
