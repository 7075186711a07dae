/*
 * Fits an outline to its parent canvas and animates its scale. PlayIn measures the canvas, stores
 * the fit factors and starts a move, and PlayOut reuses those factors, which are 1 until a PlayIn
 * has measured. Both go through StartScale, which only records the move; LateUpdate then advances
 * it frame by frame and invokes the callback when the time is up.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Utils;
using Color = Engine.Color;

namespace Quarrybell.UI.Widgets;

/// <summary>An outline sized to the canvas that scales in and out; going out halfway through coming in carries on
/// from the scale it has reached.</summary>
public class OutLineEffectAdapt : Behaviour
{
    public Vector2 InitEffectSize = new(1, 1);
    public float InitInScale = 1.1f;
    public float InTime = 1;
    public AnimationCurve InCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public float InitOutScale = 1.1f;
    public float OutTime = 1;
    public AnimationCurve OutCurve = AnimationCurve.Linear(0, 0, 1, 1);
    [NonCloned] float fitScaleX = 1, fitScaleY = 1;
    [NonCloned] Vector3 beginScale, endScale;
    [NonCloned] float moveTime;
    [NonCloned] AnimationCurve? moveCurve;
    [NonCloned] Action? onFinished;
    [NonCloned] bool stopped = true;
    [NonCloned] float elapsed;

    public bool IsStopped => stopped;

    public void PlayIn()
    {
        var scaler = GameObject.GetComponentInParent<CanvasScaler>(includeInactive: true);
        // Without a CanvasScaler on a RectTransform above, nothing starts and the object is not
        // activated.
        if (scaler == null || scaler.Transform is not RectTransform canvasRect) return;
        var size = canvasRect.Rect.Size;
        // A canvas 1000 wide with an InitEffectSize.X of 500 gives a factor of 2; both components
        // of InitEffectSize must be non-zero.
        fitScaleX = size.X / InitEffectSize.X;
        fitScaleY = size.Y / InitEffectSize.Y;
        var from = new Vector3(InitInScale * fitScaleX, InitInScale * fitScaleY, 1);
        Transform.LocalScale = from;
        GameObject.SetActive(true);
        StartScale(from, from, new Vector3(fitScaleX, fitScaleY, 1), InTime, InCurve, null);
    }

    /// <summary>
    /// Passing the current scale as now lets a half-finished PlayIn turn back from where it is;
    /// Hide runs once the move ends.
    /// </summary>
    public void PlayOut() =>
        StartScale(new Vector3(fitScaleX, fitScaleY, 1), Transform.LocalScale,
            new Vector3(InitOutScale * fitScaleX, InitOutScale * fitScaleY, 1), OutTime, OutCurve, Hide);

    public void StartScale(Vector3 begin, Vector3 now, Vector3 end, float time, AnimationCurve? curve, Action? callback)
    {
        beginScale = begin;
        endScale = end;
        moveTime = time;
        moveCurve = curve;
        onFinished = callback;
        if (now.X == begin.X && now.Y == begin.Y) elapsed = 0;
        else
        {
            // Start as far into the move as the current scale already is; an axis that does not move says nothing.
            float left = float.PositiveInfinity;
            // Time left is taken as proportional to the distance left: from 1 to 1.1 in 1 second,
            // a current scale of 1.05 leaves 0.5 seconds, so elapsed starts at 0.5. The axis with
            // less time left decides.
            if (begin.X != end.X) left = MathF.Min(left, MathF.Abs(now.X - end.X) * time / MathF.Abs(begin.X - end.X));
            if (begin.Y != end.Y) left = MathF.Min(left, MathF.Abs(now.Y - end.Y) * time / MathF.Abs(begin.Y - end.Y));
            // Infinity means that neither axis moves, and the move then runs its full time.
            elapsed = float.IsPositiveInfinity(left) ? 0 : time - left;
        }
        stopped = false;
    }

    protected override void LateUpdate()
    {
        if (stopped) return;
        elapsed += Time.DeltaTime;
        if (elapsed > moveTime)
        {
            elapsed = 0;
            // Set before the callback, so that a callback which starts another move is not stopped
            // again here.
            stopped = true;
            onFinished?.Invoke();
            return;
        }
        // A missing curve means linear progress, and the clamp cuts off a curve that overshoots 0
        // or 1.
        float p = Mathf.Clamp01(moveCurve?.Evaluate(elapsed / moveTime) ?? elapsed / moveTime);
        Transform.LocalScale = new Vector3(beginScale.X + (endScale.X - beginScale.X) * p, beginScale.Y + (endScale.Y - beginScale.Y) * p, 1);
    }

    /// <summary>
    /// Freezes the outline at its current scale without invoking the callback, so a stopped PlayOut
    /// does not hide the object.
    /// </summary>
    public void Stop() => stopped = true;

    public void Hide() => GameObject.SetActive(false);
}
