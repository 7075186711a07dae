/*
 * Turns a bot's table row into timed steps and sets its score relative to the player's when a
 * step's minute is reached. The base constructor calls Init, and the entry's botTimeIndex
 * remembers the next step between calls.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.StarRush;

/// <summary>Follows the player: a jump above the player's score while the player is below the step's cap, below it after.</summary>
public sealed class StarRushBotDataDynamic : StarRushBotDataBase
{
    /// <summary>
    /// Field initializers run before the base constructor, so the list Init assigns there is not
    /// overwritten.
    /// </summary>
    List<StarRushBotDynamicScore> steps = new();

    public StarRushBotDataDynamic(StarRushPlayerData entry, StarRushBotConfig row, Random random) : base(entry, row, random) { }

    protected override void Init(StarRushBotConfig row)
    {
        var minutes = Ints(row.BotTime);
        var caps = Ints(row.DynamicBotScoreCap);
        var plus = Split(row.DynamicBotMultiplier_Plus, '#');
        var minus = Split(row.DynamicBotMultiplier_Minus, '#');
        // Columns are matched by position: each needs at least as many entries as BotTime, or the
        // indexing throws.
        steps = minutes.Select((m, i) => new StarRushBotDynamicScore
        {
            TimeMinute = m, ScoreCap = caps[i], MultiplierPlus = Pair(plus[i]), MultiplierMinus = Pair(minus[i]),
        }).ToList();
    }

    static (float, float) Pair(string group)
    {
        var p = group.Split(',');
        return (float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture));
    }

    protected override int StepCount => steps.Count;
    protected override int StepMinute(int index) => steps[index].TimeMinute;

    public override bool UpdateScore(int minute, int playerScore)
    {
        if (IsFinished() || minute < GetNextStepMinute()) return false;
        int before = PlayerData.score;
        StarRushBotDynamicScore step = steps[PlayerData.botTimeIndex];
        // Steps skipped over while the game was closed are not replayed: only the last one reached applies.
        while (!IsFinished() && minute >= GetNextStepMinute()) step = steps[PlayerData.botTimeIndex++];
        // With a player score of 100 and a cap of 150, a plus roll of 0.2 targets 120; at 200, a
        // minus roll of 0.1 targets 180.
        float factor = playerScore < step.ScoreCap ? 1f + step.RollPlus(random) : 1f - step.RollMinus(random);
        int target = (int)MathF.Round(factor * playerScore, MidpointRounding.ToEven);
        // A lower target is ignored, so the score never drops, and an unchanged score keeps its
        // earlier tie-break time.
        if (target > PlayerData.score) PlayerData.score = target;
        if (PlayerData.score != before) Stamp(TimeUtil.GetUtcDtSec());
        return true;
    }
}
