using Engine;
using Quarrybell.UI;

namespace Quarrybell.App;

/// <summary>What the game hands every object of its world: the hub and the UI manager. The hub and the manager put
/// themselves here when they start, and a test hands its own the same way, so a view built in a test finds the test's
/// hub without any static being set or reset.</summary>
public sealed class GameServices : IWorldService
{
    public GameCtrl? Hub { get; internal set; }

    UIManager? ui;
    /// <summary>The live UI manager of the world; one that was destroyed answers null.</summary>
    public UIManager? UI
    {
        get => ui is { IsDestroyed: false } ? ui : null;
        internal set => ui = value;
    }

    void IWorldService.Attach(World world) { }

    public static GameServices Of(World world) => world.Service<GameServices>();
}
