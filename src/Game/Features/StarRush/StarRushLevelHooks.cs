using Engine;
using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.StarRush;

/// <summary>What the star race answers and hears in a level: the stars a win brings, the streak and rank a loss puts
/// at stake, and its easy boards.</summary>
public static class StarRushLevelHooks
{
    static StarRushCtrl? Race => GameCtrl.Instance?.StarRushCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.StarsWon = stars => Race?.OnLevelWin(stars);
        hooks.StarStreakAtStake = () => Race?.StreakAtStake() ?? 0;
        hooks.StarRaceRank = () => Race?.GetRealPlayerData()?.rank ?? 0;
        hooks.StarRaceEasyBoard = () => Race?.IsEasyModeActive() ?? false;
        hooks.ShowStarStreak = ShowStreak;
    }

    static void ShowStreak(GameObject? page, int streak)
    {
        var row = page?.GetComponentInChildren<StarRushMultiplierGroup>(true);
        row?.Refresh(streak);
        row?.ShowMultiplier(true);
    }
}
