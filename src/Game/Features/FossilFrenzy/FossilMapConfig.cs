/*
 * Holds one raw map row; FossilMapData parses its text columns, reading MapSize as "width,height"
 * and the plans as comma-separated numbers.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>A map of the fossil dig.</summary>
public class FossilMapConfig
{
    public int ID;
    public string? MapSize;
    public string? FossilPlanA;
    public string? FossilPlanB;
    public string? FossilPlanC;
    public int BombCount;
    public int DoubleObstacleFactor;
    public string? Reward;
    public string? Reward2;
}
