/*
 * Replays the change between the progress last shown and the current one. WalkTo goes forward one
 * point at a time: the avatar's jump calls back into MoveAvatar's arc, the arc ends in OnLanded,
 * and OnLanded calls WalkTo again until the current progress is reached or a prize dialog opens.
 * WalkBack handles a return to 0, by single jumps or a quick camera run, and both lead to
 * FinishWalkBack. The steps are chained by callbacks and share trek, closed and stepsBack, so
 * several check closed again before going on.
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

/// <summary>The map's replay: the avatar's walk forward after wins and its jump back after a loss, the scroll
/// following it.</summary>
public partial class WoodlandTrekMain
{
    void PlaceAvatar(WoodlandTrekPoint? view)
    {
        if (view == null || m_avatar.Transform.Parent is not { } parent) return;
        m_avatar.Transform.LocalPosition = parent.InverseTransformPoint(view.GetMovePosition());
    }

    public Vector3 AvatarLocalPosition => m_avatar.Transform.LocalPosition;

    /// <summary>The content's y that brings a world position under the view's marker.</summary>
    float ScrollTarget(Vector3 world)
    {
        if (m_scrollRect.Content is not { } content || m_scrollRect.Viewport is not { } viewport) return 0f;
        float a = content.InverseTransformPoint(world).Y;
        float m = content.InverseTransformPoint(m_localizePoint.Position).Y;
        float c = content.AnchoredPosition.Y;
        float max = MathF.Max(0f, content.Rect.Height - viewport.Rect.Height);
        // Moves the current y by the gap between marker and point, plus the offset: with c 400, m
        // 600 and a 900 it gives 600 - 900 + 170 + 400 = 270. The clamp keeps the scroll within
        // the content's ends, and content shorter than the viewport stays at 0.
        return Math.Clamp(m - a + ScrollOffset + c, 0f, max);
    }

    void ScrollToAvatar()
    {
        if (m_scrollRect.Content is not { } content) return;
        content.AnchoredPosition = content.AnchoredPosition with { Y = ScrollTarget(m_avatar.Transform.Position) };
    }

    void ScrollToProgress(int p, float duration, Action? then)
    {
        // The callback runs even with nothing to scroll, because the quick return relies on it to
        // show the avatar again.
        if (m_scrollRect.Content is not { } content || GetPointView(p) is not { } view) { then?.Invoke(); return; }
        float target = ScrollTarget(view.GetMovePosition());
        // Tied to this view, so Tweens.Kill(this) on closing covers the scroll too.
        Tweens.To(() => content.AnchoredPosition.Y, y => content.AnchoredPosition = content.AnchoredPosition with { Y = y }, target, duration)
            .SetTarget(this).OnComplete(() => then?.Invoke());
    }

    // ---- walking forward ----

    void WalkTo(int t)
    {
        if (trek == null || closed) return;
        var view = GetPointView(t);
        if (view == null) return;
        var point = trek.GetPoint(t - 1);
        bool isSelect = t >= 1 && point is { PrizePoint: > 0 };
        // Cleared on each step, or OnLanded would call OnArrive again on a prize point already
        // left behind.
        arrivingSelect = null;
        if (isSelect)
        {
            arrivingSelect = view as WoodlandTrekSelectPoint;
            UIServices.PlaySound(trek.IsFinished ? AudioName.Audio_WoodlandTrek_Chest : AudioName.Audio_WoodlandTrek_Jump2);
        }
        m_avatar.PlayJump(isSelect, () =>
        {
            UIServices.PlaySound(AudioName.Audio_WoodlandTrek_Jump1);
            ScrollToProgress(t, ForwardArc, null);
            MoveAvatar(view, ForwardArc, () => OnLanded(t, view, isSelect));
        });
    }

    void OnLanded(int t, WoodlandTrekPoint view, bool isSelect)
    {
        if (trek == null || closed) return;
        arrivingSelect?.OnArrive();
        m_avatar.PlayLand();
        bool isLast = t == trek.Progress;
        // At a prize point the button stays as it is until the player decides to move on or the
        // view closes.
        if (isLast && !isSelect) RestoreCloseButton();
        // The finish is handled first and returns, so the final box never goes on to the confirm
        // dialog below.
        if (trek.IsFinished && isLast)
        {
            (view as WoodlandTrekFinalPoint)?.PlayOpen();
            RefreshRewards(-1);
            DelayCall(GrandPrizeDelay, () =>
                ShowView(UIViewId.WoodlandTrekGrandPrize, new WoodlandTrekGrandPrizeUIParams { OnClosed = OnGrandPrizeClosed }));
            return;
        }
        view.PlayArriveAnimation();
        if (view is WoodlandTrekPrizePointWithNPC npc) currentNpcPoint = npc;
        DelayCall(isLast ? LastPointWait : PointWait, () =>
        {
            if (isLast && trek.IsAtPrizePoint)
            {
                RefreshRewards(-1);
                ShowView(UIViewId.WoodlandTrekRewardConfirm, new WoodlandTrekRewardConfirmParam { OnClosed = OnRewardConfirmClosed });
                return;
            }
            (view as WoodlandTrekCommonPoint)?.HideReward();
            FlyReward(view, t);
            if (!isLast) WalkTo(t + 1);
        });
    }

    void MoveAvatar(WoodlandTrekPoint view, float duration, Action then)
    {
        if (m_avatar.Transform.Parent is not { } parent) { then(); return; }
        var p0 = m_avatar.Transform.LocalPosition;
        var p2 = parent.InverseTransformPoint(view.GetMovePosition());
        // Control point of the curve: 15 units behind the start, away from the target, and
        // ArcHeight above the landing. From (0, 0) to (100, 250) it is (-15, 355), so the avatar
        // swings back slightly before it goes over.
        var p1 = new Vector3(p0.X < p2.X ? p0.X - 15f : p0.X + 15f, p2.Y + ArcHeight, p0.Z);
        StartCoroutine(Arc(p0, p1, p2, duration, then));
    }

    IEnumerator Arc(Vector3 p0, Vector3 p1, Vector3 p2, float duration, Action then)
    {
        var avatar = m_avatar!.Transform;
        for (float e = 0f; e < duration; e += Time.DeltaTime)
        {
            // The sine eases out, fast at first and slow at the landing: a third of the way
            // through the time, s is already 0.5.
            float s = MathF.Sin(e / duration * 0.5f * MathF.PI);
            avatar.LocalPosition = (1 - s) * (1 - s) * p0 + 2 * (1 - s) * s * p1 + s * s * p2;
            yield return null;
        }
        // The loop stops before s reaches 1, so the exact end is set here; a zero duration comes
        // straight to this line.
        avatar.LocalPosition = p2;
        then();
    }

    void OnRewardConfirmClosed(bool isMoveOn)
    {
        if (closed) return;
        if (isMoveOn)
        {
            RefreshRewards(-1);
            currentNpcPoint?.Say();
            SetMask(false, true);
            RestoreCloseButton();
            return;
        }
        // Quit took the pot; closing without a choice leaves it pending and is offered again next time.
        if (trek != null && trek.Progress == 0)
        {
            // CloseImmediately passes this flag to the opener's OnClosed.
            isClaimed = true;
            trek.IsNeedShowEntranceBubble = true;
        }
        Close();
    }

    void OnGrandPrizeClosed()
    {
        if (closed) return;
        isClaimed = true;
        currentNpcPoint?.StopTalking();
        if (trek != null) trek.IsNeedShowEntranceBubble = true;
        Close();
    }

    // ---- walking back ----

    void WalkBack()
    {
        if (trek == null || closed) return;
        stepsBack = shownProgress;
        float steps = Math.Abs(stepsBack - trek.Progress);
        // A short return jumps point by point, so 5 steps scroll for 5 * 0.4 = 2 s. From 8 on the
        // avatar is hidden at the start while the camera runs down, and 10 steps take 1.2 s.
        if (shownProgress < FastReturnFrom)
        {
            JumpBack();
            ScrollToProgress(0, steps * CameraSlowStep, null);
        }
        else
        {
            PlaceAvatar(GetPointView(0));
            m_avatar.GameObject.SetActive(false);
            ScrollToProgress(0, steps * CameraFastStep, () =>
            {
                m_avatar.GameObject.SetActive(true);
                m_avatar.PlayAppear();
                FinishWalkBack();
            });
        }
        RefreshRewards(-1);
    }

    void JumpBack()
    {
        int t = stepsBack - 1;
        // stepsBack drops by one per jump, so from 3 the avatar lands on 2, 1 and 0, and the next
        // call ends the walk here.
        if (t < 0) { FinishWalkBack(); return; }
        m_avatar.PlayJump(false, () =>
        {
            stepsBack--;
            m_avatar.PlayLand();
            UIServices.PlaySound(AudioName.Audio_WoodlandTrek_Jump3);
            var view = GetPointView(t);
            if (view == null) { FinishWalkBack(); return; }
            MoveAvatar(view, BackArc, JumpBack);
        });
    }

    void FinishWalkBack()
    {
        if (closed) return;
        RefreshRewards(-1);
        foreach (var npc in m_points.OfType<WoodlandTrekPrizePointWithNPC>())
        {
            npc.Say();
            npc.paused = false;
        }
        StartCoroutine(ShowIconsAgain());
    }

    IEnumerator ShowIconsAgain()
    {
        foreach (var view in m_points)
        {
            if (view is WoodlandTrekCommonPoint c && !c.IsRewardShow())
            {
                c.ShowReward(true);
                yield return new WaitForSeconds(IconStagger);
            }
            else if (view is WoodlandTrekFinalPoint f) f.PlayLoop();
        }
        // Input opens up only after the last icon is back, since the loop above waits IconStagger
        // after each one.
        SetMask(false, true);
        RestoreCloseButton();
    }
}
