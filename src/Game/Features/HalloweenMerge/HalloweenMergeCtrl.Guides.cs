/*
 * Starts, retargets and ends the event's tutorials, one at a time: a coin or bubble guide begins
 * only while CurrentGuideType is None. Each waits as a pending guide that starting consumes, and
 * Begin sets the type, the cells and step 0 before it fires StartGuideEvent, so listeners read the
 * new guide. ClearGuide frees the slot again, and StartNewSeason calls it too.
 */
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Features.HalloweenMerge;

public partial class HalloweenMergeCtrl
{
    // ---- guides ----

    public void StartCoinGuide(bool isUnlock)
    {
        if (CurrentGuideType != HalloweenMergeGuideType.None || pendingCoinGuide is not { } g) return;
        Begin(g, isUnlock);
        pendingCoinGuide = null;
    }

    public void StartBubbleGuide(bool isUnlock)
    {
        if (CurrentGuideType != HalloweenMergeGuideType.None || pendingBubbleGuide is not { } g) return;
        pendingBubbleGuide = null;
        // The pending guide is already dropped here, so one whose cell no longer holds a bubble is
        // discarded and not tried again on the next call.
        if (GetBoardItem(g.Data.col, g.Data.row) is not { IsBubble: true }) return;
        Begin(g, isUnlock);
    }

    void Begin(HalloweenMergePendingGuide g, bool isUnlock)
    {
        CurrentGuideType = g.Type;
        GuideItemData = g.Data;
        CurrentGuideIndex = 0;
        Fire(StartGuideEvent, isUnlock);
    }

    /// <summary>For the pumpkin guide: drag the first free level-1 item onto the first webbed one.</summary>
    public void PreparePumpkinGuide()
    {
        if (CurrentGuideType != HalloweenMergeGuideType.Pumpkin || normalChain.Count == 0) return;
        int id = normalChain[0].ItemID;
        // Both cells are needed: without a free and a webbed copy there is nothing to drag, and
        // GuideItemData becomes null.
        if (FindItem(id, 0) is { } a && FindItem(id, 1) is { } b)
            GuideItemData = new HalloweenMergeGuideItemData { col = a.col, row = a.row, targetCol = b.col, targetRow = b.row };
        else GuideItemData = null;
    }

    public void ClearGuide()
    {
        GuideItemData = null;
        CurrentGuideType = HalloweenMergeGuideType.None;
        CurrentGuideIndex = 0;
    }

    public void DebugAddItem(int id)
    {
        if (GetMergeItem(id) is not { } item) return;
        if (FindEmptyCell() is not { } cell)
        {
            LogUtil.Log("No space");
            return;
        }
        AddBoardItem(HalloweenMergeAddType.None, item, cell.col, cell.row, 0, 0, 0, "", 0, 0);
    }
}
