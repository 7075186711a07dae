/*
 * Carries one frame's touch, which InputState.GetTouch builds from the single pointer.
 */
using System.Numerics;

namespace Engine;

public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
}
