/*
 * Plays the flight of the final reward into the prize panel and then restores the dialog.
 * StartRewardPhase picks the chest or single-item animation, StartFly opens the panel and moves
 * the reward's transform, OnFlyDone puts it back, and OnPrizeCollectClosed ends the phase. The
 * flag rewardPhase is true from start to close and keeps the item count hidden meanwhile. With no
 * reward row the phase ends at once.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.StarRush;

/// <summary>The reward phase after the race: the place's chest or reward flies into the prize panel and the
/// continue button comes back when it closes.</summary>
public partial class StarRushDialog
{
    void StartRewardPhase()
    {
        rewardPhase = true;
        SetButtons(false);
        m_noRewardTxt.SetActive(false);
        if (row == null) { EndWithoutReward(); return; }
        if (row.IsChestReward)
        {
            m_finalRewardItem.GameObject.SetActive(false);
            m_chestUnopened.SetActive(true);
            m_chestOpened.SetActive(false);
            Play(m_finalRewardChest, "fly_jump");
            // The chest flies 1.5 s after the start, 1 s plus 0.5 s; a single item waits 1.8 s.
            DelayCall(1f, () =>
            {
                UIServices.PlaySound(AudioName.Audio_StarRush_ChestReward);
                Play(m_finalRewardChest, "fly");
                DelayCall(0.5f, StartFly);
            });
        }
        else
        {
            m_finalRewardItem.GameObject.SetActive(true);
            m_finalRewardItem.countText?.GameObject.SetActive(false);
            Play(m_finalRewardChest, "destroy");
            DelayCall(1.8f, StartFly);
        }
    }

    // A race claimed with no reward row has nothing to fly: the phase ends at once.
    void EndWithoutReward()
    {
        rewardPhase = false;
        SetButtons(true);
        // No panel opens on this path, so its close cannot bring the buttons back; that is done
        // here.
        ShowRewardState();
        continueButton.GameObject.SetActive(true);
    }

    void StartFly()
    {
        if (row == null) return;
        m_prizeCollectView.Open(row);
        var flying = (row.IsChestReward ? m_chestUnopened : m_finalRewardItem.icon?.GameObject)?.RectTransform;
        var target = row.IsChestReward ? m_prizeCollectView.m_flyChestTarget : m_prizeCollectView.m_flySingleTarget;
        if (!row.IsChestReward) UIServices.PlaySound(AudioName.Audio_StarRush_SingleReward);
        // With nothing to move, the panel still plays its opening. The null home tells OnFlyDone
        // to skip the restore.
        if (flying == null || target == null) { OnFlyDone(flying, null, default, default, default); return; }
        // Parent, position, size and scale are noted before the move, since the same object is
        // flown and must return.
        var home = flying.Parent;
        Vector2 pos = flying.AnchoredPosition, size = flying.SizeDelta;
        var scale = flying.LocalScale;
        // Keeps the world position, so the reward does not jump, and puts it in the target's
        // space, where the two local positions can be compared.
        flying.SetParent(target.Parent, true);
        flying.SetAsLastSibling();
        var start = flying.LocalPosition;
        var mid = start + new Vector3(-130, -50, 0);
        var end = target.LocalPosition;
        // The animator is off during the flight so that it does not write over the tweened values;
        // OnFlyDone turns it on again.
        m_finalRewardChest.Enabled = false;
        // Takes 0.437 s against 0.46 s for the path, so the reward has its final size just before
        // it lands.
        Tweens.Float(0, 1, 0.437f, t =>
        {
            flying.SizeDelta = Vector2.Lerp(size, target.SizeDelta, t);
            flying.LocalScale = Vector3.Lerp(scale, target.LocalScale, t);
        }).SetTarget(this);
        // A curve through the bend, not two straight legs: the prize swings out and lands on its slot.
        flying.TweenLocalPath(new[] { mid, end }, 0.46f, PathType.CatmullRom, 10).SetEase(Ease.InCubic).SetTarget(this)
            .OnComplete(() => OnFlyDone(flying, home, pos, size, scale));
    }

    void OnFlyDone(RectTransform? flying, Transform? home, Vector2 pos, Vector2 size, Vector3 scale)
    {
        Play(m_prizeCollectView.m_bgAnimator, "loop");
        Play(m_prizeCollectView.m_animator, row is { IsChestReward: true } ? "open1" : "open2");
        if (flying != null && home != null)
        {
            flying.SetParent(home, false);
            // Reparenting leaves the object last among its siblings; the single icon goes back to
            // first, while the chest stays last.
            if (row is { IsChestReward: false }) flying.SetAsFirstSibling();
            flying.AnchoredPosition = pos;
            flying.SizeDelta = size;
            flying.LocalScale = scale;
        }
        // Must come before ShowRewardState, which plays a state on this animator.
        m_finalRewardChest.Enabled = true;
        ShowRewardState();
    }

    void ShowRewardState()
    {
        if (row == null) { m_noRewardTxt.SetActive(true); return; }
        m_noRewardTxt.SetActive(false);
        if (row.IsChestReward)
        {
            Play(m_finalRewardChest, "static_loop");
            m_finalRewardItem.GameObject.SetActive(false);
            m_chestUnopened.SetActive(true);
            m_chestOpened.SetActive(false);
        }
        else
        {
            Play(m_finalRewardChest, "destroy");
            m_finalRewardItem.GameObject.SetActive(true);
            // After the flight rewardPhase is still true, so the count stays hidden until
            // OnPrizeCollectClosed shows it.
            m_finalRewardItem.countText?.GameObject.SetActive(finished && !rewardPhase);
        }
    }

    void OnPrizeCollectClosed()
    {
        rewardPhase = false;
        SetButtons(true);
        continueButton.GameObject.SetActive(true);
        m_finalRewardItem.countText?.GameObject.SetActive(finished);
        // Only a single reward gets the claimed mark; a chest or a missing row does not.
        if (row is { IsChestReward: false }) Play(m_claimedMarkAni, "Open");
    }
}
