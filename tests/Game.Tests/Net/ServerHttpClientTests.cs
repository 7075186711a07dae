/*
 * Runs ServerHttpClient against the local test server and checks both ends: what the server
 * received, and what the caller, the hooks and the log were given. A test sends a call, then pumps
 * frames until a callback has filled done or connectError. An HTTP reply, a 401 included, lands in
 * done; a time-out or an oversized reply lands in connectError. Pumping takes no game time, so the
 * re-login waits move on when a test calls Wait.
 */
using System.Text.Json.Nodes;
using Engine;
using Quarrybell.Net;

namespace Game.Tests.Net;

public sealed class ServerHttpClientTests : NetTestBase
{
    ServerResponse? done;
    HttpRequestState? connectError;

    /// <summary>
    /// Success and refusal both fill done, so a test tells them apart by the status code;
    /// connectError is filled when no usable reply came.
    /// </summary>
    void Send(string call, object body, bool appendDeviceId = false, bool showLoading = false, ServerResponse[]? errors = null)
        => ServerHttpClient.Instance.Post(call, body, r => done = r, r => done = r, s => connectError = s, showLoading, appendDeviceId);

    [Fact]
    public void A_call_carries_the_json_body_the_bare_token_and_the_app_headers()
    {
        Send("Login", new C2S_Login { deviceId = "d", localName = "Ann" });
        Pump(() => done != null);
        var first = Server.CallsNamed("Login")[0];
        Assert.False(first.Headers.ContainsKey("Authorization"));
        Assert.Equal("{\"deviceId\":\"d\",\"localName\":\"Ann\"}", first.Body);
        Assert.StartsWith("application/json; charset=utf-8", first.Headers["Content-Type"]);
        Assert.Equal("Quarrybell 3D", first.Headers["X-app-name"]);
        Assert.Equal("0.0.101", first.Headers["X-app-version"]);
        Assert.Equal("com.cobble.trioset.runo", first.Headers["X-bundle-id"]);
        Assert.Equal("en", first.Headers["X-local"]);
        Assert.True(first.Headers.ContainsKey("X-os") && first.Headers.ContainsKey("X-os-version"));

        Account.SessionId = "secret-token";
        // Cleared so that the wait below needs a fetch to be answered; the Login reply would
        // otherwise still satisfy it.
        done = null;
        Send("FetchEmail", new C2S_FetchEmail());
        Send("FetchEmail", new C2S_FetchEmail());
        Pump(() => Server.CallsNamed("FetchEmail").Length == 2 && done != null);
        var fetches = Server.CallsNamed("FetchEmail");
        Assert.All(fetches, c => Assert.Equal("secret-token", c.Headers["Authorization"]));
        Assert.Equal("{}", fetches[0].Body);
        // Each send draws its own id, even for two equal calls, so a log line can be matched to
        // one request.
        var ids = fetches.Select(c => c.Headers["X-req-id"]).ToArray();
        Assert.All(ids, id => Assert.True(Guid.TryParseExact(id, "D", out _)));
        Assert.NotEqual(ids[0], ids[1]);
        // Debug logging shows bodies, never the session token.
        Assert.Contains("FetchEmail send data {}", Log.All());
        Assert.DoesNotContain("secret-token", Log.All());
    }

    [Theory]
    [InlineData(true, "device-1", "device-1")]
    [InlineData(true, "", null)]
    [InlineData(false, "device-1", null)]
    public void The_device_header_goes_only_when_asked_and_known(bool append, string deviceId, string? expected)
    {
        Account.DeviceId = deviceId;
        Send("FetchEmail", new C2S_FetchEmail(), appendDeviceId: append);
        Pump(() => done != null);
        // TryGetValue leaves sent null when the header is absent, so null in the table means not
        // sent at all.
        Server.CallsNamed("FetchEmail")[0].Headers.TryGetValue("x-deviceid", out var sent);
        Assert.Equal(expected, sent);
    }

    [Fact]
    public void A_call_that_never_answers_times_out_hides_the_overlay_and_logs_its_id()
    {
        var overlay = new List<bool>();
        ServerHttpClient.Instance.loadingHook = overlay.Add;
        // The server takes the call but never answers, so the client's own 3 s limit has to end
        // it.
        Server.Hang.Add("UploadData");
        Send("UploadData", new C2S_UploadPlayerData(), showLoading: true);
        Pump(() => connectError != null);
        Assert.Equal(HttpRequestState.TimedOut, connectError);
        Assert.Null(done);
        // The hook gets true when the overlay goes up and false when the call ends, also on a
        // time-out.
        Assert.Equal(new[] { true, false }, overlay);
        var id = Server.CallsNamed("UploadData")[0].Headers["X-req-id"];
        Assert.True(Log.Has(LogType.Error, "UploadData reqId: " + id + " Request finished with error! Request state: TimedOut"));
    }

    [Fact]
    public void A_refused_token_starts_a_relogin_that_takes_the_new_token()
    {
        Server.RequireCurrentToken = true;
        Account.SessionId = "stale";
        Send("SetPlayerState", new C2S_SetPlayerState());
        // The 401 can reach done before the re-login has finished, so the wait covers the new
        // token too.
        Pump(() => done != null && Account.SessionId.StartsWith("tok-"));
        Assert.Equal(401, done!.StatusCode);
        Assert.Equal(Server.CurrentToken, Account.SessionId);
        Assert.True(Log.Has(LogType.Error, " Server sent an error: 401-Unauthorized"));
        // The re-login does not send the refused call again.
        Assert.Single(Server.CallsNamed("SetPlayerState"));
    }

    [Fact]
    public void A_401_without_a_token_starts_no_relogin()
    {
        Server.Replies["GetConfig"] = _ => 401;
        Send("GetConfig", new C2S_GetConfigReq());
        Pump(() => done != null);
        // No event marks the absence of a re-login, so a little real time passes to let a wrong
        // one reach the server.
        PumpFor(0.2);
        Assert.Empty(Server.CallsNamed("Login"));
    }

    [Fact]
    public void Replies_read_by_name_with_defaults_for_missing_members()
    {
        var login = Quarrybell.Net.ServerProfileClient.Read<S2C_Login>(new ServerResponse { DataAsText = "{\"errCode\":0,\"token\":\"t\",\"extra\":1}" })!;
        // A missing map comes back empty instead of null, and the unknown extra member is ignored.
        Assert.Empty(login.dataVersionMap);
        Assert.Equal("t", login.token);
        var join = UlvoSdk.Utils.JsonHelper.ToJson(new Dictionary<string, string> { ["id"] = "12", ["score"] = 300.ToString() });
        Assert.Equal("300", (string?)JsonNode.Parse(join)!["score"]);
        Assert.True(new C2S_ChatList().closeHistory);
    }

    [Fact]
    public void Debug_logs_hide_the_token_and_the_cloud_document()
    {
        Assert.Equal("{\"token\":\"***\",\"DataList\":[{\"version\":1,\"val\":\"***\"}]}",
            NetLog.Redact("{\"token\":\"abc\",\"DataList\":[{\"version\":1,\"val\":\"ZZZ\"}]}"));
    }

    [Fact]
    public void A_reply_larger_than_the_cap_fails_the_call_without_reading_it_all()
    {
        // The cap is 65,536 bytes: the first reply of over 200,000 breaks it, the later one of
        // just over 60,000 fits.
        ServerSettings.Current.MaxReplyBytes = 64 * 1024;
        Server.Replies["FetchEmail"] = _ => "{\"errCode\":0,\"pad\":\"" + new string('x', 200_000) + "\"}";
        Send("FetchEmail", new C2S_FetchEmail());
        Pump(() => connectError != null || done != null);
        Assert.Null(done);
        Assert.Equal(HttpRequestState.Error, connectError);
        Assert.True(Log.Has(LogType.Error, "FetchEmail: the reply is larger than 65536 bytes"));

        connectError = null;
        Server.Replies["FetchEmail"] = _ => "{\"errCode\":0,\"pad\":\"" + new string('x', 60_000) + "\"}";
        Send("FetchEmail", new C2S_FetchEmail());
        Pump(() => done != null);
        Assert.Equal(200, done!.StatusCode);
    }

    /// <summary>
    /// Game time stands at 0, 1, 3, 6, 8 and 608 for the six storms. The login failure at 0 blocks
    /// until 2, the one at 3 blocks until 3 + 4 = 7, and the one at 8 reaches the cap of 3, after
    /// which no wait helps.
    /// </summary>
    [Fact]
    public void Refused_tokens_start_one_re_login_at_a_time_with_a_growing_wait_and_a_cap()
    {
        var s = ServerSettings.Current;
        s.ReloginBackoffSeconds = 2;
        s.ReloginMaxAttempts = 3;
        Server.RequireCurrentToken = true;
        Server.Replies["Login"] = _ => 401;
        Account.SessionId = "stale";
        int Logins() => Server.CallsNamed("Login").Length;
        void Storm()
        {
            // Counts from the calls already made, since the server keeps those of earlier storms.
            int before = Server.CallsNamed("SetPlayerState").Length;
            for (int i = 0; i < 20; i++) Send("SetPlayerState", new C2S_SetPlayerState());
            Pump(() => Server.CallsNamed("SetPlayerState").Length == before + 20);
            // Twenty calls having arrived does not mean that their 401s have come back, so the
            // replies and a possible Login get time.
            PumpFor(0.3);
        }

        Storm();
        Assert.Equal(1, Logins());     // twenty 401s, one re-login
        Wait(1);
        Storm();
        Assert.Equal(1, Logins());     // still inside the first wait of 2 s
        Wait(2);
        Storm();
        Assert.Equal(2, Logins());     // then one more; the next wait is 4 s
        Wait(3);
        Storm();
        Assert.Equal(2, Logins());
        Wait(2);
        Storm();
        Assert.Equal(3, Logins());     // the third failure reaches the cap
        Wait(600);
        Storm();
        Assert.Equal(3, Logins());
        Assert.True(Log.Has(LogType.Error, "re-login refused 3 times in a row"));
    }

    [Theory]
    // the settings file -> production address, login cap; names are matched exactly, as before
    [InlineData("{\"ProductionUrl\":\"https://a.example\",\"LoginCapSeconds\":3,\"httpTimeoutSeconds\":1}", "https://a.example", 3f)]
    [InlineData("{ not json", "", 10f)]
    public void Server_settings_come_from_the_assets_file_and_an_unreadable_file_leaves_the_defaults(string text, string url, float cap)
    {
        var savedAssets = Application.AssetsPath;
        var saved = ServerSettings.Current;
        var dir = Directory.CreateTempSubdirectory("qb-server-settings").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Settings"));
            File.WriteAllText(Path.Combine(dir, ServerSettings.ResourcePath + ".json"), text);
            Application.AssetsPath = dir;
            // With null set, the next read of Current loads the settings again, now from the new
            // assets path.
            ServerSettings.Current = null!;
            var read = ServerSettings.Current;
            // The file's httpTimeoutSeconds differs in case from HttpTimeoutSeconds and is
            // ignored, so the time-out is the default 7 in both cases.
            Assert.Equal((url, cap, 7f), (read.ProductionUrl, read.LoginCapSeconds, read.HttpTimeoutSeconds));
        }
        finally
        {
            Application.AssetsPath = savedAssets;
            ServerSettings.Current = saved;
            Directory.Delete(dir, true);
        }
    }
}
