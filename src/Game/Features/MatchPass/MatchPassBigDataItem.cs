using Quarrybell.Config;

namespace Quarrybell.Features.MatchPass;

/// <summary>A pass level: its free and paid reward and the keys needed to leave it.</summary>
public class MatchPassBigDataItem
{
    public MatchPassDataItem freeItem = new();
    public MatchPassDataItem payItem = new();
    public int KeysToUnlock;
}
