/*
 * Runs the trek's prize point choice, final box and rules page; the first two read the pot from
 * WoodlandTrekCtrl and turn the player's answer into calls on it. Each dialog takes its callback
 * in OnOpenParam and calls it from CloseImmediately, at most once per opening. The prize point
 * dialog only reads the controller until Quit or More is tapped, while the final box grants as
 * soon as it opens. Both read the pot before the call that resets the progress, because the
 * controller answers null for a pot at progress 0.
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

public class WoodlandTrekRewardConfirmParam
{
    /// <summary>
    /// Gets true after More, and false both after Quit and after closing without a choice. The
    /// controller tells the last two apart: Quit sets the progress to 0, an untouched choice leaves
    /// it as it was.
    /// </summary>
    public Action<bool>? OnClosed;
}

public class WoodlandTrekGrandPrizeUIParams
{
    /// <summary>
    /// Runs after the dialog has closed, by which time the pot is already granted and the progress
    /// is back at 0.
    /// </summary>
    public Action? OnClosed;
}

/// <summary>A reward slot that can show a count and, beside it, the count the prize point's multiplier makes of it.</summary>
public class WoodlandRewardItemView : RewardItemView
{
    public Label? finalCountText;
    public GameObject? slash;
    public Animator? m_animator;
    public int id, count;
    public string animName = "Loop";

    public override void SetData(RewardItemData data)
    {
        // Slots are reused between openings, so the multiplied count of an earlier pot is hidden
        // before the new data goes in.
        HideMultiplied();
        id = data.id;
        count = data.count;
        base.SetData(data);
    }

    public override void SetPropItem(PropItemData? data, string? iconName)
    {
        HideMultiplied();
        // With null data the id and count of the last item stay, and ShowMultipliedCount would
        // still work from them.
        if (data != null) { id = data.id; count = data.count; }
        base.SetPropItem(data, iconName);
    }

    void HideMultiplied()
    {
        slash?.SetActive(false);
        finalCountText?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Call it after SetData, which hides these parts again and supplies the id and count used
    /// here. A count of 15 with a multiplier of 2 shows 30 beside the 15; the stored count stays
    /// 15, so a repeated call does not multiply twice.
    /// </summary>
    public void ShowMultipliedCount(int m)
    {
        slash?.SetActive(true);
        if (finalCountText == null) return;
        finalCountText.GameObject.SetActive(true);
        finalCountText.Text = ItemUtils.FormatCount(id, m * count);
    }

    public void PlayAnimation(string name)
    {
        // Stored even without an animator, since OnEnable plays whatever name was set last.
        animName = name;
        m_animator?.Play(name, 0, 0f);
    }

    // The state survives hiding and showing.
    protected override void OnEnable() => m_animator?.Play(animName, 0, 0f);
}

/// <summary>The choice at a prize point: take the pot now (Quit) or go on with it multiplied (More).</summary>
public class WoodlandTrekRewardDialog : UIViewBase
{
    public const int SmallLayoutSlots = 4;
    public const float FirstPointDrop = 90f;

    public readonly List<GameObject> m_titleList = new();
    public readonly List<GameObject> m_npcList = new();
    public GameObject? m_quitText, m_bubble, m_bubbleChoose, m_bubbleAhead;
    public RectTransform? m_rewardGroup1, m_rewardGroup2;
    public readonly List<WoodlandRewardItemView> m_rewardItemList1 = new();
    public readonly List<WoodlandRewardItemView> m_rewardItemList2 = new();
    public GameObject? m_btnQuit, m_btnMore, m_btnClaim, m_btnMoveOn;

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
        // The resting height is taken before any opening moves the group. OnOpenParam works from
        // this value and not from the current position, so the drop does not add up over repeated
        // openings.
        if (m_rewardGroup1 != null) group1Y = m_rewardGroup1.AnchoredPosition.Y;
        AddButtonListener("Button_Quit", OnQuitClick);
        AddButtonListener("Button_More", OnMoreClick);
        AddButtonListener("Button_Claim", Close);
        AddButtonListener("Button_MoveOn", Close);
    }

    WoodlandTrekCtrl? Trek => Hub?.WoodlandTrekCtrl;

    public override void OnOpenParam(object? param)
    {
        UIServices.PlaySound(AudioName.Audio_RewardComfirm);
        onClosed = (param as WoodlandTrekRewardConfirmParam)?.OnClosed;
        isMoveOn = reported = false;
        var trek = Trek;
        // The first argument is ignored for the current pot. This point's multiplier is normally
        // not in it yet, because the controller multiplies only at indexes up to selectedProgress:
        // with a prize at progress 3 (index 2) and selectedProgress 0 the pot is plain, and once
        // ChooseMore sets selectedProgress to 3, index 2 counts. The multiplied figure shown
        // beside each count is therefore what going on would make of the pot.
        var pot = trek?.GetAccumulatedRewards(0, true)?.Rewards ?? new List<RewardItemData>();
        // Kept in a field because ChooseQuit resets the progress, after which the current point
        // can no longer be looked up. A prize point with 1 offers the choice but multiplies
        // nothing, so the multiplied counts need more than 1.
        multiplier = trek?.GetCurrentPoint()?.PrizePoint ?? 0;
        int k = trek?.GetPassedPrizePointIndex() ?? 0;

        m_quitText?.SetActive(true);
        // The last title is the claimed one; prize points past the titles keep the last of the others.
        int title = Math.Min(k, Math.Max(0, m_titleList.Count - 2));
        // With four titles, k of 0, 1 and 2 shows the title of that index, and k of 5 still shows
        // index 2; index 3 is left for OnQuitClick.
        for (int i = 0; i < m_titleList.Count; i++) m_titleList[i].SetActive(i == title);
        // The first prize point (k = 0) shows no figure, the second shows index 0, the third index
        // 1.
        for (int i = 0; i < m_npcList.Count; i++) m_npcList[i].SetActive(i + 1 == k);
        m_bubble?.SetActive(k > 0);

        // Both lists are cleared because the loop below fills just the one chosen for this pot's
        // size.
        foreach (var s in m_rewardItemList1.Concat(m_rewardItemList2)) s.GameObject.SetActive(false);
        // Four entries still fit the small group; a fifth switches to the large one.
        bool large = pot.Count > SmallLayoutSlots;
        activeList = large ? m_rewardItemList2 : m_rewardItemList1;
        m_rewardGroup1?.GameObject.SetActive(!large);
        m_rewardGroup2?.GameObject.SetActive(large);
        if (m_rewardGroup1 != null)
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
                // Has to follow SetData, which would hide the multiplied count again.
                slot.ShowMultipliedCount(multiplier);
                slot.PlayAnimation("LineFlash");
            }
        }
        m_bubbleChoose?.SetActive(true);
        m_bubbleAhead?.SetActive(false);
        m_btnQuit?.SetActive(true);
        m_btnMore?.SetActive(true);
        m_btnClaim?.SetActive(false);
        m_btnMoveOn?.SetActive(false);
    }

    IEnumerable<WoodlandRewardItemView> ShownSlots => activeList.Where(s => s.GameObject.ActiveSelf);

    public void OnQuitClick()
    {
        // Grants the pot without this point's multiplier and resets the progress. The dialog stays
        // open on the slots filled earlier, and the Claim button shown next only closes it.
        Trek?.ChooseQuit();
        m_btnQuit?.SetActive(false);
        m_btnMore?.SetActive(false);
        m_btnMoveOn?.SetActive(false);
        m_btnClaim?.SetActive(true);
        // The question is answered.
        m_bubbleChoose?.SetActive(false);
        m_bubble?.SetActive(false);
        foreach (var n in m_npcList) n.SetActive(false);
        m_quitText?.SetActive(false);
        for (int i = 0; i < m_titleList.Count; i++) m_titleList[i].SetActive(i == m_titleList.Count - 1);
        if (multiplier > 1) foreach (var s in ShownSlots) s.PlayAnimation("Loop");
        isMoveOn = false;
    }

    public void OnMoreClick()
    {
        // Grants nothing: it records the choice in selectedProgress, so the multiplier enters the
        // pot from now on and the whole pot stays at risk in the next level.
        Trek?.ChooseMore();
        m_btnQuit?.SetActive(false);
        m_btnMore?.SetActive(false);
        m_btnMoveOn?.SetActive(true);
        m_btnClaim?.SetActive(false);
        m_bubbleChoose?.SetActive(false);
        m_bubbleAhead?.SetActive(true);
        m_quitText?.SetActive(false);
        if (multiplier > 1) foreach (var s in ShownSlots) s.PlayAnimation("LineLoop");
        isMoveOn = true;
    }

    // Closing before a choice reports false and leaves the choice open in the controller.
    public override void CloseImmediately()
    {
        base.CloseImmediately();
        // Set before the callback runs, so a callback that closes this dialog again does not
        // report twice; OnOpenParam clears it for the next opening.
        if (reported) return;
        reported = true;
        onClosed?.Invoke(isMoveOn);
    }
}

/// <summary>The final box: grants the pot as it opens and ends the round.</summary>
public class WoodlandTrekGrandPrizeDialog : UIViewBase
{
    /// <summary>Two rows of four: the largest pot of the shipped path has six entries.</summary>
    public const int Slots = 8;

    public readonly List<RewardItemView> m_rewardItemViewList = new();
    WoodlandTrekGrandPrizeUIParams? param;
    bool reported;

    /// <summary>
    /// The button only closes, as OnOpenParam has already made the grant.
    /// </summary>
    protected override void OnInit() => AddButtonListener("Button_Claim", Close, once: true);

    public override void OnOpenParam(object? p)
    {
        param = p as WoodlandTrekGrandPrizeUIParams;
        reported = false;
        UIServices.PlaySound(AudioName.Audio_WoodlandTrek_RewardClaim);
        var trek = Hub?.WoodlandTrekCtrl;
        // Must be read before ClaimGrandPrize below, which sets the progress to 0 and would leave
        // nothing to show.
        var pot = trek?.GetAccumulatedRewards(0, true)?.Rewards ?? new List<RewardItemData>();
        for (int i = 0; i < m_rewardItemViewList.Count; i++)
        {
            var slot = m_rewardItemViewList[i];
            // Slots past the end of the pot are hidden. Entries past the last slot are not shown
            // but are still granted, because ClaimGrandPrize works out the pot again by itself.
            if (i >= pot.Count) { slot.GameObject.SetActive(false); continue; }
            slot.GameObject.SetActive(true);
            slot.SetData(new RewardItemData(pot[i].id, pot[i].count));
            if (slot.countText2 is { } second && second.GameObject.ActiveSelf && slot.icon != null)
                slot.icon.RectTransform.LocalPosition = new System.Numerics.Vector3(0, -26, 0);
        }
        // Granted at once: closing the dialog straight away loses nothing.
        trek?.ClaimGrandPrize();
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (reported) return;
        reported = true;
        param?.OnClosed?.Invoke();
    }
}

/// <summary>The trek's rules page; its parameter is the close callback.</summary>
public class WoodlandTrekFAQ : UIViewBase
{
    Action? onClosed;
    bool reported;

    protected override void OnInit() => AddButtonListener("OkButton", Close);

    public override void OnOpenParam(object? param)
    {
        onClosed = param as Action;
        reported = false;
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (reported) return;
        reported = true;
        onClosed?.Invoke();
    }
}
