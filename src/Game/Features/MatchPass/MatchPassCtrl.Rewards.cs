using Quarrybell.Config;
using Quarrybell.Kits.Purchases;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.Utils;

namespace Quarrybell.Features.MatchPass;

public partial class MatchPassCtrl
{
    // ---- claims ----

    ItemSource PaidSource => matchPassData.payedLevel ? ItemSource.match_pass_paid_2 : ItemSource.match_pass_paid;

    /// <summary>Claims one reward: a chest grants every entry, any other reward its first.</summary>
    public void ClaimReward(int level, bool isFree)
    {
        var item = GetItem(level, isFree);
        if (item.status != MatchPassItemStatus.CLAIM) return;
        item.status = MatchPassItemStatus.FINISHED;
        var props = gameCtrl?.PlayerPropertyCtrl;
        var source = isFree ? ItemSource.match_pass_free : PaidSource;
        if (item.IsBox) foreach (var e in item.itemList) props?.AddItem(e.id, e.count, source, false, "other");
        else if (item.itemList.Count > 0) props?.AddItem(item.itemList[0].id, item.itemList[0].count, source, false, "other");
        shownUnclaimedCount = unclaimedCount = CountClaimableRewards();
        Dirty();
    }

    public void MarkAllClaimed()
    {
        foreach (var r in TrackRewards(matchPassData.level))
            if (r.status == MatchPassItemStatus.CLAIM) r.status = MatchPassItemStatus.FINISHED;
        shownUnclaimedCount = unclaimedCount = 0;
        Dirty();
    }

    /// <summary>Grants what the season still holds (the claim-all dialog's work) and marks it claimed.</summary>
    public Dictionary<int, RewardItemData> ClaimAllClaimable()
    {
        var all = CollectClaimableRewards();
        var props = gameCtrl?.PlayerPropertyCtrl;
        // One source for the whole grant, free rewards included.
        var source = matchPassData.payed ? PaidSource : ItemSource.match_pass_free;
        // Paid out in the lobby, as temporary counts the top bar flies in.
        foreach (var r in all.Values) props?.AddItem(r.id, r.count, source, true, "other");
        MarkAllClaimed();
        return all;
    }

    public void ClearVault()
    {
        matchPassData.vaultCoins = matchPassData.preVaultCoins = 0;
        Dirty();
    }

    /// <summary>Grants the vault's coins (paid pass only) and empties it; the coins granted.</summary>
    public int ClaimVault()
    {
        int coins = matchPassData.payed ? matchPassData.vaultCoins : 0;
        // Paid out in the lobby: the top bar flies the coins in and commits them.
        if (coins > 0) gameCtrl?.PlayerPropertyCtrl?.AddItem(ItemUtils.Coin, coins, ItemSource.match_pass_vault, true, "other");
        if (coins > 0) ClearVault();
        return coins;
    }

    public void MarkLevelPopped(int level)
    {
        (matchPassData.havePopedLevel ??= NewPopMap())[level] = 1;
        Dirty();
    }

    // ---- purchase ----

    /// <summary>Sells the pass (with extra levels when <paramref name="withLevels"/>) through the shop's grant path;
    /// <paramref name="done"/> hears whether it was bought.</summary>
    public void BuyPass(bool withLevels, string position, bool buyAds, Action<bool>? done)
    {
        var shop = gameCtrl?.PurchaseDesk;
        var product = withLevels ? shop?.GetRepeatItem73() : shop?.GetRepeatItem30();
        if (shop == null || product == null)
        {
            LogUtil.Error("match pass: the pass product is missing from the shop");
            done?.Invoke(false);
            return;
        }
        product.PurchasePosition = position;
        shop.BuyItem(product, (ok, _) =>
        {
            if (ok)
            {
                if (withLevels) OnPassWithLevelsPurchased(buyAds);
                else OnPassPurchased(buyAds);
            }
            done?.Invoke(ok);
        }, false, null);
    }

    public void OnPassPurchased(bool buyAds)
    {
        matchPassData.payed = true;
        ApplyPaidTrack(false);
        gameCtrl?.PlayerInfoCtrl?.GrantMatchPassLook(false);
        if (buyAds) BuyAds();
        Dirty();
    }

    public void OnPassWithLevelsPurchased(bool buyAds)
    {
        CommitShownProgress();
        matchPassData.payed = matchPassData.payedLevel = true;
        ApplyPaidTrack(true);
        gameCtrl?.PlayerInfoCtrl?.GrantMatchPassLook(true);
        if (buyAds) BuyAds();
        int L = matchPassData.level, sum = 0;
        for (int i = 0; i < buyLevelCount; i++)
        {
            if (L + i < Total - 1) { sum += Items[L + i].KeysToUnlock; continue; }
            int step = i == 0 ? L - Total + 1 : Math.Max(0, L + i - Total + 1);
            if (step >= vaultLevelKeys.Count) break;
            sum += vaultLevelKeys[step];
        }
        lastKeyGain = unshownKeyGain = sum;
        AddKeys();
        Dirty();
        lastKeyGain = 0;
    }

    void BuyAds()
    {
        gameCtrl?.PurchaseDesk?.SetHasPurchaseNoAds(true);
        GameMain.Event?.FireEvent(BuyAdsFromPassEvent);
    }

    /// <summary>Opens the paid rewards of the reached levels; the first is granted at once. A reward already claimed
    /// stays claimed, so a second purchase or a restored one never pays twice.</summary>
    public void ApplyPaidTrack(bool buyLevel)
    {
        int top = Math.Min(TrackTop, Items.Count - 1);
        for (int i = 0; i <= top; i++)
        {
            var pay = Items[i].payItem;
            if (pay.status == MatchPassItemStatus.FINISHED) continue;
            if (i > 0) { pay.status = MatchPassItemStatus.CLAIM; continue; }
            var props = gameCtrl?.PlayerPropertyCtrl;
            foreach (var e in pay.itemList)
                if (e.id == HeartLimitItem) props?.SetHeartLimit(buyLevel ? e.count + LevelsHeartBonus : e.count);
                else props?.AddItem(e.id, e.count, PaidSource, false, "other");
            pay.status = MatchPassItemStatus.FINISHED;
        }
        Dirty();
    }
}
