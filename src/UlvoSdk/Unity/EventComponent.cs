/*
 * Passes the game's event calls to the IEventManager module that Init fetches and keeps. Init has
 * to run first: the counts, observer checks and AddObserver throw UlvoSdkException while the
 * manager is missing. RemoveObserver and FireEvent do nothing in that state.
 */
using UlvoSdk;
using UlvoSdk.Event;

namespace UlvoSdkUnity;

/// <summary>The event bus as the game sees it (GameMain.Event).</summary>
public sealed class EventComponent : FrameworkComponent
{
    IEventManager? eventManager;

    public override void Init()
    {
        base.Init();
        eventManager = SdkModuleEntry.GetModule<IEventManager>();
        if (eventManager == null) Log.Fatal("Event manager is invalid.");
    }

    IEventManager M => eventManager ?? throw new UlvoSdkException("You must initialize event first.");

    public int EventCount => M.EventCount;
    public int GetObserverCount(string eventName) => M.GetObserverCount(eventName);
    public int SubscriptionCount => M.SubscriptionCount;
    public bool HasObserver(string eventName, IEventObserver observer) => M.HasObserver(eventName, observer);
    public void AddObserver(IEventObserver observer) => M.AddObserver(observer);
    public void RemoveObserver(IEventObserver observer) => eventManager?.RemoveObserver(observer);
    public void RemoveObserver(string eventName, IEventObserver observer) => eventManager?.RemoveObserver(eventName, observer);
    /// <summary>
    /// Without a manager, ?. skips the argument too, so no EventMessage is built and the event is
    /// dropped, not queued.
    /// </summary>
    public void FireEvent(string eventName, object? body = null, string? type = null) => eventManager?.FireEvent(new EventMessage(eventName, body, type));
}
