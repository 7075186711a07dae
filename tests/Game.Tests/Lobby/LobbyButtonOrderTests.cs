/*
 * Builds the lobby from its template and holds the resulting object tree against three handwritten
 * tables: the child names of the left column, those of the right column, and the entrance
 * components as object name plus type name. The second test builds no lobby; it reads the places
 * that the features declare for their buttons and demands that no two are equal. The tables are
 * compared position by position, so adding, moving or renaming a button or an entrance class means
 * editing them in the same change.
 */
using Engine.Assets;
using Game.Tests.UI;
using Quarrybell.Features;
using Quarrybell.Lobby;
using Quarrybell.UI.ViewTemplates;

namespace Game.Tests.Lobby;

/// <summary>The lobby's feature buttons come from the features themselves; the columns stack their shown buttons in
/// child order and the home pop-up run meets the entrances in tree order, so both orders are pinned here.</summary>
public sealed class LobbyButtonOrderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and disposes it afterwards, so the
    /// tests never share a UI tree.
    /// </summary>
    readonly UIFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Nothing filters on the active flag, so a button belongs here whether or not its season is
    /// on, at the position it has among its siblings.
    /// </summary>
    static readonly string[] Left =
    {
        "Lobby_Recharge", "Lobby_BlossomDeal", "Lobby_RemoveAds", "Lobby_BlackFiveBoost", "Lobby_LaborDayBoost",
        "Lobby_IndependenceDayBoost", "Lobby_WeekendBoost", "Lobby_EasterBoost", "Lobby_HalloweenBoost",
        "Lobby_ChristmasBoost", "Lobby_Pig", "Lobby_GoldenPass", "Lobby_StarRush", "Lobby_SpaceRace",
        "Lobby_TeamColor", "Lobby_TeamGift", "Lobby_Collection", "Lobby_BallonPuzzle", "Lobby_CliffDuel",
        "Lobby_AlienEscape",
    };

    static readonly string[] Right =
    {
        "Lobby_EndlessOffer", "Lobby_EasterEndlessOffer", "Lobby_DwarfEndlessDeal", "Lobby_FarmFrenzy",
        "Lobby_MatchPass", "Lobby_UltraThunder", "Lobby_PickaxeOffer", "Lobby_FossilBombOffer",
        "Lobby_HalloweenMergeOffer", "Lobby_HalloweenMerge", "Lobby_Merge", "Lobby_FossilFrenzy", "Lobby_WoodlandTrek",
        "Lobby_ClimbTower", "Lobby_EasterHunt", "Lobby_SpookyWheel", "Lobby_ThanksGivingWheel", "Lobby_ChristmasTree",
        "Lobby_ChristmasGiftBox", "Lobby_ChristmasGiveDay", "Lobby_GalleryPainting",
    };

    /// <summary>
    /// One object may carry two entrances, as Lobby_StarRush and Lobby_MatchPass do, and then the
    /// order of its components counts too. The part after the colon is the class name and need not
    /// echo the object's: Lobby_DailyTreat carries LobbyActivityEntrance.
    /// </summary>
    static readonly string[] Entrances =
    {
        "Lobby_TopUI:LobbyTopView", "Lobby_Recharge:LobbyRechargeEntrance",
        "Lobby_BlossomDeal:LobbyBlossomDealEntrance", "Lobby_RemoveAds:LobbyRemoveAdsEntrance",
        "Lobby_BlackFiveBoost:LobbyBlackFiveBoostEntrance", "Lobby_LaborDayBoost:LobbyLaborDayBoostEntrance",
        "Lobby_IndependenceDayBoost:LobbyIndependenceDayBoostEntrance", "Lobby_WeekendBoost:LobbyWeekendBoostEntrance",
        "Lobby_EasterBoost:LobbyEasterBoostEntrance", "Lobby_HalloweenBoost:LobbyHalloweenBoostEntrance",
        "Lobby_ChristmasBoost:LobbyChristmasBoostEntrance", "Lobby_Pig:LobbyPigEntrance",
        "Lobby_GoldenPass:LobbyGoldenPassEntrance", "Lobby_StarRush:LobbyStarRushEntrance",
        "Lobby_StarRush:LobbyStarRushStartEntrance", "Lobby_SpaceRace:LobbySpaceRaceEntrance",
        "Lobby_TeamColor:LobbyTeamColorEntrance", "Lobby_TeamGift:LobbyTeamGiftEntrance",
        "Lobby_Collection:LobbyCollectionEntrance", "Lobby_BallonPuzzle:LobbyBallonPuzzleEntrance",
        "Lobby_CliffDuel:LobbyCliffDuelEntrance", "Lobby_AlienEscape:LobbyAlienEscapeEntrance",
        "Lobby_EndlessOffer:LobbyEndlessOfferEntrance", "Lobby_EasterEndlessOffer:LobbyEasterEndlessOfferEntrance",
        "Lobby_DwarfEndlessDeal:LobbyDwarfEndlessDealEntrance", "Lobby_FarmFrenzy:LobbyFarmFenzyEntrance",
        "Lobby_MatchPass:LobbyMatchPassStartEntrance", "Lobby_MatchPass:LobbyMatchPassEntrance",
        "Lobby_UltraThunder:LobbyUltraThunderEntrance", "Lobby_PickaxeOffer:LobbyPickaxeOfferEntrance",
        "Lobby_FossilBombOffer:LobbyFossilBombOfferEntrance",
        "Lobby_HalloweenMergeOffer:LobbyHalloweenMergeOfferEntrance",
        "Lobby_HalloweenMerge:LobbyHalloweenMergeEntrance", "Lobby_Merge:LobbyMergeEntrance",
        "Lobby_FossilFrenzy:LobbyFossilFrenzyEntrance", "Lobby_WoodlandTrek:LobbyWoodlandTrekEntrance",
        "Lobby_ClimbTower:LobbyClimbTowerEntrance", "Lobby_EasterHunt:LobbyEasterHunterEntrance",
        "Lobby_SpookyWheel:LobbySpookyWheelEntrance", "Lobby_ThanksGivingWheel:LobbyThanksGivingWheelEntrance",
        "Lobby_ChristmasTree:LobbyChristmasTreeEntrance", "Lobby_ChristmasGiftBox:LobbyChristmasGiftBoxEntrance",
        "Lobby_ChristmasGiveDay:LobbyChristmasGiveDayEntrance", "Lobby_GalleryPainting:LobbyGalleryPaintingEntrance",
        "Lobby_TreasureEventAccess:LobbyTreasureView", "Lobby_EditProfile:LobbyEditProfileEntrance",
        "Lobby_SupportMessage:LobbySupportMessageEntrance", "Lobby_UserBack:LobbyUserBackEntrance",
        "Lobby_DailyTreat:LobbyActivityEntrance", "Lobby_ManualUpdate:LobbyCheckManualUpdateEntrance",
        "Lobby_TeamGiftBoxReward:LobbyTeamGiftBoxRewardEntrance", "Lobby_StarChest:LobbyStarChestEntrance",
        "Lobby_StarChestSmall:LobbyStarChestSmallEntrance",
    };

    /// <summary>
    /// The assertions run in turn and the first failure ends the test, so a wrong left column hides
    /// what the right column and the entrances would have said.
    /// </summary>
    [Fact]
    public void The_columns_and_the_entrances_keep_their_order()
    {
        var lobby = Templates.Instantiate(LobbyView.TemplateName, f.Manager.MainUI)!;
        var frame = lobby.Transform.Find("Frame")!;
        // Reads direct children only; objects nested inside a button do not count as part of the
        // column.
        string[] Names(string side) => frame.Find(side)!.Children.Select(c => c.GameObject.Name).ToArray();
        // The argument true takes in entrances on hidden objects, which the table lists as well.
        // The search covers the whole lobby, so entrances outside the two columns are pinned along
        // with the rest.
        var entrances = lobby.GetComponentsInChildren<LobbyEntranceBase>(true).Select(e => e.GameObject.Name + ":" + e.GetType().Name).ToArray();
        Assert.Equal(Left, Names("LeftSide"));
        Assert.Equal(Right, Names("RightSide"));
        Assert.Equal(Entrances, entrances);
    }

    /// <summary>Two buttons at one place would stand in the order of the feature list, which follows the boot.</summary>
    [Fact]
    public void No_two_lobby_buttons_share_a_place()
    {
        // Buttons are pooled over all features before grouping, so a clash between two features is
        // caught as well as one inside a single feature: two buttons with an equal Place form a
        // group of two and pass the filter.
        var places = FeatureList.All.SelectMany(feature => feature.LobbyButtons).GroupBy(b => b.Place).Where(g => g.Count() > 1);
        // Selecting the keys makes a failure print the contested places instead of bare groups.
        Assert.Empty(places.Select(g => g.Key));
    }
}
