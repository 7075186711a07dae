/*
 * Pins the exact texts and order of the three save-key lists, and checks that a caller may change
 * a returned list without harming the next one. The theory picks a SaveKeys method by the row's
 * list name and compares the whole sequence. Adding, removing or moving a key therefore needs the
 * same change in the rows here.
 */
using Quarrybell.Player;

namespace Game.Tests.Player;

public class SaveKeysTests
{
    // The keys are file names and cloud-document member names: a changed text loses the player's document.
    public static TheoryData<string, string[]> Lists => new()
    {
        { "important", ["MainPlay", "PlayerProfileSave", "PropertySave", "daily.bonus.save", "box.save.data", "mini.game.pig.save.data",
            "endless.offer.save", "easter.endless.offer.save", "IAPSave", "dwarf.endless.deal.save"] },
        { "local only", ["ADSSave", "AdsRevenueSave", "NotificationData", "FeautreConfigFromNet", "BonusLevelConfigFromNet", "GDPR", "BackDoor",
            "GameLogThirdSDKSave"] },
        { "all", ["AppService", "MainPlay", "PlayerProfileSave", "PropertySave", "PlayerSettingSave", "IAPSave", "ADSSave", "AdsRevenueSave",
            "OneOffSave", "NotificationData", "GameLogThirdSDKSave", "GDPR", "BackDoor", "FeautreConfigFromNet", "BonusLevelConfigFromNet", "ForceRv",
            "daily.bonus.save", "box.save.data", "CloverTreasureReward", "mini.game.pig.save.data", "leader.borad", "chat.save", "leves.save",
            "SpaceRace", "endless.offer.save", "ultra.thunder.save", "AlienEscape", "MatchPass", "Christmas.GiveDay.save", "StarRush", "CliffDuel",
            "easter.endless.offer.save", "easterboost.save", "weekendboost.save", "independencedayboost.save", "easterhunt.save", "ballon_puzzle",
            "milo_offer", "farm_fenzy", "collection.save", "team_gift", "wood_land_trek", "team_color", "FossilFrenzy.save", "flip.of.fate.save",
            "Merge.save", "climb.tower.save", "dwarf.endless.deal.save", "spookyWheel.save", "elite_tournament", "halloweenboost.save",
            "halloween_merge.save", "galleryPainting.save", "thanksGivingWheel.save", "labordayboost.save", "BlackFive_boost.save",
            "ChristmasTree.save", "ChristmasBoost.save", "ChristmasGiftBox.save", "golden_pass.save"] },
    };

    /// <summary>
    /// Unusual spellings such as FeautreConfigFromNet or leader.borad are expected values:
    /// correcting one would point the game at another file.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void Each_key_list_holds_its_keys_in_their_order(string list, string[] expected)
    {
        // The last arm serves the "all" row, so a row for a further list needs an arm of its own.
        var actual = list switch
        {
            "important" => SaveKeys.GetImportantKeys(),
            "local only" => SaveKeys.GetLocalOnlyKeys(),
            _ => SaveKeys.GetAllKeys(),
        };
        // Compares length and position as well as content, so two swapped keys fail too.
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Each_call_builds_a_new_list()
    {
        // If the method handed out one shared list, this Clear would empty it for the next caller
        // and the count below would be 0, not 60.
        var first = SaveKeys.GetAllKeys();
        first.Clear();
        Assert.Equal(60, SaveKeys.GetAllKeys().Count);
    }
}
