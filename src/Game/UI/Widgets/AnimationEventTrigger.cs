/*
 * Routes animation events to two delegates by comparing the event's name with two constants. The
 * overload that takes a string wraps its arguments in an event and passes it to the other
 * overload, which does the matching. Other names are ignored.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Hands the key-frame and end events of an animation's clips to code.</summary>
public class AnimationEventTrigger : Behaviour, IAnimationEventReceiver
{
    public const string KeyFrameEvent = "OnKeyFrameCallBack";
    public const string CompleteEvent = "OnAnimationOverCallBack";

    public Action<AnimationEvent>? keyFrameCallBack;
    public Action<AnimationEvent>? completeCallBack;

    public void OnKeyFrameCallBack(AnimationEvent evt) => keyFrameCallBack?.Invoke(evt);
    public void OnAnimationOverCallBack(AnimationEvent evt) => completeCallBack?.Invoke(evt);
    public void SetCompleteCallBack(Action<AnimationEvent>? callBack) => completeCallBack = callBack;

    /// <summary>
    /// The cast is needed because an explicitly implemented interface method cannot be called on
    /// the class type itself.
    /// </summary>
    void IAnimationEventReceiver.OnAnimationEvent(string name, string? argument) =>
        ((IAnimationEventReceiver)this).OnAnimationEvent(new AnimationEvent(0, name, argument));

    void IAnimationEventReceiver.OnAnimationEvent(in AnimationEvent e)
    {
        if (e.Name == KeyFrameEvent) OnKeyFrameCallBack(e);
        else if (e.Name == CompleteEvent) OnAnimationOverCallBack(e);
    }
}
