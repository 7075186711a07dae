/*
 * Keeps message bodies in order of delivery, null ones included, so a test can check which end
 * states were posted and how many times.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using UlvoSdk.Event;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.GalleryPainting;
using Quarrybell.Features.Team;

namespace Game.Tests.Level;

/// <summary>Records the bodies of "game_over".</summary>
public sealed class GameOverListener : IEventObserver
{
    public readonly List<object?> Bodies = new();
    public List<string>? GetEventNames() => new() { "game_over" };
    public void OnEvent(EventMessage message) => Bodies.Add(message.Body);
}
