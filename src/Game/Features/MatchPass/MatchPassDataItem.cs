using Quarrybell.Config;

namespace Quarrybell.Features.MatchPass;

/// <summary>One reward of a pass level: a chest (its picture 1-based) or a plain reward.</summary>
public class MatchPassDataItem
{
    public int boxType;
    public MatchPassItemStatus status;
    public List<RewardItemData> itemList = new();

    public bool IsBox => boxType > 0;

    public void HandleCompatible()
    {
        itemList ??= new();
        foreach (var r in itemList) r.HandleCompatible();
    }
}
