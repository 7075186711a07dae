using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.Features.Team;

namespace Quarrybell.Lobby;

/// <summary>The controllers the lobby reads, reached through the hub.</summary>
public static class LobbyLinks
{
    static MainLevelPlayCtrl? HubLevel() => GameCtrl.Instance?.MainLevelPlayCtrl;

    public static Func<MainLevelPlayCtrl?> LevelSource { get; set; } = HubLevel;

    public static MainLevelPlayCtrl? Level => LevelSource();
    public static PlayerPropertyCtrl? Property => GameCtrl.Instance?.PlayerPropertyCtrl;
    /// <summary>The player is in a team: the team controller's answer, the one the top bar and the settings share.</summary>
    public static bool HasTeam => GameCtrl.Instance?.TeamMainCtrl?.HasTeam ?? false;

    /// <summary>Developer auto-play or screenshot mode of the level HUD: the lobby skips its pop-ups.</summary>
    public static Func<bool> IsAutoPlay { get; set; } = () => false;

    /// <summary>The device reaches the internet: team entrances neither pop nor open without it.</summary>
    public static Func<bool> IsOnline { get; set; } = Platform.PlatformManager.IsInternetReachable;

    public static void Reset()
    {
        LevelSource = HubLevel;
        IsAutoPlay = () => false;
        IsOnline = Platform.PlatformManager.IsInternetReachable;
    }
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
