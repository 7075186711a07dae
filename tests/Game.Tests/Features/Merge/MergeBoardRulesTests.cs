/*
 * Checks the merge board's rules without any screen: the search for an empty cell, the grouping of
 * equal neighbours, the counts of a merge, the hint and the tile's own state. Board turns text
 * rows into tiles, and the tests pass the result to the static functions of MergeBoardRules.
 * Several expected cells depend on the search order, so a changed order fails even when the cell
 * found is equally near.
 */
using Quarrybell.Features.Merge;

namespace Game.Tests.Features.Merge;

/// <summary>The board's searches on small boards drawn as text: '.' an empty cell, '#' a hole, a digit a
/// building of type 1 at that level, 'F' the fountain. Row 0 is the bottom line.</summary>
public class MergeBoardRulesTests
{
    /// <summary>
    /// The result is indexed by column first, b[x][y], with a hole as null. The width comes from
    /// the first row, so all rows must be equally long.
    /// </summary>
    static MergeTileData?[][] Board(params string[] rowsTopFirst)
    {
        int h = rowsTopFirst.Length, w = rowsTopFirst[0].Length;
        var b = new MergeTileData?[w][];
        for (int x = 0; x < w; x++)
        {
            b[x] = new MergeTileData?[h];
            for (int y = 0; y < h; y++)
            {
                // Turns the text upside down: with three rows, y = 0 reads rowsTopFirst[2], the
                // bottom line.
                char c = rowsTopFirst[h - 1 - y][x];
                b[x][y] = c switch
                {
                    '#' => null,
                    '.' => new MergeTileData(x, y, 0, 0, null, 1, 0),
                    'F' => new MergeTileData(x, y, 6, 1, null, 0, 0),
                    _ => new MergeTileData(x, y, 1, c - '0', null, 1, 0),
                };
            }
        }
        return b;
    }

    /// <summary>
    /// In the last row the start at (0, 1) has a building to its right and holes below and above.
    /// The search goes on from (1, 1), where the right cell (2, 1) is tried before the one below.
    /// </summary>
    [Theory]
    [InlineData(new[] { "...", "...", "..." }, 1, 1, 1, 1)]      // an empty start is its own answer
    [InlineData(new[] { "...", "111", "..." }, 1, 1, 1, 0)]      // left and right are full: down comes before up
    [InlineData(new[] { ".1.", "111", "..." }, 1, 1, 1, 0)]
    [InlineData(new[] { "#..", "11.", "#.." }, 0, 1, 2, 1)]      // breadth first through the building: its right before its down
    public void The_nearest_empty_cell_is_found_breadth_first_left_right_down_up(string[] rows, int sx, int sy, int ex, int ey) =>
        Assert.Equal((ex, ey), MergeBoardRules.FindNearestEmptyCell(Board(rows), sx, sy));

    [Fact]
    public void Holes_are_never_returned_nor_crossed()
    {
        var b = Board(".#1", "##1", "111");
        Assert.Null(MergeBoardRules.FindNearestEmptyCell(b, 2, 0));   // the empty corner lies behind holes
        // The cut-off corner still counts as empty, so the board is not full. Holes do not count,
        // so the second board is.
        Assert.False(MergeBoardRules.IsBoardFull(b));
        Assert.True(MergeBoardRules.IsBoardFull(Board("#1", "11")));
    }

    [Fact]
    public void The_group_runs_through_equal_neighbours_but_never_through_the_dragged_cell()
    {
        var b = Board("1.1", "111", "2.1");
        var dragged = b[1][1]!;
        // Without (1, 1) the start reaches only (0, 2), as the cell below has level 2. With it the
        // right column joins as well, giving six tiles, start first.
        var group = MergeBoardRules.FloodFill(b, b[0][1]!, new[] { dragged });
        Assert.Equal(new[] { (0, 1), (0, 2) }, group.Select(t => (t.x, t.y)));
        var whole = MergeBoardRules.FloodFill(b, b[0][1]!, Array.Empty<MergeTileData>());
        Assert.Equal(6, whole.Count);
        Assert.Equal((0, 1), (whole[0].x, whole[0].y));
    }

    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 1, 2)]
    [InlineData(6, 2, 0)]
    [InlineData(7, 2, 1)]
    public void A_pass_turns_every_three_into_one_and_leaves_the_rest(int n, int made, int left) =>
        Assert.Equal((made, left), MergeBoardRules.PassCounts(n));

    [Fact]
    public void The_hint_finds_three_of_a_kind_below_level_five_and_ignores_the_fountain()
    {
        Assert.Null(MergeBoardRules.FindMergeHint(Board("5.5", "F5.", "...")));
        // The three tiles of level 2 do not touch, so the hint goes by kind and not by
        // neighbourhood.
        var hint = MergeBoardRules.FindMergeHint(Board("2.2", "F..", "..2"));
        Assert.Equal(3, hint!.Count);
        Assert.All(hint, t => Assert.Equal(2, t.buildingLevel));
        // Level 1 stands at (0, 1) and at (2, 0), and the one in the lower column wins.
        Assert.Equal((0, 1), MergeBoardRules.FindLowestLevelBuilding(Board("3.2", "1..", "..1")));
    }

    [Fact]
    public void A_tile_never_merges_with_itself_and_clearing_keeps_its_cell()
    {
        var t = new MergeTileData(2, 3, 1, 2, new object(), 1, 1);
        Assert.False(t.IsCanMerge(t.Clone()));
        Assert.True(t.IsCanMerge(new MergeTileData(2, 4, 1, 2, null, 1, 0)));
        t.SetConnectList(new List<MergeTileData> { new(2, 4, 1, 2, null, 1, 0) });
        // The tile asked about has another type and level, so the match goes by cell alone.
        Assert.True(t.IsConnectListOrCollideContain(new MergeTileData(2, 4, 0, 0, null, 1, 0)));
        t.Clear();
        // Position and canMove survive clearing, while type, level and canRewarded go to 0.
        Assert.Equal((2, 3, 0, 0, 1, 0), (t.x, t.y, t.buildingType, t.buildingLevel, t.canMove, t.canRewarded));
        Assert.Null(t.obj);
        Assert.Null(t.connectList);
    }
}
