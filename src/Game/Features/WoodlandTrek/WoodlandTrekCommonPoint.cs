/*
 * Shows the first reward of a plain map point in one item view. RefreshReward sets the view from
 * the walk's progress, while ShowReward and HideReward switch it directly, whatever the progress
 * is. The view may be missing from the template, so the methods check it for null.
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
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Addressable;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>A plain point with the icon of its first reward, shown until the walk passes it.</summary>
public class WoodlandTrekCommonPoint : WoodlandTrekPoint
{
    public const string RewardAnim = "Anm_tongyong_jiangli";

    [TemplateNode] public RewardItemView m_itemView = null!;
    [TemplateNode] public readonly List<Animator> m_rewardAnimList = new();

    public override void Init(int index, WoodlandTrekPointData? data) => base.Init(index, data);

    /// <summary>
    /// True only with data and at least one reward, which is what makes Data! and Rewards[0] valid
    /// below.
    /// </summary>
    bool HasRewards => Data is { Rewards.Count: > 0 };

    public void RefreshReward(int progress)
    {
        if (m_itemView == null) return;
        if (!HasRewards) { m_itemView.GameObject.SetActive(false); return; }
        // At progress 3 the points with index 3 and above still show their reward, and 0 to 2 hide
        // it.
        bool show = Index >= progress;
        m_itemView.GameObject.SetActive(show);
        if (show) m_itemView.SetData(new RewardItemData(Data!.Rewards[0].id, Data.Rewards[0].count));
    }

    public void ShowReward(bool playAnim)
    {
        // A point without rewards is left as it is here, whereas RefreshReward hides its view.
        if (!HasRewards || m_itemView == null) return;
        m_itemView.SetData(new RewardItemData(Data!.Rewards[0].id, Data.Rewards[0].count));
        m_itemView.GameObject.SetActive(true);
        if (playAnim) foreach (var a in m_rewardAnimList) a.Play(RewardAnim, 0, 0f);
    }

    public void HideReward() => m_itemView?.GameObject.SetActive(false);
    public bool IsRewardShow() => m_itemView != null && m_itemView.GameObject.ActiveSelf;
}
