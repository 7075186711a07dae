using Quarrybell.Config;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.StarRush;

/// <summary>An entry of the star rush race: the player (id 0) or a bot.</summary>
public class StarRushPlayerData
{
    public int id;
    public string? name;
    public int avatar;
    public int frame;
    public int score;
    /// <summary>Milliseconds of UTC time when the score was last raised.</summary>
    public long achieveScoreTime;
    public int streak = 1;
    public int rank;
    public int botConfigID;
    public int botTimeIndex;

    /// <summary>A won level: its stars times the multiplier of the streak it played for; the streak grows up to its cap.
    /// The time stamp has no millisecond part, so the player wins a same-second tie against a bot.</summary>
    public void LevelWin(int stars, int multiplier, int maxStreak)
    {
        score += stars * multiplier;
        achieveScoreTime = (long)TimeUtil.GetUtcDtSec() * 1000;
        if (streak < maxStreak) streak++;
    }

    public void SetScore(int value) => score = value;

    public bool IsRealPlayer() => id == 0;
}
