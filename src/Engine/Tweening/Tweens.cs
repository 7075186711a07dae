using System.Numerics;

namespace Engine.Tweening;

/// <summary>Creates and controls the current world's tweens.</summary>
public static class Tweens
{
    /// <summary>Ease of new value tweens unless set (sequences default to linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static TweenManager Manager => World.Current.Service<TweenManager>();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, FloatOps.Instance);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        To(getter, setter, end, duration, IntOps.Instance);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, Vector2Ops.Instance);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(getter, setter, end, duration, Vector3Ops.Instance);

    /// <summary>Turns the shortest way to <paramref name="end"/>.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        To(getter, setter, end, duration, QuaternionOps.Instance);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(getter, setter, end, duration, ColorOps.Instance);

    /// <summary>A tween of any value type, given its arithmetic.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenOps<T> ops) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Manager.Add(new Tweener<T>(getter, setter, end, duration, ops));
    }

    /// <summary>A number running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> every frame.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        float value = from;
        return To(() => value, v => { value = v; onValue(v); }, to, duration);
    }

    /// <summary>Moves a position along a path through <paramref name="points"/>.</summary>
    public static PathTweener Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration,
        PathType type = PathType.CatmullRom, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(points);
        return Manager.Add(new PathTweener(getter, setter, points, duration, type, resolution));
    }

    public static Sequence Sequence() => Manager.Add(new Sequence());

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds; by default on real time, whatever the time scale.</summary>
    public static Sequence DelayedCall(float delay, Action action, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Sequence().AppendInterval(delay).SetIgnoreTimeScale(ignoreTimeScale).OnComplete(action);
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) =>
        target == null ? 0 : Manager.Kill(target, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>Whether a tween with this target is alive (paused ones count unless <paramref name="onlyPlaying"/>).</summary>
    public static bool IsTweening(object target, bool onlyPlaying = false) =>
        target != null && Manager.IsTweening(target, !onlyPlaying);
}
