using Engine.Animation;

namespace Quarrybell.Kits.EventScreens;

/// <summary>The event screens' animator calls.</summary>
public static class EventAnimations
{
    /// <summary>Plays the state from its start; an animator without it, or without a controller, stays as it is.</summary>
    public static void PlayState(Animator? a, string state)
    {
        if (a is { HasController: true } && a.HasState(state)) a.Play(state, 0, 0f);
    }
}
