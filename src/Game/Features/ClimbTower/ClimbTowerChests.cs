/*
 * Holds the three pieces that present a milestone's rewards on the tower: the chest, the display
 * of claimed items and the preview bubble. The chest takes its look from the tower controller and
 * passes taps to the callback given in Init, so it opens neither of the others itself. The display
 * reveals its items in a coroutine and calls back when done, and the bubble places itself over a
 * target and closes on a timer. Each is filled by its Init or Show, which must run before the rest
 * of its methods make sense.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The chest of a milestone platform: unreached, reached and claimable, or claimed. Taps go to the tower view.</summary>
public class ClimbTowerChest : Behaviour
{
    public const string CloseLoop = "CloseLoop", CloseLoopReward = "CloseLoop_Reward", Open = "Open", OpenLoop = "OpenLoop", Appear = "appear";

    public Button? m_button, m_claimButton;
    public Animator? m_animator;
    public RectTransform? m_rewardPos;
    int index;
    Action<ClimbTowerChest>? tapCallback;
    bool bound;

    public int Index => index;
    public RectTransform? RewardPos => m_rewardPos;
    /// <summary>
    /// Holds the last animation asked for, even when there is no animator to play it.
    /// </summary>
    public string State { get; private set; } = "";

    ClimbTowerCtrl? Tower => this.Hub?.ClimbTowerCtrl;

    public void Init(int index, Action<ClimbTowerChest>? tap)
    {
        this.index = index;
        tapCallback = tap;
        // A repeated Init replaces the index and callback but must not add OnClick again, or one
        // tap would sound and call back twice.
        if (!bound)
        {
            bound = true;
            m_button?.OnClick.AddListener(OnClick);
            m_claimButton?.OnClick.AddListener(OnClick);
        }
        Refresh();
    }

    public void Refresh()
    {
        var tower = Tower;
        if (tower == null) return;
        // The claimed test comes first because a claimed milestone can still pass the level test
        // below and would look claimable again.
        if (tower.IsMilestoneClaimed(index - 1))
        {
            m_claimButton?.GameObject.SetActive(false);
            Play(OpenLoop);
            return;
        }
        var m = tower.GetMilestone(index - 1);
        // Reaching the level exactly is enough, and a milestone that isn't found leaves the chest
        // closed without its claim button.
        bool reached = m != null && tower.TowerLevel >= m.Level;
        m_claimButton?.GameObject.SetActive(reached);
        Play(reached ? CloseLoopReward : CloseLoop);
    }

    /// <summary>The look before the piggy arrives.</summary>
    public void ShowClosed()
    {
        m_claimButton?.GameObject.SetActive(false);
        // A reached but unclaimed chest looks plainly closed here until Refresh runs; without a
        // controller the comparison fails and gives the closed look too.
        Play(Tower?.IsMilestoneClaimed(index - 1) == true ? OpenLoop : CloseLoop);
    }

    public void OnClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        tapCallback?.Invoke(this);
    }

    public void PlayAppear() => Play(Appear);

    public void PlayOpen()
    {
        m_claimButton?.GameObject.SetActive(false);
        Play(Open);
    }

    void Play(string state)
    {
        State = state;
        // Starting at time 0 replays the animation from its beginning.
        m_animator?.Play(state, 0, 0f);
    }
}

/// <summary>The display that pops up over a chest just claimed and shows its items one after the other.</summary>
public class ClimbTowerChestReward : Behaviour
{
    public const float AfterLast = 0.85f;

    public readonly List<RewardItemView> m_rewardItemList = new();
    public readonly List<GameObject> m_animatorList = new();
    public float m_interval = 0.07f;
    Action<ClimbTowerChestReward>? completeCallback;

    public void Show(RectTransform? parent, ClimbTowerMilestone milestone, Action<ClimbTowerChestReward>? callback)
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        completeCallback = callback;
        if (parent != null) Transform.Position = parent.Position;
        foreach (var a in m_animatorList) a.SetActive(false);
        // Rewards beyond the item views are left out, and the reveal below is capped by the slots
        // as well: 5 rewards, 4 views and 3 slots reveal 3.
        int count = Math.Min(milestone.Rewards.Count, m_rewardItemList.Count);
        for (int i = 0; i < count; i++) m_rewardItemList[i].SetPropItem(milestone.Rewards[i], null);
        StartCoroutine(RevealRewards(Math.Min(count, m_animatorList.Count)));
    }

    public IEnumerator RevealRewards(int count)
    {
        for (int i = 0; i < count; i++)
        {
            m_animatorList[i].SetActive(true);
            // The pause follows the last item too, so the callback comes AfterLast plus one
            // interval after that item appears.
            yield return CoroutineManager.Instance.AcquireWaitForSeconds(m_interval);
        }
        yield return CoroutineManager.Instance.AcquireWaitForSeconds(AfterLast);
        completeCallback?.Invoke(this);
    }
}

/// <summary>The preview of an unreached chest's items, over the chest; it closes by itself after three seconds.</summary>
public class ClimbTowerBubble : TimedBubble
{
    public const float ShowSeconds = 3f, AboveChest = 146f;
    const int RowSlots = 4;

    public GameObject? row1, row2;
    public readonly List<RewardTipItem> rewardItemList = new();
    /// <summary>
    /// Keeps its value after the bubble closes, so only together with isShowing does it tell which
    /// preview is open.
    /// </summary>
    int shownIndex = -1;

    public int ShownIndex => shownIndex;

    public void Show(int index, List<PropItemData> rewards, RectTransform? target)
    {
        if (isShowing && index == shownIndex) { Close(); return; }
        foreach (var item in rewardItemList) item.GameObject.SetActive(false);
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        shownIndex = index;
        // Four rewards fit the first row; a fifth turns on the second.
        row2?.SetActive(rewards.Count > RowSlots);
        for (int i = 0; i < rewards.Count && i < rewardItemList.Count; i++)
        {
            rewardItemList[i].GameObject.SetActive(true);
            rewardItemList[i].SetItem(new PropItemData(rewards[i].id, rewards[i].count));
        }
        Open(ShowSeconds);
        Place(target);
        foreach (var row in new[] { row1, row2 })
            if (row?.RectTransform is { } rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }

    void Place(RectTransform? target)
    {
        if (target == null || GameObject.RectTransform is not { } rect || rect.Parent is not RectTransform parent) return;
        var screen = new Vector2(target.Position.X, target.Position.Y);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, null, out var local)) return;
        var size = parent.Rect.Size;
        // The term with pivot and anchor moves the point's origin from the parent's pivot to the
        // anchor; when both are 0.5 it adds nothing, and only the lift of 146 remains.
        var at = local + size * (parent.Pivot - rect.AnchorMin) + new Vector2(0, AboveChest);
        // A chest near the screen's edge keeps its whole bubble on screen.
        if (row1?.Transform.Parent is RectTransform box)
        {
            // The lower limit of 0 keeps the clamp's range valid when the box is wider than its
            // parent; at.X then becomes 0.
            float room = MathF.Max(0f, (size.X - box.Rect.Width) / 2f);
            at.X = Math.Clamp(at.X, -room, room);
        }
        rect.AnchoredPosition = at;
    }

}
