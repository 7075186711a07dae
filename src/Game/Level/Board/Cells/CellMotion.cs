/*
 * Drives one cell's transform by hand, one Tick per frame, in two phases that share IsMoving.
 * BeginFly and then StartFall set up the flight, and FallStep runs it along the curves until it
 * lands and raises OnComplete. After that, or whenever TranslationPos changes on a landed cell,
 * the slide phase moves X alone towards the slot. All targets are kept without the cell's
 * UIOffset, which is added when a position is written or compared.
 */
using System.Numerics;
using Engine;

namespace Quarrybell.Level;

/// <summary>Moves a cell without physics: the arc from the box into its slot, the sideways slide in the bar, and
/// the clamp that keeps a resting cell inside the box.</summary>
public sealed class CellMotion
{
    readonly LevelSceneCell cell;
    readonly LevelSceneCtrl sceneCtrl;

    /// <summary>
    /// Start pose of the current flight, captured by StartFall; the curves blend from it rather
    /// than from the last frame's pose.
    /// </summary>
    Vector3 startPos;
    Quaternion startRotation;
    Vector3 startScale;
    float elapsed;
    float duration;
    /// <summary>
    /// End point of the flight. It trails translationPos, so a slot that shifts in mid-flight bends
    /// the arc instead of making it jump.
    /// </summary>
    Vector3 fallPos;
    Vector3 control1, control2;
    Vector3 translationPos;
    /// <summary>
    /// 0 is at rest, 1 is towards larger X, 2 is towards smaller X.
    /// </summary>
    int slideDirection;

    public static EmCellMotionCurve posCurve = EmCellMotionCurve.In_ParabolicPos;
    // Shared by every flight: a flight start sets it for all cells in the air.
    public static EmCellMotionCurve scaleCurve = EmCellMotionCurve.In_Out_Quadratic;
    public static readonly Vector3 scaleControl = new(2, 2, 2);

    public CellMotion(LevelSceneCell cell, LevelSceneCtrl match3DCtrl)
    {
        this.cell = cell;
        sceneCtrl = match3DCtrl;
    }

    public event Action? OnComplete;

    Transform T => cell.Transform;

    public bool IsMoving { get; set; }
    public bool IsFalling { get; set; }
    public float Duration => duration;
    public int SlideDirection => slideDirection;
    public float Elapsed => elapsed;

    public Vector3 FallPos { get => fallPos; set => fallPos = value; }

    public Vector3 TranslationPos
    {
        get => translationPos;
        set
        {
            translationPos = value;
            // In flight the direction is left alone, because Tick steers fallPos instead; the
            // owner calls UpdateSlideDirection after landing.
            if (!IsFalling && !cell.IsReadyFalling) UpdateSlideDirection();
        }
    }

    /// <summary>
    /// Must run before each StartFall, which does not reset elapsed: a value left from an earlier
    /// flight, already past duration, would land the cell in its first step.
    /// </summary>
    public void BeginFly()
    {
        elapsed = 0;
        slideDirection = 0;
        cell.GameObject.SetLayerRecursively(LevelSceneCtrl.CellFlyLayer);
    }

    public void StartFall()
    {
        IsMoving = true;
        IsFalling = true;
        startPos = T.Position;
        startRotation = T.WorldRotation;
        startScale = T.LocalScale;
        scaleCurve = cell.isMagnetSelect ? EmCellMotionCurve.In_Out_Quadratic : EmCellMotionCurve.In_ParabolicScale;
        // Both control points lie 2 units nearer the middle and 8 higher, so the arc rises inwards
        // first. A start X of 3 gives 1, and -3 gives -1.
        float x = startPos.X > 0 ? startPos.X - 2 : startPos.X + 2;
        control1 = new Vector3(x, startPos.Y + 8, startPos.Z - 2);
        control2 = new Vector3(x, startPos.Y + 8, startPos.Z + 0.2f);
        var end = fallPos + cell.UIOffset;
        float d = new Vector2(end.X - startPos.X, end.Z - startPos.Z).Length();
        // A fixed part plus a share for distance in the XZ plane: 10 units at a fallSpeed of 10
        // take 0.325 + 0.25 = 0.575 seconds.
        duration = 0.325f + d / cell.fallSpeed * 0.25f;
    }

    public void SetSlideDirection(int state) => slideDirection = state;

    public bool UpdateSlideDirection()
    {
        // A cell at X 1 with its target at 3 gives -2, hence direction 1. An exact match gives 0
        // and also clears IsMoving.
        float x = T.Position.X - translationPos.X - cell.UIOffset.X;
        slideDirection = x < 0 ? 1 : x > 0 ? 2 : 0;
        IsMoving = slideDirection != 0;
        return IsMoving;
    }

    public void Tick(float elapseTime)
    {
        // Runs even when the cell is not moving, since physics can push a resting cell out of the
        // box. A cell being undone is exempt, as it starts outside.
        if (cell.isScene && !cell.isUndoing) ClampToBox();
        if (!IsMoving) return;
        if (MathF.Abs(fallPos.X - translationPos.X) > 0.1f)
            fallPos.X += (translationPos.X - fallPos.X) * Math.Clamp(cell.speed * elapseTime, 0f, 1f);
        else fallPos = translationPos;
        if (IsFalling) { FallStep(elapseTime); return; }
        var target = translationPos + cell.UIOffset;
        if (slideDirection == 0)
        {
            IsMoving = false;
            T.Position = target;
            return;
        }
        var p = T.Position;
        // Signed along the direction of travel, so a cell that has reached or passed the target
        // also ends the slide below.
        float gap = slideDirection == 1 ? target.X - p.X : p.X - target.X;
        p.X += (target.X - p.X) * Math.Clamp(cell.speed * elapseTime, 0f, 1f);
        T.Position = p;
        if (gap <= 0.1f)
        {
            cell.SetShadowCasting(false);
            T.Position = target;
            slideDirection = 0;
            IsMoving = false;
        }
    }

    void FallStep(float elapseTime)
    {
        var end = fallPos + cell.UIOffset;
        if (elapsed < duration)
        {
            elapsed += elapseTime;
            T.Position = Evaluate(posCurve, startPos, end);
        }
        else T.Position = end;
        // The factor 2 completes the turn halfway through: a flight of 0.6 seconds is fully
        // rotated at 0.3.
        float k = duration > 0 ? Math.Clamp(2 * elapsed / duration, 0f, 1f) : 1f;
        T.WorldRotation = Quaternion.Slerp(startRotation, Rotation.Euler(cell.UIAngle), k);
        T.LocalScale = Evaluate(scaleCurve, startScale, cell.UILocalScale);
        var now = T.Position;
        // Once elapsed reaches duration the position equals end, so this test passes at the latest
        // then and the flight cannot hang.
        if (MathF.Abs(now.Y - end.Y) <= 0.01f || MathF.Abs(now.Z - end.Z) <= 0.01f)
        {
            T.Position = end;
            T.LocalScale = cell.UILocalScale;
            // Cleared before OnComplete, so handlers see a landed cell and a TranslationPos they
            // set updates the slide direction at once.
            IsFalling = false;
            cell.SetShadowCasting(false);
            OnComplete?.Invoke();
        }
    }

    public Vector3 Evaluate(EmCellMotionCurve curve, Vector3 start, Vector3 end)
    {
        float u = duration > 0 ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        switch (curve)
        {
            case EmCellMotionCurve.In_Out_Quadratic:
                // Reaches exactly 1 at u = 1; at u = 0.5 it is 0.25 * 0.55 * 4 = 0.55.
                return Vector3.Lerp(start, end, Math.Clamp(u * u * (0.1f + 0.9f * u) * (10 - 15 * u + 6 * u * u), 0f, 1f));
            case EmCellMotionCurve.In_Expo:
                return Vector3.Lerp(start, end, MathF.Min(MathF.Pow(2, 10 * (u - 1)), 1f));
            case EmCellMotionCurve.In_Quint:
                return Vector3.Lerp(start, end, u * u * u * u * u);
            case EmCellMotionCurve.In_ParabolicPos:
            {
                float v = 1 - u;
                // A cubic Bezier that starts at start, ends at end and is pulled towards the two
                // control points without passing through them.
                return v * v * v * start + 3 * u * v * v * control1 + 3 * u * u * v * control2 + u * u * u * end;
            }
            case EmCellMotionCurve.In_ParabolicScale:
            {
                float v = 1 - u;
                // A quadratic Bezier that swells the cell on the way: from scale 1 to 0.6, the
                // midpoint is 0.25 + 1 + 0.15 = 1.4.
                return v * v * start + 2 * u * v * scaleControl + u * u * end;
            }
            default:
                return Vector3.Lerp(start, end, u);
        }
    }

    void ClampToBox()
    {
        var p = T.Position;
        // In each max vector, X is the lower bound and Y the upper bound of that axis.
        var c = new Vector3(
            Math.Clamp(p.X, sceneCtrl.maxX.X, sceneCtrl.maxX.Y),
            Math.Clamp(p.Y, sceneCtrl.maxY.X, sceneCtrl.maxY.Y),
            Math.Clamp(p.Z, sceneCtrl.maxZ.X, sceneCtrl.maxZ.Y));
        if (c != p) T.Position = c;
    }
}
