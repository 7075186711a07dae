/*
 * Moves a reached point's reward into the pot and redraws the panel's row. FlyReward sends the
 * star from the point to the panel, and only when it lands calls RefreshRewards, so the row
 * changes together with the flash. RefreshRewards reads the pot from the trek each time and reuses
 * the slot views in rewardItemViews, adding copies when the pot outgrows them.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The pot: a point's reward flying into it and the panel's row of what it holds.</summary>
public partial class WoodlandTrekMain
{
    void FlyReward(WoodlandTrekPoint view, int t)
    {
        // Decided before the flight starts; the landing uses it to choose what to show and whether
        // to lift the mask.
        bool isLast = trek != null && t == trek.Progress;
        var fly = m_rewardFlyEffect;
        var target = m_rewardEffectFlyTarget;
        fly.Position = view.GetMovePosition();
        fly.GameObject.SetActive(true);
        var d = target.Position - fly.Position;
        // Atan2 measures from the x axis, so 90 is taken off for a picture that points up:
        // straight up gives 90 - 90 = 0, straight right gives 0 - 90 = -90.
        fly.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f);
        UIServices.PlaySound(AudioName.Audio_WoodlandTrek_ItemFly);
        Tweens.To(() => fly.Position, v => fly.Position = v, target.Position, FlyTime).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            RefreshRewards(isLast ? -1 : t);
            fly.GameObject.SetActive(false);
            m_rewardLightEffect.SetActive(true);
            DelayCall(FlashTime, () => m_rewardLightEffect.SetActive(false));
            // Only the flight for the trek's current progress takes the mask off; earlier flights
            // leave it as it is.
            if (isLast) DelayCall(MaskAfterFlash, () => SetMask(false, true));
            m_rewardsAnim.Play("Open", 0, 0f);
        });
    }

    /// <summary>Shows the pot at a progress (-1: the trek's own) in the panel: coins, then card packs, then by id.</summary>
    public void RefreshRewards(int rp)
    {
        if (trek == null) return;
        if (rp == -1) rp = trek.Progress;
        var pot = trek.GetAccumulatedRewards(rp, rp == trek.Progress)?.Rewards;
        if (pot == null || pot.Count == 0)
        {
            m_noRewardTextDesc.SetActive(true);
            foreach (var v in rewardItemViews) v.GameObject.SetActive(false);
            return;
        }
        m_noRewardTextDesc.SetActive(false);
        var sorted = pot.OrderBy(e => e.id == ItemUtils.Coin ? 0 : ItemUtils.GetItemKind(e.id) == 30 ? 1 : 2).ThenBy(e => e.id).ToList();
        for (int i = 0; i < sorted.Count; i++)
        {
            if (i >= rewardItemViews.Count)
            {
                if (rewardItemViews.Count == 0) return;
                var first = rewardItemViews[0];
                // The first view is the pattern for copies, so an empty list cannot grow and the
                // method returns above.
                rewardItemViews.Add(Instantiate(first.GameObject, first.Transform.Parent).GetComponent<RewardItemView>()!);
            }
            var view = rewardItemViews[i];
            view.GameObject.SetActive(true);
            view.SetData(new RewardItemData(sorted[i].id, sorted[i].count));
            if (view.countText2 is { } second && second.GameObject.ActiveSelf && view.icon != null)
                view.icon.RectTransform.LocalPosition = new Vector3(0, 10, 0);
        }
        // Hides views left from a longer pot. An empty pot has returned earlier, so the first view
        // exists and the count below is at least one.
        for (int i = sorted.Count; i < rewardItemViews.Count; i++) rewardItemViews[i].GameObject.SetActive(false);
        // Four slots fit the panel; a longer pot shrinks to stay clear of the final box.
        if (rewardItemViews[0].Transform.Parent is { } row)
            row.LocalScale = new Vector3(PotRowScale * Math.Min(1f, PotRowSlots / (float)sorted.Count));
    }
}
