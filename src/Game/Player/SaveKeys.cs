/*
 * Names the documents the game stores and sorts them into three lists for the save system. The
 * all-keys list holds each constant of the class, in the order declared; the other two pick out
 * documents to write quickly and documents to keep off the cloud. Those two picks share no key, so
 * a key found in neither is neither urgent nor tied to the device. A new constant is read at
 * start-up only once it is also added to the all-keys list. Each call builds a fresh list, so a
 * caller may change its copy without affecting others.
 */
namespace Quarrybell.Player;

/// <summary>Every save key of the game. The keys are file names and cloud-document member names, so they never change.</summary>
public static class SaveKeys
{
    /// <summary>
    /// The string is what storage sees; the constant's name matters only to code. From here down to
    /// ForceRv the two are equal, but later entries often differ, so search for a saved file by the
    /// value.
    /// </summary>
    public const string AppService = "AppService";
    public const string MainPlay = "MainPlay";
    public const string PlayerProfileSave = "PlayerProfileSave";
    public const string PropertySave = "PropertySave";
    /// <summary>
    /// In neither special list: settings travel with the cloud save, but a change to them is not
    /// hurried to disk.
    /// </summary>
    public const string PlayerSettingSave = "PlayerSettingSave";
    public const string IAPSave = "IAPSave";
    public const string ADSSave = "ADSSave";
    public const string AdsRevenueSave = "AdsRevenueSave";
    public const string OneOffSave = "OneOffSave";
    public const string NotificationData = "NotificationData";
    public const string GameLogThirdSDKSave = "GameLogThirdSDKSave";
    public const string GDPR = "GDPR";
    public const string BackDoor = "BackDoor";
    /// <summary>
    /// The spelling is part of the key. With a changed string the next start would look for a file
    /// that is not there, and the values saved under this one would no longer be found.
    /// </summary>
    public const string FeautreConfigFromNet = "FeautreConfigFromNet";
    public const string BonusLevelConfigFromNet = "BonusLevelConfigFromNet";
    /// <summary>
    /// Not in the local-only list, unlike the two network configs just above, so it is not held
    /// back from the cloud.
    /// </summary>
    public const string ForceRv = "ForceRv";
    public const string DailyBonus = "daily.bonus.save";
    public const string Box = "box.save.data";
    public const string CloverTreasureReward = "CloverTreasureReward";
    public const string MiniGamePig = "mini.game.pig.save.data";
    /// <summary>
    /// Value and constant are spelled differently here, as they are for Lives; existing saves are
    /// found by the value as it stands.
    /// </summary>
    public const string LeaderBoard = "leader.borad";
    public const string Chat = "chat.save";
    public const string Lives = "leves.save";
    public const string SpaceRace = "SpaceRace";
    public const string EndlessOffer = "endless.offer.save";
    public const string UltraThunder = "ultra.thunder.save";
    public const string AlienEscape = "AlienEscape";
    public const string MatchPass = "MatchPass";
    public const string ChristmasGiveDay = "Christmas.GiveDay.save";
    public const string StarRush = "StarRush";
    public const string CliffDuel = "CliffDuel";
    /// <summary>
    /// A separate document from EndlessOffer and DwarfEndlessDeal; all three are in the important
    /// list.
    /// </summary>
    public const string EasterEndlessOffer = "easter.endless.offer.save";
    public const string EasterBoost = "easterboost.save";
    public const string WeekendBoost = "weekendboost.save";
    public const string IndependenceDayBoost = "independencedayboost.save";
    public const string EasterHunt = "easterhunt.save";
    public const string BallonPuzzle = "ballon_puzzle";
    public const string MiloOffer = "milo_offer";
    public const string FarmFenzy = "farm_fenzy";
    public const string Collection = "collection.save";
    public const string TeamGift = "team_gift";
    public const string WoodLandTrek = "wood_land_trek";
    public const string TeamColor = "team_color";
    /// <summary>
    /// Letter case counts too: on a case-sensitive file system "fossilfrenzy.save" would be another
    /// file.
    /// </summary>
    public const string FossilFrenzy = "FossilFrenzy.save";
    public const string FlipOfFate = "flip.of.fate.save";
    public const string Merge = "Merge.save";
    public const string ClimbTower = "climb.tower.save";
    public const string DwarfEndlessDeal = "dwarf.endless.deal.save";
    public const string SpookyWheel = "spookyWheel.save";
    public const string EliteTournament = "elite_tournament";
    public const string HalloweenBoost = "halloweenboost.save";
    public const string HalloweenMerge = "halloween_merge.save";
    public const string GalleryPainting = "galleryPainting.save";
    public const string ThanksGivingWheel = "thanksGivingWheel.save";
    public const string LaborDayBoost = "labordayboost.save";
    public const string BlackFiveBoost = "BlackFive_boost.save";
    public const string ChristmasTree = "ChristmasTree.save";
    public const string ChristmasBoost = "ChristmasBoost.save";
    public const string ChristmasGiftBox = "ChristmasGiftBox.save";
    /// <summary>
    /// Last both here and in the all-keys list; adding a new key at the end of both keeps
    /// declaration and read order in step.
    /// </summary>
    public const string GoldenPass = "golden_pass.save";

    /// <summary>Keys whose dirty documents are written within about half a second.</summary>
    public static List<string> GetImportantKeys() => new()
    {
        MainPlay, PlayerProfileSave, PropertySave, DailyBonus, Box, MiniGamePig,
        EndlessOffer, EasterEndlessOffer, IAPSave, DwarfEndlessDeal,
    };

    /// <summary>Documents that stay on this device: never uploaded, never overwritten by a download.</summary>
    public static List<string> GetLocalOnlyKeys() => new()
    {
        ADSSave, AdsRevenueSave, NotificationData, FeautreConfigFromNet, BonusLevelConfigFromNet,
        GDPR, BackDoor, GameLogThirdSDKSave,
    };

    /// <summary>The files read at start-up, in this order.</summary>
    public static List<string> GetAllKeys() => new()
    {
        AppService, MainPlay, PlayerProfileSave, PropertySave, PlayerSettingSave, IAPSave, ADSSave,
        AdsRevenueSave, OneOffSave, NotificationData, GameLogThirdSDKSave, GDPR, BackDoor,
        FeautreConfigFromNet, BonusLevelConfigFromNet, ForceRv, DailyBonus, Box, CloverTreasureReward,
        MiniGamePig, LeaderBoard, Chat, Lives, SpaceRace, EndlessOffer, UltraThunder, AlienEscape,
        MatchPass, ChristmasGiveDay, StarRush, CliffDuel, EasterEndlessOffer, EasterBoost, WeekendBoost,
        IndependenceDayBoost, EasterHunt, BallonPuzzle, MiloOffer, FarmFenzy, Collection, TeamGift,
        WoodLandTrek, TeamColor, FossilFrenzy, FlipOfFate, Merge, ClimbTower, DwarfEndlessDeal,
        SpookyWheel, EliteTournament, HalloweenBoost, HalloweenMerge, GalleryPainting, ThanksGivingWheel,
        LaborDayBoost, BlackFiveBoost, ChristmasTree, ChristmasBoost, ChristmasGiftBox, GoldenPass,
    };
}
