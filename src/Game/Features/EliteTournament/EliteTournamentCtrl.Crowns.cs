using Quarrybell.Config;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Net;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.EliteTournament;

public partial class EliteTournamentCtrl
{
    // ---- crowns ----

    /// <summary>Crowns a win of that difficulty earns; a difficulty past the end of the list, or a list that does not
    /// read, earns none.</summary>
    public int GetCrownsForHardLevel(int difficulty)
    {
        List<int> crowns;
        try { crowns = FeatureConfigStore.GetValueListByKey<int>(FeatureConfigKey.EliteTournament_Crown) ?? new List<int>(); }
        catch (FormatException) { return 0; }
        return difficulty >= 0 && difficulty < crowns.Count ? crowns[difficulty] : 0;
    }

    public virtual int GetCrownsIfJoined(EmLevelDifficulty difficulty) =>
        IsLevelEnabled && GetSeasonStart() > 0 && IsJoined ? GetCrownsForHardLevel((int)difficulty) : 0;

    /// <summary>Books the crowns of a won level; the result is the level's crown count.</summary>
    public int AddLevelCrowns(EmLevelDifficulty difficulty)
    {
        if (!IsLevelEnabled) return 0;
        if (gameCtrl?.GetCurrentLevelId() == EnableLevel) IsNeedPlayUnlockEntranceAnim = true;
        long start = GetSeasonStart();
        if (start == 0 || start != data.joinedSeason) return 0;
        int n = GetCrownsForHardLevel((int)difficulty);
        Book(n);
        return n;
    }

    /// <summary>Developer panel: adds crowns as a won level would.</summary>
    public void AddScore(int count)
    {
        if (!IsLevelEnabled || GetSeasonStart() == 0 || !IsJoined || count <= 0) return;
        Book(count);
    }

    void Book(int n)
    {
        if (n > 0)
        {
            // A batch with an id may already be on the server: it keeps its amount, and new crowns wait.
            if (data.uuid.Length == 0) { data.addScore += n; data.uuid = NewBatchId(); }
            else data.waitScore += n;
            IsNeedSave = true;
        }
        SendPendingScore();
    }

    static string NewBatchId() => Guid.NewGuid().ToString("D");

    public void Join()
    {
        data.joinedSeason = data.activityStartTime;
        IsNeedSave = true;
        SendPendingScore();
    }

    public void SendPendingScore()
    {
        if (!IsOnline()) return;
        if (data.uuid.Length == 0 && data.waitScore > 0) StartWaitingBatch();
        if (!data.isSendAddRequest)
        {
            // The season's first request registers the player, even with nothing to add.
            data.isSendAddRequest = true;
            if (data.uuid.Length == 0) data.uuid = NewBatchId();
            IsNeedSave = true;
        }
        else if (data.uuid.Length == 0) return;
        string uuid = data.uuid;
        ServerHttpClient.Instance.Post(ServerCalls.AddTournamentScore, new C2S_AddTournamentScoreReq { uuid = uuid, score = data.addScore },
            r => OnScoreSent(uuid, ServerProfileClient.Read<S2C_AddTournamentScoreRsp>(r)));
    }

    void StartWaitingBatch()
    {
        data.addScore = data.waitScore;
        data.waitScore = 0;
        data.uuid = NewBatchId();
        IsNeedSave = true;
    }

    void OnScoreSent(string uuid, S2C_AddTournamentScoreRsp? reply)
    {
        // A refusal, or the answer to a batch already replaced, leaves the pending batch as it is.
        if (reply is not { errCode: 0 } || uuid != data.uuid) return;
        data.uuid = "";
        data.addScore = 0;
        IsNeedSave = true;
        if (data.waitScore > 0)
        {
            StartWaitingBatch();
            SendPendingScore();
            return;
        }
        RequestRankPage(CurrentPage, true, null, null);
    }
}
