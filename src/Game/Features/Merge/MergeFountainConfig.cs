using Quarrybell.Config.Data;

namespace Quarrybell.Features.Merge;

/// <summary>A tier of the merge fountain.</summary>
public class MergeFountainConfig
{
    public int TierID;
    public int KeysToUnlock;
    public string? RewardID;
}
