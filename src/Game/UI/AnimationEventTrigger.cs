using Engine.Animation;

namespace Quarrybell.UI;

/// <summary>Hands the animation events of its object to code: the event "complete" (the end of an open clip) calls
/// <see cref="completeCallBack"/>, any event calls <see cref="eventCallBack"/> with its name.</summary>
public sealed class AnimationEventTrigger : Engine.Behaviour, IAnimationEventReceiver
{
    public const string CompleteEvent = "complete";

    public Action? completeCallBack;
    public Action<string>? eventCallBack;

    public void OnAnimationEvent(string name, string? argument)
    {
        eventCallBack?.Invoke(name);
        if (name == CompleteEvent) completeCallBack?.Invoke();
    }
}
