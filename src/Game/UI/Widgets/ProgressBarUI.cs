/*
 * Sizes a bar along one axis so that its length shows a value. Init measures the background and
 * stores the range, SetProgress jumps to a length and PlayTo tweens to it; both take their target
 * from SizeFor, which asks LengthFor. With phase markers the length comes from a marker's
 * position, otherwise from the value's share of maxProgress, so the proportional mode stays at
 * zero length until Init has run with a positive max.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>A bar whose fill length follows a value, proportionally or jumping between phase markers, at once or animated.</summary>
public class ProgressBarUI : Behaviour
{
    public RectTransform[] phaseTransforms = Array.Empty<RectTransform>();
    public RectTransform? bgRectTrans;
    public RectTransform? progressBar;
    public bool isHorizontal = true;
    public float speed = 1;
    public float offset;
    [NonCloned] float m_FullLength;
    [NonCloned] public float maxProgress;
    [NonCloned] public float curProgress;
    [NonCloned] Tween? m_Tween;
    [NonCloned] readonly UIEvent<float> m_OnComplete = new();

    public UIEvent<float> onComplete => m_OnComplete;
    public bool IsPlaying => m_Tween is { IsActive: true };

    public void Init(float max, float current)
    {
        if (max <= 0) return;
        // offset shortens the full length: a 300 wide background with offset 10 gives 290, so 5 of
        // 10 fills 145.
        if (bgRectTrans != null) m_FullLength = (isHorizontal ? bgRectTrans.Rect.Width : bgRectTrans.Rect.Height) - offset;
        maxProgress = MathF.Max(0, max);
        curProgress = Math.Clamp(current, 0, maxProgress);
        SetProgress(curProgress);
    }

    public void SetProgress(float value)
    {
        curProgress = value;
        if (progressBar != null) progressBar.SizeDelta = SizeFor(value);
    }

    public void PlayTo(float value)
    {
        if (progressBar == null) return;
        Stop();
        // speed is time per unit of progress: going from 2 to 5 at speed 1 lasts 3, while a fall
        // in value gives duration 0.
        float duration = MathF.Max(0, (value - curProgress) * speed);
        // The target is stored before the tween runs, so curProgress runs ahead of the visible
        // length until it completes.
        curProgress = value;
        var bar = progressBar;
        m_Tween = Tweens.To(() => bar.SizeDelta, v => bar.SizeDelta = v, SizeFor(value), duration)
            .SetTarget(this)
            .OnComplete(() =>
            {
                m_Tween = null;
                m_OnComplete.Invoke(curProgress);
            });
    }

    public void Stop()
    {
        m_Tween?.Kill();
        m_Tween = null;
    }

    Vector2 SizeFor(float v)
    {
        var size = progressBar?.SizeDelta ?? Vector2.Zero;
        float length = LengthFor(v);
        return isHorizontal ? size with { X = length } : size with { Y = length };
    }

    float LengthFor(float v)
    {
        // The negated test sends NaN to 0 as well as zero and negative values.
        if (!(v > 0)) return 0;
        if (phaseTransforms.Length > 0)
        {
            // Phases count from 1 and fractions are cut off: 2.7 picks index 1, the second marker,
            // while 0.5 gives index -1 and an empty bar.
            int index = (int)v - 1;
            if (index < 0 || index >= phaseTransforms.Length || bgRectTrans == null) return 0;
            var marker = phaseTransforms[index].Position;
            var local = Vector3.Transform(marker, bgRectTrans.WorldToLocalMatrix);
            float size = isHorizontal ? bgRectTrans.Rect.Width : bgRectTrans.Rect.Height;
            float pivot = isHorizontal ? bgRectTrans.Pivot.X : bgRectTrans.Pivot.Y;
            // The local point is measured from the pivot, so size * pivot shifts it to the left or
            // bottom edge: width 200, pivot 0.5 and local X -40 give 60.
            return (isHorizontal ? local.X : local.Y) + size * pivot;
        }
        if (maxProgress <= 0) return 0;
        return m_FullLength * Math.Clamp(v, 0, maxProgress) / maxProgress;
    }

    protected override void OnDestroy() => Stop();
}
