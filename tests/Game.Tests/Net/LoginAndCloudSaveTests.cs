/*
 * Tests the login against the test game server and the save sync that belongs to it.
 * LoginAndSettle sends a login and pumps until the hub marks it finished; the login compares the
 * local, synced and server versions and then uploads, downloads or does neither. Two small
 * documents are registered as save modules: one is shared with the server, the other must stay on
 * the device. Later tests drive uploads without a login, through the counter of local saves.
 */
using System.Text.Json;
using Quarrybell.Net;
using Quarrybell.Player;
using UlvoSdk.Network;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Net;

public sealed class LoginAndCloudSaveTests : NetTestBase
{
    /// <summary>A save document of its own: counts loads and keeps the last text.</summary>
    sealed class Doc : ISaveDelegate
    {
        public Doc(string key, string text) { SaveContentKey = key; Text = text; }
        public string SaveContentKey { get; }
        public string Text;
        public int Loads;
        public string SaveContent => Text;
        public bool IsNeedSave { get; set; }
        /// <summary>
        /// Zero-length content counts as a successful load but keeps the present text.
        /// </summary>
        public bool Load(string content) { Loads++; if (content.Length > 0) Text = content; return true; }
        /// <summary>
        /// Throws on broken JSON and also on valid JSON without "coins". The damaged-download test
        /// depends on both, since this is how a bad document is noticed before it is loaded.
        /// </summary>
        public object? Parse(string content) => content.Length == 0 ? null : JsonDocument.Parse(content).RootElement.GetProperty("coins").GetInt32();
        public void OnPause(bool pause) { }
        public void OnQuit() { }
    }

    readonly Doc coins = new("CoinSave", "{\"coins\":5}");
    readonly Doc consent = new(SaveKeys.GDPR, "{\"coins\":1}");
    readonly PlayerInfoCtrl info = new();

    public LoginAndCloudSaveTests()
    {
        SaveLoadMgr.Instance.RegisterSaveModule(coins);
        SaveLoadMgr.Instance.RegisterSaveModule(consent);
        Hub.PlayerInfoCtrl = info;
        info.Init(Hub);
    }

    /// <summary>
    /// A test that logs in twice sets IsLoginFinished to false in between; otherwise the wait could
    /// end on the flag of the earlier login.
    /// </summary>
    void LoginAndSettle()
    {
        LoginServerCtrl.Login(Hub);
        Pump(() => Hub.IsLoginFinished);
    }

    [Fact]
    public void Login_takes_the_token_the_player_and_the_server_time_then_announces_itself()
    {
        LoginAndSettle();
        Assert.True(Hub.IsLoggedIn);
        Assert.Equal(Server.CurrentToken, Account.SessionId);
        Assert.Equal("42", info.PlayerId);
        Assert.Equal((1, 1), (info.GetAvatar(), info.GetAvatarFrame()));  // a new player keeps the game's default look
        Assert.Equal(Server.ServerTimeMs, Account.CurrentServerTime);
        Assert.Contains(LoginServerCtrl.LoginSuccessEvent, NetEvents);
        // The configs are fetched separately from the login, so their own event is awaited before
        // the call is examined.
        Pump(() => NetEvents.Contains(LoginServerCtrl.FetchServerConfigsSuccessEvent));
        Assert.Contains("LeaderboardSeasonConfig", Server.CallsNamed("GetConfig")[0].Body);
        Assert.Equal(Server.CurrentToken, Server.CallsNamed("GetConfig")[0].Headers["Authorization"]);
        Assert.Contains("Login succesfully! ", Log.All());
        // The login is logged, but its token must not appear in any log line.
        Assert.DoesNotContain(Server.CurrentToken, Log.All());
    }

    [Fact]
    public void A_first_login_keeps_the_games_default_look_and_a_later_one_takes_the_servers()
    {
        LoginAndSettle();
        Assert.Equal((1, 1), (info.GetAvatar(), info.GetAvatarFrame()));
        // The first login also leaves the server with the look (1, 1), so both sides agree before
        // the record is changed below.
        Assert.Equal((1, 1), (Server.State.PlayerById(info.PlayerId!)!.Avatar, Server.State.PlayerById(info.PlayerId!)!.AvatarFrame));

        // The server's record is the player's look from then on: a change made on another device arrives at the next login.
        var record = Server.State.PlayerById(info.PlayerId!)!;
        (record.Avatar, record.AvatarFrame) = (4, 2);
        Hub.IsLoginFinished = false;
        LoginAndSettle();
        Assert.Equal((4, 2), (info.GetAvatar(), info.GetAvatarFrame()));
    }

    /// <summary>The one-account server answers a call that carries no token as its one player's; a player's own
    /// server refuses it (401). Either way the look goes to the player the login names.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_look_chosen_before_the_first_login_reaches_the_server_and_stays_worn(bool oneAccount)
    {
        // The frame table is static. The test replaces it with one that holds just frame 1, the
        // frame chosen below, and the finally block puts the saved list back even when an
        // assertion fails.
        var frames = AvatarConfigMgr.GetAllFrameConfigs();
        AvatarConfigMgr.LoadConfigs(new List<Quarrybell.Config.Data.PlayerFrameConfig> { new() { FrameID = 1, FrameType = 0, FileName = "Frame_1" } });
        // The one-account case uses the base class's server; the other starts a second server,
        // which the finally block shuts down.
        var own = oneAccount ? null : new Quarrybell.LocalServer.GameServer(oneAccount: false);
        try
        {
            if (own != null)
            {
                own.StartListeningAsync().GetAwaiter().GetResult();
                ServerApiCtrl.UseServer(own.Address);
            }
            var server = own ?? Server;
            info.ChangeAvatar(6, 1);
            // Whatever went out before the login is answered before the login is sent: the order that lost the look.
            Pump(() => !Log.All().Contains("ChangeAvatar send data")
                || Log.All().Contains("ChangeAvatar succesfully") || Log.All().Contains("ChangeAvatar reqId"));
            LoginAndSettle();
            // The look may reach the server after the login has finished, so the wait watches the
            // server's record and not the login flag.
            Pump(() => server.State.PlayerById(info.PlayerId!) is { } p && (p.Avatar, p.AvatarFrame) == (6, 1));
            Assert.Equal((6, 1), (info.GetAvatar(), info.GetAvatarFrame()));
        }
        finally
        {
            AvatarConfigMgr.LoadConfigs(frames);
            own?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// A difference of exactly 180 seconds is still accepted; reporting starts above it, in both
    /// directions. The reported value keeps its sign: positive when the device is ahead of the
    /// server.
    /// </summary>
    [Theory]
    [InlineData(180, null)]
    [InlineData(181, 181)]
    [InlineData(-181, -181)]
    public void The_clock_check_reports_three_minutes_or_more(int deviceAhead, int? reported)
    {
        // Now counts seconds and the server milliseconds. The cast comes before the
        // multiplication, so the product is computed as a long.
        Server.ServerTimeMs = ((long)Now - deviceAhead) * 1000;
        LoginAndSettle();
        var checks = Analytics.Where(e => e.Name == "time_check").ToList();
        if (reported == null) Assert.Empty(checks);
        else Assert.Equal(reported, (int)Assert.Single(checks).Fields["time_difference"]);
    }

    [Fact]
    public void With_local_time_the_server_clock_is_ignored()
    {
        Account.UseLocalTime = true;
        Server.ServerTimeMs = 1000;
        LoginAndSettle();
        // The 1000 sent by the server is not taken over, and no clock check is reported whatever
        // the difference.
        Assert.Equal(0, Account.CurrentServerTime);
        Assert.DoesNotContain(Analytics, e => e.Name == "time_check");
    }

    [Fact]
    public void A_refused_or_late_login_leaves_the_run_without_a_session()
    {
        // The error code decides: the token in the same reply must not become the session.
        Server.Replies["Login"] = _ => new S2C_Login { errCode = 5, token = "nope" };
        LoginAndSettle();
        Assert.False(Hub.IsLoggedIn);
        Assert.Equal("", Account.SessionId);
        Assert.DoesNotContain(LoginServerCtrl.LoginSuccessEvent, NetEvents);

        Server.Replies.Clear();
        Hub.IsLoginFinished = false;
        LoginServerCtrl.Login(Hub);
        // The reply to this second login arrives when the login already counts as finished, and
        // must then be dropped.
        Hub.IsLoginFinished = true; // the start-up cap ran out first
        // The count of two includes the refused login. The call is seen before its reply is
        // handled, so the extra 0.2 seconds give a late token the chance to show up.
        Pump(() => Server.CallsNamed("Login").Length == 2);
        PumpFor(0.2);
        Assert.Equal("", Account.SessionId);
        Assert.False(Hub.IsLoggedIn);
    }

    /// <summary>
    /// With no version anywhere, the level decides: level 1 sends nothing, level 30 uploads. Local
    /// 600 against synced 500 means unsent progress, so it uploads even at level 1. A server
    /// version of 900 over an untouched local 0 is downloaded. With local 1000, synced 800 and
    /// server 900, both sides have moved on since the last sync, and neither call is made.
    /// </summary>
    [Theory]
    // local, synced, server slot version (0: none), level → the call made
    [InlineData(0, 0, 0, 1, null)]
    [InlineData(0, 0, 0, 30, "UploadData")]
    [InlineData(500, 500, 0, 30, null)]
    [InlineData(600, 500, 0, 1, "UploadData")]
    [InlineData(0, 0, 900, 30, "DownloadData")]
    [InlineData(1000, 800, 900, 30, null)]
    [InlineData(900, 900, 900, 30, null)]
    public void The_login_decides_between_upload_download_and_nothing(int local, int synced, int server, int level, string? call)
    {
        Account.ProcessId = local;
        Account.SyncId = synced;
        Hub.CurrentLevelSource = () => level;
        if (server > 0) Server.Slot0 = new ServerPlayerData { version = server, val = new AesStringCipher().Encrypt("{}") };
        LoginAndSettle();
        // The extra time lets an unwanted call show itself, so the cases that expect nothing do
        // not pass too early.
        PumpFor(0.3);
        var made = Server.Calls.Select(c => c.Name).Where(n => n is "UploadData" or "DownloadData").ToArray();
        Assert.Equal(call == null ? Array.Empty<string>() : new[] { call }, made);
    }

    [Fact]
    public void Eleven_counted_flushes_upload_the_shared_documents_only()
    {
        Account.SessionId = "tok-x";
        // Ten counted saves stay below the limit and CheckUpload sends nothing; the eleventh makes
        // it upload.
        for (int i = 0; i < 10; i++) LoginServerCtrl.CountLocalSave();
        LoginServerCtrl.CheckUpload();
        PumpFor(0.1);
        Assert.Empty(Server.CallsNamed("UploadData"));

        LoginServerCtrl.CountLocalSave();
        LoginServerCtrl.CheckUpload();
        // The server fills its slot before the client has handled the reply, so the wait also
        // covers the client's ids and its uploading flag.
        Pump(() => Server.Slot0 != null && Account.SyncId == Account.ProcessId && !LoginServerCtrl.IsUploading);
        Assert.Equal(Now, Server.Slot0!.version);
        Assert.Equal(Now, Account.SyncId);
        // The decrypted save maps each document's key to its text; the GDPR document is left out.
        var doc = JsonSerializer.Deserialize<Dictionary<string, string>>(new AesStringCipher().Decrypt(Server.Slot0.val))!;
        Assert.Equal("{\"coins\":5}", doc["CoinSave"]);
        Assert.False(doc.ContainsKey(SaveKeys.GDPR));
        Assert.DoesNotContain(Server.Slot0.val, Log.All());
        Assert.Equal(0, LoginServerCtrl.GetPendingCount());
    }

    [Fact]
    public void A_purchase_during_an_upload_does_not_force_another()
    {
        Account.SessionId = "tok-x";
        // The server leaves the upload unanswered, so it stays under way until it times out.
        Server.Hang.Add("UploadData");
        LoginServerCtrl.UploadSave();
        // A request made during an upload leaves the counter at zero. Made after it, the same
        // request raises the counter straight to the limit, so the next check would upload.
        LoginServerCtrl.RequestUploadSoon();
        Assert.Equal(0, LoginServerCtrl.GetPendingCount());
        Pump(() => !LoginServerCtrl.IsUploading);
        Assert.Contains(Analytics, e => e.Name == "savefile_upload" && ((string)e.Fields["status"]).Contains("TimedOut"));
        LoginServerCtrl.RequestUploadSoon();
        Assert.Equal(LoginServerCtrl.UploadAfterSaves, LoginServerCtrl.GetPendingCount());
    }

    /// <summary>
    /// The GDPR entry says 99 where the local document says 1, which shows whether the server's
    /// copy was wrongly taken.
    /// </summary>
    Dictionary<string, string> ServerDocument(string coinsText) => new()
    {
        ["CoinSave"] = coinsText,
        [SaveKeys.GDPR] = "{\"coins\":99}",
    };

    [Fact]
    public void A_newer_server_save_is_applied_and_written_before_the_login_ends()
    {
        Hub.CurrentLevelSource = () => 30;
        Server.Slot0 = new ServerPlayerData { version = 900, val = new AesStringCipher().Encrypt(JsonSerializer.Serialize(ServerDocument("{\"coins\":77}"))) };
        LoginAndSettle();
        // Nothing is pumped between the login and these checks, so the save must have been applied
        // and stored by the time the login finished. Both ids take the server's version, 900.
        Assert.Equal("{\"coins\":77}", coins.Text);
        Assert.Equal("{\"coins\":1}", consent.Text);
        Assert.Equal("{\"coins\":77}", StoredText("CoinSave"));
        Assert.Equal((900, 900), (Account.ProcessId, Account.SyncId));
        Assert.Contains(LoginServerCtrl.DownloadPlayerDataSuccessEvent, NetEvents);
        Assert.Contains(Analytics, e => e.Name == "savefile_sync" && (string)e.Fields["status"] == "success");
    }

    /// <summary>
    /// The first value fails as the encrypted text itself. The other two decrypt well but fail in
    /// the coin document's Parse: one is cut off, one lacks "coins".
    /// </summary>
    [Theory]
    [InlineData("not base64")]
    [InlineData("{\"coins\":")]
    [InlineData("{\"other\":1}")]
    public void A_damaged_download_changes_nothing(string damage)
    {
        Hub.CurrentLevelSource = () => 30;
        var val = damage == "not base64" ? damage : new AesStringCipher().Encrypt(JsonSerializer.Serialize(ServerDocument(damage)));
        Server.Slot0 = new ServerPlayerData { version = 900, val = val };
        // Counted before the login, so that any load caused by the download shows. Every document
        // has to parse before one is loaded.
        int loads = coins.Loads;
        LoginAndSettle();
        Assert.Equal(loads, coins.Loads);
        Assert.Equal("{\"coins\":5}", coins.Text);
        // The ids stay at zero, so the device does not pass for synced with version 900.
        Assert.Equal((0, 0), (Account.ProcessId, Account.SyncId));
        Assert.True(Log.Has(Engine.LogType.Error, "download parse error "));
    }
}
