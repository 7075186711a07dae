/*
 * Checks how maps are generated, how fossils are placed on small boards, and how a map is written
 * to and read from its text code. A generated map is compared with its plan, then decoded and
 * loaded again to show that the code alone rebuilds the same saved state. Placement and the code
 * format are also tested on their own, with boards and strings small enough to work out by hand.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Features.FossilFrenzy;

namespace Game.Tests.Features.FossilFrenzy;

public partial class FossilFrenzyTests
{
    // ---- map generation and code ----

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_generated_map_holds_its_plan_without_overlaps_and_its_code_restores_it(int seed)
    {
        Dig.Rng = new Random(seed);
        Dig.DebugSetMap(2);
        var fossils = Dig.OriginFossilsList;
        // Map 2's plan holds fossils 1 and 3 plus the dynamite, 999; sorting makes the check
        // independent of placement order.
        Assert.Equal(new[] { 1, 3, 999 }, fossils.Select(f => f.id).OrderBy(i => i));
        var cells = new HashSet<(int, int)>();
        foreach (var f in fossils)
        {
            var r = Dig.GetFossilRect(f.id, f.col, f.row, f.direction);
            Assert.InRange(r.MinCol, 0, 3);
            Assert.InRange(r.MaxRow, 0, 3);
            for (int c = r.MinCol; c <= r.MaxCol; c++)
                for (int w = r.MinRow; w <= r.MaxRow; w++)
                    Assert.True(cells.Add((c, w)), "fossils overlap at " + FossilFrenzyCtrl.GetCellLabel(c, w));
        }
        // The index runs over 16 cells as column i / 4 and row i % 4, and 1.6 rounds up to 2
        // double cells.
        Assert.Equal(2, Enumerable.Range(0, 16).Count(i => Dig.GetCellLife(i / 4, i % 4) == 2));   // ceil(16 x 0.1)
        var grid = Dig.SaveContent;

        var (mapId, decoded, doubles) = FossilFrenzyCtrl.DecodeMap(Dig.MapEncode);
        Assert.Equal(2, mapId);
        Assert.Equal(fossils.Select(f => (f.id, f.col, f.row, f.direction)), decoded.Select(f => (f.id, f.col, f.row, f.direction)));
        Assert.Equal(2, doubles.Count);
        Dig.DebugLoadMap(Dig.MapEncode);
        // The reloaded map must give the same save text as before, so the fossils, the double
        // cells and the rest of the state all match.
        Assert.Equal(grid, Dig.SaveContent);
        Assert.Equal("fossil_frenzy_map_create", Analytics.Last(a => a.Name.StartsWith("fossil_frenzy_map")).Name);
    }

    [Fact]
    public void A_crowded_map_places_what_fits_logs_the_rest_and_stays_playable()
    {
        // Fossil 3 fills the whole 2 x 2 board, so both single-cell fossils are left out and an
        // error is logged instead of an exception being thrown.
        var placed = Dig.PlaceFossils(2, 2, new List<int> { 3, 1, 1 });
        Assert.Equal(new[] { 3 }, placed.Entries.Select(e => e.placement.FossilId));
        Assert.True(Log.Has(Engine.LogType.Error, "化石 1 无法放置"));

        // A board filled to the last cell still takes every fossil, through the first free places when random tries miss.
        var full = Dig.PlaceFossils(2, 3, new List<int> { 1, 1, 1, 1, 2 });
        // Four single cells and one two-cell fossil need 6 cells, exactly what a 2 x 3 board has.
        Assert.Equal(5, full.Count);
        var occupied = new HashSet<(int, int)>();
        foreach (var ((col, row), p) in full.Entries)
        {
            var r = Dig.GetFossilRect(p.FossilId, col, row, p.Direction);
            for (int c = r.MinCol; c <= r.MaxCol; c++)
                for (int w = r.MinRow; w <= r.MaxRow; w++)
                    Assert.True(occupied.Add((c, w)));
        }
    }

    [Fact]
    public void Map_codes_read_and_write_as_the_format_says()
    {
        var code = FossilFrenzyCtrl.EncodeMap(3, new[] { new OriginMapFossilData { id = 5, col = 1, row = 2, direction = 1 } }, new[] { (0, 4) });
        Assert.Equal("3|id=5,col=1,row=2,dir=1|x=0,y=4", code);
        Assert.Equal("3||", FossilFrenzyCtrl.EncodeMap(3, Array.Empty<OriginMapFossilData>(), Array.Empty<(int, int)>()));
        var empty = FossilFrenzyCtrl.DecodeMap("3||");
        Assert.Equal((3, 0, 0), (empty.mapId, empty.fossils.Count, empty.doubles.Count));
        // Missing keys read as 0 and a piece without a value, such as "bad", is skipped; a missing
        // section, as in the "3|id=1" case, throws.
        var partial = FossilFrenzyCtrl.DecodeMap("1|id=2,row=3,bad|y=1");
        Assert.Equal((2, 0, 3, 0), (partial.fossils[0].id, partial.fossils[0].col, partial.fossils[0].row, partial.fossils[0].direction));
        Assert.Equal((0, 1), partial.doubles[0]);
        Assert.Equal(FossilFrenzyCtrl.BadCodeMessage, Assert.Throws<FormatException>(() => FossilFrenzyCtrl.DecodeMap("3|id=1")).Message);
        // A pasted code that does not fit the tables leaves the saved map alone.
        string before = Dig.MapEncode;
        // Fossil 2 is two cells wide in direction 0, so from column 3 it would reach column 4,
        // past the board's last column.
        Assert.Throws<FormatException>(() => Dig.DebugLoadMap("1|id=2,col=3,row=0,dir=0|"));
        Assert.Throws<FormatException>(() => Dig.DebugLoadMap("9||"));
        Assert.Equal(before, Dig.MapEncode);
        Assert.Equal("C1", FossilFrenzyCtrl.GetCellLabel(2, 0));
        // Direction 1 turns fossil 2 upright: one column and rows 4 to 5.
        Assert.Equal(new CellRect(3, 4, 3, 5), Dig.GetFossilRect(2, 3, 4, 1));
    }
}
