using Quarrybell.Config.Data;

namespace Quarrybell.Features.GoldenPass;

/// <summary>A level of the golden pass.</summary>
public class GoldenPassConfig
{
    public int ID;
    public int QuestType;
    public int QuestProgress;
    public string? FreeRewardID;
    public string? PremiumRewardID;
}
