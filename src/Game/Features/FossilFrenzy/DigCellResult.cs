using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>What one dig did to one cell; the body of "ON_DIG_GRID_COMPLETE_Fossil".</summary>
public class DigCellResult
{
    public int col;
    public int row;
    public MapFossilItemData? fossil;
    public int gemIndex = -1;
    public int life;
    public bool mapComplete;
}
