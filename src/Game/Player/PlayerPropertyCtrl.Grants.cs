/*
 * Takes in item grants and sends each to the store that keeps it. AddItem looks at the item's kind
 * and id: timed items go to AddTimedItem, avatar frames to the player info, cards and other
 * features' items to HandOverItem, and the rest to AddOwnItem. The last one updates the saved
 * owned or temporary counts through AddOwnedCount and AddTempCount, then fires events, so
 * listeners read the new count. Temporary counts wait there until a commit moves them into the
 * owned ones.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Platform;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Player;

public sealed partial class PlayerPropertyCtrl
{
    // ---- grants ----

    public void AddItem(int id, int count, ItemSource source, bool isTemp = false, string levelType = "other")
    {
        int kind = ItemUtils.GetItemKind(id);
        switch (kind)
        {
            case (int)ItemKind.eContinue:
            case (int)ItemKind.eDoubleCollect:
                AddTimedItem(id, count, source, isTemp);
                return;
            case (int)ItemKind.eAvatarFrame:
                // The count carries the frame id.
                gameCtrl?.PlayerInfoCtrl?.UnlockFrameById(count);
                GameAnalytics.LogItemGot(Hub, id, count, source);
                return;
            case (int)ItemKind.eCard:
            case (int)ItemKind.eWild when id == 40001:
            case (int)ItemKind.eWildPiece when id == 41001:
                // When a backup is offered, it goes straight to AddOwnItem and skips the kind
                // switch, so it is kept only if that method knows its id.
                if (HandOver != null && HandOver.TryGetBackupReward(id, count, out var backupId, out var backupCount))
                {
                    AddOwnItem(backupId, backupCount, source, isTemp, levelType);
                    return;
                }
                HandOverItem(ItemReceiver.Collection, id, count, source, isTemp);
                return;
            case (int)ItemKind.eMerge:
                HandOverItem(ItemReceiver.Merge, id, count, source, isTemp);
                return;
        }
        // A wild or wild piece with another id than those matched above also gets here, and
        // AddOwnItem then decides by id.
        if (id is 100001 or 100002) HandOverItem(ItemReceiver.FossilDig, id, count, source, isTemp);
        else if (id == 90001) HandOverItem(ItemReceiver.HalloweenMerge, id, count, source, isTemp);
        else AddOwnItem(id, count, source, isTemp, levelType);
    }

    void HandOverItem(ItemReceiver receiver, int id, int count, ItemSource source, bool isTemp)
    {
        if (HandOver != null) HandOver.HandOver(receiver, id, count, source, isTemp);
        else Debug.LogWarning($"item {id} x{count} belongs to {receiver}, which is not running; the grant is dropped");
        GameAnalytics.LogItemGot(Hub, id, count, source);
    }

    /// <summary>
    /// Here count is in seconds. The entry for an id is created at its first grant, and later
    /// grants add to the same one.
    /// </summary>
    void AddTimedItem(int id, int count, ItemSource source, bool isTemp)
    {
        if (!Continues.TryGetValue(id, out var prop)) Continues[id] = prop = new InfiniteProp(id);
        prop.AddItem(count, isTemp);
        GameAnalytics.LogItemGot(Hub, id, count, source);
        if (id == ItemUtils.InfiniteHeart)
        {
            // Unlimited hearts fill the hearts once, when granted.
            int room = saveData.heartLimit - GetOwnedCount(ItemUtils.Heart) - GetTempCount(ItemUtils.Heart);
            // With a limit of 5, 2 owned and 1 temporary heart, room is 2; with full hearts it is
            // 0 or less and nothing is added.
            if (room >= 1)
            {
                if (isTemp) AddTempCount(ItemUtils.Heart, room);
                else AddOwnedCount(ItemUtils.Heart, room);
                GameAnalytics.LogItemGot(Hub, ItemUtils.Heart, room, ItemSource.infinite_life);
            }
        }
        IsNeedSave = true;
    }

    // The items kept here (and the two that only pass through to their feature).
    void AddOwnItem(int id, int count, ItemSource source, bool isTemp, string levelType)
    {
        // These two ids are not in CountedIds, so they must be handed over before the check below,
        // which would discard them.
        if (id == NoAds) { HandOverItem(ItemReceiver.Shop, id, count, source, isTemp); return; }
        if (id == UltraThunderCharge) { HandOverItem(ItemReceiver.UltraThunder, id, count, source, isTemp); return; }
        // An id not counted here ends without a count, event, log entry or save.
        if (Array.IndexOf(CountedIds, id) < 0) return;

        if (isTemp) AddTempCount(id, count);
        else AddOwnedCount(id, count);
        PlayerEvents.Fire(PlayerEvents.ItemCountChanged, id);
        if (id == ItemUtils.Heart)
        {
            PlayerEvents.Fire(PlayerEvents.HeartCountChange);
            // Temporary hearts count towards full. Zero means no interval is running;
            // RecoverHearts starts a new one from the current time once hearts are below the
            // limit.
            if (GetItemCount(ItemUtils.Heart, true) >= saveData.heartLimit) saveData.lastRecoveryTimestamp = 0;
            GameAnalytics.LogItemGot(Hub, id, count, source);
        }
        else if (id == ItemUtils.Coin)
        {
            PlayerEvents.Fire(PlayerEvents.CoinCountChanged);
            GameAnalytics.LogCoinGain(id, count, GetItemCount(id, true), source, levelType);
        }
        else GameAnalytics.LogItemGot(Hub, id, count, source);
        IsNeedSave = true;
    }

    /// <summary>
    /// Adds in long so a large sum cannot wrap, then keeps the result between 0 and int.MaxValue.
    /// Hearts also stop at the limit: 4 owned plus 3 with a limit of 5 gives 5. Commits of
    /// temporary items use this too.
    /// </summary>
    void AddOwnedCount(int id, int n)
    {
        Owned.TryGetValue(id, out var have);
        long result = (long)have + n;
        if (id == ItemUtils.Heart) result = Math.Min(result, saveData.heartLimit);
        Owned[id] = (int)Math.Clamp(result, 0, int.MaxValue);
    }

    /// <summary>
    /// No heart limit is applied here; AddOwnedCount applies it when the temporary count is
    /// committed.
    /// </summary>
    void AddTempCount(int id, int n)
    {
        Temp.TryGetValue(id, out var have);
        Temp[id] = have + n;
    }

    /// <summary>Sets a count outright (timed kinds get the seconds added); for the developer panel and tests.</summary>
    public void SetItemCount(int id, int count)
    {
        int kind = ItemUtils.GetItemKind(id);
        if (kind is (int)ItemKind.eContinue or (int)ItemKind.eDoubleCollect)
        {
            AddItem(id, count, ItemSource.debug);
            IsNeedSave = true;
            return;
        }
        Owned[id] = count;
        PlayerEvents.Fire(PlayerEvents.ItemCountChanged, id);
        // Starts or clears the recovery interval to match the new heart count.
        if (id == ItemUtils.Heart) RecoverHearts();
        IsNeedSave = true;
    }
}
