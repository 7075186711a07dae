using Quarrybell.Config.Data;

namespace Quarrybell.Features.MatchPass;

/// <summary>A tier of the match pass.</summary>
public class MatchPassConfig
{
    public int TierID;
    public int KeysToUnlock;
    public string? FreeRewardID;
    public int FreeChest;
    public string? PremiumRewardID;
    public int PremiumChest;
}
