/*
 * Builds tweens for transforms, rect transforms, colours and alpha as extension methods. The
 * builders wrap a property in a getter and a setter, pass them to Tweens.To or Tweens.Path, and
 * set the animated object as target, which is what KillTweens later matches on. Single-axis
 * transform tweens share AxisTween, which changes one component and keeps the rest. No value is
 * read while building; the getters run later, when the tween needs them.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of transforms and rect transforms; their target is the transform.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Each step writes the whole vector, so a TweenMoveX running on the same transform competes
    /// with it, and whichever writes last in a frame wins.
    /// </summary>
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    /// <summary>
    /// The number before end is the Vector3 component that AxisTween changes: 0 for x, 1 for y and
    /// 2 for z.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform t, float end, float duration) =>
        AxisTween(t, () => t.Position, v => t.Position = v, 0, end, duration);

    public static Tweener<float> TweenMoveY(this Transform t, float end, float duration) =>
        AxisTween(t, () => t.Position, v => t.Position = v, 1, end, duration);

    public static Tweener<float> TweenMoveZ(this Transform t, float end, float duration) =>
        AxisTween(t, () => t.Position, v => t.Position = v, 2, end, duration);

    /// <summary>
    /// Reads and writes LocalPosition, so end is given in parent space, whereas TweenMove takes a
    /// world position.
    /// </summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    /// <summary>
    /// The two delegates alone choose the space; AxisTween works the same on world position, local
    /// position and scale.
    /// </summary>
    public static Tweener<float> TweenLocalMoveX(this Transform t, float end, float duration) =>
        AxisTween(t, () => t.LocalPosition, v => t.LocalPosition = v, 0, end, duration);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float end, float duration) =>
        AxisTween(t, () => t.LocalPosition, v => t.LocalPosition = v, 1, end, duration);

    public static Tweener<float> TweenLocalMoveZ(this Transform t, float end, float duration) =>
        AxisTween(t, () => t.LocalPosition, v => t.LocalPosition = v, 2, end, duration);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>
    /// Spreads one factor over all three axes, so an end of 2 scales to (2, 2, 2) and replaces any
    /// uneven scale.
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) =>
        t.TweenScale(new Vector3(end), duration);

    /// <summary>
    /// Leaves y and z as they are at each write, so it can run beside TweenScaleY and TweenScaleZ
    /// with other durations or eases.
    /// </summary>
    public static Tweener<float> TweenScaleX(this Transform t, float end, float duration) =>
        AxisTween(t, () => t.LocalScale, v => t.LocalScale = v, 0, end, duration);

    public static Tweener<float> TweenScaleY(this Transform t, float end, float duration) =>
        AxisTween(t, () => t.LocalScale, v => t.LocalScale = v, 1, end, duration);

    public static Tweener<float> TweenScaleZ(this Transform t, float end, float duration) =>
        AxisTween(t, () => t.LocalScale, v => t.LocalScale = v, 2, end, duration);

    /// <summary>Turns the world rotation to the Euler angles (degrees).</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Tweens.To(() => t.WorldRotation, q => t.WorldRotation = q, Rotation.Euler(euler), duration).SetTarget(t)
            : Tweens.To(() => t.EulerAngles, e => t.EulerAngles = e, euler, duration).SetTarget(t);

    /// <summary>Turns the local rotation to the Euler angles (degrees).</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, Rotation.Euler(euler), duration).SetTarget(t)
            : Tweens.To(() => t.LocalEulerAngles, e => t.LocalEulerAngles = e, euler, duration).SetTarget(t);

    /// <summary>
    /// A quaternion holds only an orientation, so an end of 360 degrees is the same as no turn.
    /// Full circles need the Euler overload with RotateMode.FastBeyond360, which tweens the angles
    /// themselves.
    /// </summary>
    public static Tweener<Quaternion> TweenRotate(this Transform t, Quaternion end, float duration) =>
        Tweens.To(() => t.WorldRotation, q => t.WorldRotation = q, end, duration).SetTarget(t);

    /// <summary>
    /// Matches what TweenLocalRotate does in Fast mode once Rotation.Euler has converted its
    /// angles, for callers that already hold a quaternion.
    /// </summary>
    public static Tweener<Quaternion> TweenLocalRotate(this Transform t, Quaternion end, float duration) =>
        Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, end, duration).SetTarget(t);

    /// <summary>Moves the world position from where it is through the points (world space).</summary>
    public static PathTweener TweenPath(this Transform t, Vector3[] points, float duration,
        PathType type = PathType.CatmullRom, int resolution = 10) =>
        Tweens.Path(() => t.Position, v => t.Position = v, points, duration, type, resolution).SetTarget(t);

    /// <summary>Moves the local position from where it is through the points (parent space).</summary>
    public static PathTweener TweenLocalPath(this Transform t, Vector3[] points, float duration,
        PathType type = PathType.CatmullRom, int resolution = 10) =>
        Tweens.Path(() => t.LocalPosition, v => t.LocalPosition = v, points, duration, type, resolution).SetTarget(t);

    // ---- rect transforms ----

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration).SetTarget(t);

    /// <summary>
    /// Reads the position afresh on every write and swaps only X, so (10, 4) with x = 25 becomes
    /// (25, 4). AxisTween cannot serve here because its delegates carry a Vector3.
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform t, float end, float duration) =>
        Tweens.To(() => t.AnchoredPosition.X, x => t.AnchoredPosition = t.AnchoredPosition with { X = x }, end, duration).SetTarget(t);

    /// <summary>
    /// Keeps the X found at each write, so this and TweenAnchorPosX can run together without
    /// undoing each other.
    /// </summary>
    public static Tweener<float> TweenAnchorPosY(this RectTransform t, float end, float duration) =>
        Tweens.To(() => t.AnchoredPosition.Y, y => t.AnchoredPosition = t.AnchoredPosition with { Y = y }, end, duration).SetTarget(t);

    /// <summary>
    /// The end value is a SizeDelta, written directly. To reach a given width or height use
    /// TweenWidth or TweenHeight, which go through SetSizeWithCurrentAnchors instead.
    /// </summary>
    public static Tweener<Vector2> TweenSizeDelta(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.SizeDelta, v => t.SizeDelta = v, end, duration).SetTarget(t);

    /// <summary>Tweens the rectangle's width (its size along x, whatever the anchors).</summary>
    public static Tweener<float> TweenWidth(this RectTransform t, float end, float duration) =>
        Tweens.To(() => t.Size.X, w => t.SetSizeWithCurrentAnchors(Axis.Horizontal, w), end, duration).SetTarget(t);

    /// <summary>Tweens the rectangle's height (its size along y, whatever the anchors).</summary>
    public static Tweener<float> TweenHeight(this RectTransform t, float end, float duration) =>
        Tweens.To(() => t.Size.Y, h => t.SetSizeWithCurrentAnchors(Axis.Vertical, h), end, duration).SetTarget(t);

    // ---- colour and alpha ----

    /// <summary>Tweens the tint; the target is the graphic.</summary>
    public static Tweener<Color> TweenColor(this IColorTarget g, Color end, float duration) =>
        Tweens.To(() => g.Color, c => g.Color = c, end, duration).SetTarget(g);

    /// <summary>Fades the tint's alpha; the target is the graphic.</summary>
    public static Tweener<float> TweenFade(this IColorTarget g, float alpha, float duration) =>
        Tweens.To(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), alpha, duration).SetTarget(g);

    /// <summary>Fades the opacity; preferred over the tint's alpha when an object has both.</summary>
    public static Tweener<float> TweenFade<T>(this T g, float alpha, float duration) where T : class, IAlphaTarget =>
        Tweens.To(() => g.Alpha, a => g.Alpha = a, alpha, duration).SetTarget(g);

    /// <summary>
    /// Calls get again on every write so that changes made to the other components meanwhile
    /// survive, which lets tweens on different axes overlap. The vector is a local copy, hence the
    /// final set. With (1, 2, 3), axis 1 and x = 5 it stores (1, 5, 3). The axis must be 0, 1 or 2,
    /// or the Vector3 indexer throws.
    /// </summary>
    static Tweener<float> AxisTween(Transform t, Func<Vector3> get, Action<Vector3> set, int axis, float end, float duration) =>
        Tweens.To(() => get()[axis], x => { var v = get(); v[axis] = x; set(v); }, end, duration).SetTarget(t);

    /// <summary>Kills the tweens whose target is this object or component.</summary>
    public static int KillTweens(this EngineObject target, bool complete = false) => Tweens.Kill(target, complete);
}
