using System.Collections;

namespace Engine;

/// <summary>Resumes after this frame's rendering inputs are final (end of the frame).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
