namespace Quarrybell.Lobby;

/// <summary>Counts unscaled frame time into whole seconds, for clocks that refresh once a second.</summary>
public struct SecondTicker
{
    float acc;

    public void Reset() => acc = 0f;

    /// <summary>True once per elapsed second.</summary>
    public bool Tick()
    {
        acc += Engine.Time.UnscaledDeltaTime;
        if (acc < 1f) return false;
        acc -= 1f;
        return true;
    }
}
