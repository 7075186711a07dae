/*
 * Drives a whole started game at level 70 on a set UTC clock and works the commands behind the
 * Events page. Both tests hand over from startup, type the back door's entry, set the level, enter
 * the lobby and open all the seasons in the Events table. One then checks the end times in the
 * page's state texts, the other asks the controllers whether each season runs after every stage.
 * EnterLobby, AwaitPopupRun and CloseDialogs bring the lobby to rest between stages, since a level
 * can only be started once its pop-up run is over.
 */
using Game.Tests.Lobby;
using Game.Tests.Startup;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.UI;
using Xunit;
using Quarrybell.Kits.Seasons;
using Quarrybell.Features.ChristmasGiveDay;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.AlienEscape;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.ChristmasTree;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.Collection;
using Quarrybell.Features.EndlessOffer;
using Quarrybell.Features.FarmFrenzy;
using Quarrybell.Features.GalleryPainting;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.MatchPass;
using Quarrybell.Features.Merge;
using Quarrybell.Features.SpaceRace;
using Quarrybell.Features.SpookyWheel;
using Quarrybell.Features.StarRush;
using Quarrybell.Features.ThanksGivingWheel;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.DevTools;

/// <summary>The Events page's "open" in the real game at level 70 on the shipped calendar: every event opened stays
/// running through a lobby visit, a won level and a restart, and "close" ends it.</summary>
public sealed class DevEventHoldRunTests
{

    /// <summary>Each event the page lists, and how its controller says it runs.</summary>
    static readonly (string Name, Func<GameCtrl, bool> Running)[] Events =
    {
        ("Card collection", h => h.CollectionCtrl!.IsSeasonRunning()),
        ("Endless offer", h => h.EndlessOfferCtrl!.IsOpen()),
        ("Golden egg offer", h => h.EasterEndlessOfferCtrl!.IsOpen()),
        ("Dwarf endless deal", h => h.DwarfEndlessDealCtrl!.IsOpen()),
        ("Christmas give day", h => h.ChristmasGiveDayCtrl!.ActivityState != ChristmasGiveDayState.Closed),
        ("Space race", h => h.SpaceRaceCtrl!.HasTimeLeft()),
        ("Alien escape", h => h.AlienEscapeCtrl!.CanJoin || h.AlienEscapeCtrl.IsInProgress),
        ("Star rush", h => h.StarRushCtrl!.IsWindowOpen() || h.StarRushCtrl.IsInRace()),
        ("Cliff duel", h => h.CliffDuelCtrl!.CurrentState is CliffDuelState.Participate or CliffDuelState.Activity),
        ("Easter hunt", h => h.EasterHuntCtrl!.CurrentState == EasterHuntState.Activity),
        ("Farm frenzy baskets", h => h.FarmFrenzyCtrl!.IsActivityOpen),
        ("Fossil dig", h => h.FossilFrenzyCtrl!.CurrentState == FossilFrenzyState.Activity),
        ("Christmas gift box", h => h.ChristmasGiftBoxCtrl!.IsActivityOpen),
        ("Christmas tree", h => h.ChristmasTreeCtrl!.IsActivityOpen),
        ("Woodland trek", h => h.WoodlandTrekCtrl!.IsActivityOpen),
        ("Merge", h => h.MergeCtrl!.IsInActivity),
        ("Climb Tower", h => h.ClimbTowerCtrl!.IsActivityOpen),
        ("Halloween merge", h => h.HalloweenMergeCtrl!.IsActivityOpen),
        ("Spooky wheel", h => h.SpookyWheelCtrl!.CurrentState == WheelEventState.Activity),
        ("Thanksgiving wheel", h => h.ThanksGivingWheelCtrl!.CurrentState == WheelEventState.Activity),
        ("Gallery painting", h => h.GalleryPaintingCtrl!.IsInActivity()),
    };

    /// <summary>Entries of the page that show or fill something rather than run a season of their own.</summary>
    static readonly string[] NotSeasons =
    {
        "Star chest", "Star chest bubble", "Chest opening", "Clover treasure", "Ultra Thunder", "Piggy bank", "Piggy compact",
        "Piggy bubble", "Match pass", "Elite tournament", "Leaderboards", "Team gift", "Team colour", "Golden pass",
    };

    // A player at level 70 is past these tutorials, each of which holds the lobby's level buttons until its button is tapped.
    internal static void SkipTutorials(GameCtrl hub)
    {
        // EnterLobby calls this on each visit, so the flags are set on whichever hub the run holds
        // at that moment, the one after a restart included. PanelLobbyRunTests uses it too. A new
        // tutorial that holds the lobby needs its flag added here, or the level can't be started.
        hub.OneOffEventCtrl!.SetNewbieStepDone(Quarrybell.Player.NewbieGuideStep.guide_edit_profile_end, 1);
        hub.MatchPassCtrl!.Guided = true;
        hub.MergeCtrl!.HaveShowGuide = true;
        hub.FossilFrenzyCtrl!.HaveShowGuide = true;
        hub.GalleryPaintingCtrl!.HaveShowGuide = true;
        hub.CliffDuelCtrl!.IsGuided = true;
        hub.WoodlandTrekCtrl!.Guided = true;
        hub.HalloweenMergeCtrl!.HaveGuided = true;
        hub.CollectionCtrl!.Guided = true;
    }

    /// <summary>
    /// The tutorial flags have to be set before "enter_home" is fired, because that event starts
    /// the lobby's pop-up run, in which a guide could come up. It returns only when that run is
    /// over.
    /// </summary>
    static void EnterLobby(StartupRun run)
    {
        SkipTutorials(run.Hub);
        Quarrybell.GameMain.Event.FireEvent("enter_home", null, "");
        AwaitPopupRun(run);
    }

    /// <summary>
    /// Each round takes half a second plus the second that CloseDialogs runs, so 30 rounds give the
    /// lobby about 45 seconds of game time. A run that has already ended skips the loop.
    /// </summary>
    static void AwaitPopupRun(StartupRun run)
    {
        var lobby = run.Hub.UI!.GetViewAs<LobbyView>(UIViewId.Lobby)!;
        // The events' pop-ups are closed as they come, as a player taps them away.
        for (int i = 0; i < 30 && !MainRoadTests.PopupRunEnded(lobby); i++)
        {
            run.Host.RunSeconds(0.5f);
            CloseDialogs(run);
        }
        // The loop also stops when its rounds are used up, so the end is asserted here, with the
        // run's state and the open views in the message to show what held it.
        Assert.True(MainRoadTests.PopupRunEnded(lobby), MainRoadTests.PopupRunState(lobby) + ", views " + OpenViews(run));
    }

    /// <summary>
    /// A view that GetView does not return fails the pattern and is left out, so this can be called
    /// at any stage to build a failure message.
    /// </summary>
    static string OpenViews(StartupRun run) => string.Join(",", Enum.GetValues<UIViewId>().Where(id => id != UIViewId.None && run.Hub.UI!.GetView(id) is { GameObject.ActiveInHierarchy: true }));

    /// <summary>
    /// Closes the active views except the lobby, its navigator, the level scene and the loading
    /// mask, which are the screens the run itself stands on. The second at the end passes even when
    /// nothing was closed, so each call moves the game's time on.
    /// </summary>
    static void CloseDialogs(StartupRun run)
    {
        foreach (var id in Enum.GetValues<UIViewId>())
            if (id is not (UIViewId.None or UIViewId.Lobby or UIViewId.Lobby_Navigator or UIViewId.LevelScene2D or UIViewId.LevelLoadingMask)
                && run.Hub.UI!.GetView(id) is { } v && v.GameObject.ActiveInHierarchy) v.Close();
        // Their closing runs out before anything opens them again.
        run.Host.RunSeconds(1f);
    }

    /// <summary>
    /// Needs a lobby whose pop-up run is over, and leaves it in that state again after the win.
    /// </summary>
    static void PlayAndWin(StartupRun run)
    {
        var lobby = run.Hub.UI!.GetViewAs<LobbyView>(UIViewId.Lobby)!;
        MainRoadTests.StartLevelFromLobby(run, lobby);
        var hud = MainRoadTests.Hud();
        // Auto-play needs a board to act on, so the HUD, the scene and the play state must all be
        // ready first. The wait is at most 20 seconds of game time.
        Assert.True(run.Host.RunUntil(() => hud.IsBoardReady && hud.Board is { isSceneReady: true, playState: 0 }, 20f), "the level did not start");
        // Read before auto-play begins, because the win is recognised by the hub's current level
        // passing this number: for 70, the wait below ends at 71 or higher.
        int level = hud.Board!.curLevelId;
        // The panel's auto-play wins it with hints through the game's own win path.
        Assert.True(run.Hub.DebugOptions!.Commands.AutoPlayLevels(level.ToString(), level.ToString()).Ok);
        Assert.True(run.Host.RunUntil(() => run.Hub.GetCurrentLevelId() > level, 240f), $"level {level} was not won: views " + OpenViews(run));
        // Dialogs that come up within two seconds of the win are there to be closed by the next
        // call; later ones are left to AwaitPopupRun.
        run.Host.RunSeconds(2f);
        CloseDialogs(run);
        // The win's own pop-up run (with the entrances' fly-ins) ends before the lobby is entered again.
        AwaitPopupRun(run);
    }

    /// <summary>
    /// Names the events whose controller disagrees with the expected answer, so an empty list means
    /// that all agree: with true it lists those that stopped, with false those still running. The
    /// registry's state text only explains a failure and has no part in the verdict.
    /// </summary>
    static List<string> NotRunning(StartupRun run, bool expected) =>
        Events.Where(e => e.Running(run.Hub) != expected).Select(e => e.Name + " (" + Quarrybell.DevTools.DevEventRegistry.StateOf(run.Hub.DevEvents.Find(e.Name)!) + ")").ToList();

    [Fact]
    public void Every_open_event_on_the_page_gives_its_end_in_utc_and_says_so()
    {
        // The clock is given rather than taken from the machine, so the shipped calendar is read
        // at the same moment on each run.
        using var run = new StartupRun(loginCap: 0.5f, utc: new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        BackDoorEntry.Enter(run.Hub);
        var panel = run.Hub.DebugOptions!.Commands;
        Assert.True(panel.SetLevel("70").Ok);
        EnterLobby(run);
        foreach (var (name, _) in Events) Assert.True(panel.OpenEvent(name).Ok, name);
        CloseDialogs(run);
        // Collects each "ends ..." piece of the state texts, up to the next comma. The lookahead
        // skips pieces that give a remaining time: "ends in 2h" yields nothing, while "ends -, x"
        // yields "-", which the last filter drops as having no end. One entry may yield several
        // ends.
        var ends = run.Hub.DevEvents.All
            .SelectMany(e => System.Text.RegularExpressions.Regex.Matches(Quarrybell.DevTools.DevEventRegistry.StateOf(e), @"ends (?!in )([^,]*)")
                .Select(m => (e.Name, End: m.Groups[1].Value)))
            .Where(e => e.End != "-").ToList();
        // The clover treasure, the seasonal events and the map events among them.
        Assert.Contains(ends, e => e.Name == "Clover treasure");
        Assert.Contains(ends, e => e.Name == "Christmas tree");
        Assert.Contains(ends, e => e.Name == "Fossil dig");
        // Assert.All also passes on an empty list, so the three named events above are what prove
        // that there was something to check.
        Assert.All(ends, e => Assert.Matches(@"^\d\d-\d\d \d\d:\d\d UTC$", e.End));
        // The pattern proves only the form, so here the value is compared with the controller's
        // own round end, formatted without any time zone conversion. The invariant culture keeps
        // the separators the same on every machine.
        var clover = run.Hub.CloverTreasureCtrl!.GetCurrentRoundEndDate();
        Assert.Equal(clover.ToString("MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture) + " UTC", ends.First(e => e.Name == "Clover treasure").End);
    }

    [Fact]
    public void Every_event_opened_from_the_panel_runs_on_through_the_lobby_a_won_level_and_a_restart_and_closes()
    {
        using var run = new StartupRun(loginCap: 0.5f, utc: new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        // Every entry of the page is in one of the two lists, so a new event is checked here too.
        Assert.Equal(run.Hub.DevEvents.All.Select(e => e.Name).Order(), Events.Select(e => e.Name).Concat(NotSeasons).Order());
        // Typed once, the entry stays through the restart below.
        BackDoorEntry.Enter(run.Hub);
        Assert.True(run.Hub.DebugOptions!.Commands.SetLevel("70").Ok);
        EnterLobby(run);

        var panel = run.Hub.DebugOptions!.Commands;
        // All the events are opened before any is checked, so they also have to run side by side.
        foreach (var (name, _) in Events) Assert.True(panel.OpenEvent(name).Ok, name);
        CloseDialogs(run);
        // Checked before the lobby is entered again, so that a failure here points at the opening
        // itself and a later one at the stage just passed.
        Assert.Empty(NotRunning(run, true));

        EnterLobby(run);
        Assert.Empty(NotRunning(run, true));

        PlayAndWin(run);
        EnterLobby(run);
        Assert.Empty(NotRunning(run, true));

        run.Restart(TimeSpan.FromMinutes(5));
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        EnterLobby(run);
        Assert.Empty(NotRunning(run, true));

        // The commands are taken again from the run's hub after the restart instead of reusing the
        // variable filled before it.
        panel = run.Hub.DebugOptions!.Commands;
        foreach (var (name, _) in Events) Assert.True(panel.CloseEvent(name).Ok, name);
        CloseDialogs(run);
        EnterLobby(run);
        // The lobby has been entered once more since the closing, so this also shows that the
        // visit does not start a closed event again.
        Assert.Empty(NotRunning(run, false));
    }
}
