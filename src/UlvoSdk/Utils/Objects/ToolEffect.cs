/*
 * Builds enumerators that change a colour, alpha, scale or position a little at each step; nothing
 * happens until a runner steps them. Most fades supply Run with a setter taking progress from 0 to
 * 1, and the curve effects share ByCurve in the same way. Blinking and tint fading have loops of
 * their own, as they repeat or handle several materials. Run, ByCurve and BlinkSprite check at
 * each step whether their target is gone and then end quietly.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Color = Engine.Color;

namespace UlvoSdk.Utils;

/// <summary>Small visual effects as tasks stepped once per frame: the caller starts a builder's task on one of its
/// components and stops it the same way. Scaled game time throughout, so a time scale of 0 freezes them.</summary>
public static class ToolEffect
{
    public const string TintProperty = "_TintColor";
    static readonly string[] excluded = { "Default-ParticleSystem" };

    /// <summary>
    /// A destroyed engine object can still be a non-null reference, so both tests are needed.
    /// </summary>
    static bool Gone(EngineObject? o) => o is null || o.IsDestroyed;

    public static void SetSpriteVisible(SpriteRenderer sprite, bool isFadeIn) =>
        sprite.Color = new Color(1, 1, 1, isFadeIn ? 1 : 0);

    // The common pattern: fixed start and target, optional delay, set-then-advance each frame, exact target at the end.
    static IEnumerator Run(Func<bool> gone, float delay, float duration, Action<float> set, Action? atEnd = null)
    {
        if (gone()) yield break;
        float elapsed = 0;
        if (delay > 0) yield return Yielders.GetWaitForSeconds(delay);
        while (duration > elapsed)
        {
            if (gone()) yield break;
            set(Math.Clamp(elapsed / duration, 0f, 1f));
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (gone()) yield break;
        set(1f);
        atEnd?.Invoke();
    }

    /// <summary>
    /// Does not clamp; callers that need t within 0 to 1 clamp it first.
    /// </summary>
    static float Lerp(float a, float b, float t) => a + t * (b - a);

    public static IEnumerator FadeSprite(SpriteRenderer sprite, bool isFadeIn, float duration)
    {
        float from = isFadeIn ? 0 : 1, to = isFadeIn ? 1 : 0;
        // The colour is read again at each step, so red, green and blue changes made elsewhere
        // during the fade survive. The alpha starts at 0 or 1 whatever it was before.
        return Run(() => Gone(sprite), 0, duration, t => { var c = sprite.Color; sprite.Color = new Color(c.R, c.G, c.B, Lerp(from, to, t)); });
    }

    public static IEnumerator FadeGraphic(Graphic img, bool isFadeIn, float duration)
    {
        float from = isFadeIn ? 0 : 1, to = isFadeIn ? 1 : 0;
        return Run(() => Gone(img), 0, duration, t => { var c = img.Color; img.Color = new Color(c.R, c.G, c.B, Lerp(from, to, t)); });
    }

    public static IEnumerator FadeCanvasGroupDelayed(CanvasGroup cg, bool isFadeIn, float delay, float duration, float final, bool disableAfterFadeOut, Action? callBack) =>
        FadeCanvasGroupRangeDelayed(cg, isFadeIn, delay, duration, 0f, final, disableAfterFadeOut, callBack);

    /// <summary>
    /// A fade in runs from begin to final and a fade out runs back. With begin 0.2 and final 0.8, a
    /// fade out goes from 0.8 to 0.2.
    /// </summary>
    public static IEnumerator FadeCanvasGroupRangeDelayed(CanvasGroup cg, bool isFadeIn, float delay, float duration, float begin, float final, bool disableAfterFadeOut, Action? callBack)
    {
        float from = isFadeIn ? begin : final, to = isFadeIn ? final : begin;
        return Run(() => Gone(cg), delay, duration, t => cg.Alpha = Lerp(from, to, t), () =>
        {
            // Deactivation comes before the callback, so the callback may reactivate the object
            // and have that last.
            if (disableAfterFadeOut) cg.GameObject.SetActive(false);
            callBack?.Invoke();
        });
    }

    /// <summary>
    /// Yields the inner task as a nested one, so the runner must step a yielded enumerator to its
    /// end before resuming this one.
    /// </summary>
    public static IEnumerator FadeCanvasGroup(CanvasGroup cg, bool isFadeIn, float duration, float final, bool disableAfterFadeOut, Action? callBack)
    {
        yield return FadeCanvasGroupDelayed(cg, isFadeIn, 0, duration, final, disableAfterFadeOut, callBack);
    }

    public static IEnumerator FadeCanvasGroupRange(CanvasGroup cg, bool isFadeIn, float duration, float begin, float final, bool disableAfterFadeOut, Action? callBack)
    {
        yield return FadeCanvasGroupRangeDelayed(cg, isFadeIn, 0, duration, begin, final, disableAfterFadeOut, callBack);
    }

    public static IEnumerator FadeCanvasGroupAlpha(CanvasGroup cg, float startAlpha, float endAlpha, float duration) =>
        Run(() => Gone(cg), 0, duration, t => cg.Alpha = Lerp(startAlpha, endAlpha, t));

    public static IEnumerator ScaleByCurve(Transform target, Vector3 begin, Vector3 final, float delay, float duration, AnimationCurve curve) =>
        ByCurve(target, begin, final, delay, duration, curve, v => target.LocalScale = v);

    public static IEnumerator MoveByCurve(Transform target, Vector3 begin, Vector3 final, float delay, float duration, AnimationCurve curve) =>
        ByCurve(target, begin, final, delay, duration, curve, v => target.LocalPosition = v);

    // Along the curve without clamping: a curve that overshoots 1 goes past the end on the way.
    static IEnumerator ByCurve(Transform target, Vector3 begin, Vector3 final, float delay, float duration, AnimationCurve curve, Action<Vector3> set)
    {
        // The start value is applied before the delay, unlike in Run, so the target waits at
        // begin. Then a curve value of 1.2 between 0 and 10 gives 12, and the last step sets final
        // exactly, whatever the curve ends on.
        if (Gone(target)) yield break;
        set(begin);
        float elapsed = 0;
        if (delay > 0) yield return Yielders.GetWaitForSeconds(delay);
        while (duration > elapsed)
        {
            if (Gone(target)) yield break;
            set(begin + (final - begin) * curve.Evaluate(elapsed / duration));
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (Gone(target)) yield break;
        set(final);
    }

    /// <summary>Alpha 1 → 0 → 1 per cycle, each half lasting <paramref name="duration"/>; -1 blinks until stopped.</summary>
    public static IEnumerator BlinkSprite(SpriteRenderer sprite, int times, float duration)
    {
        // Zero and negative counts other than -1 do nothing.
        if (Gone(sprite) || (times <= 0 && times != -1)) yield break;
        if (times == -1 && duration <= 0) yield break; // nothing to wait on between steps
        for (int cycle = 0; times == -1 || cycle < times; cycle++)
        {
            for (int half = 0; half < 2; half++)
            {
                // Each half restarts its clock. With duration 0.5 and frames of 0.2, the first
                // half shows alpha 1, 0.6 and 0.2, and the second half then opens at 0.
                float from = half == 0 ? 1 : 0, to = half == 0 ? 0 : 1, elapsed = 0;
                while (elapsed < duration)
                {
                    if (Gone(sprite)) yield break;
                    var c = sprite.Color;
                    sprite.Color = new Color(c.R, c.G, c.B, Lerp(from, to, Math.Clamp(elapsed / duration, 0f, 1f)));
                    elapsed += Time.DeltaTime;
                    yield return null;
                }
            }
        }
    }

    /// <summary>
    /// Matches part of the name, case-sensitively, so a longer name containing an excluded one is
    /// excluded too.
    /// </summary>
    public static bool IsTintMaterial(Material? material) => material != null && !excluded.Any(e => material.Name.Contains(e, StringComparison.Ordinal));

    /// <summary>
    /// One entry per renderer, inactive ones included. FadeTint uses positions in this list as
    /// keys, so it must keep working on the same list.
    /// </summary>
    static List<Material> TintMaterials(GameObject point) =>
        point.GetComponentsInChildren<Renderer>(includeInactive: true).Select(r => r.Material).ToList();

    public static IEnumerator FadeTint(GameObject? point, float startAlpha, float finalAlpha, float time, float delayTime)
    {
        if (Gone(point)) yield break;
        var materials = TintMaterials(point!);
        var recorded = new Dictionary<int, Color>();
        // Reads one material per frame, which spreads the work: five materials take five frames
        // before the fade can begin. A material that throws is logged and left out of recorded.
        // The yield stands outside the try because C# forbids yield return in a try block with a
        // catch.
        for (int i = 0; i < materials.Count; i++)
        {
            if (i > 0) yield return null;
            try { if (IsTintMaterial(materials[i])) recorded[i] = materials[i].GetColor(TintProperty); }
            catch (Exception e) { LogUtil.Error(e.Message); }
        }
        if (materials.Count > 0) yield return null;
        // Applied before the delay, so the recorded materials already show startAlpha while
        // waiting.
        for (int i = 0; i < materials.Count; i++)
            materials[i].SetColor(TintProperty, recorded.TryGetValue(i, out var c) ? new Color(c.R, c.G, c.B, startAlpha) : Color.White);
        if (delayTime > 0) yield return Yielders.GetWaitForSeconds(delayTime);
        float elapsed = 0;
        while (true)
        {
            // Time advances before the colour is set, so the first step is already past the start:
            // with time 1 and frames of 0.25, t runs 0.25, 0.5, 0.75, 1. A time of 0 or less gives
            // 1 at once and finishes in a single step.
            elapsed += Time.DeltaTime;
            float t = time > 0 ? Math.Clamp(elapsed / time, 0f, 1f) : 1f;
            foreach (var (i, c) in recorded)
            {
                try { materials[i].SetColor(TintProperty, new Color(c.R, c.G, c.B, startAlpha + t * (finalAlpha - startAlpha))); }
                catch (Exception e) { LogUtil.Error(e.Message); }
            }
            if (t >= 1f) yield break;
            yield return null;
        }
    }

    /// <summary>The average tint colour of the object's tint materials; opaque white when there are none.</summary>
    public static Color GetMaterialColor(GameObject point)
    {
        try
        {
            float r = 0, g = 0, b = 0, a = 0;
            int n = 0;
            // Averages each channel separately, so alphas 1 and 0.5 give 0.75. An exception from
            // any material discards the sums and returns white.
            foreach (var m in TintMaterials(point))
            {
                if (!IsTintMaterial(m)) continue;
                var c = m.GetColor(TintProperty);
                r += c.R; g += c.G; b += c.B; a += c.A;
                n++;
            }
            return n == 0 ? Color.White : new Color(r / n, g / n, b / n, a / n);
        }
        catch (Exception e)
        {
            LogUtil.Error("exception in GetMaterialColor: " + e.Message);
            return Color.White;
        }
    }
}
