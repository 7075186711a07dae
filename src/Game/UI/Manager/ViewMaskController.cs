/*
 * Moves one shared dark image under whichever view is on top, and fades it. ShowBehind reparents
 * the mask beside the target and remembers it, FadeOut runs the alpha down, and Hide forgets the
 * target and switches the object off. At most one tween runs, since each of them kills the last
 * before setting alpha.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Quarrybell.UI;

/// <summary>The single full-screen mask: sits directly beneath the top dialog and darkens or just blocks what lies below.</summary>
public sealed class ViewMaskController : Behaviour
{
    public const float DarkAlpha = 0.9f;
    const float RestAlpha = 0.7f;

    public Image? mask;
    Transform? currentTarget;
    Tween? maskTween;

    public Transform? CurrentTarget => currentTarget;
    public float Alpha => mask?.Color.A ?? 0f;

    public void ShowBehind(Transform node, float duration, bool dark)
    {
        if (currentTarget == node) return;
        KillTween();
        var parent = node.Parent;
        Transform.SetParent(parent, false);
        // Going last first keeps the mask out of the node's index. From [mask, A, node] it becomes
        // [A, node, mask]; taking index 1 then gives [A, mask, node].
        Transform.SetAsLastSibling();
        Transform.SetSiblingIndex(node.GetSiblingIndex());
        if (Transform is RectTransform rt) rt.StretchToParent();
        GameObject.SetActive(true);
        // Coming from another dialog the mask is dark already, so it stays dark and does not fade
        // in again.
        bool fromOtherView = currentTarget != null && currentTarget != node;
        if (!dark) SetAlpha(0f);
        else if (fromOtherView) SetAlpha(DarkAlpha);
        else
        {
            SetAlpha(0f);
            if (duration > 0f)
            {
                maskTween = Tweens.Float(0f, DarkAlpha, duration, SetAlpha).SetEase(Ease.Linear).SetTarget(this)
                    .OnComplete(() => maskTween = null);
            }
            else SetAlpha(DarkAlpha);
        }
        currentTarget = node;
    }

    public void FadeOut(float duration)
    {
        KillTween();
        if (duration > 0f)
            maskTween = Tweens.Float(Alpha, 0f, duration, SetAlpha).SetEase(Ease.Linear).SetTarget(this).OnComplete(() => maskTween = null);
        else SetAlpha(0f);
    }

    public void Hide()
    {
        currentTarget = null;
        KillTween();
        SetAlpha(RestAlpha);
        GameObject.SetActive(false);
    }

    public void SetAlpha(float alpha)
    {
        if (mask == null) return;
        mask.Color = new Color(0f, 0f, 0f, alpha);
    }

    void KillTween()
    {
        maskTween?.Kill();
        maskTween = null;
    }
}
