/*
 * Pins down the item rules that are plain functions of an id, a count or a text: the kind of an
 * item, its timed and base forms, reward parsing, count labels and icon choice. Most cases need no
 * setup and are rows of a theory. The last test fills the static item table first and empties it
 * in a finally block, because parsing full entries looks up definitions there.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;

namespace Game.Tests.Player;

public class PlayerItemUtilsTests
{
    /// <summary>
    /// Integer division by 1000 gives the kind, so 13005 is 13 and 999 is 0. 11002 would be 11 by
    /// that rule but counts as 17, the kind of the timed boosters.
    /// </summary>
    [Theory]
    [InlineData(11002, 17)]
    [InlineData(11001, 11)]
    [InlineData(10001, 10)]
    [InlineData(13005, 13)]
    [InlineData(100001, 100)]
    [InlineData(999, 0)]
    public void Item_kind_is_the_thousands_with_the_timed_heart_as_exception(int id, int kind)
        => Assert.Equal(kind, ItemUtils.GetItemKind(id));

    /// <summary>
    /// The heart moves up by 1, while the boosters of the 13000 range move up by 4000: 13005
    /// becomes 17005.
    /// </summary>
    [Theory]
    [InlineData(11001, 11002)]
    [InlineData(13005, 17005)]
    [InlineData(13001, 17001)]
    public void Timed_form_of_an_item(int id, int timed) => Assert.Equal(timed, ItemUtils.GetInfiniteId(id));

    /// <summary>
    /// Ids from 17001 go back by 4000 and 18002 goes back by 5000, so both ranges lead to 13000
    /// items. An id that is not a timed form comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(11002, 11001)]
    [InlineData(17003, 13003)]
    [InlineData(18002, 13002)]
    [InlineData(19001, 19001)]
    [InlineData(12001, 12001)]
    public void Base_of_a_timed_item(int id, int baseId) => Assert.Equal(baseId, ItemUtils.GetBaseIdOfInfinite(id));

    /// <summary>
    /// A bad entry is skipped without spoiling its neighbours: an empty one, a count that is no
    /// number, a missing count or one too large for an int. A third field is ignored, so 13001:2:9
    /// gives (13001, 2). Spaces and signs are accepted, and null gives an empty result.
    /// </summary>
    public static TheoryData<string?, char, char, (int, int)[]> PairTexts => new()
    {
        { "10001:100,,12002:x,13001:2:9", ',', ':', new[] { (10001, 100), (13001, 2) } },
        { " 10001 : 5 ", ',', ':', new[] { (10001, 5) } },
        { "10001:-3,+12001:+4", ',', ':', new[] { (10001, -3), (12001, 4) } },
        { "10001-100|13001-2", '|', '-', new[] { (10001, 100), (13001, 2) } },
        { "10001-100|13001-2", ',', ':', Array.Empty<(int, int)>() },
        { "10001:99999999999,12001", ',', ':', Array.Empty<(int, int)>() },
        { "", ',', ':', Array.Empty<(int, int)>() },
        { null, ',', ':', Array.Empty<(int, int)>() },
    };

    [Theory]
    [MemberData(nameof(PairTexts))]
    public void Reward_texts_parse_to_their_valid_pairs_in_order(string? text, char itemSep, char countSep, (int, int)[] expected)
        => Assert.Equal(expected, ItemUtils.ParsePairs(text, itemSep, countSep));

    /// <summary>
    /// For timed items the count is in seconds and is rounded down: 3599 s is 59 whole minutes, so
    /// 59m, and 7200 s is 2h. Boosters get an x, coins the bare number, and 19003 no text.
    /// </summary>
    [Theory]
    [InlineData(11002, 900, "15m")]
    [InlineData(17001, 7200, "2h")]
    [InlineData(17001, 3599, "59m")]
    [InlineData(12001, 3, "x3")]
    [InlineData(10001, 250, "250")]
    [InlineData(19003, 3, "")]
    public void Counts_are_shown_by_item_kind(int id, int count, string text) => Assert.Equal(text, ItemUtils.FormatCount(id, count));

    [Fact]
    public void Reward_entries_take_their_definition_and_icon_from_the_item_table()
    {
        PropertyConfigMgr.Init(new List<PropertyConfig>
        {
            new() { ID = 10001, IconName = "Icon_Coin" },
            new() { ID = 14001, IconName = "Icon_Clover" },
            new() { ID = 20001, IconName = "Icon_Ultra" },
        });
        try
        {
            var items = ItemUtils.ParseItems("10001:100,14001:2,99999:1");
            // The clover has an icon in its row but comes out empty here, where no season is
            // passed in; 99999 is empty because it has no row.
            Assert.Equal(new[] { "Icon_Coin", "", "" }, items.Select(i => i.iconName));
            Assert.Equal(0, items[2].config.ID); // an id without a row gets an empty row
            Assert.Equal(new[] { (10001, 100), (13001, 2) }, ItemUtils.ParseItemsPiped("10001-100|13001-2").Select(i => (i.id, i.count)));
            Assert.Equal(new[] { (10001, 5) }, ItemUtils.ParseRewardItems(" 10001 : 5 ").Select(i => (i.id, i.count)));

            // The upgraded Ultra Thunder and the running clover season change the icon.
            var season = new TreasureEventSessionConfig { ItemIcon = "Clover_S2", DoubleItemIcon = "Clover_S2_x2" };
            Assert.Equal(ItemUtils.UpgradedUltraThunderIcon, ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(20001), true, season));
            Assert.Equal("Clover_S2", ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(14001), true, season));
            Assert.Equal("Clover_S2_x2", ItemUtils.GetIconName(new PropertyConfig { ID = 17006 }, true, season));
            // Two rows with the same ID are refused with an exception instead of one silently
            // replacing the other.
            Assert.Throws<ArgumentException>(() => PropertyConfigMgr.Init(new List<PropertyConfig> { new() { ID = 1 }, new() { ID = 1 } }));
        }
        finally
        {
            // The table is static, so it is emptied even when an assertion fails; otherwise these
            // rows would be seen by later tests.
            PropertyConfigMgr.Init(new List<PropertyConfig>());
        }
    }
}
