using Engine;

namespace Quarrybell.Kits.Ranking;

/// <summary>Where a row stands against the list's viewport: 1 fully above, 2 partly above, 0 inside, -2 partly below,
/// -1 fully below.</summary>
public static class RowPlace
{
    public const int FullyAbove = 1, PartlyAbove = 2, Inside = 0, PartlyBelow = -2, FullyBelow = -1;

    public static int Of(RectTransform row, RectTransform viewport)
    {
        var r = row.GetWorldCorners();
        var v = viewport.GetWorldCorners();
        float rowBottom = r[0].Y, rowTop = r[1].Y, viewBottom = v[0].Y, viewTop = v[1].Y;
        if (rowBottom > viewTop) return 1;
        if (rowTop > viewTop) return 2;
        if (rowTop < viewBottom) return -1;
        if (rowBottom < viewBottom) return -2;
        return 0;
    }
}
