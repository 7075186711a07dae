using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Startup;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Lobby;

/// <summary>An entrance that plays named states on its own animator and waits out an arrival animation.</summary>
public abstract class AnimatedEntrance : FeatureEntrance
{
    public string LastState { get; private set; } = "";

    protected void PlayState(string state)
    {
        LastState = state;
        if (m_animator is { HasController: true } a && a.HasState(state)) a.Play(state, 0, 0f);
    }
}
