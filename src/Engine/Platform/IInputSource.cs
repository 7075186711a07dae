using System.Numerics;

namespace Engine;

/// <summary>What a host reports about its input devices each frame, before the frame runs.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame's raw state: pointer position (pixels, origin bottom-left; a window's pointer through
    /// <see cref="InputState.SetWindowPointer"/>), button, wheel, keys, typed text.</summary>
    void Poll(InputState state);
}
