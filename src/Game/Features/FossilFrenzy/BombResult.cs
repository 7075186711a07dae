using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>What one blast did; the body of "ON_BOMB_COMPLETE_Fossil".</summary>
public class BombResult
{
    public int col;
    public int row;
    public int direction;
    public bool useProp;
    public List<DigCellResult> cells = new();
    public bool mapComplete;
}
