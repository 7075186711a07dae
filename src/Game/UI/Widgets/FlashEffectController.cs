/*
 * Drives a sweeping highlight by writing float properties to the material of a target graphic.
 * Update alternates between a pause of Interval seconds and a sweep of Speed seconds, with waiting
 * telling which of the two the shared timer measures. The stopped flag halts this cycle: OnEnable
 * clears it for autoPlay, PlayOnce clears it for a single sweep, and Fade sets it while a tween
 * owns the alpha.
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

/// <summary>A band of light that sweeps over an image every few seconds (or once), through its material's values.</summary>
public class FlashEffectController : Behaviour
{
    public const string FinialAlphaProperty = "_FinialAlpha";
    public const string AlphaProperty = "_Alpha";
    public const string MoveValueProperty = "_MoveValue";

    public Graphic? TargetRender;
    public FlashPlayMode playMode = FlashPlayMode.Repeat;
    public bool autoPlay = true;
    /// <summary>Seconds between sweeps.</summary>
    public float Interval;
    /// <summary>Seconds of one sweep.</summary>
    public float Speed;
    public float FinialAlpha;
    public AnimationCurve alphaCurve = AnimationCurve.Constant(0, 1, 1);
    // A component starts waiting, so the first sweep comes one interval after it starts.
    [NonCloned] bool waiting = true;
    /// <summary>
    /// Seconds into the current pause or sweep; it returns to zero at each change between the two.
    /// </summary>
    [NonCloned] float timer;
    [NonCloned] bool stopped = true;
    [NonCloned] Tween? fade;

    public bool IsStopped => stopped;
    public bool IsWaiting => waiting;
    /// <summary>
    /// Null when the target is missing or destroyed, which turns Write into a no-op.
    /// </summary>
    Material? Mat => TargetRender is { IsDestroyed: false } g ? g.Material : null;

    protected override void OnEnable()
    {
        if (autoPlay) stopped = false;
        ResetEffect();
    }

    protected override void OnDisable() => ResetEffect();

    protected override void Update()
    {
        if (stopped) return;
        Write(FinialAlphaProperty, FinialAlpha);
        timer += Time.DeltaTime;
        if (!waiting)
        {
            // A zero-length sweep ends at once rather than dividing by zero.
            float p = Speed > 0 ? timer / Speed : 1;
            // The move value runs from 1 down to 0: half a second into a 2-second sweep p is 0.25,
            // so 0.75 is written.
            Write(MoveValueProperty, p < 0 ? 1 : 1 - MathF.Min(p, 1));
            Write(AlphaProperty, alphaCurve.Evaluate(Mathf.Clamp01(p)));
            if (timer >= Speed)
            {
                waiting = true;
                Write(AlphaProperty, alphaCurve.Evaluate(0));
                timer = 0;
                if (playMode == FlashPlayMode.Once)
                {
                    Write(MoveValueProperty, 0);
                    stopped = true;
                }
            }
        }
        else if (timer >= Interval)
        {
            timer = 0;
            waiting = false;
            Write(AlphaProperty, alphaCurve.Evaluate(0));
        }
    }

    /// <summary>One sweep with the given picture; only for effects that do not play by themselves.</summary>
    public void PlayOnce(Sprite? sprite)
    {
        if (autoPlay) return;
        playMode = FlashPlayMode.Once;
        Mat?.SetTexture(Material.MainTextureProperty, sprite);
        stopped = false;
        ResetEffect();
    }

    public void SetAlpha(float value) => Write(AlphaProperty, value);

    public void Fade(bool isFadeIn, float duration)
    {
        // Sweeps write the same alpha property each frame, so they must halt or they would
        // overwrite the tween's value.
        stopped = true;
        fade?.Kill();
        var mat = Mat;
        if (mat == null) return;
        float end = isFadeIn ? 1 : 0;
        fade = Tweens.To(() => mat.GetFloat(AlphaProperty), v => mat.SetFloat(AlphaProperty, v), end, duration)
            .SetTarget(this)
            .OnComplete(() =>
            {
                fade = null;
                mat.SetFloat(AlphaProperty, end);
                // Sweeping resumes after a fade-in; a fade-out leaves the effect stopped at alpha
                // 0.
                if (isFadeIn) stopped = false;
            });
    }

    /// <summary>
    /// Leaves waiting as it is, so a reset during a sweep restarts that sweep, and one during a
    /// pause restarts the pause.
    /// </summary>
    public void ResetEffect()
    {
        timer = 0;
        Write(AlphaProperty, alphaCurve.Evaluate(0));
        Write(MoveValueProperty, 0);
    }

    void Write(string property, float value) => Mat?.SetFloat(property, value);

    protected override void OnDestroy() => fade?.Kill();
}
