/*
 * Drives AtlasShelves, which hands out places for pictures on a 512-pixel first page and
 * 2048-pixel pages after it, using sizes alone and no pixels. Place returns a Spot with its page,
 * and SizeOf and PageCount tell what pages exist by then. The tests cover exact places for short
 * sequences, the no-overlap rule for a long random one, and opening a full page early.
 */
using Engine.Raylib.UI;

namespace Engine.Raylib.Tests;

public class AtlasShelvesTests
{
    [Theory]
    // Pictures placed in order (width x height), then where the last one goes: page, its size, x, y.
    [InlineData("100x100", 0, 512, 0, 0)]
    [InlineData("100x100 100x50", 0, 512, 100, 0)]
    [InlineData("300x100 300x60", 0, 512, 0, 100)]
    [InlineData("300x300 300x300", 1, 2048, 0, 0)]
    [InlineData("600x40", 0, 2048, 0, 0)]
    [InlineData("100x100 40x600", 1, 2048, 0, 0)]
    [InlineData("100x100 600x10", 1, 2048, 0, 0)]
    [InlineData("3000x10", 0, 2048, 0, 0)]
    public void Pictures_fill_a_small_first_page_row_by_row_and_then_full_pages(string sizes, int page, int pageSize, int x, int y)
    {
        var shelves = new AtlasShelves(512, 2048);
        AtlasShelves.Spot last = default;
        foreach (var s in sizes.Split(' '))
        {
            var wh = s.Split('x').Select(int.Parse).ToArray();
            last = shelves.Place(wh[0], wh[1]);
        }
        Assert.Equal((page, pageSize, x, y), (last.Page, shelves.SizeOf(last.Page), last.X, last.Y));
        Assert.Equal(page + 1, shelves.PageCount);
    }

    [Fact]
    public void Places_stay_inside_their_page_and_never_overlap()
    {
        var shelves = new AtlasShelves(512, 2048);
        var rng = new Random(7);
        var spots = new List<AtlasShelves.Spot>();
        // Next leaves out its upper bound, so sides run from 1 to 399. The fixed seed repeats the
        // sequence, and 600 such pictures need several full pages, which the count check confirms.
        for (int i = 0; i < 600; i++) spots.Add(shelves.Place(rng.Next(1, 400), rng.Next(1, 400)));
        Assert.True(shelves.PageCount > 2);
        foreach (var s in spots)
        {
            int size = shelves.SizeOf(s.Page);
            Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.Width <= size && s.Y + s.Height <= size, $"{s} leaves its {size} page");
        }
        foreach (var group in spots.GroupBy(s => s.Page))
        {
            var onPage = group.ToList();
            for (int i = 0; i < onPage.Count; i++)
                for (int j = i + 1; j < onPage.Count; j++)
                {
                    var (a, b) = (onPage[i], onPage[j]);
                    // Touching edges count as apart: a picture at x 0, 100 wide, may have a
                    // neighbour at x 100.
                    bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                    Assert.True(apart, $"{a} overlaps {b}");
                }
        }
    }

    [Fact]
    public void The_first_full_page_opened_ahead_takes_the_next_pictures_and_is_opened_once()
    {
        var shelves = new AtlasShelves(512, 2048);
        // With no page yet there is nothing to open ahead of, so the call refuses and adds no
        // page.
        Assert.False(shelves.OpenFullPageAhead());
        Assert.Equal(0, shelves.PageCount);
        shelves.Place(100, 100);
        Assert.True(shelves.OpenFullPageAhead());
        Assert.False(shelves.OpenFullPageAhead());
        // This picture would still fit at (100, 0) on the small page, yet it goes to the page
        // opened ahead.
        var next = shelves.Place(100, 100);
        Assert.Equal((1, 2048, 0, 0), (next.Page, shelves.SizeOf(next.Page), next.X, next.Y));
        Assert.Equal(2, shelves.PageCount);
    }
}
