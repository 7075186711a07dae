/*
 * Counts deliveries of the one event whose name is given at construction, raising Count whatever
 * the message carries.
 */
using Engine;
using Quarrybell.App;
using Quarrybell.Features.UltraThunder;
using Quarrybell.Level;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using static Game.Tests.Level.TestPlayCtrl;

namespace Game.Tests.Level;

public sealed class EventCounter : UlvoSdk.Event.IEventObserver
{
    readonly string name;
    public int Count;
    public EventCounter(string name) { this.name = name; }
    public List<string>? GetEventNames() => new() { name };
    public void OnEvent(UlvoSdk.Event.EventMessage message) => Count++;
}
