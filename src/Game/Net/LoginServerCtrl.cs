using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.Network;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features.Team;
using Quarrybell.Features.LeaderBoard;

namespace Quarrybell.Net;

/// <summary>Opens the player's session once per run, sets the server clock, mirrors the save to the server and
/// renews the token after a 401.</summary>
public static partial class LoginServerCtrl
{
    public const string LoginSuccessEvent = "login_success";
    public const string FetchServerConfigsSuccessEvent = "fetch_server_configs_success";
    /// <summary>Device and server clocks this far apart (seconds) are reported.</summary>
    public const int ClockWarnSeconds = 181;

    static IServerAccount Account => ServerAccount.Current;

    public static string DeviceId => Account.GetDeviceID();

    static C2S_Login LoginBody(GameCtrl hub) => new()
    {
        deviceId = DeviceId,
        localName = hub.PlayerInfoCtrl?.GetNickName() ?? "",
    };

    /// <summary>With no server configured nothing is sent and the start-up goes on offline at once: the cap is for
    /// a server that does not answer, and there is none to wait for. The hub's player logs in and its start-up waits.</summary>
    public static void Login(GameCtrl hub)
    {
        if (!ServerApiCtrl.HasServer)
        {
            LogUtil.Log("login: no game server configured, playing offline");
            Settle(hub);
            return;
        }
        ServerHttpClient.Instance.Post(ServerCalls.Login, LoginBody(hub), r => OnLoginReply(hub, r), _ => Settle(hub), _ => Settle(hub));
    }

    static void Settle(GameCtrl hub) => hub.IsLoginFinished = true;

    static void OnLoginReply(GameCtrl hub, ServerResponse response)
    {
        // The start-up's cap ran out first: this run plays without a session.
        if (hub.IsLoginFinished) return;
        var reply = ServerProfileClient.Read<S2C_Login>(response);
        if (reply == null || reply.errCode != 0)
        {
            hub.IsLoginFinished = true;
            return;
        }
        hub.IsLoggedIn = true;
        var info = hub.PlayerInfoCtrl;
        if (reply.roleInfo != null)
        {
            info?.SetPlayerId(reply.roleInfo.uid);
            info?.SetNickName(reply.roleInfo.name);
        }
        info?.SetHasNaming(reply.nameChanged > 0);
        if (hub.LeaderBoardCtrl is { } boards) boards.RankSynced = reply.rankSynced;
        Account.SessionId = reply.token ?? "";
        ResetRelogin();

        long nowMs;
        if (Account.UseLocalTime) nowMs = TimeUtil.GetTimeStamp();
        else
        {
            Account.CurrentServerTime = reply.realTime;
            nowMs = reply.realTime;
        }
        Account.CurrentLogServerTimeByStartUpRealTime = nowMs;

        if (reply.roleInfo != null) info?.ApplyServerAvatar(reply.roleInfo.avatar, reply.roleInfo.avatarFrame);
        hub.TeamMainCtrl?.SetTeamInfo(reply.leagueInfo);
        CheckServerTime();
        DecideCloudSync(hub, reply.dataVersionMap ?? new Dictionary<int, int>());
        FetchServerConfigs();
        PlayerEvents.Fire(LoginSuccessEvent);
    }

    /// <summary>Only reports; never changes a clock.</summary>
    public static void CheckServerTime()
    {
        int diff = unchecked((int)(TimeUtil.DateTimeToSec(Engine.Clock.UtcNow) - Account.CurrentLogServerTimeByStartUpRealTime));
        if (Math.Abs((long)diff) < ClockWarnSeconds) return;
        AnalyticsTracker.LogEvent("time_check", new Dictionary<string, object> { ["time_difference"] = diff });
    }

    static bool reloginInFlight;
    static int reloginFailures;
    static DateTime nextReloginAt;

    /// <summary>A fresh token (and clock) after a 401; nothing else of the reply is used. One re-login at a time:
    /// 401s that arrive meanwhile wait for it; after a failure the next one waits, twice as long each time, and after
    /// a few failures in a row the run stops asking until a login succeeds.</summary>
    public static void Relogin(GameCtrl hub)
    {
        var s = ServerSettings.Current;
        var now = Engine.Clock.UtcNow;
        if (reloginInFlight || now < nextReloginAt || reloginFailures >= s.ReloginMaxAttempts) return;
        reloginInFlight = true;
        ServerHttpClient.Instance.Post(ServerCalls.Login, LoginBody(hub), r =>
        {
            var reply = ServerProfileClient.Read<S2C_Login>(r);
            if (reply == null || reply.errCode != 0 || string.IsNullOrEmpty(reply.token)) { ReloginFailed(); return; }
            reloginInFlight = false;
            reloginFailures = 0;
            Account.SessionId = reply.token;
            if (!Account.UseLocalTime) Account.CurrentServerTime = reply.realTime;
        }, _ => ReloginFailed(), _ => ReloginFailed());
    }

    static void ReloginFailed()
    {
        var s = ServerSettings.Current;
        reloginInFlight = false;
        reloginFailures++;
        var wait = Math.Min(s.ReloginBackoffMaxSeconds, s.ReloginBackoffSeconds * Math.Pow(2, reloginFailures - 1));
        nextReloginAt = Engine.Clock.UtcNow + TimeSpan.FromSeconds(wait);
        if (reloginFailures >= s.ReloginMaxAttempts)
            LogUtil.Error($"re-login refused {reloginFailures} times in a row; no more re-logins until a login succeeds");
    }

    static void ResetRelogin()
    {
        reloginInFlight = false;
        reloginFailures = 0;
        nextReloginAt = default;
    }

    public static void FetchServerConfigs()
    {
        var req = new C2S_GetConfigReq { keys = { ServerConfigMgr.LeaderboardSeasonKey } };
        ServerHttpClient.Instance.Post(ServerCalls.GetConfig, req, r =>
        {
            var reply = ServerProfileClient.Read<S2C_GetConfigRsp>(r);
            if (reply == null) return;
            ServerConfigMgr.Instance.ApplyServerConfigs(reply.configs ?? new Dictionary<string, string>());
            PlayerEvents.Fire(FetchServerConfigsSuccessEvent);
        });
    }

    public static void Log(string eventName, string status)
        => AnalyticsTracker.LogEvent(eventName, new Dictionary<string, object> { ["status"] = status });

#if DEBUG
    /// <summary>Developer options only: deletes this device's player on the server.</summary>
    public static void DeleteServerUser()
    {
        var body = new Dictionary<string, string> { ["deviceId"] = DeviceId };
        ServerHttpClient.Instance.Post(ServerCalls.GmDelUsr, body, r =>
        {
            var reply = ServerProfileClient.Read<S2C_Base>(r);
            if (reply != null && reply.errCode != 0) LogUtil.Error("delete error " + reply.errCode);
        });
    }

    public static void DeleteAccount() => DeleteServerUser();
#endif
}
