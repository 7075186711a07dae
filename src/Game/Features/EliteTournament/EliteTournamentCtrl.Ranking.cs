using Quarrybell.Config;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Net;
using Quarrybell.Player;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.EliteTournament;

public partial class EliteTournamentCtrl
{
    // ---- ranking ----

    public void RequestRankPage(int page, bool reset, Action? onLoaded, Action? onFailed)
    {
        if (data.activityStartTime == 0) return;
        float now = Engine.Time.RealtimeSinceStartup;
        if (lastRankRequest >= 0 && now - lastRankRequest < RankRequestGap) return;
        lastRankRequest = now;
        ServerHttpClient.Instance.Post(ServerCalls.GetTournamentRank, new C2S_GetTournamentRankReq { pageNo = page }, r =>
        {
            var reply = ServerProfileClient.Read<S2C_GetTournamentRankRsp>(r);
            if (reply == null) { lastRankRequest = -1; onFailed?.Invoke(); return; }
            OnRankReply(reply, reset);
            onLoaded?.Invoke();
            Quarrybell.GameMain.Event?.FireEvent(RankDataEvent, reset, "");
            if (reply.pageNo >= 1 && reply.rankList is not { Count: > 0 }) IsLastPage = true;
        }, _ => { lastRankRequest = -1; onFailed?.Invoke(); }, _ => { lastRankRequest = -1; onFailed?.Invoke(); }, showLoading: true, showError: true);
    }

    /// <summary>Takes a page whatever its errCode: the list, own row and page number it carries.</summary>
    public void OnRankReply(S2C_GetTournamentRankRsp reply, bool reset)
    {
        lastRankRequest = -1;
        if (reply.selfInfo != null) SelfInfo = reply.selfInfo;
        bool hasList = reply.rankList is { Count: > 0 };
        if (reset || reply.pageNo > CurrentPage && hasList) CurrentPage = reply.pageNo;
        // An empty first page is a board nobody has scored on yet: it still shows the player's own row.
        bool emptyBoard = !hasList && reply.pageNo == 0;
        if ((!hasList && !emptyBoard) || reply.pageNo < 0 || reply.pageNo >= MaxPages) return;
        if (reset && (MergedList == null || reply.pageNo == 0)) pages.Clear();
        pages[reply.pageNo] = hasList ? reply.rankList!.Where(r => r != null).ToList() : new();
        var merged = new List<S2C_Rank_RankInfo>();
        for (int p = 0; p < MaxPages && pages.TryGetValue(p, out var rows); p++) merged.AddRange(rows);
        // A joined player the server has not ranked yet (no crowns so far), or an empty board, still lists the player
        // at the end: the server's own row when it sent one, else one without a place. A ranked player further down
        // the board than the pages loaded so far is not appended out of order.
        OwnEntry = SelfInfo ?? (IsJoined ? UnrankedOwnRow() : null);
        if (IsJoined && OwnEntry is { } own && (SelfInfo == null || emptyBoard) && !merged.Any(r => r.id == own.id)) merged.Add(own);
        // Players without crowns are set apart by a split row, unless they begin among the first four.
        int firstZero = merged.FindIndex(r => r.score == 0);
        if (firstZero >= 4) merged.Insert(firstZero, new S2C_Rank_RankInfo { id = -1 });
        MergedList = merged;
    }

    /// <summary>The player's row on the board: the server's, or while the server has not ranked the player, one made
    /// from the profile with no place and the crowns not yet booked.</summary>
    public S2C_Rank_RankInfo? OwnEntry { get; private set; }

    S2C_Rank_RankInfo? UnrankedOwnRow()
    {
        var info = gameCtrl?.PlayerInfoCtrl;
        if (info == null || !long.TryParse(info.PlayerId, out long id)) return null;
        return new S2C_Rank_RankInfo
        {
            id = id, place = 0, score = data.addScore + data.waitScore,
            rankOwner = new S2C_Rank_OwnerInfo { name = info.GetNickName(), avatar = info.GetAvatar(), avatarFrame = info.GetAvatarFrame() },
        };
    }

    public void LoadNextRankPage(Action? onLoaded, Action? onFailed)
    {
        if (!IsLastPage) RequestRankPage(CurrentPage + 1, true, onLoaded, onFailed);
    }

    /// <summary>Asks again for every loaded page and the one after, a little apart.</summary>
    public void RefreshLoadedPages()
    {
        int last = CurrentPage + 1;
        for (int p = 0; p <= last; p++)
        {
            int page = p;
            TimeUpdateMgr.Instance?.AddWaitSecondToPlay(RefreshPageGap * p, () => RequestRankPage(page, false, null, null));
        }
    }

    public int GetOwnRewardTierIndex() => SelfInfo == null ? -1 : tiers.FindIndex(t => t.Holds(SelfInfo.place));

    // ---- reward ----

    public void RequestSeasonReward(bool isReissued)
    {
        if (!ServerApiCtrl.HasServer) return;
        ServerHttpClient.Instance.Post(ServerCalls.GetTournamentReward, new C2S_GetTournamentRewardReq(), r =>
        {
            var reply = ServerProfileClient.Read<S2C_GetTournamentRewardRsp>(r);
            if (reply is not { errCode: 0 } || reply.index < 0 || reply.index >= tiers.Count) return;
            data.rewardData = new EliteTournamentRewardData
            {
                seasonId = reply.seasonId, isExpired = HasSeasonAfter(reply.seasonId), isRessued = isReissued, rewardIndex = reply.index,
            };
            IsNeedSave = true;
            Quarrybell.GameMain.Event?.FireEvent(SeasonRewardEvent, null, "");
        });
    }

    public void CheckPendingReward()
    {
        var r = data.rewardData;
        if (r == null) { RequestSeasonReward(true); return; }
        if (!r.isRessued) { r.isRessued = true; IsNeedSave = true; }
        bool expired = HasSeasonAfter(r.seasonId);
        if (r.isExpired != expired) { r.isExpired = expired; IsNeedSave = true; }
    }

    /// <summary>Pays the pending reward once; the prize dialog calls it when it opens.</summary>
    public List<PropItemData> ClaimReward()
    {
        var r = data.rewardData;
        if (r == null || r.rewardIndex < 0 || r.rewardIndex >= tiers.Count) return new();
        var rewards = tiers[r.rewardIndex].Rewards;
        foreach (var item in rewards) gameCtrl?.PlayerPropertyCtrl?.AddItem(item.id, item.count, ItemSource.elite_tournament, true, "other");
        data.rewardData = null;
        IsNeedSave = true;
        return rewards;
    }
}
