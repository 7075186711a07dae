/*
 * Turns linear progress through a loop into eased progress. Evaluate settles both ends first and
 * then switches on the ease, with Pow and InOutPow serving the power curves and OutBounce serving
 * all three bounce eases. Nothing is stored between calls, so a result depends on the arguments
 * alone. Between the ends the back and elastic eases can leave [0, 1], and callers must accept
 * such values.
 */
namespace Engine.Tweening;

public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Eased progress for <paramref name="t"/> in [0, 1]; every ease maps 0 to 0 and 1 to 1.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // These returns clamp t and make the ends exact: the InExpo formula alone would give
        // 2^-10, about 0.001, at 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float pi = MathF.PI;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * pi / 2f);
            case Ease.OutSine: return MathF.Sin(t * pi / 2f);
            case Ease.InOutSine: return -(MathF.Cos(pi * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOutPow(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return InOutPow(t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return InOutPow(t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return InOutPow(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            // Runs below 0 until t reaches overshoot / (overshoot + 1); with the default
            // overshoot, t = 0.5 gives about -0.088.
            case Ease.InBack: return (overshoot + 1f) * t * t * t - overshoot * t * t;
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
            }
            case Ease.InOutBack:
            {
                float c2 = overshoot * 1.525f;
                return t < 0.5f
                    ? 2f * t * 2f * t * ((c2 + 1f) * 2f * t - c2) / 2f
                    : (Pow(2f * t - 2f, 2) * ((c2 + 1f) * (t * 2f - 2f) + c2) + 2f) / 2f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.InElastic:
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * pi / 3f));
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * pi / 3f)) + 1f;
            case Ease.InOutElastic:
            {
                const float c5 = 2f * pi / 4.5f;
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c5)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c5) / 2f + 1f;
            }
            default: return t;
        }
    }

    static float Pow(float x, int n)
    {
        // Starting from x means an n below 1 also returns x; the smallest n passed is 1, by
        // InOutPow for n = 2.
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// The factor 2^(n-1) makes both halves meet at 0.5. For n = 3, t = 0.25 gives 4 * 0.015625 =
    /// 0.0625, and t = 0.75 gives 1 - 0.125 / 2 = 0.9375.
    /// </summary>
    static float InOutPow(float t, int n) =>
        t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - Pow(-2f * t + 2f, n) / 2f;

    static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        // Four parabolas join at height 1. Each later branch first shifts t to the middle of its
        // arc, so the added constant is that arc's lowest value: t = 0.5 becomes about -0.045 and
        // gives 0.765625.
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
