using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.StarRush;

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
