/*
 * Places a coin animation at a pickup point and reports back through two callbacks. Init must come
 * first, as it stores the position and callbacks that Appear uses.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Level;

/// <summary>The short coin animation at the point where a coin was picked up.</summary>
public class LevelCollectFlyItem : Behaviour
{
    public const float EndWait = 1f;
    static readonly Vector3 TargetOffset = new(-0.3f, 0, 0);
    Animator? m_anim;
    Vector3 targetPos, startPos;
    Action? endCallback, closeCallback;
    public bool IsAppearing { get; private set; }

    public void Init(Vector3 screenPoint, Vector3 target, Action? closeToTarget, Action? end)
    {
        var cam = this.UI?.UICamera;
        // Without a UI camera the screen point is used unconverted as the world position.
        startPos = cam != null ? cam.ScreenToWorldPoint(screenPoint) : screenPoint;
        Transform.Position = startPos;
        IsAppearing = false;
        closeCallback = closeToTarget;
        endCallback = end;
        targetPos = target + TargetOffset;
        // Drops a wait left from an earlier Appear, which would otherwise call the new end
        // callback too early.
        StopAllCoroutines();
    }

    public Vector3 TargetPosition => targetPos;

    public void Appear()
    {
        m_anim ??= GetComponent<Animator>();
        m_anim?.Play("Start", 0, 0f);
        IsAppearing = true;
        // Runs at once, as the animation starts; endCallback follows EndWait, one second, later.
        closeCallback?.Invoke();
        StartCoroutine(EndLater());
    }

    IEnumerator EndLater()
    {
        yield return new WaitForSeconds(EndWait);
        endCallback?.Invoke();
    }
}
