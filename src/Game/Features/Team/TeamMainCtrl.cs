/*
 * Keeps the player's team state in TeamInfo and turns each team action into a server call whose
 * answer updates that state. The request methods all go through Send, which sorts an answer into
 * success, refusal (with a banner) or failure. Replies to creating, joining and previewing the own
 * team pass through SetTeamInfo, which also drives the chat, whereas edit and kick replies replace
 * only the record. Init must run before the unlock level and the login event take effect.
 */
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>The player's membership in a team (the server says league): the own team record, the recommended teams
/// and the team chat. Every membership change is a server call; the server's answer alone decides membership, and
/// nothing of it is stored on the device: the team arrives with every login.</summary>
public class TeamMainCtrl : IEventObserver, ITeamPreview
{
    public const int CreateCoins = 200;
    public const int RecommendCount = 10;

    /// <summary>Banner keys by error code, per call; codes a call does not list show nothing.</summary>
    static readonly Dictionary<string, Dictionary<int, string>> Refusals = new()
    {
        [ServerCalls.LeagueRecommend] = new() { [2014] = "ErrorNotice_TeamNotExists" },
        [ServerCalls.LeagueCreate] = new()
        {
            [2004] = "ErrorNotice_TeamNameRange_1", [2005] = "ErrorNotice_AlreadyHaveATeam",
            [2006] = "ErrorNotice_InvalidRequiredMemberLevel", [2007] = "ErrorNotice_DuplicateTeamName",
        },
        [ServerCalls.LeagueSearch] = new() { [2014] = "ErrorNotice_TeamNotExists" },
        [ServerCalls.LeaguePreview] = new() { [2014] = "ErrorNotice_TeamNotExists", [2015] = "ErrorNotice_TeamNotExists" },
        [ServerCalls.LeagueUpdate] = new()
        {
            [2004] = "ErrorNotice_TeamNameRange_1", [2006] = "ErrorNotice_InvalidRequiredMemberLevel", [2007] = "ErrorNotice_DuplicateTeamName",
        },
        [ServerCalls.LeagueJoin] = new()
        {
            [2005] = "ErrorNotice_AlreadyHaveATeam", [2008] = "ErrorNotice_FullTeam", [2010] = "Join team error",
            [2015] = "ErrorNotice_TeamNotExists", [2016] = "ErrorNotice_JoinTeamNotEnoughLevel",
        },
        [ServerCalls.LeagueKick] = new() { [2009] = "ErrorNotice_KickFailed", [2005] = "ErrorNotice_AlreadyHaveATeam" },
        [ServerCalls.LeagueQuit] = new()
        {
            [2005] = "ErrorNotice_AlreadyHaveATeam", [2007] = "ErrorNotice_DuplicateTeamName", [2011] = "ErrorNotice_LeaveTeamFailed",
        },
    };

    /// <summary>
    /// Null until Init runs; the Hub property then falls back to GameCtrl.Instance, so reads go
    /// through Hub rather than this field.
    /// </summary>
    GameCtrl? hub;

    /// <summary>Created the first time the player has a team; kept (closed) after leaving.</summary>
    public TeamChatCtrl? ChatCtrl { get; private set; }
    public List<S2C_TeamListItem> RecommendedTeams { get; private set; } = new();
    /// <summary>
    /// Null means the player has no team, which is what HasTeam tests. A refused or failed call
    /// leaves it as it was.
    /// </summary>
    public S2C_TeamInfo? TeamInfo { get; private set; }
    public bool IsTeamPageVisited { get; set; }
    public bool IsLifeNoticeShown { get; set; }
    public int UnlockLevel { get; private set; }
    public bool IsInitialised { get; private set; }

    public void Init(GameCtrl? gameHub = null)
    {
        hub = gameHub ?? GameCtrl.Instance;
        // Read once here. Before Init the level is 0, so IsTeamLocked is false for a player at
        // level 0 or above.
        UnlockLevel = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Team_EnableLevel);
        Quarrybell.GameMain.Event?.AddObserver(this);
        IsInitialised = true;
    }

    GameCtrl? Hub => hub ?? GameCtrl.Instance;
    /// <summary>
    /// Counts as level 0 while there is no hub, which keeps the team locked whenever UnlockLevel is
    /// above 0.
    /// </summary>
    int CurrentLevel => Hub?.GetCurrentLevelId() ?? 0;

    public List<string>? GetEventNames() => new() { LoginServerCtrl.DownloadPlayerDataSuccessEvent };

    public void OnEvent(EventMessage message)
    {
        // Does nothing until a first team has created the chat controller.
        if (message.Name == LoginServerCtrl.DownloadPlayerDataSuccessEvent) ChatCtrl?.ReloadMessages();
    }

    public bool HasTeam => TeamInfo != null;
    /// <summary>
    /// The unlock level itself is enough: with UnlockLevel 20, level 19 is locked and level 20 is
    /// not.
    /// </summary>
    public bool IsTeamLocked => CurrentLevel < UnlockLevel;
    public bool IsLeader => TeamInfo != null && TeamInfo.leader == Hub?.PlayerInfoCtrl?.PlayerId;

    /// <summary>
    /// Returns 0 without a team. The scan starts at int.MaxValue, so members at levels 35, 12 and
    /// 50 give 12, and an empty member list gives int.MaxValue.
    /// </summary>
    public int GetLowestMemberLevel()
    {
        if (TeamInfo == null) return 0;
        int lowest = int.MaxValue;
        foreach (var m in TeamInfo.members) lowest = Math.Min(lowest, m.level);
        return lowest;
    }

    public int TeamCreateCoins => CreateCoins;
    public List<S2C_TeamListItem> GetRecommendedTeams() => RecommendedTeams;
    /// <summary>
    /// An index outside the list gives null instead of throwing, so callers may ask for a slot that
    /// the last reply did not fill.
    /// </summary>
    public S2C_TeamListItem? GetRecommendedTeam(int index) => index >= 0 && index < RecommendedTeams.Count ? RecommendedTeams[index] : null;

    /// <summary>From every accepted login, and from replies that carry the own team: connects or closes the chat.</summary>
    public void SetTeamInfo(S2C_TeamInfo? info)
    {
        // Set before the chat is touched, so the record is already current when the chat is
        // created, connected or closed.
        TeamInfo = info;
        if (info == null)
        {
            ChatCtrl?.Close();
            return;
        }
        // One chat controller serves successive teams: the first team creates and initialises it,
        // a later one only reconnects it, and nothing happens if it is already opening.
        if (ChatCtrl == null)
        {
            ChatCtrl = new TeamChatCtrl(this);
            ChatCtrl.Init(Hub!);
        }
        else if (!ChatCtrl.IsOpening) ChatCtrl.Connect();
    }

    // ---- server calls ----

    void Send<TReply>(string call, object body, Action<TReply> onSuccess, Action<int>? onRefused = null,
        Action? onFailed = null) where TReply : S2C_Base
    {
        // Both transport callbacks are passed as null when the caller gave no onFailed, so such a
        // caller hears nothing about a failed request and its onSuccess does not run.
        ServerHttpClient.Instance.Post(call, body, r =>
        {
            var reply = ServerProfileClient.Read<TReply>(r);
            // A null reply has no error code to look up, so it takes the failure path and shows no
            // refusal banner from here.
            if (reply == null) { onFailed?.Invoke(); return; }
            if (reply.errCode == 0) { onSuccess(reply); return; }
            // The caller's handler runs before the banner and gets the raw code, even one that
            // Refusals does not list.
            onRefused?.Invoke(reply.errCode);
            ShowRefusal(call, reply.errCode);
        },
        onFailed == null ? null : _ => onFailed(), onFailed == null ? null : _ => onFailed(),
        showLoading: true, appendDeviceId: false, showError: true);
    }

    public static void ShowRefusal(string call, int code)
    {
        // Needs both the call and the code to be listed: 2014 from LeagueSearch shows
        // ErrorNotice_TeamNotExists, while 2005 from the same call shows nothing.
        if (Refusals.TryGetValue(call, out var keys) && keys.TryGetValue(code, out var key)) ShowBanner(key);
    }

    internal static void ShowBanner(string key) => GameBannerManager.Instance?.Show(UIServices.GetText(key));

    public void RequestRecommendedTeams(Action<List<S2C_TeamListItem>>? callback)
    {
        // Asks for up to RecommendCount teams and sends the player's current level as maxLevel.
        var body = new C2S_RecommendTeamList { count = RecommendCount, maxLevel = CurrentLevel };
        Send<S2C_RecommendTeamList>(ServerCalls.LeagueRecommend, body, reply =>
        {
            // A missing list becomes an empty one, so RecommendedTeams stays non-null for
            // GetRecommendedTeam. After a refusal the previous list remains and the callback is
            // not run.
            RecommendedTeams = reply.leagues ?? new();
            callback?.Invoke(RecommendedTeams);
        });
    }

    public void SearchTeams(string keyword, Action<List<S2C_TeamListItem>>? callback)
    {
        var body = new Dictionary<string, string> { ["keyword"] = keyword };
        // Search results go only to the callback; RecommendedTeams is left alone.
        Send<S2C_RecommendTeamList>(ServerCalls.LeagueSearch, body, reply => callback?.Invoke(reply.leagues ?? new()));
    }

    public void RequestTeamPreview(int teamId, Action<S2C_TeamInfo>? callback, Action? onFailed = null)
    {
        var body = new Dictionary<string, string> { ["id"] = Str(teamId) };
        Send<S2C_TeamInfo>(ServerCalls.LeaguePreview, body, reply =>
        {
            // Previewing the own team doubles as a refresh, and through SetTeamInfo it can also
            // reconnect the chat. Another team's preview must not replace the own record.
            if (TeamInfo != null && TeamInfo.id == reply.id) SetTeamInfo(reply);
            callback?.Invoke(reply);
        }, _ => onFailed?.Invoke(), () => onFailed?.Invoke());
    }

    public void CreateTeam(C2S_CreateTeam request, Action? onSuccess, Action<int>? onError)
    {
        Send<S2C_TeamInfo>(ServerCalls.LeagueCreate, request, reply =>
        {
            // The chat controller may survive from an earlier team, so its received gifts are
            // cleared before the new team is set. It is null for a first team.
            ChatCtrl?.ClearReceivedTeamGifts();
            SetTeamInfo(reply);
            // Must follow SetTeamInfo, which guarantees that ChatCtrl exists once it is given a
            // non-null team.
            ChatCtrl!.LastSeeMsgId = "1";
            onSuccess?.Invoke();
            TrackTeamActivity("create", reply.name, "");
        }, onError);
    }

    public void EditTeam(C2S_EditTeam request, Action<S2C_TeamInfo>? callback, Action<int>? onError)
    {
        Send<S2C_TeamInfo>(ServerCalls.LeagueUpdate, request, reply =>
        {
            // Assigned directly rather than through SetTeamInfo: the player stays in the same
            // team, so the chat connection is not touched.
            TeamInfo = reply;
            callback?.Invoke(reply);
        }, onError);
    }

    public void RequestJoinTeam(int teamId, Action? callback)
    {
        // The player's current level travels as the score; refusal 2016 shows the not-enough-level
        // banner.
        var body = new Dictionary<string, string> { ["id"] = Str(teamId), ["score"] = Str(CurrentLevel) };
        Send<S2C_TeamInfo>(ServerCalls.LeagueJoin, body, reply =>
        {
            ChatCtrl?.ClearReceivedTeamGifts();
            SetTeamInfo(reply);
            // Without a latest message id the chat keeps the LastSeeMsgId it already had.
            if (!string.IsNullOrEmpty(reply.latestMsgId)) ChatCtrl!.LastSeeMsgId = reply.latestMsgId;
            callback?.Invoke();
            TrackTeamActivity("join", reply.name, "");
        });
    }

    public void KickMember(string memberId, Action<S2C_TeamInfo>? callback)
    {
        var body = new Dictionary<string, string> { ["memberId"] = memberId };
        Send<S2C_TeamInfo>(ServerCalls.LeagueKick, body, reply =>
        {
            TeamInfo = reply;
            callback?.Invoke(reply);
            TrackTeamActivity("kick", reply.name, memberId);
        });
    }

    public void LeaveTeam(Action? callback)
    {
        if (TeamInfo == null)
        {
            ShowBanner("ErrorNotice_LeaveTeamFailed");
            return;
        }
        // Captured before the call because the reply handler clears TeamInfo before it tracks the
        // activity.
        var name = TeamInfo.name;
        var body = new Dictionary<string, string> { ["id"] = Str(TeamInfo.id) };
        Send<S2C_Base>(ServerCalls.LeagueQuit, body, _ =>
        {
            ChatCtrl?.ClearReceivedTeamGifts();
            // Membership ends only here, once the server has accepted; a refusal leaves both the
            // team and the chat in place. The callback runs afterwards, so it already sees HasTeam
            // as false.
            TeamInfo = null;
            ChatCtrl?.Close();
            callback?.Invoke();
            TrackTeamActivity("leave", name, "");
        });
    }

    /// <summary>The kick push: the team is gone and the chat closes.</summary>
    internal void ClearTeamAfterKick() => TeamInfo = null;

    public void TrackTeamActivity(string activity, string teamName, string memberId)
    {
        // Tracking runs last in the reply handlers, and an exception in it is logged here instead
        // of reaching them.
        try
        {
            var p = new Dictionary<string, object> { ["activity"] = activity };
            // Empty values are left out of the event: creating a team sends activity and team_name
            // but no member_id.
            if (teamName.Length > 0) p["team_name"] = teamName;
            if (memberId.Length > 0) p["member_id"] = memberId;
            AnalyticsTracker.Track("team_activity", p);
        }
        catch (Exception e) { LogUtil.Error(e.ToString()); }
    }

    /// <summary>
    /// Invariant formatting keeps the numbers in request bodies independent of the device's
    /// language.
    /// </summary>
    static string Str(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
