using Quarrybell.Config;
using Quarrybell.Kits.Purchases;
using Quarrybell.Level;
using Quarrybell.Player;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.MatchPass;

public partial class MatchPassCtrl
{
    // ---- season ----

    /// <summary>A season never ends more than a season from now: an end further away was planned on a clock set forward,
    /// and the season then ends on the grid of today's clock instead, its progress kept.</summary>
    void KeepSeasonEndInReach()
    {
        int now = Now;
        if (!Configured || matchPassData.seasonEndTime == 0 || !TimeUtil.IsEndBeyondReach(now, matchPassData.seasonEndTime, seasonTime)) return;
        matchPassData.seasonEndTime = GridSeasonEnd(now);
        Dirty();
    }

    int GridSeasonEnd(int now) => now + seasonTime - (now - seasonStartTime) % seasonTime;

    public void StartNewSeason()
    {
        if (!Configured) return;
        var d = matchPassData;
        d.season += 1;
        d.preLevel = d.level = d.preKeyCount = d.keyCount = d.preVaultCoins = d.vaultCoins = 0;
        d.payed = d.payedLevel = d.haveAllClaimed = d.havePopedStart = false;
        d.havePopedLevel = NewPopMap();
        int now = Now;
        // Seasons end on the grid anchor + k * seasonTime; C#'s % keeps the sign, as the grid needs before the anchor.
        d.seasonEndTime = GridSeasonEnd(now);
        d.totalItemCount = configs.Count;
        d.bigItemList = new List<MatchPassBigDataItem>(configs.Count);
        for (int i = 0; i < configs.Count; i++)
        {
            var c = configs[i];
            d.bigItemList.Add(new MatchPassBigDataItem
            {
                freeItem = new MatchPassDataItem
                {
                    boxType = c.FreeChest, itemList = ItemUtils.ParseRewardItems(c.FreeRewardID),
                    status = i == 0 ? MatchPassItemStatus.CLAIM : MatchPassItemStatus.LOCK,
                },
                payItem = new MatchPassDataItem { boxType = c.PremiumChest, itemList = ItemUtils.ParseRewardItems(c.PremiumRewardID) },
                KeysToUnlock = c.KeysToUnlock,
            });
        }
        shownUnclaimedCount = unclaimedCount = 1;
        gameCtrl?.PlayerPropertyCtrl?.ResetHeartLimit();
        gameCtrl?.PlayerInfoCtrl?.RevokeMatchPassLook();
        lastKeyGain = unshownKeyGain = keyCountBeforeGain = levelBeforeGain = 0;
        Dirty();
        TrackSeasonStart();
    }

    /// <summary>The season check of the first lobby after the app starts: the shown state catches up, and a finished
    /// season with nothing left is replaced.</summary>
    public void RefreshSeason()
    {
        if (!IsUnlocked()) return;
        var d = matchPassData;
        KeepSeasonEndInReach();
        if (d.seasonEndTime == 0) StartNewSeason();
        else
        {
            d.preLevel = d.level;
            d.preKeyCount = d.keyCount;
            d.preVaultCoins = d.vaultCoins;
            UnlockReachedItems(0, d.level);
            shownUnclaimedCount = unclaimedCount = CountClaimableRewards();
            if (Now >= d.seasonEndTime && !CanPopCollectWhenSeasonOver)
            {
                TrackSeasonEnd();
                StartNewSeason();
            }
        }
        Dirty();
    }

    /// <summary>The check of every later lobby: the first season starts, and a finished season with nothing left to
    /// collect is replaced. A season with leftovers waits for the claim dialogs.</summary>
    public void CheckSeason()
    {
        KeepSeasonEndInReach();
        if (IsUnlocked() && matchPassData.seasonEndTime == 0) StartNewSeason();
        if (!SeasonIsRunning || GetSeasonLeftSeconds() >= 1) return;
        // Levels the keys reached while the dialog never played them are the player's all the same: they become
        // claimable before the season is found empty, so the claim dialogs pay them.
        UnlockReachedItems(0, matchPassData.level);
        shownUnclaimedCount = unclaimedCount = CountClaimableRewards();
        if (!CanPopCollectWhenSeasonOver)
        {
            TrackSeasonEnd();
            StartNewSeason();
        }
    }

    // ---- keys ----

    // Until the lobby entrance runs the season checks, a won level starts the first season and replaces a finished one.
    void ILevelFlowHooks.OnLevelWon(int levelDataId)
    {
        CheckSeasonOfRun();
        AddKeysForLevel(levelDataId);
    }

    bool refreshedThisRun;

    /// <summary>The first check of an app run catches the shown state up with the saved one (the keys of the last
    /// run are not played in again); later checks only start and replace seasons. Stands in for the lobby entrance.</summary>
    public void CheckSeasonOfRun()
    {
        if (refreshedThisRun) { CheckSeason(); return; }
        refreshedThisRun = true;
        RefreshSeason();
    }

    public void AddKeysForLevel(int playLevelId)
    {
        if (!SeasonIsRunning || GetSeasonLeftSeconds() <= 0 || IsMaxLevel) return;
        var record = gameCtrl?.MainLevelPlayCtrl.GetLevelData(playLevelId);
        int d = (int)(record?.Difficulty ?? EmLevelDifficulty.Normal);
        if (keyNumFromLevels.Count == 0) return;
        // A difficulty the setting has no entry for earns what the last entry does.
        int gain = keyNumFromLevels[Math.Clamp(d, 0, keyNumFromLevels.Count - 1)];
        lastKeyGain = gain;
        unshownKeyGain += gain;
        AddKeys();
    }

    public void AddKeys()
    {
        var d = matchPassData;
        keyCountBeforeGain = d.keyCount;
        levelBeforeGain = d.level;
        shownUnclaimedCount = unclaimedCount;
        int gain = lastKeyGain, carry = d.keyCount;
        while (d.level < Total - 1 && d.level < Items.Count && gain + carry >= Items[d.level].KeysToUnlock)
        {
            gain = gain + carry - Items[d.level].KeysToUnlock;
            carry = 0;
            d.level++;
        }
        unclaimedCount = CountUnclaimedRewards(d.level);
        d.preVaultCoins = d.vaultCoins;
        if (d.level >= Total - 1)
        {
            for (int k = d.level - Total + 1; k < vaultLevelKeys.Count && gain + carry >= vaultLevelKeys[k]; k++)
            {
                gain = gain + carry - vaultLevelKeys[k];
                carry = 0;
                d.level++;
                d.vaultCoins += vaultSavedCoins;
            }
        }
        d.keyCount = gain + carry;
        Dirty();
        TrackKeysGained();
    }

    public void CommitShownProgress()
    {
        var d = matchPassData;
        d.preKeyCount = d.keyCount;
        UnlockReachedItems(d.preLevel + 1, d.level);
        unshownKeyGain = 0;
        d.preLevel = d.level;
        d.preVaultCoins = d.vaultCoins;
        Dirty();
    }

    public void UnlockReachedItems(int startLevel, int targetLevel)
    {
        int top = Math.Min(targetLevel, Math.Min(Total, Items.Count) - 1);
        for (int i = Math.Max(0, startLevel); i <= top; i++)
        {
            if (Items[i].freeItem.status == MatchPassItemStatus.LOCK) Items[i].freeItem.status = MatchPassItemStatus.CLAIM;
            if (matchPassData.payed && Items[i].payItem.status == MatchPassItemStatus.LOCK) Items[i].payItem.status = MatchPassItemStatus.CLAIM;
        }
        Dirty();
    }

    public void RefreshUnclaimedCount() => shownUnclaimedCount = unclaimedCount = CountUnclaimedRewards(matchPassData.level);
}
