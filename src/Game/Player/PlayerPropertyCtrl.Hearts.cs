using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Player;

public sealed partial class PlayerPropertyCtrl
{
    // ---- hearts ----

    public int GetHeartLimit() => saveData.heartLimit;

    public void SetHeartLimit(int limit)
    {
        saveData.heartLimit = limit;
        Owned[ItemUtils.Heart] = limit;
        RecoverHearts();
        IsNeedSave = true;
        PlayerEvents.Fire(PlayerEvents.HeartCountChange);
    }

    public void ResetHeartLimit()
    {
        saveData.heartLimit = HeartLimitSetting();
        Owned[ItemUtils.Heart] = Math.Min(GetOwnedCount(ItemUtils.Heart), saveData.heartLimit);
        RecoverHearts();
        IsNeedSave = true;
        PlayerEvents.Fire(PlayerEvents.HeartCountChange);
    }

    /// <summary>Grants the hearts that recovered since the interval started; the part of the running interval
    /// already elapsed carries over.</summary>
    public void RecoverHearts()
    {
        // A new document gets its hearts from the start grant; an older one that lost its heart entry has none and recovers.
        if (!Owned.ContainsKey(ItemUtils.Heart))
        {
            if (IsNewDocument) return;
            Owned[ItemUtils.Heart] = 0;
        }
        int have = GetItemCount(ItemUtils.Heart, true);
        if (have < saveData.heartLimit)
        {
            // A zero or negative setting means no recovery (logged when read), never a division by zero.
            if (heartRecoverySeconds > 0)
            {
                int now = Now;
                // A stamp later than now comes from a clock set back: the interval starts again now, so the next heart
                // never waits longer than one interval.
                if (saveData.lastRecoveryTimestamp == 0 || saveData.lastRecoveryTimestamp > now) saveData.lastRecoveryTimestamp = now;
                int n = (now - saveData.lastRecoveryTimestamp) / heartRecoverySeconds;
                if (n > 0)
                {
                    saveData.lastRecoveryTimestamp += n * heartRecoverySeconds;
                    AddItem(ItemUtils.Heart, Math.Min(n, saveData.heartLimit - have), ItemSource.none, false, "other");
                }
            }
        }
        else saveData.lastRecoveryTimestamp = 0;
        IsNeedSave = true;
    }

    /// <summary>When the running recovery interval started (0 when none runs); never later than now.</summary>
    public int GetLastRecoveryTime()
    {
        int now = Now;
        // A stamp later than now comes from a clock set back: the interval starts again now, as in RecoverHearts,
        // so the bar's countdown runs instead of standing at a whole interval until the clock reaches the stamp.
        if (saveData.lastRecoveryTimestamp > now)
        {
            saveData.lastRecoveryTimestamp = now;
            IsNeedSave = true;
        }
        return saveData.lastRecoveryTimestamp;
    }

    /// <summary>Seconds per recovered heart.</summary>
    public int HeartRecoverySeconds => heartRecoverySeconds;

    public void ResetHeartRecovery()
    {
        if (saveData.lastRecoveryTimestamp == 0) return;
        saveData.lastRecoveryTimestamp = 0;
        IsNeedSave = true;
    }

    public bool CanCollectDailyFreeLife()
    {
        var level = gameCtrl?.GetCurrentLevelId() ?? 1;
        return level >= dailyFreeLifeEnableLevel && dailyFreeLifeSwitch == 1
            && GetOwnedCount(ItemUtils.Coin) <= DailyFreeLifeCoinCeiling
            && saveData.lastCollectFreeLifeUtc22Time < Now;
    }

    public void CollectDailyFreeLife(bool isTemp)
    {
        AddItem(ItemUtils.InfiniteHeart, DailyFreeLifeSeconds, ItemSource.collect_free, isTemp, "other");
        saveData.lastCollectFreeLifeUtc22Time = TimeUtil.GetCurrentUtc22();
        IsNeedSave = true;
    }
}
