using Engine;
using Engine.UI;
using Game.Tests.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Features.Team;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Lobby;

/// <summary>The UI root with the tables, a save manager on a scratch folder, the player's settings, the texts in the
/// player's language and the font manager that carries language changes to the labels.</summary>
public sealed class SettingsFixture : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "qb-settings-" + Guid.NewGuid().ToString("N"));
    public readonly UIFixture UI;
    public readonly GameCtrl Hub;
    public List<string> OpenedUrls => UI.Host.OpenedUrls;
    public PlayerSettingCtrl Settings { get; private set; } = null!;
    public int Level = 5;

    public SettingsFixture()
    {
        Quarrybell.Startup.BootHooks.Wire();
        Directory.CreateDirectory(dir);
        Application.PersistentDataPath = dir;
        KeyValueStore.UseMemory();
        Quarrybell.Platform.AnalyticsTracker.Clear();
        UI = new UIFixture();
        // The hub of the fixture's world, as the loading screen makes it in the game.
        Hub = new GameCtrl { CurrentLevelSource = () => Level };
        Quarrybell.Config.FeatureConfigStore.Init();
        Quarrybell.Config.HotFixConfigStore.Init();
        StartSettings();
        TextConfigMgr.Instance.Init(() => Hub.PlayerSettingCtrl?.LocalizationType ?? LocalizationType.en);
        Quarrybell.UI.FontMaterialManager.Create(() => Hub.PlayerSettingCtrl?.LocalizationType ?? LocalizationType.en);
        UI.Host.Step();
    }

    /// <summary>A new settings controller on the saved files, as the next run of the game would start it.</summary>
    public PlayerSettingCtrl StartSettings()
    {
        var saves = SaveLoadMgr.Instance;
        saves.Init(SaveKeys.GetImportantKeys(), SaveKeys.GetAllKeys(), SaveKeys.GetLocalOnlyKeys());
        Settings = Hub.PlayerSettingCtrl = new PlayerSettingCtrl();
        Settings.Init(Hub);
        return Settings;
    }

    /// <summary>Writes what changed and starts the settings again from the files.</summary>
    public PlayerSettingCtrl Restart()
    {
        SaveLoadMgr.Instance.SaveNow();
        SaveLoadMgr.Instance.UnregisterSaveModule(Settings);
        return StartSettings();
    }

    /// <summary>The privacy address, as an over-the-air set of the tuning rows brings it.</summary>
    public void SetPrivacyUrl(string url) => Quarrybell.Config.HotFixConfigStore.ApplyOtaConfigs(new Dictionary<string, Quarrybell.Config.Data.HotFixConfig>
    {
        [nameof(Quarrybell.Config.HotFixConfigKey.GDPR_PrivacyUrl)] = new() { Key = nameof(Quarrybell.Config.HotFixConfigKey.GDPR_PrivacyUrl), Value = url },
    });

    /// <summary>Puts the player into a team as a login that brings one would; the team's chat starts with it.</summary>
    public Quarrybell.Features.Team.TeamMainCtrl JoinTeam()
    {
        var team = Hub.TeamMainCtrl ??= new Quarrybell.Features.Team.TeamMainCtrl();
        team.SetTeamInfo(new Quarrybell.Net.S2C_TeamInfo { id = 7, name = "Quarry Crew", leader = "someone" });
        return team;
    }

    Game.Tests.Net.TestGameServer? server;

    /// <summary>A game server that records the calls the screens make; it ends with the fixture.</summary>
    public Game.Tests.Net.TestGameServer UseServer()
    {
        server = Game.Tests.Net.TestGameServer.StartAsync().GetAwaiter().GetResult();
        server.RecordCalls = true;
        Quarrybell.Net.ServerApiCtrl.UseServer(server.Address);
        return server;
    }

    /// <summary>Runs frames until the condition holds, giving the real network time to answer; the frames take no game
    /// time. Generous, for a loaded machine: it only bounds how long a failing test waits.</summary>
    public void PumpUntil(Func<bool> condition, double seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "timed out waiting for the network");
            UI.Host.Step(0f);
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames for a while of real time, so that calls on the way reach the server.</summary>
    public void PumpFor(double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until) { UI.Host.Step(0f); Thread.Sleep(2); }
    }

    /// <summary>The banner ad as the ads controller answers it.</summary>
    public sealed class BannerAds : Quarrybell.Platform.AdsCtrl
    {
        public bool Showing;
        public override bool IsBannerShowing() => Showing;
        public override void HideBanner() => Showing = false;
        public override void ShowBanner() => Showing = true;
    }

    public BannerAds UseBanner(bool showing)
    {
        var ads = new BannerAds { Showing = showing };
        Hub.AdsCtrl = ads;
        return ads;
    }

    public T Open<T>(UIViewId id, object? param = null) where T : UIViewBase
    {
        UI.Manager.Show(id, param);
        UI.Host.RunSeconds(0.5f);
        return Assert.IsAssignableFrom<T>(UI.Manager.GetView(id));
    }

    public void Tap(UIViewBase view, string child)
    {
        var node = view.GetNode(child) ?? throw new InvalidOperationException("no child " + child);
        UI.TapNode(node);
        UI.Host.RunSeconds(0.05f);
    }

    public bool IsOpen(UIViewId id) => UI.Manager.GetView(id) != null;

    /// <summary>The toast on screen, or null.</summary>
    public string? Toast => GameBannerManager.Instance?.ActiveBanners.FirstOrDefault(b => b.GameObject.ActiveSelf)?.Txt?.Text;

    public static string LabelText(UIViewBase view, string path) =>
        view.Transform.Find(path)?.GameObject.GetComponent<Label>()?.Text ?? throw new InvalidOperationException("no label " + path);

    public void Dispose()
    {
        TextConfigMgr.Instance.ResetForTests();
        // Other tests read texts as their keys: leave the text library empty as it was.
        UlvoSdk.Localization.TextLocalizaionMgr.Instance.Load(new List<UlvoSdk.Localization.TextLocalizationInfo>());
        Quarrybell.Config.FeatureConfigStore.ResetForTests();
        Quarrybell.Config.HotFixConfigStore.ResetForTests();
        UI.Dispose();
        if (server != null)
        {
            Quarrybell.Net.ServerApiCtrl.UseServer("");
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
