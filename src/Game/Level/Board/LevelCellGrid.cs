/*
 * Drives one frame's visuals: a timed flash, and a lock that can pulse, slide to another place and
 * return home. Init must run first, as it stores the home position that later resets use. The lock
 * carries two ids, the real one and the shown one, which can differ until ShowRealLock makes them
 * equal. The flash ends only if TickEffect is called regularly.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Quarrybell.Level;

/// <summary>One slot frame of the bar: its landing flash and its lock.</summary>
public sealed class LevelCellGrid : Behaviour
{
    public const string KeyOpenState = "Key_Open";
    public const string LoopState = "Loop";

    public MeshRenderer? spriteRenderer;
    public GameObject? effect;
    public LevelCellGridLock m_gridLock = null!;
    public GameObject? m_moveEffect;
    LevelSceneCtrl? match3DCtrl;
    Vector3 lockHomePosition;
    Tween? lockMoveTween;
    float effectTimer;

    public bool IsLockMoving => lockMoveTween != null;
    public bool IsFlashing => effect is { ActiveSelf: true };
    public string? LastLockAnim { get; private set; }

    public void Init(LevelSceneCtrl ctrl)
    {
        match3DCtrl = ctrl;
        effect?.SetActive(false);
        m_gridLock.Refresh(0);
        m_gridLock.ShowID = 0;
        m_moveEffect?.SetActive(false);
        // Read before ResetLockPosition writes it back. Call Init with the lock at rest, or a
        // position along its slide becomes its home.
        lockHomePosition = m_gridLock.Transform.LocalPosition;
        ResetLockPosition();
    }

    public void SetLock(int lockId)
    {
        m_gridLock.Refresh(lockId);
        m_gridLock.ShowID = lockId;
    }

    /// <summary>
    /// Changes only the real id; the lock's look and ShowID stay as they are.
    /// </summary>
    public void SetRealLockId(int lockId) => m_gridLock.SetRealId(lockId);
    public void ShowRealLock() => m_gridLock.ShowID = m_gridLock.ID;
    public int RealLockID => m_gridLock.ID;
    public int ShowLockID => m_gridLock.ShowID;

    public void SetSortingLayer(string layer)
    {
        if (spriteRenderer != null) spriteRenderer.SortingLayerName = layer;
        // Inactive children are included, so a lock hidden now has the right layer when it is
        // shown later.
        foreach (var r in m_gridLock.GetComponentsInChildren<MeshRenderer>(true)) r.SortingLayerName = layer;
    }

    public void Flash()
    {
        effect?.SetActive(true);
        // A new flash during a running one restarts the half second.
        effectTimer = 0.5f;
    }

    public void TickEffect(float dt)
    {
        if (effectTimer <= 0) return;
        effectTimer -= dt;
        if (effectTimer < 0)
        {
            effectTimer = 0;
            effect?.SetActive(false);
        }
    }

    public void PlayKeyOpen()
    {
        LastLockAnim = KeyOpenState;
        // Two yoyo loops grow the lock to 1.25 and back, 0.3 s in all.
        m_gridLock.Transform.TweenScale(1.25f, 0.15f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>
    /// Hides the lock but keeps both ids; SetLock with an id above 0 shows it again.
    /// </summary>
    public void Unlock() => m_gridLock.GameObject.SetActive(false);

    public void MoveLockTo(Vector3 worldPos, Action? callBack)
    {
        LastLockAnim = LoopState;
        m_moveEffect?.SetActive(true);
        // Ends a slide still running, so two tweens do not pull the lock at once.
        lockMoveTween?.Kill();
        lockMoveTween = m_gridLock.Transform.TweenMove(worldPos, 0.2f).OnComplete(() =>
        {
            // The lock is home and IsLockMoving is false before the callback runs, so the callback
            // can set new locks or start another slide.
            ResetLockPosition();
            callBack?.Invoke();
        });
    }

    public void ResetLockPosition()
    {
        m_gridLock.Transform.LocalPosition = lockHomePosition;
        lockMoveTween?.Kill();
        lockMoveTween = null;
        m_moveEffect?.SetActive(false);
    }

    public Vector3 GetLockPosition() => m_gridLock.Transform.Position;
    public Vector3 position => Transform.Position;
}
