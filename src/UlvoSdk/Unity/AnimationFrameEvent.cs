using Engine;
using UlvoSdk.Event;
using UlvoSdk.Fsm;
using UlvoSdk.Scene;
using UlvoSdk.Utils;

namespace UlvoSdkUnity;

/// <summary>Lets animation events fire bus events by name, with this component as the body.</summary>
public sealed class AnimationFrameEvent : Behaviour
{
    // The registered event component is the one the entry object exposes as its event bus.
    public void FireEvent(string eventName) => GameEntry.GetComponent<EventComponent>()?.FireEvent(eventName, this, "");

    public void FireGameEvent(string eventName) => GameEventManager.Instance.FireEvent(eventName, this, "");
}
