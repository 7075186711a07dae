/*
 * Drives the choice at a prize point from opening to the report back. OnInit wires the buttons and
 * notes the row's resting height; OnOpenParam reads the pot, the multiplier and the passed points
 * from the controller and resets the view. OnQuitClick or OnMoreClick then passes the choice to
 * the controller and swaps the two buttons for one that closes. CloseImmediately hands isMoveOn to
 * the callback, once for each opening.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The choice at a prize point: take the pot now (Quit) or go on with it multiplied (More).</summary>
public partial class WoodlandTrekRewardDialog : UIViewBase
{
    public const int SmallLayoutSlots = 4;
    public const float FirstPointDrop = 90f;

    List<WoodlandRewardItemView> activeList = new();
    Action<bool>? onClosed;
    bool isMoveOn, reported;
    int multiplier;
    float group1Y;

    public IReadOnlyList<WoodlandRewardItemView> ActiveSlots => activeList;
    public int Multiplier => multiplier;
    public bool IsMoveOn => isMoveOn;

    protected override void OnInit()
    {
        // Taken before an opening moves the row, so that OnOpenParam works from a fixed base and
        // the drop can't add up over several openings.
        group1Y = m_rewardGroup1.AnchoredPosition.Y;
        quitButton.AddClickListener(OnQuitClick);
        moreButton.AddClickListener(OnMoreClick);
        claimButton.AddClickListener(Close);
        moveOnButton.AddClickListener(Close);
    }

    WoodlandTrekCtrl? Trek => Hub?.WoodlandTrekCtrl;

    public override void OnOpenParam(object? param)
    {
        UIServices.PlaySound(AudioName.Audio_RewardComfirm);
        onClosed = (param as WoodlandTrekRewardConfirmParam)?.OnClosed;
        isMoveOn = reported = false;
        var trek = Trek;
        // Without a controller or a pot the list is empty, which picks the small row with every
        // slot hidden.
        var pot = trek?.GetAccumulatedRewards(0, true)?.Rewards ?? new List<RewardItemData>();
        multiplier = trek?.GetCurrentPoint()?.PrizePoint ?? 0;
        int k = trek?.GetPassedPrizePointIndex() ?? 0;

        m_quitText.SetActive(true);
        // The last title is the claimed one; prize points past the titles keep the last of the others.
        int title = Math.Min(k, Math.Max(0, m_titleList.Count - 2));
        // With the template's four titles, a k of 0, 1 or 2 picks the title of that index and a k
        // of 5 still picks 2; index 3 waits for OnQuitClick.
        for (int i = 0; i < m_titleList.Count; i++) m_titleList[i].SetActive(i == title);
        for (int i = 0; i < m_npcList.Count; i++) m_npcList[i].SetActive(i + 1 == k);
        m_bubble.SetActive(k > 0);

        // Both layouts are cleared, as the last opening may have used the other one.
        foreach (var s in m_rewardItemList1.Concat(m_rewardItemList2)) s.GameObject.SetActive(false);
        bool large = pot.Count > SmallLayoutSlots;
        activeList = large ? m_rewardItemList2 : m_rewardItemList1;
        m_rewardGroup1.GameObject.SetActive(!large);
        m_rewardGroup2.GameObject.SetActive(large);
        // From the template's height of 60 the row drops to -30 while k is 0, when the guide and
        // the bubble are hidden too.
        m_rewardGroup1.AnchoredPosition = m_rewardGroup1.AnchoredPosition with { Y = !large && k == 0 ? group1Y - FirstPointDrop : group1Y };
        // The slots the layout has; a longer pot is granted all the same.
        for (int i = 0; i < activeList.Count; i++)
        {
            var slot = activeList[i];
            if (i >= pot.Count) { slot.GameObject.SetActive(false); continue; }
            slot.GameObject.SetActive(true);
            slot.SetData(new RewardItemData(pot[i].id, pot[i].count));
            if (multiplier > 1)
            {
                slot.ShowMultipliedCount(multiplier);
                slot.PlayAnimation("LineFlash");
            }
        }
        m_bubbleChoose.SetActive(true);
        m_bubbleAhead.SetActive(false);
        m_btnQuit.SetActive(true);
        m_btnMore.SetActive(true);
        m_btnClaim.SetActive(false);
        m_btnMoveOn.SetActive(false);
    }

    /// <summary>
    /// Evaluated anew at each use, so it follows the current activeList and skips the slots that
    /// OnOpenParam left empty.
    /// </summary>
    IEnumerable<WoodlandRewardItemView> ShownSlots => activeList.Where(s => s.GameObject.ActiveSelf);

    public void OnQuitClick()
    {
        Trek?.ChooseQuit();
        m_btnQuit.SetActive(false);
        m_btnMore.SetActive(false);
        m_btnMoveOn.SetActive(false);
        m_btnClaim.SetActive(true);
        // The question is answered.
        m_bubbleChoose.SetActive(false);
        m_bubble.SetActive(false);
        foreach (var n in m_npcList) n.SetActive(false);
        m_quitText.SetActive(false);
        for (int i = 0; i < m_titleList.Count; i++) m_titleList[i].SetActive(i == m_titleList.Count - 1);
        if (multiplier > 1) foreach (var s in ShownSlots) s.PlayAnimation("Loop");
        isMoveOn = false;
    }

    public void OnMoreClick()
    {
        Trek?.ChooseMore();
        m_btnQuit.SetActive(false);
        m_btnMore.SetActive(false);
        m_btnMoveOn.SetActive(true);
        m_btnClaim.SetActive(false);
        m_bubbleChoose.SetActive(false);
        m_bubbleAhead.SetActive(true);
        m_quitText.SetActive(false);
        if (multiplier > 1) foreach (var s in ShownSlots) s.PlayAnimation("LineLoop");
        isMoveOn = true;
    }

    // Closing before a choice reports false and leaves the choice open in the controller.
    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (reported) return;
        // Set before the callback runs, so a callback that closes the dialog again doesn't get a
        // second report.
        reported = true;
        onClosed?.Invoke(isMoveOn);
    }
}
