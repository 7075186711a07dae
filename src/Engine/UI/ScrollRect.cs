/*
 * Scrolls by changing the content's anchored position, from drags, the wheel, the normalised
 * position setters or LateUpdate. Bounds are compared in the viewport's local space, where
 * CalculateOffset yields the correction that brings the content back to its ends. A drag is either
 * the list's own or passed on through forwardTo, which OnBeginDrag decides for the whole gesture.
 * LateUpdate springs or glides a released list, measures speed during a drag and reports movement.
 * It shares prevPosition with RaiseChanged so that one move is not reported twice.
 */
using Engine.Rendering;
using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

/// <summary>A viewport over a larger content rectangle, moved by dragging or the wheel: clamped, elastic or free at the ends,
/// with inertia after a release. A one-axis list inside another list hands drags along the other axis to the outer list.</summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementKind { Unrestricted, Elastic, Clamped }

    RectTransform? content;
    RectTransform? viewport;
    /// <summary>
    /// Content units per second, measured during a drag and used up by the glide or spring
    /// afterwards.
    /// </summary>
    [NonCloned] Vector2 velocity;
    [NonCloned] bool dragging;
    /// <summary>
    /// Pointer and content positions at the start of the drag; OnDrag measures from these two.
    /// </summary>
    [NonCloned] Vector2 pointerStartLocal;
    [NonCloned] Vector2 contentStart;
    /// <summary>
    /// NaN marks that no position has been seen yet. It compares unequal to every position, so the
    /// first LateUpdate with content records one without raising OnValueChanged.
    /// </summary>
    [NonCloned] Vector2 prevPosition = new(float.NaN);
    /// <summary>
    /// Non-null while the current drag belongs to an outer handler.
    /// </summary>
    [NonCloned] GameObject? forwardTo;

    public RectTransform? Content { get => content; set => content = value; }
    /// <summary>The visible window; the scroll rect's own rectangle when unset.</summary>
    public RectTransform? Viewport { get => viewport; set => viewport = value; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementKind MovementType { get; set; } = MovementKind.Elastic;
    /// <summary>Seconds-ish of the spring back from beyond an end (elastic only).</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public float ScrollSensitivity { get; set; } = 1f;
    /// <summary>Off-axis drags of a one-axis list go to the scroll handler above it.</summary>
    public bool HandOffAxisDragsToParent { get; set; } = true;
    public Vector2 Velocity { get => velocity; set => velocity = value; }
    public bool IsDragging => dragging;
    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();
    /// <summary>Raised when this list starts or ends a drag of its own (not one it handed to an outer list).</summary>
    public UIEvent<PointerEventData> OnDragBegan { get; } = new();
    public UIEvent<PointerEventData> OnDragEnded { get; } = new();

    public RectTransform RectTransform => (RectTransform)Transform;
    RectTransform View => viewport ?? RectTransform;

    protected internal override void Awake()
    {
        if (Transform is not Engine.RectTransform) GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => World.Current.Service<UISystem>();

    protected internal override void OnDisable()
    {
        // With this cleared, OnDrag and OnEndDrag ignore the rest of the list's own drag.
        dragging = false;
        velocity = Vector2.Zero;
    }

    public void StopMovement() => velocity = Vector2.Zero;

    // ---- geometry, in the viewport's local space ----

    Rect ViewBounds => View.Rect;

    Rect ContentBounds()
    {
        if (content == null) return default;
        Span<Vector3> c = stackalloc Vector3[4];
        content.GetWorldCorners(c);
        // Going through world corners takes the content's scale and rotation into account; the
        // result is the box around the four transformed corners.
        var inv = View.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(c[i], inv);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // Content smaller than the view keeps its place relative to the content's pivot.
        var size = max - min;
        var view = ViewBounds;
        var pivot = content.Pivot;
        // The box grows to the view's size around the pivot. With view 100 and content 60, pivot 0
        // adds all 40 on the right, which holds the content at the left end; pivot 0.5 adds 20 on
        // each side and centres it.
        if (size.X < view.Width) { float d = view.Width - size.X; min.X -= d * pivot.X; max.X += d * (1 - pivot.X); }
        if (size.Y < view.Height) { float d = view.Height - size.Y; min.Y -= d * pivot.Y; max.Y += d * (1 - pivot.Y); }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far the content must move (along enabled axes) to sit inside the ends after moving by <paramref name="delta"/>.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementKind.Unrestricted || content == null) return offset;
        var cb = ContentBounds();
        var vb = ViewBounds;
        var min = cb.Min + delta;
        var max = cb.Max + delta;
        if (Horizontal)
        {
            // View 0..100 with content 10..210 gives -10, closing the gap on the left; content
            // -130..70 gives +30. The box is at least as wide as the view, so a gap can show at
            // one end at a time.
            if (min.X > vb.XMin) offset.X = vb.XMin - min.X;
            else if (max.X < vb.XMax) offset.X = vb.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < vb.YMax) offset.Y = vb.YMax - max.Y;
            else if (min.Y > vb.YMin) offset.Y = vb.YMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Resistance beyond an end: the result keeps the sign and approaches viewSize without reaching
    /// it. A pull of 100 on a view of 100 gives (1 - 1 / 1.55) * 100, about 35.5.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (content == null) return;
        var cur = content.AnchoredPosition;
        // A disabled axis keeps its current value. SetNormalized writes the position directly, so
        // it can still move such an axis.
        if (!Horizontal) position.X = cur.X;
        if (!Vertical) position.Y = cur.Y;
        if (position != cur) content.AnchoredPosition = position;
    }

    // ---- normalised position: 0 at the left/bottom end, 1 at the right/top end ----

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // Each axis raises OnValueChanged by itself, so one assignment can raise it twice.
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    float GetNormalized(int axis)
    {
        if (content == null) return 0;
        // Content sized by a layout group or fitter has its final bounds only after the pass.
        LayoutRebuilder.EnsureLaidOut(World.Current);
        var cb = ContentBounds();
        var vb = ViewBounds;
        float cMin = axis == 0 ? cb.XMin : cb.YMin, vMin = axis == 0 ? vb.XMin : vb.YMin;
        float cSize = axis == 0 ? cb.Width : cb.Height, vSize = axis == 0 ? vb.Width : vb.Height;
        // Nothing is hidden, so the division below would be by about zero; the answer is one end
        // or the other.
        if (cSize <= vSize + 1e-3f) return vMin > cMin ? 1 : 0;
        // View 0..100 and content -50..250 give 50 / 200 = 0.25.
        return (vMin - cMin) / (cSize - vSize);
    }

    void SetNormalized(float value, int axis)
    {
        if (content == null) return;
        LayoutRebuilder.EnsureLaidOut(World.Current);
        var cb = ContentBounds();
        var vb = ViewBounds;
        float cMin = axis == 0 ? cb.XMin : cb.YMin, vMin = axis == 0 ? vb.XMin : vb.YMin;
        float cSize = axis == 0 ? cb.Width : cb.Height, vSize = axis == 0 ? vb.Width : vb.Height;
        float hidden = cSize - vSize;
        // The inverse of GetNormalized: with 200 hidden, 0.25 puts the content's start 50 before
        // the view's. The value is not clamped, so 1.2 goes past the end until LateUpdate corrects
        // it, unless movement is unrestricted.
        float newMin = vMin - value * hidden;
        float move = newMin - cMin;
        // A negligible move leaves the speed alone and raises nothing.
        if (MathF.Abs(move) < 1e-4f) return;
        var p = content.AnchoredPosition;
        if (axis == 0) p.X += move; else p.Y += move;
        content.AnchoredPosition = p;
        // Ends any glide on this axis, which would carry the content away from the requested
        // place.
        velocity = axis == 0 ? velocity with { X = 0 } : velocity with { Y = 0 };
        RaiseChanged();
    }

    void RaiseChanged()
    {
        if (content == null) return;
        // Recorded before the event so that LateUpdate does not report the same move again.
        prevPosition = content.AnchoredPosition;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    // ---- handing drags to an outer list ----

    bool ShouldForward(PointerEventData e, out GameObject? outer)
    {
        outer = null;
        // Only a list with exactly one enabled axis has an off-axis direction to give away.
        if (!HandOffAxisDragsToParent || Horizontal == Vertical || Transform.Parent == null) return false;
        // The search starts at the parent, or this list would find itself.
        outer = ExecuteEvents.GetEventHandler<IBeginDragHandler>(Transform.Parent.GameObject);
        if (outer == null) return false;
        var d = e.Position - e.PressPosition;
        // Without movement since the press, this frame's movement decides the direction.
        if (d == Vector2.Zero) d = e.Delta;
        // A tie counts as vertical. For a vertical-only list, a drag of (30, 5) is horizontal and
        // goes to the outer handler.
        bool horizontalDrag = MathF.Abs(d.X) > MathF.Abs(d.Y);
        return horizontalDrag != Horizontal;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData e)
    {
        velocity = Vector2.Zero;
        forwardTo = null;
        // The direction is not known at the press, so the outer handler is prepared as well; an
        // outer ScrollRect stops its glide here.
        if (HandOffAxisDragsToParent && Transform.Parent != null)
            ExecuteEvents.Execute(ExecuteEvents.GetEventHandler<IInitializePotentialDragHandler>(Transform.Parent.GameObject), e, ExecuteEvents.InitializePotentialDragHandler);
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        forwardTo = null;
        // Tested before the content check, so a list without content can still pass drags
        // outwards.
        if (ShouldForward(e, out var outer))
        {
            forwardTo = outer;
            ExecuteEvents.Execute(outer, e, ExecuteEvents.BeginDragHandler);
            return;
        }
        if (!IsActiveAndEnabled || content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, e.Position, e.PressEventCamera, out pointerStartLocal)) return;
        // A pending layout pass could move the content, so it runs before the start position is
        // taken.
        LayoutRebuilder.EnsureLaidOut(World.Current);
        contentStart = content.AnchoredPosition;
        dragging = true;
        OnDragBegan.Invoke(e);
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (forwardTo != null) { ExecuteEvents.Execute(forwardTo, e, ExecuteEvents.DragHandler); return; }
        if (!dragging || !IsActiveAndEnabled || content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, e.Position, e.PressEventCamera, out var local)) return;
        var pointerDelta = local - pointerStartLocal;
        // Computed from the start of the drag rather than added up frame by frame, so resistance
        // does not accumulate and dragging back retraces the path.
        var position = contentStart + pointerDelta;
        // The bounds reflect the current position, so the argument is the move from there, not
        // from the start.
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementKind.Elastic)
        {
            var vb = ViewBounds;
            // The position now sits exactly at the end; subtracting lets it go past by the damped
            // amount. Dragging 100 too far right on a view of 100 gives offset -100 and shows
            // about 35.5.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, vb.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, vb.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData e)
    {
        if (forwardTo != null) { ExecuteEvents.Execute(forwardTo, e, ExecuteEvents.EndDragHandler); forwardTo = null; return; }
        if (!dragging) return;
        dragging = false;
        OnDragEnded.Invoke(e);
    }

    public virtual void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled || content == null) return;
        // While a drag is handed over, the wheel goes to the same outer handler.
        if (forwardTo != null) { ExecuteEvents.Execute(forwardTo, e, ExecuteEvents.ScrollHandler); return; }
        LayoutRebuilder.EnsureLaidOut(World.Current);
        var delta = e.ScrollDelta;
        // A wheel moves a horizontal-only list sideways.
        if (Horizontal && !Vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0; }
        // A vertical-only list takes the stronger axis: (3, 1) becomes (0, 3).
        if (Vertical && !Horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0; }
        // Wheel forward shows what lies above: the content moves down.
        delta.Y = -delta.Y;
        var position = content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic movement may pass the end here; LateUpdate springs it back.
        if (MovementType == MovementKind.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        // Unscaled time keeps lists moving while game time is slowed or paused.
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                // Being past an end takes precedence over gliding, and the spring starts with the
                // speed the glide had.
                if (MovementType == MovementKind.Elastic && off != 0)
                {
                    p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    // The power makes the decay independent of frame rate: at 0.135, a speed of
                    // 1000 falls to 135 after one second, in one step or many.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { velocity.X = v; position.X = p; } else { velocity.Y = v; position.Y = p; }
            }
            if (MovementType == MovementKind.Clamped)
            {
                // Clamping follows the move, and an axis that hit its end loses its speed so it
                // does not keep pushing.
                offset = CalculateOffset(position - content.AnchoredPosition);
                position += offset;
                if (offset.X != 0) velocity.X = 0;
                if (offset.Y != 0) velocity.Y = 0;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && Inertia && dt > 0)
        {
            // prevPosition still holds the last recorded position, so this must come before the
            // block below updates it.
            var fresh = (content.AnchoredPosition - (float.IsNaN(prevPosition.X) ? content.AnchoredPosition : prevPosition)) / dt;
            // Blending smooths uneven pointer movement: a 0.02 s frame takes 20% of the new speed,
            // and one of 0.1 s or more takes all of it.
            velocity = Vector2.Lerp(velocity, fresh, MathF.Min(dt * 10, 1));
        }
        // Comparing positions also catches moves made by other code that sets the anchored
        // position.
        if (content.AnchoredPosition != prevPosition)
        {
            bool first = float.IsNaN(prevPosition.X);
            prevPosition = content.AnchoredPosition;
            if (!first) OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Critically damped spring towards a target, as game engines' smooth-damp.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e^-x without an exponential call: x = 1 gives 1 / 2.715, about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // On overshoot the result snaps to the target and the velocity becomes zero: going from 0
        // to 10, an output of 10.4 becomes 10.
        if ((target - current > 0) == (output > target)) { output = target; velocity = (output - target) / MathF.Max(dt, 1e-6f); }
        return output;
    }
}
