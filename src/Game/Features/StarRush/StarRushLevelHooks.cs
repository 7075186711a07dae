using Engine;
using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.StarRush;

/// <summary>What the star race answers and hears in a level: the stars a win brings, the streak and rank a loss puts
/// at stake, and its easy boards.</summary>
public static class StarRushLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.StarsWon = stars => hub?.StarRushCtrl?.OnLevelWin(stars);
        hooks.StarStreakAtStake = () => hub?.StarRushCtrl?.StreakAtStake() ?? 0;
        hooks.StarRaceRank = () => hub?.StarRushCtrl?.GetRealPlayerData()?.rank ?? 0;
        hooks.StarRaceEasyBoard = () => hub?.StarRushCtrl?.IsEasyModeActive() ?? false;
        hooks.ShowStarStreak = ShowStreak;
    }

    static void ShowStreak(GameObject? page, int streak)
    {
        var row = page?.GetComponentInChildren<StarRushMultiplierGroup>(true);
        row?.Refresh(streak);
        row?.ShowMultiplier(true);
    }
}
