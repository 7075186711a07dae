using Quarrybell.Config;
using Quarrybell.Kits.Purchases;
using Quarrybell.Level;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Features.GoldenPass;

public partial class GoldenPassCtrl
{
    // ---- claims ----

    public bool IsFreeRewardClaimed(int level) => saveData.IsFreeRewardClaimed(level);
    public bool IsPayedRewardClaimed(int level) => saveData.IsPayedRewardClaimed(level);

    public bool CanClaimReward(bool isFree, int lvl)
    {
        if (lvl > saveData.level || lvl < 0 || lvl >= levelConfigs.Count) return false;
        if (isFree ? IsFreeRewardClaimed(lvl) : !saveData.payed || IsPayedRewardClaimed(lvl)) return false;
        return lvl < saveData.level || IsFinalLevelDone();
    }

    public bool HasClaimableReward()
    {
        for (int l = 0; l < levelConfigs.Count; l++)
            if (CanClaimReward(true, l) || CanClaimReward(false, l)) return true;
        return false;
    }

    public int CountClaimable()
    {
        int n = 0;
        for (int l = 0; l < levelConfigs.Count; l++)
        {
            if (CanClaimReward(true, l)) n++;
            if (CanClaimReward(false, l)) n++;
        }
        return n;
    }

    public void RefreshRedDot() => RedDotManager.Instance.SetCount(RedDot, CountClaimable());

    PlayerPropertyCtrl? Props => gameCtrl?.PlayerPropertyCtrl;

    public void ClaimFreeReward(int level)
    {
        if (IsFreeRewardClaimed(level)) { LogUtil.Error(string.Format("level:{0} free reward is already claimed", level)); return; }
        if (GetLevelConfig(level) is not { } c) return;
        IsNeedSave = true;
        saveData.SetFreeRewardIsClaimed(level);
        Props?.AddItem(c.FreeReward.id, c.FreeReward.count, ItemSource.digging_rush_pass_free, false, "other");
        RefreshRedDot();
    }

    public void ClaimPaidReward(int level)
    {
        if (IsPayedRewardClaimed(level)) { LogUtil.Error(string.Format("level:{0} payed reward is already claimed", level)); return; }
        if (GetLevelConfig(level) is not { } c) return;
        IsNeedSave = true;
        saveData.SetPayedRewardIsClaimed(level);
        foreach (var r in c.PaidRewards) Props?.AddItem(r.id, r.count, ItemSource.digging_rush_pass_paid, false, "other");
        RefreshRedDot();
    }

    /// <summary>Claims everything claimable; the rewards merged by item id, in the order the ids first appear.
    /// The counts go to the temporary counts for the lobby's top bar to fly in.</summary>
    public List<PropItemData> ClaimAllRewards()
    {
        var merged = new List<PropItemData>();
        void Add(PropItemData r, ItemSource source)
        {
            var have = merged.Find(m => m.id == r.id);
            if (have != null) have.count += r.count;
            else merged.Add(new PropItemData(r.id, r.count));
            Props?.AddItem(r.id, r.count, source, true, "other");
        }
        bool any = false;
        for (int l = 0; l < levelConfigs.Count; l++)
        {
            if (CanClaimReward(true, l))
            {
                saveData.SetFreeRewardIsClaimed(l);
                Add(levelConfigs[l].FreeReward, ItemSource.digging_rush_pass_free);
                any = true;
            }
            if (CanClaimReward(false, l))
            {
                saveData.SetPayedRewardIsClaimed(l);
                foreach (var r in levelConfigs[l].PaidRewards) Add(r, ItemSource.digging_rush_pass_paid);
                any = true;
            }
        }
        if (any) IsNeedSave = true;
        RefreshRedDot();
        return merged;
    }

    public void UnlockPaidTrack()
    {
        IsPayed = true;
        IsNeedSave = true;
        RefreshRedDot();
    }

    /// <summary>Sells the paid track through the shop's grant path; <paramref name="done"/> hears whether it was bought.</summary>
    public void BuyPaidTrack(Action<bool>? done)
    {
        var shop = gameCtrl?.PurchaseDesk;
        var product = shop?.GetGoldenPassItem();
        if (shop == null || product == null)
        {
            LogUtil.Error("golden pass: the pass product is missing from the shop");
            done?.Invoke(false);
            return;
        }
        product.PurchasePosition = "digging_rush_pass";
        shop.BuyItem(product, (ok, _) =>
        {
            if (ok) UnlockPaidTrack();
            done?.Invoke(ok);
        }, false, null);
    }

    public void ClearPopup() => IsNeedPopup = false;
}
