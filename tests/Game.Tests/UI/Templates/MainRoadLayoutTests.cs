using Engine;
using Game.Tests.Lobby;
using Game.Tests.Startup;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Quarrybell.Config.Data;
using Quarrybell.Features.CliffDuel;

namespace Game.Tests.UI;

/// <summary>The main road's screens, as a new player meets them, laid out inside the window at two portrait window
/// sizes and two landscape ones (where the game keeps a phone's shape in the middle of the window):
/// the privacy notice, the first level and its success dialog, the lobby and every lobby tab, the settings and the
/// language choice, the lobby again in French, the level start dialog, a level with all five boosters, the out-of-space
/// and try-again dialogs (in French); then, with a cliff duel and other events running, the level start dialog with
/// its add-ons (which must not cover one another), every page of the quit dialog and every loss page of the
/// out-of-space dialog.
/// The rule of what may stick out is <see cref="ScreenLayoutAudit"/>'s.</summary>
public sealed class MainRoadLayoutTests
{

    sealed class Walk(StartupRun run)
    {
        public readonly List<string> Faults = new();
        // The game's part of the window: all of a portrait window, a phone-shaped column of a wider one.
        ScreenState Screen => run.Host.World.Service<ScreenState>();
        float w => Screen.Width;
        float h => Screen.Height;

        public void Check(string screen)
        {
            run.Host.RunFrames(2);
            if (w * 1334f > h * 750f * 1.01f)
                Faults.Add($"{screen}: a {Screen.WindowWidth}x{Screen.WindowHeight} window lays out the game {w}x{h} wide, not as a phone");
            var roots = new List<GameObject>();
            if (run.Hub.UI is { } ui) roots.Add(ui.GameObject);
            if (run.Launch is { IsDestroyed: false } l) roots.Add(l.GameObject);
            foreach (var f in ScreenLayoutAudit.Faults(roots.Distinct(), w, h)) Faults.Add(screen + ": " + f);
        }

        /// <summary>One dialog alone, without what lies under it.</summary>
        public void Check(string screen, UIViewBase view)
        {
            run.Host.RunFrames(2);
            foreach (var f in ScreenLayoutAudit.Faults(new[] { view.GameObject }, w, h)) Faults.Add(screen + ": " + f);
        }
    }

    public static TheoryData<int, int> Sizes => new() { { 450, 800 }, { 720, 1280 }, { 1280, 720 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_screen_of_the_main_road_lies_inside_the_window(int width, int height)
    {
        using var run = new StartupRun(loginCap: 0.5f, width: width, height: height);
        var walk = new Walk(run);
        Assert.True(run.Host.RunUntil(() => run.Launch.Phase == "waiting for consent" && run.Launch.TermsNotice!.GameObject.ActiveInHierarchy, 60f),
            "no privacy notice: " + run.Launch.Phase);
        run.Host.RunSeconds(1f);
        walk.Check("privacy notice");
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);

        var hud = MainRoadTests.Hud();
        Assert.True(run.Host.RunUntil(() => hud.Board is { playState: 0 } b && b.AllCells().Any(c => c.isScene), 20f), "level 1 never started");
        run.Host.RunSeconds(2f);
        walk.Check("level 1");
        MainRoadTests.PlayBoard(run, () => hud.Board!, win: true);
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.LevelFinish) != null, 10f), "no success dialog");
        run.Host.RunSeconds(3f);
        walk.Check("success dialog");
        MainRoadTests.TapView(run, run.Hub.UI!.GetView(UIViewId.LevelFinish)!, "ContinueButton");
        Assert.True(run.Host.RunUntil(() => run.Hub.MainLevelPlayCtrl.IsLeveling(), 10f), "level 2 did not start");
        run.Host.RunSeconds(2f);
        walk.Check("level 2");

        Quarrybell.GameMain.Event.FireEvent("enter_home", null, "");
        var lobby = run.Hub.UI!.GetViewAs<LobbyView>(UIViewId.Lobby)!;
        Assert.True(run.Host.RunUntil(() => MainRoadTests.PopupRunEnded(lobby), 10f), "the pop-up run did not end: " + MainRoadTests.PopupRunState(lobby));
        run.Host.RunSeconds(1f);
        walk.Check("lobby");
        foreach (var page in new[] { UIViewId.IAP_CoinShop, UIViewId.Leaderboard_Main, UIViewId.Teams_Main, UIViewId.EliteTournament_Main, UIViewId.Lobby })
        {
            Quarrybell.GameMain.Event.FireEvent("navigator_move_to", new NavigatorMoveParams(page, null, null), "");
            run.Host.RunSeconds(1f);
            walk.Check("lobby tab " + page);
        }
        run.Hub.UI!.Show(UIViewId.LobbySetting);
        run.Host.RunSeconds(1f);
        walk.Check("settings");
        MainRoadTests.TapView(run, run.Hub.UI!.GetView(UIViewId.LobbySetting)!, "LanguageButton");
        run.Host.RunSeconds(1f);
        walk.Check("language choice");
        // The rest of the road in French, whose texts run longest: the lobby and its tabs again, then the levels.
        MainRoadTests.TapView(run, run.Hub.UI!.GetView(UIViewId.LanguageSelect)!, "French");
        run.Host.RunSeconds(1f);
        Assert.Equal(UlvoSdk.Localization.LocalizationType.fr, run.Hub.PlayerSettingCtrl.LocalizationType);
        if (run.Hub.UI!.GetView(UIViewId.LanguageSelect) is { } choice) MainRoadTests.TapView(run, choice, "CloseButton");
        run.Host.RunSeconds(0.5f);
        if (run.Hub.UI!.GetView(UIViewId.LobbySetting) is { } settings) MainRoadTests.TapView(run, settings, "CloseButton");
        run.Host.RunSeconds(0.5f);
        walk.Check("lobby in French");
        foreach (var page in new[] { UIViewId.IAP_CoinShop, UIViewId.Leaderboard_Main, UIViewId.Teams_Main, UIViewId.EliteTournament_Main, UIViewId.Lobby })
        {
            Quarrybell.GameMain.Event.FireEvent("navigator_move_to", new NavigatorMoveParams(page, null, null), "");
            run.Host.RunSeconds(1f);
            walk.Check("lobby tab " + page + " in French");
        }

        // A player at level 9 with every bar booster: four bar buttons and the recharge ring.
        run.Hub.MainLevelPlayCtrl.DebugSetLevel(9);
        foreach (var id in new[] { 12001, 12002, 12004, 12005 }) run.Hub.PlayerPropertyCtrl!.AddItem(id, 2, Quarrybell.Player.ItemSource.initial, false, "other");
        lobby.Refresh(false);
        Assert.True(run.Host.RunUntil(() => MainRoadTests.PopupRunEnded(lobby), 10f), "the pop-up run did not end: " + MainRoadTests.PopupRunState(lobby));
        var button = new[] { "NormalLevelButton", "HardLevelButton", "SuperHardLevelButton" }.First(n => lobby.GetNode(n)!.ActiveSelf);
        MainRoadTests.TapView(run, lobby, button);
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.PreLevelStart) != null, 5f), "no start dialog");
        run.Host.RunSeconds(1.6f);
        walk.Check("level start dialog");
        MainRoadTests.TapView(run, run.Hub.UI!.GetView(UIViewId.PreLevelStart)!, "PlayButton");
        Assert.True(run.Host.RunUntil(() => hud.IsBoardReady && hud.Board is { playState: 0 } b && b.AllCells().Any(c => c.isScene), 20f), "level 9 never started");
        run.Host.RunSeconds(3f);
        var bottom = hud.downUI!;
        Assert.Equal(4, bottom.VisibleButtons.Count);
        Assert.True(bottom.GetNode("BoosterCharge")!.ActiveSelf, "no recharge ring at level 9");
        walk.Check("level 9 with five boosters");
        // The ring is not full yet: its booster looks dim, and a tap says how many matches it still needs.
        var icon = bottom.GetNode("RechargeBoosterIcon")!.GetComponent<Engine.UI.Image>()!;
        Assert.True(bottom.MatchesToFull() > 0);
        Assert.True(icon.Color.A < 1f, "a ring that is not full shows its booster as ready");
        run.TapNode(bottom.GetNode("RechargeBoosterIcon")!);
        run.Host.RunFrames(2);
        var toast = GameBannerManager.Instance?.ActiveBanners.FirstOrDefault(b => b.GameObject.ActiveSelf)?.Txt?.Text;
        Assert.Equal(Quarrybell.UI.UIServices.GetText(LevelSceneBottomView.NotFullKey, bottom.MatchesToFull().ToString()), toast);
        run.Host.RunSeconds(2.5f);
        // A match moves the ring on: its spark runs with the fill and goes out, leaving no light that reads as ready.
        bottom.AddCombo();
        var spark = bottom.GetNode("BoosterCharge_GrowFx")!;
        run.Host.RunFrames(3);
        Assert.True(spark.ActiveSelf, "the ring's fill shows no spark while it runs");
        run.Host.RunSeconds(0.6f);
        Assert.True(bottom.MatchesToFull() > 0);
        Assert.False(spark.ActiveSelf, "a spark stays on the rim of a ring that is not full");
        Assert.True(icon.Color.A < 1f);

        MainRoadTests.PlayBoard(run, () => hud.Board!, win: false);
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.LevelStuck) != null, 10f), "no continue dialog");
        run.Host.RunSeconds(1f);
        walk.Check("out of space");
        var stuck = run.Hub.UI!.GetView(UIViewId.LevelStuck)!;
        MainRoadTests.TapView(run, stuck, "CloseBtn");
        run.Host.RunSeconds(1f);
        walk.Check("out of space, loss page");
        MainRoadTests.TapView(run, stuck, stuck.GetNode("QuitLevelButton") is { ActiveInHierarchy: true } ? "QuitLevelButton" : "CloseBtn");
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.PlayAgain) != null, 10f), "no try-again dialog");
        run.Host.RunSeconds(1f);
        walk.Check("try again");

        Assert.True(walk.Faults.Count == 0, walk.Faults.Count + " layout faults:\n" + string.Join("\n", walk.Faults.Distinct().Take(60)));
    }

    /// <summary>The pieces of the level start dialog that must not cover one another: the booster slots, the streak bar or
    /// the duel's score panel in its place, each shown icon of the event row, the crowns and the play button.</summary>
    static readonly string[] StartDialogParts = { "Slots/Slot1", "Slots/Slot2", "Slots/Slot3", "StreakRewardAddons", "CliffScore", "Crown", "PlayButton" };

    static List<string> Overlaps(UIViewBase view)
    {
        var panel = view.Transform.Find("Panel")!;
        var boxes = StartDialogParts.Select(path => (path, t: panel.Find(path)))
            .Concat(panel.Find("ActivityIcons")!.Children.Select(c => (path: "ActivityIcons/" + c.GameObject.Name, t: (Transform?)c)))
            .Where(b => b.t is { } t && t.GameObject.ActiveInHierarchy && t.GameObject.RectTransform != null)
            .Select(b => (b.path, r: ScreenLayoutAudit.WorldRect(b.t!.GameObject.RectTransform!))).ToList();
        var faults = new List<string>();
        const float slack = 2f;
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i].r, boxes[j].r);
                if (a.XMin < b.XMax - slack && b.XMin < a.XMax - slack && a.YMin < b.YMax - slack && b.YMin < a.YMax - slack)
                    faults.Add($"{boxes[i].path} covers {boxes[j].path}");
            }
        return faults;
    }

    static void CloseDialogs(StartupRun run)
    {
        foreach (var id in run.Hub.UI!.MaskedViews.ToList()) run.Hub.UI!.GetView(id)?.Close();
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_level_start_add_ons_and_every_loss_page_lie_inside_the_window_apart(int width, int height)
    {
        using var run = new StartupRun(loginCap: 0.5f, width: width, height: height);
        var walk = new Walk(run);
        var hud = MainRoadTests.WinFirstLevel(run);

        // A player at level 60 in a cliff duel, with the race, the escape and the pumpkins running:
        // the duel's panel takes the streak bar's place and the events' pages follow one another on a loss.
        run.Hub.MainLevelPlayCtrl.DebugSetLevel(60);
        foreach (var name in new[] { "Cliff duel", "Space race", "Alien escape", "Halloween merge" })
            run.Hub.DevEvents.Find(name)!.Open();
        Assert.True(run.Hub.CliffDuelCtrl!.TryJoin(), "no duel to join");
        run.Host.RunSeconds(15f);
        // The start dialog as the retry road opens it, over the running level, the events' pop-ups closed.
        CloseDialogs(run);
        run.Host.RunSeconds(1f);
        CloseDialogs(run);
        run.Hub.UI!.Show(UIViewId.PreLevelStart, false);
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.PreLevelStart) != null, 5f), "no start dialog");
        run.Host.RunSeconds(1.6f);
        var start = run.Hub.UI!.GetView(UIViewId.PreLevelStart)!;
        Assert.True(start.GetNode("CliffScore")!.ActiveSelf, "no duel panel on the start dialog");
        walk.Check("level start dialog in a duel");
        foreach (var f in Overlaps(start)) walk.Faults.Add("level start dialog in a duel: " + f);

        MainRoadTests.TapView(run, start, "PlayButton");
        Assert.True(run.Host.RunUntil(() => hud.IsBoardReady && hud.Board is { playState: 0 } b && b.AllCells().Any(c => c.isScene), 20f), "level 60 never started");
        run.Host.RunSeconds(3f);
        CloseDialogs(run);
        // The quit dialog's pages, one after another, then back to the level.
        run.Hub.UI!.Show(UIViewId.QuitLevel, new Quarrybell.Level.PauseDialogUIData());
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.QuitLevel) != null, 5f), "no quit dialog");
        var quit = run.Hub.UI!.GetView(UIViewId.QuitLevel)!;
        for (int page = 1; page <= 3 && quit.GameObject.ActiveInHierarchy; page++)
        {
            run.Host.RunSeconds(1f);
            walk.Check("quit dialog, page " + page, quit);
            if (page < 3) MainRoadTests.TapView(run, quit, "QuitLevelButton");
        }
        CloseDialogs(run);
        run.Host.RunSeconds(1f);
        CloseDialogs(run);

        MainRoadTests.PlayBoard(run, () => hud.Board!, win: false);
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.LevelStuck) != null, 10f), "no continue dialog");
        run.Host.RunSeconds(1f);
        var stuck = run.Hub.UI!.GetView(UIViewId.LevelStuck)!;
        MainRoadTests.TapView(run, stuck, "CloseBtn");
        int pages = 0;
        while (run.Hub.UI!.GetView(UIViewId.LevelStuck) is { } s && s.GameObject.ActiveInHierarchy && pages < 4)
        {
            run.Host.RunSeconds(1f);
            walk.Check("out of space, loss page " + ++pages, s);
            var next = new[] { "QuitLevelButton", "CloseBtn" }.FirstOrDefault(n => s.GetNode(n) is { ActiveInHierarchy: true });
            if (next == null) break;
            MainRoadTests.TapView(run, s, next);
        }
        Assert.True(pages >= 2, "one loss page with the events running: " + pages);

        Assert.True(walk.Faults.Count == 0, walk.Faults.Count + " layout faults:\n" + string.Join("\n", walk.Faults.Distinct().Take(60)));
    }
}
