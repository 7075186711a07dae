/*
 * Carries colour points from a won level to the server and brings team progress back.
 * AddColorPoints saves a record first and then calls SendUnsentPoints, which posts every record
 * still in the save data. A reply removes the records it acknowledges, updates the progress and
 * requests the full info, which ApplyServerInfo stores and announces. PendingColorIds links the
 * two directions: it remembers the colours that were sent, so that a colour found finished
 * afterwards can raise the popup.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.Team;

public partial class TeamColorCtrl
{
    // ---- points ----

    public TeamColorProgressData? GetProgressData(int id) => id >= 1 && id <= ProgressList.Count ? ProgressList[id - 1] : null;
    /// <summary>
    /// An id without progress data counts as finished, so points for an unknown colour are dropped
    /// rather than sent.
    /// </summary>
    public virtual bool IsColorFinished(int id) => GetProgressData(id)?.IsFinished ?? true;
    /// <summary>
    /// Looks up by position in ChestRows, not by RewardID, so the order of the configuration rows
    /// decides which chest an id gets.
    /// </summary>
    public ClubPaintRewardData? GetChestRow(int id) => id >= 1 && id <= ChestRows.Count ? ChestRows[id - 1] : null;
    public virtual string GetChestRowName(int id) => GetChestRow(id)?.IconName ?? "";
    public bool IsServerInfoStale() => LoadedSeasonId != data.seasonId;

    /// <summary>Records the points of a won level and sends everything unsent.</summary>
    public void AddColorPoints(Dictionary<int, int> colors)
    {
        if (!IsActivityOpen || IsChangedTeam) return;
        // This removes entries from the caller's own dictionary. The keys are copied first because
        // the loop changes the collection.
        foreach (var id in colors.Keys.ToList()) if (IsColorFinished(id) || colors[id] <= 0) colors.Remove(id);
        if (colors.Count == 0) return;
        int level = gameCtrl?.GetCurrentLevelId() ?? 0;
        // Each entry id combines the level with a random number from 1 to 9998, so level 37 gives
        // ids from 370001 to 379998. The id is saved with the entry, and a resend therefore
        // carries the same one.
        var record = new TeamColorUnsendData { season = data.seasonId, level = level };
        foreach (var (id, count) in colors)
            record.colorDataList.Add(new ColorEntry { Item1 = id, Item2 = count, Item3 = level * 10000L + random.Next(1, 9999) });
        var list = data.unsendDataList ??= new();
        // A record for the same level is replaced, not added to, so the list keeps one record per
        // level.
        int same = list.FindIndex(r => r.level == level);
        if (same >= 0) list.RemoveAt(same);
        list.Add(record);
        IsNeedSave = true;
        NewColorIds.Clear();
        NewColorIds.AddRange(colors.Keys);
        SendUnsentPoints();
        var track = new Dictionary<string, object>();
        int total = 0;
        for (int id = 1; id <= ColorCount; id++)
        {
            int n = colors.GetValueOrDefault(id);
            track["color" + id + "_count"] = n;
            total += n;
        }
        track["color_count_total"] = total;
        AnalyticsTracker.Track("team_color_item_got", track);
    }

    /// <summary>
    /// Safe to repeat as far as the list goes: posting removes nothing, so a record whose request
    /// fails stays saved for the next call.
    /// </summary>
    public void SendUnsentPoints()
    {
        var list = data.unsendDataList;
        if (list == null || list.Count == 0) return;
        // Colours finished in the meantime are pruned first, along with records left empty. Both
        // loops run backwards so that RemoveAt does not shift entries still to be visited.
        for (int r = list.Count - 1; r >= 0; r--)
        {
            var entries = list[r].colorDataList;
            for (int e = entries.Count - 1; e >= 0; e--)
                if (IsColorFinished(entries[e].Item1)) { entries.RemoveAt(e); IsNeedSave = true; }
            if (entries.Count == 0) { list.RemoveAt(r); IsNeedSave = true; }
        }
        if (list.Count == 0) return;
        // Rebuilt before the server check, so the pending colours are known even when nothing can
        // be posted.
        PendingColorIds.Clear();
        foreach (var r in list) foreach (var e in r.colorDataList) PendingColorIds.Add(e.Item1);
        if (!ServerApiCtrl.HasServer) return;
        // Loops over a copy because a reply removes records from the saved list. Each record gets
        // its own request, since the request carries a single season id.
        foreach (var r in list.ToList())
        {
            var req = new C2S_AddLeaguePaintCoinReq
            {
                id = r.season,
                coins = r.colorDataList.Select(e => new PaintCoinData
                {
                    uuid = e.Item3.ToString(System.Globalization.CultureInfo.InvariantCulture), id = e.Item1, count = e.Item2,
                }).ToList(),
            };
            ServerHttpClient.Instance.Post(ServerCalls.AddLeaguePaintCoin, req, resp =>
            {
                var reply = ServerProfileClient.Read<S2C_AddLeaguePaintCoinRsp>(resp);
                if (reply != null) OnAddPointsReply(reply);
            });
        }
    }

    public void OnAddPointsReply(S2C_AddLeaguePaintCoinRsp reply)
    {
        // Runs before the error check, so ids acknowledged in a reply with an error code are
        // removed too.
        RemoveAcknowledged(reply.uuids);
        if (reply.errCode != 0) return;
        if (reply.id != data.seasonId)
        {
            PendingColorIds.Clear();
            LogUtil.Error("add point,wrong season id");
            return;
        }
        ApplyBoxes(reply.boxes);
        CheckFinishedColors();
        RequestLeaguePaintInfo();
    }

    void RemoveAcknowledged(List<string>? uuids)
    {
        var list = data.unsendDataList;
        if (uuids == null || list == null) return;
        // Ids are compared as invariant-culture text, the form in which they were sent; both
        // places must format them alike.
        var acked = new HashSet<string>(uuids, StringComparer.Ordinal);
        for (int r = list.Count - 1; r >= 0; r--)
        {
            if (!list[r].colorDataList.Any(e => acked.Contains(e.Item3.ToString(System.Globalization.CultureInfo.InvariantCulture)))) continue;
            list.RemoveAt(r);
            IsNeedSave = true;
        }
    }

    void ApplyBoxes(List<Brinmoor.Quarrybell.LeaguePaintBox>? boxes)
    {
        if (boxes == null) return;
        foreach (var box in boxes)
        {
            // Boxes with an unknown id are skipped, and colours absent from the reply keep their
            // earlier values. A box without progress becomes 0 of 0, which CanClaimChest refuses.
            if (GetProgressData(box.Id) is not { } p) continue;
            p.CurrentProgress = box.Progress?.Curr ?? 0;
            p.TotalProgress = box.Progress?.Total ?? 0;
        }
    }

    /// <summary>
    /// Pending colours were unfinished when they were sent, so one that is finished now was
    /// completed since then.
    /// </summary>
    void CheckFinishedColors()
    {
        foreach (var id in PendingColorIds)
            if (IsColorFinished(id) && !IsChestClaimed(id)) IsNeedPopup = true;
    }

    /// <summary>
    /// Without a team, a season or a server it returns without calling either callback; a caller
    /// must not wait for one.
    /// </summary>
    public void RequestLeaguePaintInfo(Action? onSuccess = null, Action? onFailed = null)
    {
        if (Team is not { HasTeam: true } || data.seasonId == 0 || !ServerApiCtrl.HasServer) return;
        ServerHttpClient.Instance.Post(ServerCalls.GetLeaguePaintInfo, new C2S_GetLeaguePaintInfoReq { id = data.seasonId }, resp =>
        {
            var reply = ServerProfileClient.Read<S2C_GetLeaguePaintInfoRsp>(resp);
            // An error body is a refusal, not data.
            if (reply == null || reply.errCode != 0) { onFailed?.Invoke(); return; }
            ApplyServerInfo(reply, onSuccess);
        }, _ => onFailed?.Invoke(), _ => onFailed?.Invoke(), showLoading: true, showError: true);
    }

    public void ApplyServerInfo(S2C_GetLeaguePaintInfoRsp reply, Action? onSuccess = null)
    {
        // A reply for another season is dropped whole, and onSuccess is not called.
        if (reply.id != data.seasonId)
        {
            LogUtil.Error("get info,wrong season id");
            return;
        }
        LoadedSeasonId = reply.id;
        SelfRankInfo = reply.selfInfo;
        RankList = reply.rankList ?? new();
        ApplyBoxes(reply.boxes);
        // The callback runs once ranking and progress are stored, so it can rely on them. The red
        // dots come last because they are computed from the same values.
        onSuccess?.Invoke();
        Quarrybell.GameMain.Event?.FireEvent(ServerInfoEvent, null, "");
        RefreshRedDots();
    }

    /// <summary>
    /// Sending first prunes colours that the fresh progress shows as finished. If nothing is left
    /// to send, PendingColorIds keeps the colours of an earlier send, and the check can still raise
    /// the popup for them.
    /// </summary>
    void ResendAfterServerInfo()
    {
        SendUnsentPoints();
        CheckFinishedColors();
    }
}
