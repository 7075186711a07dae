using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.StarRush;

public enum EmStarRushBotType { Fixed = 1, Dynamic = 2 }

/// <summary>A race opponent that raises its own entry's score along the steps of its table row. Its progress lives
/// in the entry, so a bot rebuilt after a restart goes on where it stopped.</summary>
public abstract class StarRushBotDataBase
{
    public int BotID { get; }
    public StarRushPlayerData PlayerData { get; }
    protected readonly Random random;

    protected StarRushBotDataBase(StarRushPlayerData entry, StarRushBotConfig row, Random random)
    {
        PlayerData = entry;
        BotID = row.BotID;
        this.random = random;
        Init(row);
    }

    protected abstract void Init(StarRushBotConfig row);
    protected abstract int StepCount { get; }
    protected abstract int StepMinute(int index);

    public bool IsFinished() => PlayerData.botTimeIndex >= StepCount;
    public int GetNextStepMinute() => IsFinished() ? -1 : StepMinute(PlayerData.botTimeIndex);

    /// <summary>Passes every step whose minute is reached; true when at least one was passed.</summary>
    public abstract bool UpdateScore(int minute, int playerScore);

    // The random millisecond part orders bots that score in the same second, all behind the player.
    protected void Stamp(int nowSec) => PlayerData.achieveScoreTime = (long)nowSec * 1000 + random.Next(0, 1000);

    protected static int[] Ints(string? text) =>
        Split(text, ',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    protected static string[] Split(string? text, char sep) =>
        string.IsNullOrWhiteSpace(text) ? Array.Empty<string>() : text.Split(sep, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
}

public readonly record struct StarRushBotFixedScore(int TimeMinute, int FixedScore);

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
        while (!IsFinished() && minute >= GetNextStepMinute())
        {
            var step = steps[PlayerData.botTimeIndex];
            if (PlayerData.score < step.FixedScore) PlayerData.score = step.FixedScore;
            PlayerData.botTimeIndex++;
        }
        if (PlayerData.score != before) Stamp(TimeUtil.GetUtcDtSec());
        return true;
    }
}

public sealed class StarRushBotDynamicScore
{
    public int TimeMinute;
    public (float Low, float High) MultiplierPlus, MultiplierMinus;
    public int ScoreCap;

    public float RollPlus(Random r) => Roll(MultiplierPlus, r);
    public float RollMinus(Random r) => Roll(MultiplierMinus, r);
    static float Roll((float Low, float High) p, Random r) => p.Low + (float)r.NextDouble() * (p.High - p.Low);
}

/// <summary>Follows the player: a jump above the player's score while the player is below the step's cap, below it after.</summary>
public sealed class StarRushBotDataDynamic : StarRushBotDataBase
{
    List<StarRushBotDynamicScore> steps = new();

    public StarRushBotDataDynamic(StarRushPlayerData entry, StarRushBotConfig row, Random random) : base(entry, row, random) { }

    protected override void Init(StarRushBotConfig row)
    {
        var minutes = Ints(row.BotTime);
        var caps = Ints(row.DynamicBotScoreCap);
        var plus = Split(row.DynamicBotMultiplier_Plus, '#');
        var minus = Split(row.DynamicBotMultiplier_Minus, '#');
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
        float factor = playerScore < step.ScoreCap ? 1f + step.RollPlus(random) : 1f - step.RollMinus(random);
        int target = (int)MathF.Round(factor * playerScore, MidpointRounding.ToEven);
        if (target > PlayerData.score) PlayerData.score = target;
        if (PlayerData.score != before) Stamp(TimeUtil.GetUtcDtSec());
        return true;
    }
}
