using System.Collections;

namespace Engine;

/// <summary>Waits a number of frames.</summary>
public sealed class WaitFrames
{
    public WaitFrames(int frames) { Frames = Math.Max(1, frames); }
    public int Frames { get; }
}
