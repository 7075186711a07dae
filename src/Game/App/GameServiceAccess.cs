using Engine;
using Quarrybell.UI;

namespace Quarrybell.App;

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
