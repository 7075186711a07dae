using Quarrybell.Level;
using Quarrybell.Logic;
using Quarrybell.Player;

namespace Quarrybell.Lobby;

/// <summary>The controllers the lobby reads, reached through the hub.</summary>
// The hub does not hold the level controller yet: whoever starts the game sets LevelSource.
public static class LobbyLinks
{
    public static Func<MainLevelPlayCtrl?> LevelSource { get; set; } = () => null;

    public static MainLevelPlayCtrl? Level => LevelSource();
    public static PlayerPropertyCtrl? Property => GameCtrl.Instance?.PlayerPropertyCtrl;

    /// <summary>Developer auto-play or screenshot mode of the level HUD: the lobby skips its pop-ups.</summary>
    public static Func<bool> IsAutoPlay { get; set; } = () => false;

    public static void Reset()
    {
        LevelSource = () => null;
        IsAutoPlay = () => false;
    }
}

/// <summary>The level-start multipliers that the game flow root will own: the coin multiple a rewarded video
/// gave the last level, and the clover multiple of the timed double treasure.</summary>
public static class LobbyMultipliers
{
    public static int CoinMultiplier { get; set; }
    public static int CloverMultiple { get; set; }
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
