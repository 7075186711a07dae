using System.Collections;
using Engine;
using Engine.Rendering;
using Quarrybell.AssetTable;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.DevTools;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.UI;
using UlvoSdk.Addressable;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features;

namespace Quarrybell.App;

public partial class GameCtrl
{
    /// <summary>The main load: the start-up preload, the ad controllers, the login (at most the login cap, then
    /// offline), the lobby pages and the level scene, reporting 50 to 100.</summary>
    public IEnumerator LoadGame(Action<int, int>? progress)
    {
        const int max = 100;
        if (IsGameLoaded)
        {
            try
            {
                GameAnalytics.FakeReboot(this);
                AppService?.OnGameStarted();
            }
            catch (Exception e) { LogUtil.Error(e.Message); }
            NotificationCtrl.IsLaunchFromNotification();
            yield break;
        }

        PreloadCtrl = new PreloadCtrl { Hub = this };
        var preload = PreloadCtrl.StartPreload(PreloadStage.InLoading);
        yield return null;

        var backDoor = new BackDoorCtrl();
        backDoor.Init(this);
        DebugOptions.Install(this, backDoor);
        yield return ReportProgressNextFrame(progress, 50, max);

        adsCtrl = new AdsCtrl();
        adsCtrl.Init(this);
        resumeCtrl = new ResumeCtrl();
        resumeCtrl.Init(this);
        AdsRevenueCtrl = new AdsRevenueCtrl();
        AdsRevenueCtrl.Init(this);
        yield return ReportProgressNextFrame(progress, 55, max);

        foreach (var feature in FeatureList.All) feature.CreateMainLoadControllers(this);
        MainLevelPlayCtrl.GetConfig();
        yield return ReportProgressNextFrame(progress, 60, max);

        GameAnalytics.OnAppLaunch(this);
        yield return ReportProgressNextFrame(progress, 61, max);

        try
        {
            LoginServerCtrl.Login(this);
            TimeUpdateMgr.Instance.AddWaitSecondToPlay(ServerSettings.Current.LoginCapSeconds, () => IsLoginFinished = true);
        }
        catch (Exception e) { LogUtil.Error(e.Message); }
        while (!IsLoginFinished) yield return null;

        PlayerInfoCtrl?.EnsureDefaultName();
        GrantInitialCoinsOnce();
        foreach (var feature in FeatureList.All) feature.OnLoginFinished(this);
        yield return ReportProgressNextFrame(progress, 62, max);

        CheckStartupTables();
        // In the window the screens opened next are built and copied in the loading screen's spare frames; on a busy
        // machine that can take longer than the steps before, and what is not ready yet would be made in one frame.
        // The bar runs well behind its target here, so a short wait for them costs the player nothing.
        float warmupWaited = 0f;
        while (Startup.ScreenWarmup.IsStartupPending(Engine.World.Current) && warmupWaited < StartupScreensWaitSeconds)
        {
            warmupWaited += Time.UnscaledDeltaTime;
            yield return null;
        }
        FlyItemManager.Instance?.Init(LoadPooled, AddressableAssetManager.RecycleGameObject);
        LobbyPageNavigator.Instance.Init(UI);
        // The other kept pages are made after the hand-over.
        while (!LobbyPageNavigator.Instance.IsMainPageOpen && !MainPageSettled()) yield return null;

        GameObject? scene2D;
        while ((scene2D = UI?.GetSonMember(UIViewId.LevelScene2D, "LevelScene2D")) == null)
        {
            progress?.Invoke(65, max);
            yield return null;
        }

        var levelUI = scene2D.GetComponent<LevelSceneUI>();
        while (levelUI != null && !levelUI.IsReady)
        {
            progress?.Invoke(65 + (int)Math.Ceiling(levelUI.GetLoadProgress() * 25), max);
            if (levelUI.IsReady) break;
            yield return null;
        }

        NotifyCtrl = new NotificationCtrl();
        NotifyCtrl.Init(this);
        // The preload only warms the pool: an item that never arrives (a missing template, an empty address) is
        // waited for at most this long, then the start-up goes on without it.
        float preloadWaited = 0f;
        while (preload != null && !preload.IsDone())
        {
            progress?.Invoke(90 + (int)Math.Ceiling(preload.GetProgress() * 10), max);
            if (preload.IsDone()) break;
            if (preloadWaited >= PreloadWaitSeconds)
            {
                LogUtil.Error($"The start-up preload did not finish within {PreloadWaitSeconds:0} s; the game goes on without it.");
                break;
            }
            preloadWaited += Time.UnscaledDeltaTime;
            yield return null;
        }

        progress?.Invoke(max, max);
        AppService?.OnGameStarted();
        BackDoorCtrl?.ApplyDebugState();
        SaveLoadMgr.Instance.MarkStarted();
        // The UI root's camera: no object carries a "UICamera" tag, and a search for one walked the scene to find nothing.
        uiCamera = UI?.UICamera;
        IsGameLoaded = true;
        // The start-up's collections were held until now: one is made in the frames that only fill the bar.
        Startup.StartupHeadStart.ReleaseCollections();
        NotificationCtrl.IsLaunchFromNotification();
    }

    /// <summary>The longest the main load waits for the screens it opens to be built ahead in spare frames.</summary>
    public const float StartupScreensWaitSeconds = 0.5f;

    /// <summary>The longest the main load waits for the start-up preload.</summary>
    public const float PreloadWaitSeconds = 5f;

    /// <summary>Waits one frame, then reports: every quick step of the main load costs at least a frame.</summary>
    public static IEnumerator ReportProgressNextFrame(Action<int, int>? progress, int cur, int max)
    {
        yield return null;
        progress?.Invoke(cur, max);
    }

    /// <summary>The screens the rest of the start-up opens, with the lobby's pages made just after the hand-over: without
    /// one of them it would wait for good.</summary>
    public static readonly UIViewId[] StartupScreens =
    {
        UIViewId.Leaderboard_Main, UIViewId.Lobby, UIViewId.Teams_Main, UIViewId.EliteTournament_Main, UIViewId.Lobby_Navigator, UIViewId.LevelScene2D,
    };

    // What the rest of the start-up cannot do without, checked before it waits for it; a missing piece throws naming
    // the table it comes from.
    void CheckStartupTables()
    {
        var levelTable = LevelOtaConfigApplier.LevelConfigSet == 1 ? ConfigTableAddress.LevelConfigB : nameof(LevelConfig) + "DataList";
        if (LevelOtaConfigApplier.LevelRecords is not { Count: > 0 })
            throw new InvalidDataException($"the level table {levelTable} holds no level that can be played" + LoadNote(levelTable));
        var ui = UI;
        foreach (var id in StartupScreens)
            if (ui?.GetViewInfo(id) == null)
                throw new InvalidDataException($"the screen table UIConfigDataList has no row for {id}" + LoadNote("UIConfigDataList"));
    }

    static string LoadNote(string table) => ConfigDataMgr.FailedTables.Contains(table) ? " (it did not load)" : "";

    /// <summary>The lobby page is open, or has no screen to open: a page without one is logged once and not waited for,
    /// so a missing screen never holds the start-up.</summary>
    bool MainPageSettled()
    {
        var ui = UI;
        if (ui == null) return false;
        var pages = LobbyPageNavigator.Instance;
        var main = pages.GetPageId(pages.MainIndex);
        return ui.GetView(main) != null || !pages.HasScreen(main);
    }

    static void LoadPooled(string assetName, Action<GameObject?> done) =>
        AddressableAssetManager.InstantiateFromPoolDefault(AssetAddressTable.GetAddress(assetName), go => done(go));
}
