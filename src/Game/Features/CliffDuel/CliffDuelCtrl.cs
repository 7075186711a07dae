using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features;

/// <summary>Where the duel stands.</summary>
public enum CliffDuelState
{
    None = 0,
    Participate = 1,
    Activity = 2,
    Finishing = 3,
    Cooldown = 4,
}

/// <summary>The cliff duel map event: the player against a bot for a fixed time, won levels scoring points.</summary>
// Keeps its saved text as it was and reads its remote values; the state, scores, bot and end time are plain
// values the level dialogs read. No windows, bot scoring, joining, rewards or saving of them yet.
public class CliffDuelCtrl : StoredFeatureCtrl
{
    readonly Dictionary<int, int> levelCount = new();

    public override string SaveContentKey => SaveKeys.CliffDuel;
    public int EnableLevel { get; private set; }

    public CliffDuelState CurrentState { get; set; }
    public int PlayerScore { get; set; }
    public int PlayerPreScore { get; set; }
    public int BotScore { get; set; }
    public string BotName { get; set; } = "";
    public int BotAvatarId { get; set; }
    public int BotAvatarFrameId { get; set; }
    /// <summary>End of the running duel, UTC seconds.</summary>
    public int EndTimeUtc { get; set; }

    /// <summary>The player's share of the two scores; an even split while they sum below 1.</summary>
    public float ScorePercent => Share(PlayerScore);
    public float PreScorePercent => Share(PlayerPreScore);
    float Share(int player) => player + BotScore < 1 ? 0.5f : (float)player / (player + BotScore);

    /// <summary>0 won, 1 tie, 2 lost.</summary>
    public int FinishState => PlayerScore > BotScore ? 0 : PlayerScore == BotScore ? 1 : 2;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.CliffDuel_EnableLevel);
    }

    public DateTime GetEndTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(EndTimeUtc));

    /// <summary>Starts of a level counted during the running duel.</summary>
    public int GetLevelPlayCount(int levelId) => levelCount.GetValueOrDefault(levelId);

    public void AddLevelPlayCount(int levelId)
    {
        if (CurrentState == CliffDuelState.Activity) levelCount[levelId] = GetLevelPlayCount(levelId) + 1;
    }
}
