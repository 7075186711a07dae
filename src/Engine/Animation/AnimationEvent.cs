using System.Numerics;

namespace Engine.Animation;

/// <summary>A named moment of a clip; animators hand it to the object's <see cref="IAnimationEventReceiver"/>s.</summary>
public readonly record struct AnimationEvent(float Time, string Name, string? Argument = null);
