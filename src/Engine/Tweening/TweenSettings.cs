using System.Numerics;

namespace Engine.Tweening;

/// <summary>The settings of a tween, chained after creating it.</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.DelaySeconds = MathF.Max(0f, seconds);
        return t;
    }

    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.EaseType = ease;
        t.Curve = null;
        return t;
    }

    /// <summary>An ease with its overshoot (back eases).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
    {
        t.Overshoot = overshoot;
        return t.SetEase(ease);
    }

    /// <summary>Eases along a curve whose time runs from 0 to its last key over each loop.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        t.Curve = curve;
        return t;
    }

    /// <summary>Number of loops, -1 for endless.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopKind = type;
        if (t.Parent != null && t.LoopCount < 0) t.LoopCount = 1;
        return t;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        t.Relative = relative;
        return t;
    }

    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.TargetValue = target;
        t.TargetObject = target as EngineObject;
        return t;
    }

    /// <summary>Runs on real time, also while the time scale is 0.</summary>
    public static T SetIgnoreTimeScale<T>(this T t, bool ignore = true) where T : Tween
    {
        t.IgnoreTimeScale = ignore;
        return t;
    }

    /// <summary>With auto-kill off a completed tween stays alive, paused at its end, and can be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween
    {
        t.AutoKill = autoKill;
        return t;
    }

    public static T OnStart<T>(this T t, Action? action) where T : Tween { t.StartAction = action; return t; }
    public static T OnUpdate<T>(this T t, Action? action) where T : Tween { t.UpdateAction = action; return t; }
    public static T OnStepComplete<T>(this T t, Action? action) where T : Tween { t.StepCompleteAction = action; return t; }
    public static T OnComplete<T>(this T t, Action? action) where T : Tween { t.CompleteAction = action; return t; }
    public static T OnKill<T>(this T t, Action? action) where T : Tween { t.KillAction = action; return t; }
}
