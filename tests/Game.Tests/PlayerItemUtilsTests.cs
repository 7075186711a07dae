/*
 * Checks the number rules that tie item ids to their kind and their timed form, and the parsing of
 * reward texts into id and count pairs.
 */
using Quarrybell.Player;

namespace Game.Tests;

public class PlayerItemUtilsTests
{
    /// <summary>
    /// Kind is the id divided by 1000 without the remainder: 13005 gives 13 and 999 gives 0. 11002
    /// would give 11 but counts as 17.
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
    /// 13005 becomes 17005, 4000 higher, while 11001 goes to its neighbour 11002.
    /// </summary>
    [Theory]
    [InlineData(11001, 11002)]
    [InlineData(13005, 17005)]
    [InlineData(13001, 17001)]
    public void Timed_form_of_an_item(int id, int timed) => Assert.Equal(timed, ItemUtils.GetInfiniteId(id));

    /// <summary>
    /// Both 17xxx and 18xxx lead back to 13xxx; ids without a timed meaning come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(11002, 11001)]
    [InlineData(17003, 13003)]
    [InlineData(18002, 13002)]
    [InlineData(19001, 19001)]
    [InlineData(12001, 12001)]
    public void Base_of_a_timed_item(int id, int baseId) => Assert.Equal(baseId, ItemUtils.GetBaseIdOfInfinite(id));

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

    /// <summary>
    /// Bad entries are dropped singly: no count, a non-number, or one too large for an int. A third
    /// part is ignored, as in 13001:2:9.
    /// </summary>
    [Theory]
    [MemberData(nameof(PairTexts))]
    public void Reward_texts_parse_to_their_valid_pairs_in_order(string? text, char itemSep, char countSep, (int, int)[] expected)
        => Assert.Equal(expected, ItemUtils.ParsePairs(text, itemSep, countSep));
}
