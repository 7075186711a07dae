/*
 * Tests the two over-the-air managers, one for feature settings and one for match levels, against
 * a small HTTP server run by the test. The constructor loads the tables, builds the feature store
 * and level records, starts the server and wires hooks that read this class's fields. A test
 * publishes a file, calls Init and StartDownload, and steps frames until the download ends. It
 * then looks at the store or the records. The state behind this is static, so Dispose puts it
 * back.
 */
using System.Net;
using System.Text;
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;

namespace Game.Tests.Config;

/// <summary>Over-the-air files served by a local HTTP server that the test starts.</summary>
public class ConfigOtaTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();
    readonly HttpListener server = new();
    /// <summary>
    /// The server's content by file name. A name that isn't in here is answered with 404.
    /// </summary>
    readonly Dictionary<string, byte[]> files = new();
    readonly string baseUrl;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the settings as they were
    /// before the test's own replace them.
    /// </summary>
    readonly ConfigSettings savedSettings = ConfigSettings.Current;
    /// <summary>
    /// The hooks read this field and debugBuild each time they are called, so a test can change
    /// them after the constructor has run.
    /// </summary>
    int appVersion = 120;
    bool debugBuild;
    // What the save system hands an over-the-air manager as its stored text.
    string storedText = "";

    /// <summary>
    /// The tables come first because the level records are built from them. The server has to run
    /// and the settings and hooks have to be in place before a test makes a manager.
    /// </summary>
    public ConfigOtaTests()
    {
        ConfigTestSupport.LoadAll(host);
        FeatureConfigStore.ResetForTests();
        FeatureConfigStore.Init();
        LevelOtaConfigApplier.ResetForTests();
        LevelOtaConfigApplier.BuildLevelRecords(null);
        var port = FreePort();
        baseUrl = $"http://127.0.0.1:{port}/ota/";
        server.Prefixes.Add(baseUrl);
        server.Start();
        // The task isn't awaited: it answers requests in the background until Dispose stops the
        // server.
        _ = Serve();
        // Keeps the real table key, as the files are encrypted with it, and changes only the
        // address to that of the local server.
        ConfigSettings.Current = new ConfigSettings { TableKey = savedSettings.TableKey, OtaBaseUrl = baseUrl };
        // The stored text is handed over when a manager registers for saving, so tests set
        // storedText before they call Init.
        Quarrybell.Startup.BootHooks.Wire(new Quarrybell.Startup.BootSeams
        {
            OtaRegisterSave = m => m.Load(storedText), OtaAppVersion = () => appVersion, OtaIsDebugBuild = () => debugBuild,
            OtaIsAppleChannel = () => false,
        });
    }

    public void Dispose()
    {
        // Stopping the server first ends the wait in Serve; after that the static settings and
        // stores are put back for the next test.
        server.Stop();
        server.Close();
        ConfigSettings.Current = savedSettings;
        FeatureConfigStore.ResetForTests();
        LevelOtaConfigApplier.ResetForTests();
        ConfigDataMgr.ResetForTests();
        log.Dispose();
        host.Dispose();
    }

    static int FreePort()
    {
        // Port 0 asks the system to pick a free port. The number is read while the listener is
        // open, then the port is released for the HTTP server.
        var l = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    async Task Serve()
    {
        while (server.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, and that is the normal way out
            // of this loop.
            try { ctx = await server.GetContextAsync(); }
            catch (Exception) { return; }
            // Only the last part of the path counts: /ota/feature_ota_google_101.bytes looks up
            // feature_ota_google_101.bytes.
            var name = ctx.Request.Url!.Segments[^1];
            if (files.TryGetValue(name, out var body)) ctx.Response.OutputStream.Write(body);
            else ctx.Response.StatusCode = 404;
            // Closing the response sends it off; without this the client would go on waiting for
            // its end.
            ctx.Response.Close();
        }
    }

    /// <summary>
    /// Stores plain JSON for a debug build and encrypted bytes otherwise, so debugBuild must be set
    /// before a file is published.
    /// </summary>
    void Publish(string name, string json) => files[name] = debugBuild
        ? Encoding.UTF8.GetBytes(json)
        : EncryptUtility.AesEncrypt(Encoding.UTF8.GetBytes(json), ConfigDataMgr.TableKey);

    /// <summary>
    /// Builds the text of a feature file: a JSON list of CommonConfig rows, each with a key and a
    /// value.
    /// </summary>
    static string Feature(params (string Key, string Value)[] rows)
        => ConfigJson.ToJson(rows.Select(r => new CommonConfig { Key = r.Key, Value = r.Value }).ToList());

    // The reply arrives in real time while the virtual frame loop runs.
    void RunDownload(Func<bool> done)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // Each step advances the game's frame, and the short sleep gives the server's thread real
        // time to answer. The limit of ten real seconds keeps a lost reply from hanging the run.
        while (!done() && sw.Elapsed < TimeSpan.FromSeconds(10)) { host.Step(); Thread.Sleep(2); }
        Assert.True(done(), "the download did not end");
    }

    [Fact]
    public void Feature_file_applies_its_rows_but_never_server_addresses_or_the_back_door()
    {
        // The version text "120,5" holds the app version and the file's own version. Besides one
        // ordinary setting the file carries three protected ones, which must not get through.
        Publish("feature_ota_google_101.bytes", Feature(("AppOta_VersionCode", "120,5"), ("Heart_Limit", "9"),
            ("BackDoor_IsEnable", "1"), ("BackDoor_Code", "0000"), ("Game_Logic_Server_Production_Url", "http://evil.example/")));
        var mgr = new FeatureConfigOtaMgr();
        mgr.Init(null);
        var downloaded = false;
        mgr.OnDownloaded = () => downloaded = true;
        mgr.StartDownload();
        RunDownload(mgr.IsDownloadDone);
        Assert.True(downloaded);
        Assert.Equal(1f, mgr.GetDownloadProgress());
        // The ordinary setting takes the file's value 9, while the next checks show the protected
        // ones keeping the values they had.
        Assert.Equal(9, FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Heart_Limit));
        Assert.False(FeatureConfigStore.GetValueByKey<bool>(FeatureConfigKey.BackDoor_IsEnable));
        Assert.Equal("https://api.quarrybell.example/", FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.Game_Logic_Server_Production_Url));
        Assert.True(log.Has(LogType.Warning, "override of a protected setting ignored: Game_Logic_Server_Production_Url"));
        Assert.True(mgr.IsNeedSave);
        // Reading SaveContent clears the need to save, as the next line shows, so IsNeedSave has
        // to be checked before it.
        Assert.Contains("Heart_Limit", mgr.SaveContent);
        Assert.False(mgr.IsNeedSave);
        Assert.Equal(5, mgr.GetOtaState().OtaVersionCode);
    }

    /// <summary>
    /// The file says "120,5". App 120 with "120,4" stored takes it, since 5 is above 4; with
    /// "120,5" stored it isn't newer. App 121 is above 120 and refuses it, while app 119 with
    /// nothing stored takes it.
    /// </summary>
    [Theory]
    [InlineData(121, "", false)]            // the file serves an older app
    [InlineData(120, "120,5", false)]       // not newer than the stored set
    [InlineData(120, "120,4", true)]
    [InlineData(119, "", true)]
    public void Version_check_of_a_feature_file(int app, string stored, bool applied)
    {
        appVersion = app;
        var mgr = new FeatureConfigOtaMgr();
        storedText = stored == "" ? "" : Feature(("AppOta_VersionCode", stored), ("Heart_Limit", "5"));
        mgr.Init(null);
        // Parses the text and asks for the verdict directly, so the version rule is tested without
        // a download.
        var state = mgr.CheckOtaState(FeatureConfigOtaMgr.ParseFeatureConfigs(Feature(("AppOta_VersionCode", "120,5"))));
        Assert.Equal(applied, state.IsClientSupport && state.IsNewerThanSaveData);
        // The support flag is worked out from the app version, while the other one is taken from
        // the state itself, so for that flag this only checks the wording.
        Assert.Equal("otaVersionCode:5, isClientSupport:" + (app <= 120) + ", isNewerThanSaveData:" + state.IsNewerThanSaveData, state.ToString());
    }

    [Fact]
    public void A_stored_feature_file_applies_at_start_and_one_with_a_single_version_number_is_dropped()
    {
        storedText = Feature(("AppOta_VersionCode", "120,3"), ("Heart_Limit", "7"), ("NotAKey", "1"));
        var mgr = new FeatureConfigOtaMgr();
        mgr.Init(null);
        Assert.Equal(7, FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Heart_Limit));
        // A key the feature store doesn't know adds no row, even though the rest of the file
        // applies.
        Assert.Null(FeatureConfigStore.GetRow("NotAKey"));

        storedText = Feature(("AppOta_VersionCode", "120"), ("Heart_Limit", "8"));
        mgr = new FeatureConfigOtaMgr();
        mgr.Init(null);
        // The value is still the 7 from the first stored file, because the store wasn't reset and
        // the second file, with Heart_Limit 8, was dropped.
        Assert.Equal(7, FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Heart_Limit));
        // A dropped file leaves empty content and a need to save, so the next save replaces the
        // bad text.
        Assert.True(mgr.IsNeedSave);
        Assert.Equal("", mgr.Content);
    }

    [Fact]
    public void Level_file_replaces_and_adds_levels_and_is_kept_for_the_same_app_version()
    {
        var rows = new List<LevelConfig>
        {
            new() { ID = 10, Models = "1100:5", Target = new() { 1100 }, EndTime = 90 },
            new() { ID = 9999, Models = "1101:1", Target = new() { 1101 }, EndTime = 60 },
        };
        Publish("matchlevel_ota_google_101.bytes", ConfigJson.ToJson(rows));
        var mgr = new MatchLevelOtaConfigMgr();
        mgr.Init(null);
        Assert.True(mgr.IsNeedSave); // a new record
        mgr.StartDownload();
        RunDownload(mgr.IsDownloadDone);
        // The text "1100:5" gives a count of 15, three times the number written in Models.
        Assert.Equal(15, LevelOtaConfigApplier.LevelRecords![10].ModelCounts[1100]);
        Assert.True(LevelOtaConfigApplier.LevelRecords.ContainsKey(9999));
        var saved = mgr.SaveContent;

        // Rebuilding without a file drops the downloaded levels, so level 9999 can only come back
        // from the stored text.
        LevelOtaConfigApplier.BuildLevelRecords(null);
        storedText = saved;
        new MatchLevelOtaConfigMgr().Init(null);
        Assert.True(LevelOtaConfigApplier.LevelRecords.ContainsKey(9999));

        LevelOtaConfigApplier.BuildLevelRecords(null);
        appVersion = 121;
        new MatchLevelOtaConfigMgr().Init(null);
        // The text was saved under app version 120, so a manager running as 121 leaves it out and
        // the added level is missing.
        Assert.False(LevelOtaConfigApplier.LevelRecords.ContainsKey(9999));
    }

    [Fact]
    public void Failed_or_damaged_downloads_apply_nothing()
    {
        var mgr = new MatchLevelOtaConfigMgr();
        mgr.Init(null);
        var downloaded = 0;
        mgr.SetOnDownloaded(() => downloaded++);
        mgr.StartDownload();
        RunDownload(mgr.IsDownloadDone);
        // A 404 still ends the download, so IsDownloadDone turns true, but the callback isn't
        // called and the count stays at 0.
        Assert.True(log.Has(LogType.Warning, "ota web request failed. HTTP 404"));
        Assert.Equal(0, downloaded);

        // These bytes arrive without trouble but can't be read as an encrypted file. The callback
        // is therefore called once, and the failure shows up only as a logged error.
        files["matchlevel_ota_google_101.bytes"] = Encoding.UTF8.GetBytes("not encrypted at all");
        mgr.StartDownload();
        RunDownload(mgr.IsDownloadDone);
        Assert.Equal(1, downloaded);
        Assert.True(log.Has(LogType.Error, "ota file failed: "));
        // The records still match the loaded level table in number, so the damaged file added
        // none.
        Assert.Equal(ConfigDataMgr.GetLevelConfigs().Count, LevelOtaConfigApplier.LevelRecords!.Count);
    }

    [Fact]
    public void Debug_builds_fetch_the_plain_json_file()
    {
        // Set before publishing, because it decides both how the file is stored and that the
        // manager asks for the .json name.
        debugBuild = true;
        Publish("feature_ota_google_101.json", Feature(("AppOta_VersionCode", "120,9"), ("Heart_Limit", "6")));
        var mgr = new FeatureConfigOtaMgr();
        mgr.Init(null);
        mgr.StartDownload();
        RunDownload(mgr.IsDownloadDone);
        Assert.Equal(6, FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Heart_Limit));
        // The name is the prefix, the platform, the number and the ending: true gives ios and
        // false google, while the last flag picks .json over .bytes.
        Assert.Equal("feature_ota_ios_7.bytes", OtaHost.BuildOtaFileName("feature_ota", true, 7, false));
        Assert.Equal("matchlevel_ota_google_120.json", OtaHost.BuildOtaFileName("matchlevel_ota", false, 120, true));
    }
}
