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

/// <summary>Every behaviour reaches the hub and the UI manager of the world it lives in.</summary>
public static class GameServiceAccess
{
    extension(Behaviour behaviour)
    {
        /// <summary>The hub of this object's world, or null before the loading screen made one.</summary>
        public GameCtrl? Hub => GameServices.Of(behaviour.GameObject.World).Hub;

        /// <summary>The UI manager of this object's world, or null before the game's canvas exists.</summary>
        public UIManager? UI => GameServices.Of(behaviour.GameObject.World).UI;
    }
}
