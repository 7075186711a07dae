/*
 * Raises a bot to preset scores at preset race minutes, whatever the player scores. Init, run from
 * the base constructor, pairs the minute and score columns by position, and UpdateScore walks the
 * pairs from the entry's saved botTimeIndex.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.StarRush;

public sealed class StarRushBotDataFixed : StarRushBotDataBase
{
    List<StarRushBotFixedScore> steps = new();

    public StarRushBotDataFixed(StarRushPlayerData entry, StarRushBotConfig row, Random random) : base(entry, row, random) { }

    protected override void Init(StarRushBotConfig row)
    {
        var minutes = Ints(row.BotTime);
        var scores = Ints(row.FixedBotScore);
        steps = minutes.Select((m, i) => new StarRushBotFixedScore(m, scores[i])).ToList();
    }

    protected override int StepCount => steps.Count;
    protected override int StepMinute(int index) => steps[index].TimeMinute;

    public override bool UpdateScore(int minute, int playerScore)
    {
        if (IsFinished() || minute < GetNextStepMinute()) return false;
        int before = PlayerData.score;
        // Catches up on all due steps: with steps at minutes 5, 10 and 20, a first call at minute
        // 12 passes two and leaves the index at 2.
        while (!IsFinished() && minute >= GetNextStepMinute())
        {
            var step = steps[PlayerData.botTimeIndex];
            if (PlayerData.score < step.FixedScore) PlayerData.score = step.FixedScore;
            PlayerData.botTimeIndex++;
        }
        if (PlayerData.score != before) Stamp(TimeUtil.GetUtcDtSec());
        // True means a step was passed, even if the score stayed the same.
        return true;
    }
}
