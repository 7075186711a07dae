/*
 * Registers the endless offer and its golden egg and dwarf variants with the game: save keys, view
 * templates, config tables, controllers and lobby buttons. Each part is an override of
 * FeatureRegistration, and CreateControllers places the three controllers on the hub, where the
 * properties of EndlessOfferHub find them again.
 */
using Quarrybell.Config;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>Where the endless offer and its two variants take part in the game's central places.</summary>
public sealed class EndlessOfferFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.EndlessOffer, SaveKeys.EasterEndlessOffer, SaveKeys.DwarfEndlessDeal];

    public override void RegisterTemplates()
    {
        EndlessOfferUI.RegisterTemplate();
        DwarfEndlessDealUI.RegisterTemplate();
        DwarfEndlessDealRewardDialog.RegisterTemplate();
        EasterEndlessRewardDialog.RegisterTemplate();
        EasterEndlessOfferUI.RegisterTemplate();
    }

    public override IEnumerable<TableLoad> Tables =>
    [
        new(5, 3, ConfigDataMgr.EndlessOfferConfigAddress),
        new(7, 1, ConfigDataMgr.GoldenEggOfferConfigAddress),
        new(7, 2, ConfigDataMgr.GoldenEggOfferBoxConfigAddress),
        new(7, 13, ConfigDataMgr.DwarfEndlessDealAddress),
        new(7, 14, ConfigDataMgr.DwarfEndlessDealBoxConfigAddress),
    ];

    /// <summary>
    /// Of the five tables above, just the base offer's row type is listed here.
    /// </summary>
    public override IEnumerable<Type> HeadStartTables => [typeof(EndlessOfferConfig)];

    public override void CreateControllers(FeatureBoot boot)
    {
        // The setters store each controller through SetFeature, so getters such as the
        // hub.EasterEndlessOfferCtrl read by the golden egg screen find nothing before this has
        // run.
        boot.Hub.EndlessOfferCtrl = boot.WithHub(new EndlessOfferCtrl());
        boot.Hub.EasterEndlessOfferCtrl = boot.WithHub(new EasterEndlessOfferCtrl());
        boot.Hub.DwarfEndlessDealCtrl = boot.WithHub(new DwarfEndlessDealCtrl());
    }

    public override IEnumerable<LobbyButton> LobbyButtons =>
    [
        LobbyEndlessOfferEntranceTemplate.Button,
        LobbyEasterEndlessOfferEntranceTemplate.Button,
        LobbyDwarfEndlessDealEntranceTemplate.Button,
    ];
}
