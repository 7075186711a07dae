/*
 * Fixes the sequence of a pop-up run: OneByOneMgr sorts the registered steps by these numbers,
 * highest first, so a step is moved by changing its number. Each number must stay unique, because
 * Register ignores a second step whose number is already taken. The two lists reuse the numbers to
 * name the steps that RunOrders animates together, whatever their own places in the run.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Features.EndlessOffer;

namespace Quarrybell.Lobby;

/// <summary>The order numbers of every pop-up step, and the two entrance-animation groups.</summary>
public sealed class OneByOneOrders
{
    public const int Reserved = 100001;
    public const int LobbyTop = 100000;
    public const int TeamGiftBoxReward = 99999;
    public const int HomeUIOneByOne = 89901;
    public const int StarChest = 89900;
    public const int StarChestSmall = 89890;
    /// <summary>
    /// FirstGroup finishes even with no step registered here, since RunOrders counts a missing
    /// member as done at once.
    /// </summary>
    public const int FirstGroupSpare = 89800;
    public const int Treasure = 88000;
    public const int SupportMessage = 87200;
    public const int UserBack = 87100;
    public const int EditProfile = 87050;
    public const int MatchPassStart = 87000;
    public const int BlackFiveBoost = 86104;
    public const int LaborDayBoost = 86103;
    public const int IndependenceDayBoost = 86102;
    public const int WeekendBoost = 86101;
    public const int EasterBoost = 86100;
    public const int HalloweenBoost = 86099;
    public const int ChristmasBoost = 86098;
    /// <summary>
    /// LobbyCheckManualUpdateEntrance repeats this value in its own Order constant; change both
    /// together, or that step keeps running at 86000.
    /// </summary>
    public const int CheckManualUpdate = 86000;
    /// <summary>
    /// 81001 sorts ahead of 81000, so this step gets its turn just before StarRush.
    /// </summary>
    public const int StarRushStart = 81001;
    public const int StarRush = 81000;
    public const int DailyTreat = 80000;
    public const int Recharge = 70001;
    public const int BlossomDeal = 69001;
    public const int RemoveAds = 69000;
    public const int HomeUIOneByOneEvents = 62000;
    public const int Merge = 61600;
    public const int ChristmasGiveDay = 61500;
    public const int BallonPuzzle = 61450;
    public const int EasterHunter = 61400;
    public const int FossilFrenzy = 61329;
    public const int PickaxeOffer = 61328;
    public const int FossilBombOffer = 61327;
    public const int ThanksGivingWheel = 61326;
    public const int SpookyWheel = 61325;
    public const int SpaceRace = 61300;
    public const int AlienEscape = 61200;
    public const int ChristmasTree = 61199;
    public const int CliffDuel = 61100;
    public const int Pig = 61000;
    public const int UltraThunder = 49550;
    public const int MatchPass = 49530;
    public const int DwarfEndlessDeal = 49522;
    public const int EasterEndlessOffer = 49521;
    public const int EndlessOffer = 49520;
    public const int RateUs = 40000;
    public const int FarmFrenzy = 37501;
    public const int TeamGift = 37000;
    public const int Team = 36000;
    public const int WoodlandTrek = 35500;
    public const int TeamColor = 35300;
    public const int ClimbTower = 35190;
    public const int ChristmasGiftBox = 35180;
    public const int HalloweenMerge = 35051;
    public const int HalloweenMergeOffer = 35050;
    public const int GoldenPass = 34990;
    public const int Collection = 31000;
    public const int EliteTournament = 30999;
    public const int GalleryPainting = 30998;

    public readonly IReadOnlyList<int> FirstGroup = new[] { StarChest, StarChestSmall, FirstGroupSpare };

    /// <summary>
    /// List position only sets the order of the PopStep calls; the group ends when all 14 members
    /// have called back or proved unregistered. A step whose PopStep throws, such as RateUs, must
    /// stay out.
    /// </summary>
    public readonly IReadOnlyList<int> SecondGroup = new[]
    {
        Pig, SpaceRace, UltraThunder, MatchPass, StarRush, EasterHunter, WoodlandTrek, TeamColor, FossilFrenzy, Merge,
        ClimbTower, HalloweenMerge, GalleryPainting, ChristmasTree,
    };
}
