using Quarrybell.Config.Data;

namespace Quarrybell.Features.ClimbTower;

/// <summary>A milestone of the tower climb.</summary>
public class ClimbTowerConfig
{
    public int PlatformLevel;
    public string? Reward;
}
