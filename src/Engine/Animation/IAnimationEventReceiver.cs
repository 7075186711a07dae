using System.Numerics;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>Receives the named events of the clips an animator on the same object plays.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name, string? argument);

    /// <summary>The whole event, with its time in the clip; receivers that need only the name keep the short form.</summary>
    void OnAnimationEvent(in AnimationEvent e) => OnAnimationEvent(e.Name, e.Argument);
}
