using System.Numerics;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Tweens of UI controls: an image's fill amount and a scroll list's normalised position. The target is the control.</summary>
public static class UITweens
{
    public static Tweener<float> TweenFillAmount(this Image image, float end, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, end, duration).SetTarget(image);

    /// <summary>Glides the list to a normalised position (x: 0 left, 1 right; y: 0 bottom, 1 top); the fling stops first.</summary>
    public static Tweener<Vector2> TweenNormalizedPos(this ScrollRect scroll, Vector2 end, float duration)
    {
        scroll.StopMovement();
        return Tweens.To(() => scroll.NormalizedPosition, v => scroll.NormalizedPosition = v, end, duration).SetTarget(scroll);
    }

    public static Tweener<float> TweenVerticalPos(this ScrollRect scroll, float end, float duration)
    {
        scroll.StopMovement();
        return Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, end, duration).SetTarget(scroll);
    }

    public static Tweener<float> TweenHorizontalPos(this ScrollRect scroll, float end, float duration)
    {
        scroll.StopMovement();
        return Tweens.To(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, end, duration).SetTarget(scroll);
    }
}
