/*
 * Connects a cell's board state with its CellMotion. SetFallingGroup resets the motion, Fall
 * starts the flight, Update ticks it, and OnMotionComplete either reports the landing or begins an
 * undo that was requested in the air. An undo hands the cell back to physics in a coroutine that
 * ends in ReturnToScene. Removal by the magnifier takes another path: IsRemoving stops the
 * ticking, and tweens alone move the cell until it is released.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Quarrybell.Config.Data;

namespace Quarrybell.Level;

/// <summary>The cell of every ordinary model and the base of the box, capsule and event cells: its motion carries it into the
/// slot bar, and an undo flies it back into the box.</summary>
public class LevelSceneCell : LevelSceneCellBase
{
    /// <summary>An undo that has not brought the cell back inside the box by then puts it back at a spawn site.</summary>
    public const float UndoTimeout = 3f;

    /// <summary>
    /// Null until Init has run; until then the motion properties below fall back to the base
    /// class's values.
    /// </summary>
    CellMotion? cellMotion;
    Coroutine? undoTask;
    /// <summary>
    /// Set when a fly-back starts; StopUndo reads it to tell a finished undo from one not yet
    /// begun.
    /// </summary>
    bool undoStarted;
    Vector3 removeTargetPos;

    public CellMotion? Motion => cellMotion;
    public Vector3 RemoveTargetPos => removeTargetPos;

    public override void Init(LevelItemConfig config, LevelSceneCtrl match3DCtrl)
    {
        base.Init(config, match3DCtrl);
        // A repeated Init keeps the existing motion, so OnMotionComplete is not subscribed twice.
        if (cellMotion != null) return;
        cellMotion = new CellMotion(this, match3DCtrl);
        cellMotion.OnComplete += OnMotionComplete;
    }

    public override Vector3 TranslationPos
    {
        get => cellMotion?.TranslationPos ?? base.TranslationPos;
        set { if (cellMotion != null) cellMotion.TranslationPos = value; else base.TranslationPos = value; }
    }

    public override float Duration => cellMotion?.Duration ?? base.Duration;

    public override bool IsMoving
    {
        get => cellMotion?.IsMoving ?? base.IsMoving;
        set { if (cellMotion != null) cellMotion.IsMoving = value; else base.IsMoving = value; }
    }

    public override bool IsFalling => cellMotion?.IsFalling ?? base.IsFalling;

    public override Vector3 FallPos
    {
        get => cellMotion?.FallPos ?? base.FallPos;
        set { if (cellMotion != null) cellMotion.FallPos = value; else base.FallPos = value; }
    }

    public override AudioName GetClickAudio() => AudioName.Audio_TapModel;

    public override void Click(bool playAudio, bool handClick)
    {
        if (playAudio) PlayClickSound();
        if (sceneCtrl.mainLevelPlayCtrl != null) sceneCtrl.mainLevelPlayCtrl.tempData.level_click_time++;
        base.Click(playAudio, handClick);
    }

    public override void SetFallingGroup(FallingGroup group)
    {
        base.SetFallingGroup(group);
        // The motion is reset before StartFalling so that the coming flight counts its time from
        // zero.
        cellMotion?.BeginFly();
        StartFalling();
    }

    public override void Fall()
    {
        // With isScene off, Tick stops clamping the cell to the box, which would otherwise hold it
        // back on its way to the bar.
        isScene = false;
        cellMotion?.StartFall();
    }

    protected override void Update()
    {
        if (IsRemoving || !MotionEnabled) return;
        cellMotion?.Tick(Time.DeltaTime);
    }

    void OnMotionComplete()
    {
        // A pending undo wins over the landing: EndFall is not raised, and the cell goes straight
        // back.
        if (Undo()) { IsMoving = false; return; }
        RaiseEndFall();
        // Comes after the landing event so that it uses the TranslationPos in force by then; the
        // cell slides on if its slot has shifted.
        cellMotion?.UpdateSlideDirection();
    }

    // ---- undo ----

    public override void QuickUndo()
    {
        // Restores the in-box state in one go, without a flight. The position is not touched here,
        // so placing the cell is up to the caller.
        SetShadowCasting(true);
        SetKinematic(false);
        Transform.LocalScale = Vector3.One;
        sceneCtrl.AddCell(this);
        SetColliderEnabled(true);
        GameObject.SetLayerRecursively(LevelSceneCtrl.CellLayer);
        isScene = true;
        isUndoing = false;
    }

    public override void BeginUndo()
    {
        isUndoing = true;
        // In the air only the flag is set; OnMotionComplete picks it up on landing.
        if (!IsFalling) Undo();
    }

    public override void StopUndo()
    {
        // Nothing is left to stop once an undo has started and isUndoing is off again. Otherwise
        // the coroutine is cut short and the cell's in-box state is restored immediately.
        if (!isUndoing && undoStarted) return;
        if (undoTask != null) StopCoroutine(undoTask);
        undoTask = null;
        ReturnToScene();
    }

    /// <summary>Starts the fly-back when an undo is pending; true when it is.</summary>
    public bool Undo()
    {
        if (!isUndoing) return false;
        // Otherwise Tick would keep pulling the cell towards its slot while physics carries it
        // back.
        IsMoving = false;
        undoStarted = true;
        // Yields 1100 to 2499. A value of 2000 makes the push 7000 upwards and 2800 towards
        // smaller Z.
        int force = LevelSceneCtrl.Rng.Next(1100, 2500);
        undoTask = StartCoroutine(UndoFlyBack(force));
        return true;
    }

    IEnumerator UndoFlyBack(int force)
    {
        SetShadowCasting(true);
        // Must precede the push below, because a kinematic body does not respond to forces.
        SetKinematic(false);
        // A landing bounce still running would overwrite the scale set below.
        bounceSequence?.Kill();
        if (sceneCtrl.IsGarageLevel())
        {
            bool shrunk = false;
            Transform.TweenScale(0.01f, 0.2f).SetTarget(Transform).OnComplete(() => shrunk = true);
            float wait = 0;
            // The one-second limit lets the undo go on even if the tween is killed and never
            // reports completion.
            while (!shrunk && wait < 1f) { wait += Time.DeltaTime; yield return null; }
            Transform.LocalScale = Vector3.One;
            if (rigidBody != null) rigidBody.AngularVelocity = Vector3.Zero;
            sceneCtrl.PlaceCellAtSpawn(this);
        }
        else
        {
            rigidBody?.AddForce(new Vector3(0, 3.5f, -1.4f) * force);
            Transform.LocalScale = Vector3.One;
            if (rigidBody != null) rigidBody.AngularVelocity = Vector3.Zero;
        }
        sceneCtrl.AddCell(this);
        float t = 0;
        yield return null;
        // Waits until the cell is at least 1.5 inside the upper Z bound: with a bound of 6, Z must
        // drop to 4.5. The collider is switched on only afterwards, in ReturnToScene.
        while (Transform.Position.Z > sceneCtrl.maxZ.Y - 1.5f)
        {
            t += Time.DeltaTime;
            // Never leave an undo hanging: a cell that physics cannot bring back is dropped in at a spawn site.
            if (t >= UndoTimeout) { sceneCtrl.PlaceCellAtSpawn(this); break; }
            yield return null;
        }
        undoTask = null;
        ReturnToScene();
    }

    public virtual void ReturnToScene()
    {
        SetColliderEnabled(true);
        GameObject.SetLayerRecursively(LevelSceneCtrl.CellLayer);
        isScene = true;
        isUndoing = false;
    }

    // ---- magnifier and the first slot ----

    public void RemoveTo(Vector3 targetPos)
    {
        removeTargetPos = targetPos;
        // Stops Update from ticking the motion, leaving the transform to the magnifier's tweens.
        IsRemoving = true;
        isScene = true;
        sceneCtrl.EliminateCell(this, false);
    }

    /// <summary>
    /// Prepares by type: a mystery box skips the freeze and outline, a capsule gets only those, and
    /// other cells get everything, including the turn and scaling to the flight pose.
    /// </summary>
    public void PrepareFly()
    {
        if (CellType != EmLevelSceneCellType.MysteryBox)
        {
            SetKinematic(true);
            SetColliderEnabled(false);
            SetShadowCasting(true);
            SetOutline(true, 1);
            if (CellType == EmLevelSceneCellType.Capsule) return;
        }
        GameObject.SetLayerRecursively(LevelSceneCtrl.CellFlyLayer);
        Transform.TweenScale(Vector3.One, 0.2f).SetEase(Tweens.DefaultEase);
        Transform.TweenRotate(UIAngle, 0.2f);
    }

    public override void PrepareMagnifier(Vector3 targetPos)
    {
        RemoveTo(targetPos);
        PrepareFly();
        RaisePrepareMagnifier();
    }

    public override void MagnifierConverge()
    {
        var target = removeTargetPos;
        var s = Tweens.Sequence().SetTarget(Transform);
        s.Append(Transform.TweenMoveY(target.Y, 0.2f).SetEase(Ease.OutCubic));
        // The sequence has not run yet, so the position after its first step is worked out here:
        // the current X and Z at the target's height.
        var from = Transform.Position with { Y = target.Y };
        var away = from - target;
        float dist = away.Length();
        // Backs off by a fifth of the distance, at most 1: 3 units give 0.6, and 10 give 1. The
        // check avoids normalising a zero-length vector.
        var recoil = dist <= 1e-5f ? from : from + Vector3.Normalize(away) * MathF.Min(dist * 0.2f, 1f);
        s.Append(Transform.TweenMove(recoil, 0.07f).SetEase(Ease.Linear));
        s.Append(Transform.TweenMove(target, 0.28f).SetEase(Ease.InBack));
        s.Append(Transform.TweenScale(0f, 0.3f).SetEase(Ease.InBack));
        s.OnComplete(ReleaseResources);
    }

    /// <summary>
    /// Seats the cell with no flight and no landing event, so every state a flight would change is
    /// set by hand.
    /// </summary>
    public void PlaceInFirstSlot(Vector3 gridPosition)
    {
        SetKinematic(true);
        SetColliderEnabled(false);
        SetOutline(false, 3);
        GameObject.SetLayerRecursively(LevelSceneCtrl.CellFlyLayer);
        isMagnetSelect = false;
        IsMoving = false;
        isScene = false;
        cellMotion?.SetSlideDirection(0);
        Transform.WorldRotation = Rotation.Euler(UIAngle);
        Transform.LocalScale = UILocalScale;
        var at = gridPosition + UIOffset;
        Transform.Position = at;
        // Writes the position again a moment later, overriding any move made in between, unless
        // the cell has been released.
        sceneCtrl.DelayCall(0.01f, () => { if (!IsReleased) Transform.Position = at; });
    }

    public void SnapToFallPos() => Transform.Position = FallPos + UIOffset;
}
