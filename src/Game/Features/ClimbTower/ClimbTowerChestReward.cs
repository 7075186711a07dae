/*
 * Moves over a chest, turns on a milestone's item slots one after the other and then reports back.
 * Show fills the item views and starts RevealRewards as a coroutine, which passes this display to
 * the callback after a last pause.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The display that pops up over a chest just claimed and shows its items one after the other.</summary>
public class ClimbTowerChestReward : Behaviour
{
    public const float AfterLast = 0.85f;

    [TemplateNode] public readonly List<RewardItemView> m_rewardItemList = new();
    [TemplateNode] public readonly List<GameObject> m_animatorList = new();
    public float m_interval = 0.07f;
    Action<ClimbTowerChestReward>? completeCallback;

    public void Show(RectTransform? parent, ClimbTowerMilestone milestone, Action<ClimbTowerChestReward>? callback)
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        completeCallback = callback;
        if (parent != null) Transform.Position = parent.Position;
        // Slots left on by an earlier, longer reward would otherwise show beside this milestone's
        // items.
        foreach (var a in m_animatorList) a.SetActive(false);
        int count = Math.Min(milestone.Rewards.Count, m_rewardItemList.Count);
        for (int i = 0; i < count; i++) m_rewardItemList[i].SetPropItem(milestone.Rewards[i], null);
        // At the default interval three items take 3 × 0.07 + 0.85 = 1.06 seconds; with no items
        // the callback still comes after 0.85.
        StartCoroutine(RevealRewards(Math.Min(count, m_animatorList.Count)));
    }

    public IEnumerator RevealRewards(int count)
    {
        for (int i = 0; i < count; i++)
        {
            m_animatorList[i].SetActive(true);
            yield return CoroutineManager.Instance.AcquireWaitForSeconds(m_interval);
        }
        yield return CoroutineManager.Instance.AcquireWaitForSeconds(AfterLast);
        completeCallback?.Invoke(this);
    }
}
