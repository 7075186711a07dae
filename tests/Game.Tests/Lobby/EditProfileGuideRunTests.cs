/*
 * Starts the real game through StartupRun, brings it to the lobby at level 20 and checks when the
 * profile tutorial holds the one-by-one run and when it lets go. The tests begin with
 * HomeAtLevel20, which hands back the run, the lobby view and the profile entrance once the
 * tutorial is up and the level buttons are locked. They then tap, refresh, open dialogs, stop the
 * run or hide the avatar, advancing the host's clock so the game can react. Progress is read from
 * the shared OneByOneMgr.Instance through PastProfileStep. The caller owns the returned StartupRun
 * and disposes it.
 */
using Engine;
using Engine.UI;
using Game.Tests.Startup;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Xunit;

namespace Game.Tests.Lobby;

/// <summary>The profile tutorial from level 20 on, in the real game: whatever else happens while it waits, a tap
/// and the editor's close take the run on past the profile step.</summary>
public sealed class EditProfileGuideRunTests
{

    /// <summary>
    /// The order matters: the level is raised and a level is entered first, and only then does the
    /// lobby open, so its run starts with the player already at 20.
    /// </summary>
    static (StartupRun, LobbyView, LobbyEditProfileEntrance) HomeAtLevel20()
    {
        var run = new StartupRun(loginCap: 0.5f);
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        run.Host.RunSeconds(2f);
        run.Hub.MainLevelPlayCtrl.DebugSetLevel(20);
        Assert.True(run.Host.RunUntil(() => run.Hub.MainLevelPlayCtrl.IsLeveling(), 10f), "the level did not start");
        // Sends the player from the level to the lobby, which starts the run that holds the
        // tutorial.
        Quarrybell.GameMain.Event.FireEvent("enter_home", null, "");
        var lobby = run.Hub.UI!.GetViewAs<LobbyView>(UIViewId.Lobby)!;
        var entrance = GameObject.FindObjectOfType<LobbyEditProfileEntrance>(true)!;
        // Waits for the loading mask to go as well, because the tutorial may already guide while
        // the mask is still open above the lobby.
        Assert.True(run.Host.RunUntil(() => entrance.IsGuiding && run.Hub.UI!.GetView(UIViewId.LevelLoadingMask) == null, 10f),
            "no profile tutorial: " + MainRoadTests.PopupRunState(lobby));
        Assert.True(lobby.LevelButtonsLocked);
        return (run, lobby, entrance);
    }

    /// <summary>
    /// The overlay belongs to the bottom bar's view, not to the lobby's, so it is looked up there
    /// by node name.
    /// </summary>
    static GameObject Overlay(StartupRun run) => run.Hub.UI!.GetView(UIViewId.Lobby_Navigator)!.GetNode("TutorialObj")!;

    /// <summary>
    /// Closes the active views except the lobby, its bottom bar and the level scene, then gives the
    /// closing a second to finish.
    /// </summary>
    static void CloseDialogs(StartupRun run)
    {
        foreach (var id in Enum.GetValues<UIViewId>())
            if (id is not (UIViewId.None or UIViewId.Lobby or UIViewId.Lobby_Navigator or UIViewId.LevelScene2D)
                && run.Hub.UI!.GetView(id) is { } v && v.GameObject.ActiveInHierarchy) v.Close();
        run.Host.RunSeconds(1f);
    }

    /// <summary>The run ended or went on past the profile step (later steps pop dialogs of their own).</summary>
    static bool PastProfileStep()
    {
        // Orders are worked through from high to low, so a smaller order than the profile's is a
        // later step. With orders 30, 20, 10 and the profile at 20, position 2 counts as past and
        // position 1 does not. A running sequence whose position lies outside the list does not
        // count as past.
        var seq = OneByOneMgr.Instance;
        return !seq.IsRunning || seq.Position >= 0 && seq.Position < seq.Orders.Count && seq.Orders[seq.Position] < LobbyEditProfileEntrance.Order;
    }

    /// <summary>
    /// The first value picks what is tapped, the avatar or the overlay's mask button. The second
    /// picks the disturbance: none, refreshes before the tap, one refresh while the editor is open,
    /// or the name of an event opened over the lobby.
    /// </summary>
    [Theory]
    [InlineData("avatar", "")]
    [InlineData("overlay", "")]
    [InlineData("avatar", "refreshes")]
    [InlineData("avatar", "refresh while editing")]
    [InlineData("overlay", "Piggy bank")]
    [InlineData("avatar", "Match pass")]
    [InlineData("avatar", "Endless offer")]
    public void The_tutorial_ends_the_run_after_the_editor_closes(string tap, string meanwhile)
    {
        var (run, lobby, entrance) = HomeAtLevel20();
        using var _ = run;
        // Pauses alternate between 0.3 and 1.5 seconds, so some refreshes follow closely on the
        // one before and others come after a longer wait.
        if (meanwhile == "refreshes")
            for (int i = 0; i < 5; i++) { lobby.Refresh(false); run.Host.RunSeconds(i % 2 == 0 ? 0.3f : 1.5f); }
        else if (meanwhile.Length > 0 && meanwhile != "refresh while editing")
        {
            run.Hub.DevEvents.Find(meanwhile)!.Open();
            // Three rounds, since closing one dialog can let another one come up.
            for (int k = 0; k < 3; k++) { run.Host.RunSeconds(1.5f); CloseDialogs(run); }
        }
        // The tutorial must have outlasted the disturbance, or the tap below would prove nothing
        // about it.
        Assert.True(entrance.IsGuiding, MainRoadTests.PopupRunState(lobby));

        run.TapNode(tap == "avatar" ? entrance.Transform.Find("PlayerAvatar")!.GameObject : Overlay(run).Transform.Find("TutorialMaskBtn")!.GameObject);
        run.Host.RunSeconds(1f);
        var editor = run.Hub.UI!.GetView(UIViewId.EditProfile);
        Assert.NotNull(editor);
        // The overlay steps back while the editor is open; left up, it would lie over the lobby
        // with its mask button.
        Assert.False(Overlay(run).ActiveSelf);
        if (meanwhile == "refresh while editing") { lobby.Refresh(false); run.Host.RunSeconds(2f); }
        editor!.Close();

        run.Host.RunSeconds(1f);
        Assert.True(PastProfileStep(), MainRoadTests.PopupRunState(lobby));
        Assert.False(entrance.guideObj!.ActiveSelf);
        // A refresh can set off another run, so the checks are repeated after it: the finished
        // tutorial must not come back.
        lobby.Refresh(false);
        run.Host.RunSeconds(2f);
        Assert.False(entrance.IsGuiding);
        Assert.True(PastProfileStep(), MainRoadTests.PopupRunState(lobby));
    }

    [Fact]
    public void A_stopped_run_takes_the_tutorial_overlay_down_and_the_next_run_shows_it_again()
    {
        var (run, lobby, entrance) = HomeAtLevel20();
        using var _ = run;
        Assert.True(OneByOneMgr.Instance.StopOneByOne(true));
        // One frame is enough for the entrance to take down the overlay, the pointer and the
        // avatar's own canvas.
        run.Host.RunFrames(1);
        Assert.False(entrance.IsGuiding);
        Assert.False(Overlay(run).ActiveSelf);
        Assert.False(entrance.guideObj!.ActiveSelf);
        Assert.Null(entrance.GameObject.GetComponent<Engine.UI.Canvas>());

        // Stopping the run did not use the tutorial up, so the next refresh brings it back and it
        // can be finished in the usual way.
        lobby.Refresh(false);
        Assert.True(run.Host.RunUntil(() => entrance.IsGuiding, 5f), MainRoadTests.PopupRunState(lobby));
        Assert.True(Overlay(run).ActiveSelf);
        run.TapNode(entrance.Transform.Find("PlayerAvatar")!.GameObject);
        run.Host.RunSeconds(1f);
        run.Hub.UI!.GetView(UIViewId.EditProfile)!.Close();
        run.Host.RunSeconds(1f);
        Assert.True(PastProfileStep(), MainRoadTests.PopupRunState(lobby));
    }

    [Fact]
    public void The_avatar_the_tutorial_points_at_draws_above_the_lobby()
    {
        var (run, lobby, entrance) = HomeAtLevel20();
        using var _ = run;
        var lifted = entrance.GameObject.GetComponent<Canvas>();
        Assert.NotNull(lifted);
        // The comparison uses the root canvas, because the canvas nearest to the lobby may be a
        // nested one with a different sorting order.
        int lobbyOrder = lobby.GameObject.GetComponentInParent<Canvas>()!.RootCanvas.SortingOrder;
        Assert.True(lifted!.OverrideSorting && lifted.SortingOrder > lobbyOrder, $"avatar at {lifted.SortingOrder}, lobby at {lobbyOrder}");
        Assert.True(entrance.guideObj!.ActiveInHierarchy);
    }

    [Fact]
    public void A_dialog_opened_over_the_lobby_draws_over_the_tutorial_avatar_until_it_closes()
    {
        var (run, lobby, entrance) = HomeAtLevel20();
        using var _ = run;
        Assert.NotNull(entrance.GameObject.GetComponent<Canvas>());
        run.Hub.UI!.Show(UIViewId.LobbySetting);
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.LobbySetting) != null, 5f), "no settings dialog");
        // Two frames let the entrance notice the dialog and drop its canvas.
        run.Host.RunFrames(2);
        // Without a canvas of its own the avatar draws in the lobby's turn, under the dialog layers.
        Assert.Null(entrance.GameObject.GetComponent<Canvas>());
        Assert.True(entrance.IsGuiding);

        CloseDialogs(run);
        Assert.True(entrance.IsGuiding, MainRoadTests.PopupRunState(lobby));
        // The canvas is fetched again, since the one from before the dialog was removed.
        var lifted = entrance.GameObject.GetComponent<Canvas>();
        Assert.True(lifted is { OverrideSorting: true }, "the avatar stayed under the lobby after the dialog closed");
        Assert.True(entrance.guideObj!.ActiveInHierarchy);
    }

    /// <summary>With the avatar out of sight the pointer points at nothing: the tutorial steps aside and the run goes
    /// on instead of holding the level button, and a later run shows the tutorial again.</summary>
    [Theory]
    [InlineData("hidden")]
    [InlineData("off screen")]
    public void The_tutorial_steps_aside_when_the_avatar_cannot_be_seen(string how)
    {
        var (run, lobby, entrance) = HomeAtLevel20();
        using var _ = run;
        var avatar = entrance.Transform.Find("PlayerAvatar")!.GameObject;
        // Two ways to be out of sight: switched off, or still active but moved 5000 units up and
        // so beyond the screen.
        if (how == "hidden") avatar.SetActive(false);
        else avatar.RectTransform!.AnchoredPosition += new System.Numerics.Vector2(0, 5000);
        run.Host.RunSeconds(1.5f);
        Assert.False(entrance.IsGuiding);
        Assert.False(Overlay(run).ActiveSelf);
        Assert.True(PastProfileStep(), MainRoadTests.PopupRunState(lobby));
        // Stepping aside does not count as having shown the tutorial, so it stays due for a later
        // run.
        Assert.True(entrance.IsGuideDue());
    }
}
