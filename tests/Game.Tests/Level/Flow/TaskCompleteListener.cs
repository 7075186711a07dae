/*
 * Counts how often the enter_level_task_complete event reaches it; a test has to register it as an
 * observer before the event fires, and then reads Count.
 */
using Engine;
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using Quarrybell.Features.UltraThunder;
using UlvoSdk.Event;

namespace Game.Tests.Level;

public sealed class TaskCompleteListener : IEventObserver
{
    public int Count;
    public List<string>? GetEventNames() => new() { "enter_level_task_complete" };
    public void OnEvent(EventMessage message) => Count++;
}
