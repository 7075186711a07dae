/*
 * Scores a race stage for the player and the bots. The level hooks drive it: entering a level
 * marks it as lost for now, a win goes through AddWin, and a loss is recorded for the next try.
 * UpdateBotScores turns elapsed time into bot points and then ranks everyone.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using System.Globalization;
using System.Text.Json;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.SpaceRace;

public partial class SpaceRaceCtrl
{
    // ---- scoring ----

    public void UpdateBotScores()
    {
        if (IsOver || data.botList == null) return;
        int now = Now, target = GetStageTargetScore();
        foreach (var bot in data.botList)
        {
            // Searching from the latest minute back grants all missed points at once, which needs
            // ascending minutes. With minutes 5, 12, 20 and timeIndex -1, 13 minutes in stops at i
            // = 1 and adds 1 - (-1) = 2 points.
            for (int i = bot.timeList.Count - 1; i > bot.timeIndex; i--)
            {
                if (now < data.stageStartTime + bot.timeList[i] * 60) continue;
                // Points beyond the target are lost.
                bot.score = Math.Min(bot.score + i - bot.timeIndex, target);
                bot.timeIndex = i;
                IsNeedSave = true;
                break;
            }
        }
        UpdateRanks();
        if (!stageResultTracked && IsStageTargetReached())
        {
            stageResultTracked = true;
            TrackStageResult();
        }
    }

    void UpdateRanks()
    {
        IsNeedSave = true;
        var bots = data.botList!;
        if (bots.All(b => b.score == 0)) return;
        var sorted = bots.OrderByDescending(b => b.score).ThenBy(b => b.timeValue).ToList();
        // Bots start from place 2 as if the player led; each bot ahead then moves up one and
        // pushes the player down one. With the player on 3 and bots on 5 and 1, the bots go from 2
        // and 3 to 1 and 3, and the player gets 2.
        for (int k = 0; k < sorted.Count; k++) sorted[k].rank = k + 2;
        data.preRank = data.rank;
        data.rank = 1;
        foreach (var bot in bots)
        {
            if (bot.score < data.score) continue;
            // At equal scores the player stays ahead unless the player's point came after the bot's minute.
            bool ahead = bot.score > data.score || (bot.score > 0 && data.achieveScoreTime > bot.timeValue * 60);
            if (!ahead) continue;
            data.rank++;
            bot.rank--;
        }
    }

    public void AddWin()
    {
        // A win after a failed try at the level earns no point.
        if (GetRemainingSeconds() < 1 || IsOver || data.hasPlayedThisLevelFailed || data.stage > 3) return;
        data.firstWin = true;
        data.score++;
        data.achieveScoreTime = Now - data.stageStartTime;
        UpdateBotScores();
        if (IsStageTargetReached() && data.rank == 1)
        {
            data.cachedRewards = GetStageRewardsText();
            data.cachedStageStartTime = Now;
        }
        IsNeedSave = true;
    }

    public void SetPlayedThisLevelFailed(bool failed)
    {
        data.hasPlayedThisLevelFailed = data.tempHasPlayedThisLevelFailed = failed;
        if (failed) { data.firstWin = false; data.hasPlayedThisLevelFailedMore++; }
        else data.hasPlayedThisLevelFailedMore = 0;
        IsNeedSave = true;
    }

    public void SetTempPlayedThisLevelFailed(bool flag)
    {
        data.tempHasPlayedThisLevelFailed = flag;
        IsNeedSave = true;
    }

    void ILevelFlowHooks.OnLevelEntered(MainLevelPlayCtrl level)
    {
        CollectShown = false;
        TryStartRace();
        // If the app closes mid-level this mark stays, and the lobby entrance turns it into a loss
        // after loading.
        SetTempPlayedThisLevelFailed(true);
    }

    void ILevelFlowHooks.OnLevelWon(int levelDataId)
    {
        // Must come before the reset below, which clears the failed flag AddWin checks.
        AddWin();
        SetPlayedThisLevelFailed(false);
    }

    void ILevelFlowHooks.OnLevelLost() => SetPlayedThisLevelFailed(true);
}
