/*
 * Fixes which registrations take part in the game and in what order. The hub's boot walks the list
 * and calls CreateControllers on each entry, and the other central places ask the same objects for
 * their tables, buttons, result rows and hooks. A registration missing here is therefore skipped
 * in all those walks, even if its class exists.
 */
using Quarrybell.App;
using Quarrybell.Features.AlienEscape;
using Quarrybell.Features.AppParams;
using Quarrybell.Features.BallonPuzzle;
using Quarrybell.Features.Box;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.ChristmasGiveDay;
using Quarrybell.Features.ChristmasTree;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.CoinBoost;
using Quarrybell.Features.Collection;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.EndlessOffer;
using Quarrybell.Features.FarmFrenzy;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.GalleryPainting;
using Quarrybell.Features.GoldenPass;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.LeaderBoard;
using Quarrybell.Features.MatchPass;
using Quarrybell.Features.Merge;
using Quarrybell.Features.Pig;
using Quarrybell.Features.Shop;
using Quarrybell.Features.SpaceRace;
using Quarrybell.Features.SpookyWheel;
using Quarrybell.Features.StarRush;
using Quarrybell.Features.Team;
using Quarrybell.Features.ThanksGivingWheel;
using Quarrybell.Features.UltraThunder;
using Quarrybell.Features.WoodlandTrek;

namespace Quarrybell.Features;

/// <summary>Every feature's registration, in the order the hub's boot creates their controllers: a controller may
/// rely on every one created before it. A new feature is one folder and one line here. The hub's own controllers
/// that the boot creates between the features have their places here too.</summary>
public static class FeatureList
{
    /// <summary>
    /// The order is part of the behaviour: moving an entry up can make its controllers start before
    /// one they rely on. TeamFeature.Events, for example, is an entry of its own that comes after
    /// both TeamFeature and FarmFrenzyFeature, so the team's two entries cannot simply be merged.
    /// The list is built once, when the class is first initialised, and reads the static entries of
    /// GameCtrl and TeamFeature then; those must be set by that time, and their initialisers must
    /// not read All in turn.
    /// </summary>
    public static readonly IReadOnlyList<FeatureRegistration> All =
    [
        new CollectionFeature(),
        new CoinBoostFeature(),
        GameCtrl.ForceRvEntry,
        GameCtrl.DailyRewardEntry,
        new BoxFeature(),
        new CloverTreasureFeature(),
        new EndlessOfferFeature(),
        new UltraThunderFeature(),
        new ChristmasGiveDayFeature(),
        GameCtrl.PlayerSettingEntry,
        GameCtrl.OneOffEventEntry,
        new PigFeature(),
        new MatchPassFeature(),
        new SpaceRaceFeature(),
        new AlienEscapeFeature(),
        GameCtrl.LivesEntry,
        GameCtrl.UserBackEntry,
        new StarRushFeature(),
        new CliffDuelFeature(),
        new EasterHuntFeature(),
        new BallonPuzzleFeature(),
        GameCtrl.SupportMessageEntry,
        new EliteTournamentFeature(),
        new LeaderBoardFeature(),
        new TeamFeature(),
        new FarmFrenzyFeature(),
        TeamFeature.Events,
        new FossilFrenzyFeature(),
        new ChristmasGiftBoxFeature(),
        new ChristmasTreeFeature(),
        new GoldenPassFeature(),
        new ShopFeature(),
        new WoodlandTrekFeature(),
        new MergeFeature(),
        new ClimbTowerFeature(),
        new HalloweenMergeFeature(),
        new SpookyWheelFeature(),
        new ThanksGivingWheelFeature(),
        new GalleryPaintingFeature(),
        new AppParamsFeature(),
    ];
}
