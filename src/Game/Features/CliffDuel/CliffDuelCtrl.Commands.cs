using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Kits.Seasons;
using Quarrybell.Platform;
using Quarrybell.Player;
using System.Text.Json;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.CliffDuel;

public partial class CliffDuelCtrl
{
    // ---- commands ----

    /// <summary>Joins in an open window: the fee is taken from the player's own record (free for the first duel ever),
    /// coins not yet flown into the counter included; false, with nothing spent, when no window is open or the coins
    /// are short (the coin shop then opens for the duel).</summary>
    public bool TryJoin()
    {
        if (data.state != CliffDuelState.Participate || !IsUnlocked || Now >= data.participateEndTime) return false;
        if (!IsFirstParticipate && gameCtrl?.PlayerPropertyCtrl?.UseItem(ItemUtils.Coin, ParticipateCoin, EventName, canUseTemp: true, position: EventName) != true)
            return false;
        Join();
        return true;
    }

    /// <summary>Starts a duel; the caller has settled the fee.</summary>
    public void Join()
    {
        int now = Now;
        data.isFirstClickDuelInActivity = true;
        data.preScore = 0;
        data.score = 0;
        data.cliff_duel_stage++;
        data.joinCount++;
        data.LevelCount = new();
        PickBot();
        data.scrollTime = SearchSeconds + 4;
        data.startTime = now + data.scrollTime;
        data.endTime = data.startTime + DuelSession;
        gameCtrl?.PlayerPropertyCtrl?.AddItem(UnlimitedLives, ParticipateSendLife, ItemSource.cliff_duel, true, "other");
        data.state = CliffDuelState.Activity;
        IsNeedSave = true;
        TrackDuel("join");
    }

    void PickBot()
    {
        AvatarIds.Clear();
        for (int id = 2; id <= 13; id++) AvatarIds.Add(id);
        for (int n = AvatarIds.Count; n >= 2; n--)
        {
            int j = random.Next(n);
            (AvatarIds[n - 1], AvatarIds[j]) = (AvatarIds[j], AvatarIds[n - 1]);
        }
        int k = random.Next(5);
        SearchSeconds = 3 + k;
        BotSlot = 6;
        data.botAvatarId = AvatarIds[BotSlot - 1];
        data.botAvatarFrameId = random.Next(1, 7);
        bool star = random.NextDouble() > 0.5;
        string nick = gameCtrl?.PlayerInfoCtrl?.GetNickName() ?? "";
        string name = "";
        // A short name list could hold only the player's nickname: give up after a few draws.
        for (int tries = 0; tries < 20 && (name.Length == 0 || name == nick); tries++)
            name = star ? AvatarConfigMgr.GetRandomStarRushName() : AvatarConfigMgr.GetRandomPlayerName();
        data.botName = name;
        data.botScore = 0;
        data.botTimeIndex = 0;
        var tier = BotConfigs.FindAll(r => r.BotTier == data.botDifficulty);
        data.botId = tier.Count > 0 ? tier[random.Next(tier.Count)].BotID : 0;
    }

    /// <summary>Pays out a finished duel and moves the bot tier; null when no duel is waiting to be settled.</summary>
    public CliffDuelSettlement? Settle()
    {
        if (data.state != CliffDuelState.Finishing) return null;
        int result = FinishState;
        TrackDuel(result switch { 0 => "win", 1 => "tie", _ => "lose" });
        if (Now < data.participateEndTime) data.state = CliffDuelState.Participate;
        else { data.cliff_duel_stage = 0; data.state = CliffDuelState.Cooldown; }
        int coins = 0;
        var props = gameCtrl?.PlayerPropertyCtrl;
        if (result == 0) { coins = RewardCoin; props?.AddItem(ItemUtils.Coin, coins, ItemSource.cliff_duel, false, "other"); }
        else if (result == 1 && data.joinCount > 1) { coins = ParticipateCoin; props?.AddItem(ItemUtils.Coin, coins, ItemSource.cliff_duel_draw, false, "other"); }
        FinishedDuelCount++;
        if (result == 0) data.botDifficulty = Math.Min(MaxBotTier, data.botDifficulty + BotTierUp);
        else if (result == 2) data.botDifficulty = Math.Max(1, data.botDifficulty - BotTierDown);
        IsNeedSave = true;
        return new CliffDuelSettlement(result, coins);
    }

    /// <summary>Starts of a level counted during the running duel.</summary>
    public int GetLevelPlayCount(int levelId) => data.LevelCount?.GetValueOrDefault(levelId) ?? 0;

    public void AddLevelPlayCount(int levelId)
    {
        if (data.state != CliffDuelState.Activity) return;
        // A duel set running by hand (developer panel) has no map yet.
        data.LevelCount ??= new();
        data.LevelCount[levelId] = GetLevelPlayCount(levelId) + 1;
        IsNeedSave = true;
    }

    /// <summary>After the current level has moved past the won one.</summary>
    public void OnLevelWin()
    {
        if (!IsUnlocked) return;
        if (data.state == CliffDuelState.Activity)
        {
            int n = GetLevelPlayCount(CurrentLevel - 1);
            data.preScore = data.score;
            data.score += n == 1 ? FirstTryScore : n == 2 ? SecondTryScore : ThirdTryScore;
            IsNeedSave = true;
        }
        else if (data.state == CliffDuelState.Participate) BackToLobbyCount++;
    }

    public void OnLevelExit()
    {
        if (IsUnlocked && data.state == CliffDuelState.Participate) BackToLobbyCount++;
    }

    public void DebugSetScore(int score) => PlayerScore = score;

    void Level.ILevelFlowHooks.OnLevelPlayCounted(int levelNumber) => AddLevelPlayCount(levelNumber);
    void Level.ILevelFlowHooks.OnLevelWon(int levelDataId) => OnLevelWin();
    void Level.ILevelFlowHooks.OnLevelLost() => OnLevelExit();

    void TrackDuel(string status)
    {
        try
        {
            AnalyticsTracker.Track(EventName, new Dictionary<string, object>
            {
                ["status"] = status, ["points"] = data.score, ["bot_points"] = data.botScore,
            });
        }
        catch (Exception e) { LogUtil.Error("cliff_duel tracking: " + e.Message); }
    }
}
