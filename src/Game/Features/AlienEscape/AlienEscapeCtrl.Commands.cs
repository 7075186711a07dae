/*
 * Holds the operations that change an alien escape race, all working on the saved data object.
 * StartRace opens a race, and each won level advances it through OnLevelWin, which redraws the
 * survivors and caches a prize at a stage's end. GrantCachedPrize pays that prize, then
 * SettleProgress moves to the next stage or ends the race. QuitRace drops the player after a loss.
 */
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Platform;
using Quarrybell.Player;
using System.Globalization;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.AlienEscape;

public partial class AlienEscapeCtrl
{
    // ---- commands ----

    public void StartRace()
    {
        // The reset must come first because it zeroes endTime. The season is raised before
        // tracking so that the start and end events carry the same id.
        ResetRace();
        data.endTime = Now + ActivityTotalTime;
        WatchRaceEnd = true;
        data.season++;
        IsNeedSave = true;
        AnalyticsTracker.TrackEventStart(SeasonId, EventName);
    }

    /// <summary>Every won level: one step along a running race and a new players-left draw.</summary>
    public void OnLevelWin()
    {
        WinsSinceSettle++;
        if (!Open) return;
        Failure = false;
        if (data.endTime == 0 || data.haveWinInThisParticipate || IsFinalWinFinished) return;
        data.level++;
        UpdatePlayersLeft(true);
        // The share divides the pool by the players left, so it is computed after the draw: 4000
        // coins among 30 players round up to 134.
        if (data.level >= StepCount) data.cacheReward = CalcRewardPerPlayer();
        IsNeedSave = true;
    }

    /// <summary>Draws the players still in after a won step (its entry) or a lost level (the entry after).</summary>
    public void UpdatePlayersLeft(bool won)
    {
        // A refused configuration can leave the range lists empty, and the lookup below would then
        // fail.
        if (ConfigError != null) return;
        data.prePlayerLeftCount = data.playerLeftCount;
        // The third win reads entry 2, while a loss at level 3 reads entry 3. The lookup below
        // clamps to the last entry.
        int index = Math.Max(0, data.level - 1) + (won ? 0 : 1);
        var ranges = data.stage == 1 ? stepOne : stepTwo;
        var (min, max) = ranges[Math.Min(index, ranges.Count - 1)];
        if (data.stage != 1 && data.level >= StageTwoLevelCount)
        {
            // Weighted draw: with weights 50, 30, 20 and a = 60, the running sum passes a at
            // position 1, giving min + 1 players. LoadConfig ensures a positive sum without
            // negative weights, and a zero weight is never picked.
            int a = random.Next(1, FinalPlayersWeightSum + 1), sum = 0, pos = 0;
            for (int i = 0; i < finalWeights.Count; i++)
            {
                sum += finalWeights[i];
                if (sum >= a) { pos = i; break; }
            }
            data.playerLeftCount = min + pos;
        }
        else data.playerLeftCount = random.Next(min, max + 1);
        IsNeedSave = true;
    }

    public void NextStage()
    {
        // endTime and the survivor count stay, so stage two runs on the same race clock.
        data.stage++;
        data.preLevel = 0;
        data.level = 0;
        IsNeedSave = true;
    }

    public void ClearCacheReward()
    {
        data.cacheReward = 0;
        IsNeedSave = true;
    }

    /// <summary>Pays the pending stage prize once (the prize dialog, or the next start-up if it never opened).</summary>
    public int GrantCachedPrize()
    {
        int coins = data.cacheReward;
        if (coins <= 0) return 0;
        gameCtrl?.PlayerPropertyCtrl?.AddItem(ItemUtils.Coin, coins,
            data.stage == 1 ? ItemSource.alien_escape_phase_1 : ItemSource.alien_escape_phase_2, false, "other");
        ClearCacheReward();
        return coins;
    }

    /// <summary>The main dialog closing after new progress.</summary>
    public void SettleProgress()
    {
        data.preLevel = data.level;
        WinsSinceSettle = 0;
        data.prePlayerLeftCount = data.playerLeftCount;
        int now = Now;
        // Expiry is tested first, so a stage win settled after endTime does not advance. A final
        // win inside the window only marks it as won, which blocks rejoining.
        if (data.endTime < now) ResetRace();
        else if (data.stage > 1)
        {
            if (IsLastWin && now < data.participateEndTime) data.haveWinInThisParticipate = true;
            else if (IsLastWin) { ResetRace(); TrackEnd(); }
        }
        else if (IsLastWin) NextStage();
        IsNeedSave = true;
    }

    /// <summary>The main dialog closing after a lost level: the player is out of this race.</summary>
    public void QuitRace()
    {
        WinsSinceSettle = 0;
        if (!Open) return;
        data.havePopedStartInThisParticipate = false;
        Failure = false;
        // With endTime back at zero, CanJoin allows another race while the window lasts. The
        // season is untouched, so TrackEnd still reports this race.
        ResetRace();
        TrackEnd();
    }

    public void SyncPreLevel() { data.preLevel = data.level; IsNeedSave = true; }
    public void SyncPrePlayerLeftCount() { data.prePlayerLeftCount = data.playerLeftCount; IsNeedSave = true; }

    void ResetRace()
    {
        // cacheReward is left alone, so an unpaid prize survives the reset.
        data.endTime = 0;
        data.stage = 1;
        data.preLevel = 0;
        data.level = 0;
        data.prePlayerLeftCount = data.playerLeftCount = TotalPlayers;
        IsNeedSave = true;
    }

    string SeasonId => data.season.ToString(CultureInfo.InvariantCulture);
    void TrackEnd() => AnalyticsTracker.TrackEventEnd(SeasonId, EventName);

    // ---- level flow ----

    void ILevelFlowHooks.OnLevelEntered(MainLevelPlayCtrl level) => Failure = true;
    /// <summary>
    /// Entering a level sets Failure in advance; if no win follows, the saved flag makes
    /// OnEnterScene reset the race.
    /// </summary>
    void ILevelFlowHooks.OnLevelWon(int levelDataId) => OnLevelWin();
}
