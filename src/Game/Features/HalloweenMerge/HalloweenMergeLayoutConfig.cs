using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>A start cell of the Halloween merge board.</summary>
public class HalloweenMergeLayoutConfig
{
    public int Col;
    public int Row;
    public int ItemID;
    public int Spiderweb;
}
