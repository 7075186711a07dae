/*
 * Records the messages of the events named at construction, in arrival order, so a test can assert
 * on them afterwards; GetEventNames builds a fresh list on each call.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using UlvoSdk.Event;

namespace Game.Tests.UI;

public sealed class EventRecorder : IEventObserver
{
    readonly string[] names;
    public readonly List<EventMessage> Messages = new();
    public EventRecorder(params string[] names) { this.names = names; }
    public List<string>? GetEventNames() => names.ToList();
    public void OnEvent(EventMessage message) => Messages.Add(message);
}
