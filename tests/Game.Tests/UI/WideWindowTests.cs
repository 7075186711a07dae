using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Lobby;
using Game.Tests.Startup;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Quarrybell.Config.Data;
using Quarrybell.Features.SpaceRace;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.UI;

/// <summary>A window dragged from portrait to landscape and wider while a dialog is open: the dialog keeps a phone's
/// shape in the middle of the window, lies whole inside it, and its close button closes it where it is drawn.</summary>
public sealed class WideWindowTests
{
    static readonly (int W, int H)[] Resizes = { (1280, 720), (1920, 1080), (720, 1280), (1280, 720) };

    [Fact]
    public void Every_dialog_kind_stays_whole_and_closable_through_resizes()
    {
        using var run = new StartupRun(loginCap: 0.5f, width: 720, height: 1280);
        var hud = MainRoadTests.WinFirstLevel(run);
        var faults = new List<string>();
        // A level: its bars and buttons, and the board's camera, which must see the same shape as in portrait.
        var camera = hud.Board!.GetComponentInChildren<Camera>()!;
        float portraitAspect = camera.Aspect;
        foreach (var (w, h) in Resizes)
        {
            var screen = Resize(run, w, h, "level 2", faults);
            foreach (var f in ScreenLayoutAudit.Faults(new[] { run.Hub.UI!.GameObject }, screen.Width, screen.Height)) faults.Add($"level 2 at {w}x{h}: {f}");
            if (MathF.Abs(camera.Aspect - portraitAspect) > 0.01f) faults.Add($"level 2 at {w}x{h}: the board is seen at {camera.Aspect:0.00}, not {portraitAspect:0.00}");
        }
        Quarrybell.GameMain.Event.FireEvent("enter_home", null, "");
        var lobby = run.Hub.UI!.GetViewAs<LobbyView>(UIViewId.Lobby)!;
        Assert.True(run.Host.RunUntil(() => MainRoadTests.PopupRunEnded(lobby), 10f), "the pop-up run did not end: " + MainRoadTests.PopupRunState(lobby));
        foreach (var (w, h) in Resizes)
        {
            var screen = Resize(run, w, h, "lobby", faults);
            foreach (var f in ScreenLayoutAudit.Faults(new[] { run.Hub.UI!.GameObject }, screen.Width, screen.Height)) faults.Add($"lobby at {w}x{h}: {f}");
        }
        // The level start dialog of a new player's lobby, then, with the events running, theirs.
        Check(run, UIViewId.PreLevelStart, true, faults);
        run.Hub.MainLevelPlayCtrl.DebugSetLevel(60);
        foreach (var name in new[] { "Match pass", "Space race", "Woodland trek" }) run.Hub.DevEvents.Find(name)!.Open();
        run.Host.RunSeconds(2f);
        CloseDialogs(run);
        Check(run, UIViewId.MatchPass_Activate, null, faults);
        Check(run, UIViewId.IAP_OneTimeOffer, null, faults);
        Check(run, UIViewId.SpaceRaceStart, new PopSpaceRaceData(), faults);
        Check(run, UIViewId.WoodlandTrekMain, new WoodlandTrekUIParam(), faults);
        Assert.True(faults.Count == 0, faults.Count + " faults:\n" + string.Join("\n", faults.Distinct().Take(60)));
    }

    /// <summary>Opens the dialog in a portrait window, drags the window through landscape sizes and back, checks it at
    /// each, and closes it with a tap on the window where its close button is drawn.</summary>
    static void Check(StartupRun run, UIViewId id, object? param, List<string> faults)
    {
        run.Host.ResizeWindow(720, 1280);
        run.Host.RunFrames(2);
        run.Hub.UI!.Show(id, param);
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(id) != null, 5f), "no " + id);
        run.Host.RunSeconds(1.6f);
        var view = run.Hub.UI!.GetView(id)!;
        foreach (var (w, h) in Resizes)
        {
            var screen = Resize(run, w, h, id.ToString(), faults);
            foreach (var f in ScreenLayoutAudit.Faults(new[] { view.GameObject }, screen.Width, screen.Height)) faults.Add($"{id} at {w}x{h}: {f}");
        }
        var close = CloseButton(view) ?? throw new InvalidOperationException("no way out of " + id);
        var r = ScreenLayoutAudit.WorldRect(close.RectTransform!);
        run.Host.TapWindow(r.Center + run.Host.World.Service<ScreenState>().Area.Min);
        run.Host.RunSeconds(1f);
        if (run.Hub.UI!.GetView(id) != null) faults.Add($"{id}: {close.Name} tapped in a 1280x720 window left it open");
        CloseDialogs(run);
    }

    static ScreenState Resize(StartupRun run, int w, int h, string what, List<string> faults)
    {
        run.Host.ResizeWindow(w, h);
        run.Host.RunFrames(3);
        var screen = run.Host.World.Service<ScreenState>();
        if (screen.Width * 1334f > screen.Height * 750f * 1.01f)
            faults.Add($"{what} at {w}x{h}: laid out {screen.Width}x{screen.Height}, wider than a phone");
        return screen;
    }

    // The close button, or where a dialog has none (the space race's intro), its start button.
    static GameObject? CloseButton(UIViewBase view) =>
        view.GetComponentsInChildren<Engine.UI.Button>().Select(b => b.GameObject)
            .Where(g => g.ActiveInHierarchy && g.Name is "CloseButton" or "CloseBtn" or "Btn_Close" or "BtnClose" or "StartButton")
            .OrderBy(g => g.Name == "StartButton").FirstOrDefault();

    static void CloseDialogs(StartupRun run)
    {
        for (int i = 0; i < 3; i++)
        {
            foreach (var id in run.Hub.UI!.MaskedViews.ToList()) run.Hub.UI!.GetView(id)?.Close();
            run.Host.RunSeconds(0.6f);
        }
    }
}
