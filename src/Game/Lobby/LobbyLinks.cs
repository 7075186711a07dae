namespace Quarrybell.Lobby;

/// <summary>What the lobby asks outside the game: whether the device is online (start-up hands over the platform's
/// answer).</summary>
public static class LobbyLinks
{
    /// <summary>The device reaches the internet: team entrances neither pop nor open without it.</summary>
    public static Func<bool> IsOnline { get; set; } = null!;
}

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
