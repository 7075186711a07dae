using System.Collections;
using System.Net.Http.Json;
using Quarrybell.Logic;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Net;

/// <summary>The login: sends the device id and the player's name, and sets the hub's login flags from the reply.</summary>
// Posts one "Login" request and reads only its status: no player data, save sync or server time yet, and no ticker.
public static class LoginServerCtrl
{
    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(15) };

    public static void Init() { }

    /// <summary>With no server configured nothing is sent and the start-up's cap ends the wait.</summary>
    public static void Login()
    {
        var hub = GameCtrl.Instance;
        if (hub == null) return;
        if (!ServerApiCtrl.HasServer)
        {
            LogUtil.Log("login: no game server configured, playing offline");
            return;
        }
        var body = new Dictionary<string, string>
        {
            ["device_id"] = hub.AppService?.GetDeviceID() ?? "",
            ["name"] = hub.PlayerInfoCtrl?.GetNickName() ?? "",
        };
        var send = http.PostAsJsonAsync(ServerApiCtrl.BaseUrl + "/Login", body);
        CoroutineStarter.StartCoroutine(AwaitReply(hub, send));
    }

    static IEnumerator AwaitReply(GameCtrl hub, Task<HttpResponseMessage> send)
    {
        while (!send.IsCompleted) yield return null;
        bool ok = send.Status == TaskStatus.RanToCompletion && send.Result.IsSuccessStatusCode;
        if (!ok) LogUtil.Warning("login failed: " + (send.Exception?.GetBaseException().Message ?? send.Result.StatusCode.ToString()));
        hub.IsLoggedIn = ok;
        hub.IsLoginFinished = true;
    }
}
