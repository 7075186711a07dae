/*
 * Records the id, direction and cell of a buried fossil, copied field by field from the original
 * placement, so changing one record leaves the other alone.
 */
using System.Globalization;
using Quarrybell.Config;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>A fossil still to be dug out (saved).</summary>
public class MapFossilItemData
{
    public int id;
    public int direction;
    public int col;
    public int row;

    public MapFossilItemData() { }

    public MapFossilItemData(OriginMapFossilData origin)
    {
        id = origin.id;
        direction = origin.direction;
        col = origin.col;
        row = origin.row;
    }
}
