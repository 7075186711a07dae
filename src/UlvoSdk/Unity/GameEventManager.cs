/*
 * Wraps a private EventManager of its own, so observers added here do not hear events fired
 * through EventComponent, and the reverse. The inner registry is made with the instance, so no
 * Init call or missing-manager check is needed.
 */
using Engine;
using UlvoSdk.Event;
using UlvoSdk.Fsm;
using UlvoSdk.Scene;
using UlvoSdk.Utils;

namespace UlvoSdkUnity;

/// <summary>A second event registry outside the module list, reached as a plain singleton.</summary>
public sealed class GameEventManager : Singleton<GameEventManager>, ISingletonFactory<GameEventManager>
{
    /// <summary>
    /// The factory for the singleton base; each direct call gives a separate registry with no
    /// observers in it.
    /// </summary>
    public static GameEventManager Create() => new();

    readonly EventManager inner = new();

    public int EventCount => inner.EventCount;
    public int GetObserverCount(string eventName) => inner.GetObserverCount(eventName);
    public bool HasObserver(string eventName, IEventObserver observer) => inner.HasObserver(eventName, observer);
    public void AddObserver(IEventObserver observer) => inner.AddObserver(observer);
    public void RemoveObserver(IEventObserver observer) => inner.RemoveObserver(observer);
    public void RemoveObserver(string eventName, IEventObserver observer) => inner.RemoveObserver(eventName, observer);
    public void FireEvent(EventMessage message) => inner.FireEvent(message);
    public void FireEvent(string eventName, object? body = null, string? type = null) => inner.FireEvent(eventName, body, type);
}
