using Quarrybell.Config.Data;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>A point on the woodland trek.</summary>
public class WoodlandTrekConfig
{
    public int PointID;
    public string? RewardID;
    public int PrizePoint;
}
