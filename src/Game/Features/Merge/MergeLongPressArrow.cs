/*
 * Runs the arrow shown during a hold: it bounces once while a gauge fills, then hides itself. Show
 * restarts both from the beginning, and Hide stops both so that an old gauge cannot close an arrow
 * shown later.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Engine.Animation;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Merge;

public sealed class MergeLongPressArrow : Behaviour
{
    public const float StretchSeconds = 0.15f, FillDelay = 0.4f, FillSeconds = 0.7f;
    [TemplateNode] public Transform spriteMask = null!;

    public bool Showing => GameObject.ActiveSelf;

    public void Show()
    {
        Tweens.Kill(Transform);
        GameObject.SetActive(true);
        Transform.LocalScale = new Vector3(1, 0.8f, 1);
        // The target is set on the sequence so that Tweens.Kill(Transform) finds it.
        Tweens.Sequence().SetTarget(Transform)
            .Append(Transform.TweenScaleY(1.2f, StretchSeconds).SetEase(Ease.InOutQuad))
            .Append(Transform.TweenScaleY(1f, StretchSeconds).SetEase(Ease.InOutQuad));
        if (spriteMask == null) return;
        Tweens.Kill(spriteMask);
        spriteMask.LocalScale = spriteMask.LocalScale with { Y = 0 };
        // Full after 0.4 + 0.7 = 1.1 s, which then calls Hide.
        spriteMask.TweenScaleY(1f, FillSeconds).SetDelay(FillDelay).OnComplete(Hide);
    }

    public void Hide()
    {
        if (GameObject.IsDestroyed) return;
        Tweens.Kill(Transform);
        if (spriteMask != null) Tweens.Kill(spriteMask);
        GameObject.SetActive(false);
    }
}
