/*
 * Animates one icon from where it stands to a target position. Init makes the image active but
 * transparent, Fly starts the coroutine that does the fading, waiting, moving and scaling, and
 * Stop ends the coroutine and its tweens. A finished flight leaves the image object off, so Init
 * has to run again before the next one.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.AssetTable;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

/// <summary>One flying icon: fades in, waits its turn, flies with its curves, bursts and fades out.</summary>
public class OneItemBase : Behaviour
{
    public float ITEM_FADE_TIME = 0.08f;
    [TemplateNode] public RectTransform rectTransform = null!;
    [TemplateNode] public CanvasGroup canvasGroup = null!;
    [TemplateNode] public Image image = null!;
    public GameObject? endExplodeEffect;
    Coroutine? flight;

    public virtual void Init()
    {
        image?.GameObject.SetActive(true);
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
    }

    public virtual void Fly(Action finish, Vector3 target, float delay, AnimationCurveForFlyItem record)
    {
        Stop();
        // On an inactive or disabled item the flight is dropped and finish is not called, so a
        // caller that counts arrivals must allow for it.
        if (!IsActiveAndEnabled) return;
        flight = StartCoroutine(FlyRoutine(finish, target, delay, record));
    }

    IEnumerator FlyRoutine(Action finish, Vector3 target, float delay, AnimationCurveForFlyItem record)
    {
        if (canvasGroup != null)
            Tweens.To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 1f, ITEM_FADE_TIME).SetEase(Ease.InQuart).SetTarget(canvasGroup);
        if (delay > 0f) yield return new WaitForSeconds(delay);
        // Read after the wait, so a move or rescale made during the delay still counts as the
        // starting point.
        var from = Transform.Position;
        float scaleFrom = Transform.LocalScale.X;
        for (float t = 0f; ; )
        {
            t += Time.DeltaTime;
            // With a flyTime of 0.5, u is 0.5 after 0.25 seconds; a flyTime of zero or less jumps
            // straight to the end instead of dividing by it.
            float u = record.flyTime > 0f ? Math.Clamp(t / record.flyTime, 0f, 1f) : 1f;
            float x = Lerp(from.X, target.X, record.xyPair.CurveOfX.Evaluate(u));
            float y = Lerp(from.Y, target.Y, record.xyPair.CurveOfY.Evaluate(u));
            Transform.Position = new Vector3(x, y, Transform.Position.Z);
            Transform.LocalScale = new Vector3(Lerp(scaleFrom, record.scaleTo, record.curveForScale.Evaluate(u)));
            if (u >= 1f) break;
            yield return null;
        }
        // Called on arrival, before the burst and the fade-out; a flight stopped earlier does not
        // get here.
        finish();
        endExplodeEffect?.SetActive(true);
        if (canvasGroup != null)
        {
            Tweens.To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 0f, ITEM_FADE_TIME).SetEase(Ease.OutQuart).SetTarget(canvasGroup);
            yield return new WaitForSeconds(ITEM_FADE_TIME);
        }
        image?.GameObject.SetActive(false);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public virtual void OnArrived(int current, int total) { }

    public void Stop()
    {
        if (flight != null) StopCoroutine(flight);
        flight = null;
        // Finds the fades through the target that FlyRoutine gave them; stopping the coroutine
        // alone would leave them to the tween library.
        if (canvasGroup != null) Tweens.Kill(canvasGroup);
        Tweens.Kill(Transform);
        endExplodeEffect?.SetActive(false);
    }
}
