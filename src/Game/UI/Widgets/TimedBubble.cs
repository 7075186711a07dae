/*
 * Runs a bubble's life from Open to Close: Open plays the opening animation and starts a countdown
 * coroutine, which calls Close unless someone closes the bubble earlier.
 */
using System.Collections;
using Engine;
using Engine.Animation;

namespace Quarrybell.UI.Widgets;

/// <summary>A bubble that pops open and closes by itself after its time.</summary>
public abstract class TimedBubble : Behaviour
{
    public Animator? m_animator;
    protected bool isShowing;
    float duration;

    public bool IsShowing => isShowing;

    protected void Open(float seconds)
    {
        isShowing = true;
        m_animator?.Play("Open", 0, 0f);
        duration = seconds;
        // Opening again restarts the countdown; without this the earlier coroutine would close the
        // bubble before the new time is up.
        StopAllCoroutines();
        StartCoroutine(CloseLater());
    }

    IEnumerator CloseLater()
    {
        yield return UlvoSdk.Utils.Timer.CoroutineManager.Instance.AcquireWaitForSeconds(duration);
        Close();
    }

    public void Close()
    {
        // Keeps a second Close from replaying the closing animation.
        if (!isShowing) return;
        isShowing = false;
        m_animator?.Play("Close", 0, 0f);
        StopAllCoroutines();
    }
}
