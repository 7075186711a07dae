/*
 * Checks the tables that have two accessors: one hands out the shared rows, the other a list of
 * copies. SharedRowAccessors pairs the two for each table, and the theory runs once for each pair.
 * It loads the tables, keeps the shared rows, takes a copy, spoils the copy and reads the shared
 * rows again. Identity is checked with Assert.Same, values through Json, and the number of parses
 * through ConfigDataMgr.ParseCount. The second test covers a missing, an empty and a malformed
 * text.
 */
using System.Collections;
using Quarrybell.Config;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.EndlessOffer;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.MatchPass;
using Quarrybell.Features.Merge;
using Quarrybell.Features.SpaceRace;
using Quarrybell.Features.StarRush;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Config;

public partial class ConfigLoaderTests
{
    // Each table's shared rows beside the accessor that hands out copies of them.
    public static TheoryData<string, Func<IEnumerable>, Func<IList>> SharedRowAccessors() => new()
    {
        { "texts", ConfigDataMgr.GetTextBindRows, ConfigDataMgr.GetTextBindConfigs },
        { "censored words", ConfigDataMgr.GetCensorshipRows, ConfigDataMgr.GetCensorshipConfigs },
        { "sounds", ConfigDataMgr.GetAudioRows, ConfigDataMgr.GetAudioConfigs },
        { "endless offer", ConfigDataMgr.GetEndlessOfferRows, ConfigDataMgr.GetEndlessOfferConfigs },
        { "golden egg offer", ConfigDataMgr.GetGoldenEggOfferRows, ConfigDataMgr.GetGoldenEggOfferConfigs },
        { "golden egg boxes", ConfigDataMgr.GetGoldenEggOfferBoxRows, ConfigDataMgr.GetGoldenEggOfferBoxConfigs },
        { "dwarf deal", ConfigDataMgr.GetDwarfEndlessDealRows, ConfigDataMgr.GetDwarfEndlessDeals },
        { "dwarf deal boxes", ConfigDataMgr.GetDwarfEndlessDealBoxRows, ConfigDataMgr.GetDwarfEndlessDealBoxConfigs },
        { "woodland trek", ConfigDataMgr.GetWoodlandTrekRows, ConfigDataMgr.GetWoodlandTrekConfigs },
        { "climb tower", ConfigDataMgr.GetClimbTowerRows, ConfigDataMgr.GetClimbTowerConfigs },
        { "fossils", ConfigDataMgr.GetFossilRows, ConfigDataMgr.GetFossilConfigs },
        { "fossil maps", ConfigDataMgr.GetFossilMapRows, ConfigDataMgr.GetFossilMapConfigs },
        { "merge bags", ConfigDataMgr.GetMergeBagRows, ConfigDataMgr.GetMergeBagConfigs },
        { "merge items", ConfigDataMgr.GetMergeItemRows, ConfigDataMgr.GetMergeItemConfigs },
        { "merge fountain", ConfigDataMgr.GetMergeFountainRows, ConfigDataMgr.GetMergeFountainConfigs },
        { "merge shop", ConfigDataMgr.GetMergeShopRows, ConfigDataMgr.GetMergeShopConfigs },
        { "halloween merge items", ConfigDataMgr.GetHalloweenMergeItemRows, ConfigDataMgr.GetHalloweenMergeItemConfigs },
        { "halloween merge layout", ConfigDataMgr.GetHalloweenMergeLayoutRows, ConfigDataMgr.GetHalloweenMergeLayoutConfigs },
        { "star rush", ConfigDataMgr.GetStarRushRows, ConfigDataMgr.GetStarRushConfigs },
        { "star rush bots", ConfigDataMgr.GetStarRushBotRows, ConfigDataMgr.GetStarRushBotConfigs },
        { "clover treasure", ConfigDataMgr.GetTreasureEventRows, ConfigDataMgr.GetTreasureEventConfigs },
        { "store products", ConfigDataMgr.GetIAPRows, ConfigDataMgr.GetIAPConfigs },
        { "match pass", ConfigDataMgr.GetMatchPassRows, ConfigDataMgr.GetMatchPassConfigs },
        { "elite tournament", ConfigDataMgr.GetEliteTournamentRows, ConfigDataMgr.GetEliteTournamentConfigs },
        { "space race", ConfigDataMgr.GetSpaceRaceRows, ConfigDataMgr.GetSpaceRaceConfigs },
        { "clover treasure seasons", ConfigDataMgr.GetTreasureEventSessionRows, ConfigDataMgr.GetTreasureEventSessionConfigs },
    };

    /// <summary>
    /// The xunit runner builds a new instance of the class for each table, so a copy spoiled in one
    /// case can't reach the next: Dispose resets ConfigDataMgr in between.
    /// </summary>
    [Theory]
    [MemberData(nameof(SharedRowAccessors))]
    public void Shared_rows_are_the_copies_rows_made_once_and_no_copy_changes_them(string table, Func<IEnumerable> rows, Func<IList> copies)
    {
        ConfigTestSupport.LoadAll(host);
        // ToList makes a new list but keeps the row objects themselves, so the identity checks
        // below compare against the very rows this first call gave.
        var shared = rows().Cast<object>().ToList();
        // Read after the first rows() call, which may itself parse the text. The equality below
        // then shows that neither the copies nor a second rows() call parsed it again.
        int parses = ConfigDataMgr.ParseCount;
        var copy = copies();
        Assert.True(shared.Count > 0, table + " has no rows");
        Assert.Equal(Json(copy.Cast<object>()), Json(shared));
        // A new call to rows() must give the same objects at the same positions: p.First comes
        // from this call, p.Second from the first one.
        Assert.All(rows().Cast<object>().Zip(shared), p => Assert.Same(p.Second, p.First));
        Assert.All(copy.Cast<object>().Zip(shared), p => Assert.NotSame(p.Second, p.First));
        Assert.Equal(parses, ConfigDataMgr.ParseCount);

        // A copy changed, its list included, leaves the shared rows as they were.
        var before = Json(shared);
        // Spoils each public field of the first copy: a string becomes "changed", a value type its
        // default (an int 7 becomes 0), and a list or other reference null.
        foreach (var f in copy[0]!.GetType().GetFields())
            f.SetValue(copy[0], f.FieldType == typeof(string) ? "changed" : f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
        // Emptying the list as well would show a list that the copies and the shared rows had in
        // common.
        copy.Clear();
        Assert.Equal(before, Json(rows().Cast<object>()));
    }

    [Fact]
    public void Shared_rows_of_a_missing_or_empty_table_are_none_and_a_bad_text_raises_as_for_copies()
    {
        ConfigTestSupport.LoadAll(host);
        // An address with no text gives an empty sequence, not an exception. The type argument
        // only says which row class to read.
        Assert.Empty(ConfigDataMgr.GetConfigRows<Quarrybell.Config.Data.AudioConfig>("no such table"));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.AudioConfigAddress, "");
        Assert.Empty(ConfigDataMgr.GetAudioRows());
        // This text is broken JSON, so both accessors have to throw. Only the exception types are
        // compared, so the messages may differ.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.AudioConfigAddress, "{ not rows");
        Assert.Equal(Assert.ThrowsAny<Exception>(() => ConfigDataMgr.GetAudioConfigs()).GetType(),
            Assert.ThrowsAny<Exception>(() => ConfigDataMgr.GetAudioRows()).GetType());
    }

    /// <summary>
    /// Gives one JSON text per row, joined by line breaks, so rows are compared by value and in
    /// order. Each row is written by its run-time type, because the parameter only knows it as
    /// object; a null row would throw here.
    /// </summary>
    static string Json(IEnumerable<object> rows) => string.Join("\n", rows.Select(r => System.Text.Json.JsonSerializer.Serialize(r, r.GetType(), ConfigJson.Options)));
}
