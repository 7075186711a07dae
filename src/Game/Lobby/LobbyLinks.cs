namespace Quarrybell.Lobby;

/// <summary>What the lobby asks outside the game: whether the device is online (start-up hands over the platform's
/// answer).</summary>
public static class LobbyLinks
{
    /// <summary>The device reaches the internet: team entrances neither pop nor open without it.</summary>
    public static Func<bool> IsOnline { get; set; } = null!;
}
