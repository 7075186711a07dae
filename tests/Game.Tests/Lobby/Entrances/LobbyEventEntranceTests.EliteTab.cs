/*
 * Covers the elite tournament tab of the bottom bar: how its tutorial gives way to a dialog, and
 * which of its three states it shows before and after its step in the run. Both tests put a Season
 * controller with a chosen start into the hub, call SetRunData to refresh the tab and then RunStep
 * to play its step. Settings must be in place before RefreshRemoteSettings, and the controller in
 * the hub before the tab is refreshed.
 */
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Xunit;
using Quarrybell.Features.EliteTournament;

namespace Game.Tests.Lobby;

public sealed partial class LobbyEventEntranceTests
{
    /// <summary>
    /// Lets a test choose the season: a start a minute ago means one is running, 0 means none.
    /// </summary>
    sealed class Season : EliteTournamentCtrl
    {
        public long start;
        public override long GetSeasonStart() => start;
    }

    [Fact]
    public void A_dialog_opened_over_the_lobby_draws_over_the_cup_tab_tutorial_until_it_closes()
    {
        // The account is shared beyond this test, so the session id is put back in the finally
        // block even when an assertion fails.
        var account = Quarrybell.Net.ServerAccount.Current;
        var keptSession = account.SessionId;
        account.SessionId = "tok-cup";
        try { CupTabTutorialUnderDialog(); }
        finally { account.SessionId = keptSession; }
    }

    void CupTabTutorialUnderDialog()
    {
        // An enable level of 0 keeps the tab from being locked by the player's level.
        SetHotFix(BaseHotFix.Concat(new[] { ("EliteTournament_EnableLevel", "0") }).ToArray());
        var c = new Season { start = Now - 60 };
        c.RefreshRemoteSettings();
        Hub.EliteTournamentCtrl = c;
        var e = Entrance<LobbyEliteTournamentEntrance>();
        var data = new OneByOneRunData { IsFromLoading = false };
        e.SetRunData(data);
        // The step's continuation does nothing here, as the tutorial stays up and is watched
        // directly.
        e.RunStep(data, () => { });
        Assert.True(e.IsGuiding);
        Assert.NotNull(e.GameObject.GetComponent<Engine.UI.Canvas>());
        Ui.Show(UIViewId.LobbySetting);
        Host.RunSeconds(1f);
        Assert.True(Ui.IsInOpenSet(UIViewId.LobbySetting));
        // With its own canvas gone the tab draws in its parent's turn, below the dialog; the
        // tutorial itself goes on.
        Assert.Null(e.GameObject.GetComponent<Engine.UI.Canvas>());
        Ui.GetView(UIViewId.LobbySetting)!.CloseImmediately();
        Host.RunSeconds(1f);
        Assert.True(e.GameObject.GetComponent<Engine.UI.Canvas>() is { OverrideSorting: true }, "the tab stayed under the lobby after the dialog closed");
        Assert.True(e.IsGuiding);
    }

    /// <summary>
    /// Level 99 is out of reach and locks the tab; with level 0 the season start decides between
    /// cooling down and running. A due unlock keeps the lock on show until the step has played: the
    /// fourth row has a season running since a minute ago, reads Lock after SetRunData and Activity
    /// after RunStep.
    /// </summary>
    [Theory]
    [InlineData(99, false, false, LobbyEliteTournamentEntrance.TabState.Lock, LobbyEliteTournamentEntrance.TabState.Lock)]
    [InlineData(0, false, false, LobbyEliteTournamentEntrance.TabState.CoolDown, LobbyEliteTournamentEntrance.TabState.CoolDown)]
    [InlineData(0, true, false, LobbyEliteTournamentEntrance.TabState.Activity, LobbyEliteTournamentEntrance.TabState.Activity)]
    [InlineData(0, true, true, LobbyEliteTournamentEntrance.TabState.Lock, LobbyEliteTournamentEntrance.TabState.Activity)]
    [InlineData(0, false, true, LobbyEliteTournamentEntrance.TabState.Lock, LobbyEliteTournamentEntrance.TabState.CoolDown)]
    public void The_elite_tab_is_locked_cooling_down_or_running_and_its_unlock_plays_once(int enableLevel, bool running, bool unlockDue,
        LobbyEliteTournamentEntrance.TabState before, LobbyEliteTournamentEntrance.TabState after)
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("EliteTournament_EnableLevel", enableLevel.ToString()) }).ToArray());
        var c = new Season { start = running ? Now - 60 : 0, IsNeedPlayUnlockEntranceAnim = unlockDue };
        c.RefreshRemoteSettings();
        Hub.EliteTournamentCtrl = c;
        var e = Entrance<LobbyEliteTournamentEntrance>();
        var data = new OneByOneRunData { IsFromLoading = false };
        e.SetRunData(data);
        Assert.Equal(before, e.State);
        Assert.Equal(before == LobbyEliteTournamentEntrance.TabState.Activity, e.activityState!.ActiveSelf);
        Assert.Equal(before == LobbyEliteTournamentEntrance.TabState.Lock, e.lockState!.ActiveSelf);
        bool next = false;
        e.RunStep(data, () => next = true);
        // The continuation is called before RunStep returns, so no time has to pass.
        Assert.True(next);
        Assert.Equal(after, e.State);
        // The step uses up the unlock flag, which is why the tab has nothing more to pop.
        Assert.False(c.IsNeedPlayUnlockEntranceAnim);
        Assert.False(e.MustPop(data));
    }
}
