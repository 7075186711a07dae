using System.Collections;

namespace Engine;

/// <summary>Waits for seconds of scaled game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}
