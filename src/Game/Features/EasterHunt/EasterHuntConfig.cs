using Quarrybell.Config.Data;

namespace Quarrybell.Features.EasterHunt;

/// <summary>A collectable of the Easter hunt.</summary>
public class EasterHuntConfig
{
    public int ID;
    public string? ModelName;
    public string? IconName;
    public int Progress;
    public string? Reward;
    public string? ProgressWeight;
}
