namespace Engine.Raylib.UI;

/// <summary>Where the atlas's pictures go: in rows, left to right, a new row when one is full and a new page when the
/// page is. The first page is small (the loading screen's few pictures); every later one is full size. Only places:
/// the atlas makes a page's texture when a place first names it.</summary>
internal sealed class AtlasShelves
{
    public readonly record struct Spot(int Page, int X, int Y, int Width, int Height);

    sealed class Shelf
    {
        public int Size, X, Y, RowHeight;
    }

    readonly int firstSize, fullSize;
    readonly List<Shelf> pages = new();

    public AtlasShelves(int firstSize, int fullSize)
    {
        this.firstSize = firstSize;
        this.fullSize = fullSize;
    }

    public int PageCount => pages.Count;
    public int SizeOf(int page) => pages[page].Size;

    /// <summary>A place for a picture; one larger than a full page is cut to it.</summary>
    public Spot Place(int width, int height)
    {
        int w = Math.Clamp(width, 0, fullSize), h = Math.Clamp(height, 0, fullSize);
        var page = pages.Count > 0 ? pages[^1] : null;
        if (page != null && page.X + w > page.Size) { page.X = 0; page.Y += page.RowHeight; page.RowHeight = 0; }
        if (page == null || page.Y + h > page.Size || w > page.Size)
            page = Open(pages.Count == 0 && w <= firstSize && h <= firstSize ? firstSize : fullSize);
        var spot = new Spot(pages.Count - 1, page.X, page.Y, w, h);
        page.X += w;
        page.RowHeight = Math.Max(page.RowHeight, h);
        return spot;
    }

    /// <summary>Opens the first full page now, while only the small first one is open; true when it did.</summary>
    public bool OpenFullPageAhead()
    {
        if (pages.Count != 1 || pages[0].Size >= fullSize) return false;
        Open(fullSize);
        return true;
    }

    Shelf Open(int size)
    {
        var page = new Shelf { Size = size };
        pages.Add(page);
        return page;
    }
}
