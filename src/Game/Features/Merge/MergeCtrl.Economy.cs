using System.Numerics;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.Merge;

/// <summary>The fountain's energy and tiers, the daily shop with its free pick, the two package offers and the book.</summary>
public partial class MergeCtrl
{
    // ---- fountain ----

    public int FountainEnergy => data.fountainEnergy;
    public int GetFountainTierCount() => fountainTiers.Count;
    public MergeFountainConfig? GetFountainConfig(int index) => index >= 0 && index < fountainTiers.Count ? fountainTiers[index] : null;
    public bool IsFountainRewardClaimed(int index) => data.GetFountainRewardsState(index);

    /// <summary>Energy at which tier <paramref name="index"/> is reached: its keys and those of every tier before it.</summary>
    public int GetFountainThreshold(int index)
    {
        int sum = 0;
        for (int i = 0; i <= index && i < fountainTiers.Count; i++) sum += fountainTiers[i].KeysToUnlock;
        return sum;
    }

    public bool IsFountainReached(int index) => index >= 0 && index < fountainTiers.Count && data.fountainEnergy >= GetFountainThreshold(index);

    public int AddFountainPoint(int buildingType, int level)
    {
        int points = ItemRow(buildingType, level)?.FountainPoint ?? 0;
        data.fountainEnergy += points;
        IsNeedSave = true;
        RefreshFountainRedDot();
        return points;
    }

    public bool IsFountainFull() => data.fountainEnergy >= GetFountainThreshold(fountainTiers.Count - 1);

    public int GetFountainRank()
    {
        int rank = 0;
        while (rank < fountainTiers.Count && data.fountainEnergy >= GetFountainThreshold(rank)) rank++;
        return rank;
    }

    public bool HasUnclaimedFountainReward()
    {
        for (int i = 0; i < fountainTiers.Count; i++)
            if (!data.GetFountainRewardsState(i)) return true;
        return false;
    }

    /// <summary>A reached tier that is not claimed yet, the first one; -1 when none.</summary>
    public int FirstClaimableFountainTier()
    {
        for (int i = 0; i < fountainTiers.Count; i++)
            if (IsFountainReached(i) && !data.GetFountainRewardsState(i)) return i;
        return -1;
    }

    /// <summary>Claims a reached tier once. True when the reward was an ordinary item (the dialog flies it), false
    /// for a fountain upgrade or a tier that cannot be claimed.</summary>
    public bool ClaimFountainReward(int index)
    {
        var row = GetFountainConfig(index);
        if (row == null) return false;
        // Only a reached, unclaimed tier pays: a second tap or a stale dialog must not pay twice.
        if (!IsFountainReached(index) || data.GetFountainRewardsState(index)) return false;
        var (id, count) = ParsePair(row.RewardID);
        data.SetFountainRewardsState(index, true);
        if (ItemUtils.GetItemKind(id) != MergeItemKind)
        {
            gameCtrl?.PlayerPropertyCtrl?.AddItem(id, count, ItemSource.merge_fountain, false, "other");
            IsNeedSave = true;
            RefreshFountainRedDot();
            return true;
        }
        OnItemAdded(id, count, GotFountain);
        if (id == FountainLevel3Item)
            for (int i = 0; i < fountainTiers.Count; i++)
                if (ParsePair(fountainTiers[i].RewardID).id == FountainLevel2Item && !data.GetFountainRewardsState(i))
                {
                    data.SetFountainRewardsState(i, true);
                    break;
                }
        IsNeedSave = true;
        RefreshFountainRedDot();
        return id is not (FountainLevel2Item or FountainLevel3Item);
    }

    internal static (int id, int count) ParsePair(string? text)
    {
        var parts = (text ?? "").Split(':');
        return parts.Length == 2 && int.TryParse(parts[0].Trim(), out int id) && int.TryParse(parts[1].Trim(), out int count) ? (id, count) : (0, 0);
    }

    public int GetFountainLevel() => GetTile(5, 5)?.buildingLevel ?? 1;

    public void SetFountainLevel(int level)
    {
        foreach (var (x, y) in FountainCells)
            if (GetTile(x, y) is { } t) t.buildingLevel = level;
        GameMain.Event?.FireEvent(BuildingLevelUpEvent, new Vector3(5, 5, level));
        IsNeedSave = true;
    }

    public void RefreshFountainRedDot()
    {
        int remaining = data.fountainEnergy;
        for (int i = 0; i < fountainTiers.Count && remaining >= 0; i++)
        {
            if (remaining >= fountainTiers[i].KeysToUnlock && !data.GetFountainRewardsState(i))
            {
                RedDotManager.Instance.SetCount(FountainRedDot, 1);
                return;
            }
            remaining -= fountainTiers[i].KeysToUnlock;
        }
        RedDotManager.Instance.SetCount(FountainRedDot, 0);
    }

    // ---- shop ----

    public int GetShopSlotCount() => shopSlots.Count;
    public MergeShopConfig? GetShopConfig(int index) => index >= 0 && index < shopSlots.Count ? shopSlots[index] : null;
    public int GetShopPurchaseTimes(int index) => index >= 0 && index < data.shopPurchaseTimes.Count ? data.shopPurchaseTimes[index] : 0;
    public int GetShopUsedFreeTimes() => data.shopUsedFreeTimes;
    public bool IsShopSlotFree(int index) => index == 0 && data.shopUsedFreeTimes == 0;

    /// <summary>The 22:00 UTC boundary passed since the last reset: today's counts and free pick start again.</summary>
    public bool RefreshShopDaily()
    {
        if (data.shopRefreshTimestamp != 0 && !TimeUtil.HasCrossedUTC22(data.shopRefreshTimestamp)) return false;
        data.shopRefreshTimestamp = Now;
        data.shopPurchaseTimes = Enumerable.Repeat(0, shopSlots.Count).ToList();
        data.shopUsedFreeTimes = 0;
        IsNeedSave = true;
        RefreshShopRedDot();
        return true;
    }

    public void RefreshShopRedDot() => RedDotManager.Instance.SetCount(ShopRedDot, data.shopUsedFreeTimes == 0 ? 1 : 0);

    /// <summary>Buys a slot's building into the shop bubble <paramref name="bubbleId"/> (0 = a new one); the bubble
    /// id, or 0 when nothing was bought (coins refused, sold out for today, no such slot).</summary>
    public int BuyShopItem(int index, int bubbleId)
    {
        var row = GetShopConfig(index);
        if (row == null) return 0;
        while (data.shopPurchaseTimes.Count < shopSlots.Count) data.shopPurchaseTimes.Add(0);
        if (data.shopPurchaseTimes[index] >= row.Count) return 0;
        int paid = 0;
        if (IsShopSlotFree(index))
        {
            data.shopUsedFreeTimes++;
            IsNeedSave = true;
            RefreshShopRedDot();
        }
        else
        {
            if (gameCtrl?.PlayerPropertyCtrl?.UseItem(ItemUtils.Coin, row.Coins, "merge_shop", true, "") != true)
            {
                TrackShop(row.ItemID, row.Coins, row.Count - data.shopPurchaseTimes[index]);
                return 0;
            }
            paid = row.Coins;
        }
        data.shopPurchaseTimes[index]++;
        IsNeedSave = true;
        int type = row.ItemID / 100;
        int level = itemConfigs.TryGetValue(type, out var list) ? list.FirstOrDefault(r => r.ItemID == row.ItemID)?.ItemLevel ?? row.ItemID % 100 : row.ItemID % 100;
        if (bubbleId == 0) bubbleId = NextBubbleId();
        var item = new MergeItemData(type, level);
        if (data.tempShopPaopaoDic.TryGetValue(bubbleId, out var bubble)) bubble.itemList.Add(item);
        else data.tempShopPaopaoDic[bubbleId] = new MergeFloatItemData(0, 0, new List<MergeItemData> { item }, 1);
        TrackShop(row.ItemID, paid, row.Count - data.shopPurchaseTimes[index]);
        return bubbleId;
    }

    /// <summary>The local time of the next shop reset (today's 22:00 UTC when still ahead, else tomorrow's).</summary>
    public DateTime GetShopResetLocalTime()
    {
        var now = TimeUtil.SecToDateTime(Now);
        var next = now.Date.AddHours(22);
        if (next <= now) next = next.AddDays(1);
        return TimeUtil.GetLocalTimeFromUtc(next);
    }

    // ---- package offers ----

    public bool HasPackageOffer() =>
        data.packagePurchaseTimes1 < MergeOfferPurchaseLimit1 || data.packagePurchaseTimes2 < MergeOfferPurchaseLimit2;

    public int GetPackagePurchaseTimes(int index) => index == 0 ? data.packagePurchaseTimes1 : data.packagePurchaseTimes2;
    public int GetPackageLimit(int index) => index == 0 ? MergeOfferPurchaseLimit1 : MergeOfferPurchaseLimit2;

    public void AddPackagePurchase(int index)
    {
        if (index == 0) data.packagePurchaseTimes1++;
        else data.packagePurchaseTimes2++;
        IsNeedSave = true;
        GameMain.Event?.FireEvent(PurchaseOfferEvent);
    }

    /// <summary>The shop delivered a package (in the dialog or later): the step with that product key counts.</summary>
    public void OnOfferDelivered(ShopPurchaseRecord record)
    {
        if (record.purchaseType == OfferKind.MergeOffer) OnOfferPurchased(record.productKey);
        else if (record.purchaseType == OfferKind.MergeItem) OnTimedBubblePurchased();
    }

    public void OnOfferPurchased(string productKey)
    {
        var steps = gameCtrl?.PurchaseDesk?.GetOfferSteps(OfferKind.MergeOffer);
        if (steps == null) return;
        for (int i = 0; i < steps.Count; i++)
            if (steps[i].IapKey == productKey)
            {
                AddPackagePurchase(i);
                return;
            }
    }

    // ---- book ----

    public bool IsClaimedBookReward => data.isClaimedBookReward;

    public List<PropItemData> GetBookRewards()
    {
        var copy = bookRewards.Select(r => new PropItemData(r.id, r.count)).ToList();
        gameCtrl?.CardRewards?.ApplyBackUpRewards(copy);
        return copy;
    }

    public bool CanClaimBookReward() => !data.isClaimedBookReward && IsAllBuildingsMaxed();

    /// <summary>Pays the book once, and only when every type reached its top level.</summary>
    public bool ClaimBookReward()
    {
        if (!CanClaimBookReward()) return false;
        data.isClaimedBookReward = true;
        IsNeedSave = true;
        foreach (var r in GetBookRewards()) gameCtrl?.PlayerPropertyCtrl?.AddItem(r.id, r.count, ItemSource.merge_book, false, "other");
        RefreshBookRedDot();
        return true;
    }

    public void RefreshBookRedDot() => RedDotManager.Instance.SetCount(BookRedDot, !data.isClaimedBookReward && IsAllBuildingsMaxed() ? 1 : 0);

    /// <summary>The lobby entrance's chest marker: a top-level reward waits on the board or the book can be claimed.</summary>
    public bool HasEntranceChest() => HasRewardedTile() || CanClaimBookReward();
}
