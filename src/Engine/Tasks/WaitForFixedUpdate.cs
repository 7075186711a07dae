using System.Collections;

namespace Engine;

/// <summary>Resumes in the next fixed step, after physics.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
