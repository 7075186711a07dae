/*
 * Changes things through the developer panel while a level 70 player stands in the lobby, then
 * checks what the lobby makes of them after the panel hides. InLobbyAtLevel70 prepares the player,
 * and each test shows the panel, issues its commands, hides it and waits with AwaitPopupRun. One
 * test follows a clover reward into the player's items, the other looks for the entrances of
 * opened events.
 */
using Game.Tests.Lobby;
using Game.Tests.Startup;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.UI;
using Xunit;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.EndlessOffer;
using Quarrybell.Features.HalloweenMerge;

namespace Game.Tests.DevTools;

/// <summary>What the panel changes over the lobby reaches the lobby as a won level's would once the panel closes.</summary>
public sealed class PanelLobbyRunTests
{

    /// <summary>
    /// Up to 30 rounds of half a second, each clearing what has come up, until the lobby reports
    /// its pop-up run as ended.
    /// </summary>
    static void AwaitPopupRun(StartupRun run)
    {
        var lobby = run.Hub.UI!.GetViewAs<LobbyView>(UIViewId.Lobby)!;
        for (int i = 0; i < 30 && !MainRoadTests.PopupRunEnded(lobby); i++)
        {
            run.Host.RunSeconds(0.5f);
            // A reward dialog is collected as a player does.
            if (run.Hub.UI!.GetView(UIViewId.FreeRewardConfirm) is { GameObject.ActiveInHierarchy: true } reward)
                reward.GetNode("CollectButton")!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
            // The reward dialog is left out of the closing, because it has to go through its
            // Collect button above; other dialogs are simply closed.
            foreach (var id in Enum.GetValues<UIViewId>())
                if (id is not (UIViewId.None or UIViewId.Lobby or UIViewId.Lobby_Navigator or UIViewId.LevelScene2D or UIViewId.LevelLoadingMask or UIViewId.FreeRewardConfirm)
                    && run.Hub.UI!.GetView(id) is { GameObject.ActiveInHierarchy: true } v) v.Close();
        }
        Assert.True(MainRoadTests.PopupRunEnded(lobby), MainRoadTests.PopupRunState(lobby));
    }

    /// <summary>A returning player at level 70 in the lobby, its pop-up run over, the panel's entry typed.</summary>
    static StartupRun InLobbyAtLevel70()
    {
        // The run is handed to the caller, who disposes it.
        var run = new StartupRun(loginCap: 0.5f, utc: new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        BackDoorEntry.Enter(run.Hub);
        Assert.True(run.Hub.DebugOptions!.Commands.SetLevel("70").Ok);
        // Comes before "enter_home", so that no tutorial stops the lobby's pop-up run.
        DevEventHoldRunTests.SkipTutorials(run.Hub);
        Quarrybell.GameMain.Event.FireEvent("enter_home", null, "");
        AwaitPopupRun(run);
        return run;
    }

    [Fact]
    public void Clovers_won_from_the_panel_fill_the_treasure_and_pay_its_reward_when_the_panel_closes()
    {
        using var run = InLobbyAtLevel70();
        var panel = run.Hub.DebugOptions!;

        var treasure = run.Hub.CloverTreasureCtrl!;
        var props = run.Hub.PlayerPropertyCtrl!;
        Assert.Equal(1, treasure.GetRewardLevel());
        // The reward, its target and the item count are read before the panel acts, because
        // filling the treasure moves it on to level 2 with a reward of its own.
        var reward = treasure.GetCurrentReward()!;
        int target = treasure.GetTargetCloverNum(), before = props.GetItemCount(reward.id, true);

        panel.ShowPanel();
        // Exactly the target is set, enough to fill one level and no more.
        Assert.True(panel.Commands.SetValue("CloversWon", target.ToString()).Ok);
        panel.Hide();
        AwaitPopupRun(run);
        // The granted reward starts the lobby's run again, whose coin bar takes the coins in.
        run.Host.RunSeconds(2f);
        // The first wait can end before the run that the reward starts, so a second one follows.
        AwaitPopupRun(run);
        run.Host.RunSeconds(3f);

        // Level 2 with no level-up pending means that the reward was paid out and not just earned.
        Assert.Equal((2, false), (treasure.GetRewardLevel(), treasure.IsLevelUp));
        // Both forms of the count must have risen by the same amount: 100 before and a reward of
        // 50 give 150 in each.
        Assert.Equal(before + reward.count, props.GetItemCount(reward.id, true));
        Assert.Equal(before + reward.count, props.GetItemCount(reward.id, false));
    }

    [Fact]
    public void Events_opened_from_the_panel_show_their_lobby_buttons_once_the_panel_and_their_screens_close()
    {
        using var run = InLobbyAtLevel70();
        var panel = run.Hub.DebugOptions!;
        var lobby = run.Hub.UI!.GetViewAs<LobbyView>(UIViewId.Lobby)!;
        // Inactive entrances are searched too, so a hidden one is found and judged by its own
        // state; with none at all the answer is false.
        bool Shown<T>() where T : FeatureEntrance =>
            lobby.GameObject.GetComponentsInChildren<T>(includeInactive: true).Any(e => e.GameObject.ActiveInHierarchy);
        // None of the three may show beforehand, or the check at the end would prove nothing about
        // the panel.
        Assert.False(Shown<LobbyClimbTowerEntrance>() || Shown<LobbyHalloweenMergeEntrance>() || Shown<LobbyEasterEndlessOfferEntrance>());

        panel.ShowPanel();
        foreach (var name in new[] { "Climb Tower", "Halloween merge", "Golden egg offer" }) Assert.True(panel.Commands.OpenEvent(name).Ok, name);
        panel.Hide();
        AwaitPopupRun(run);
        // Compared as one tuple, so a failure shows the state of all three buttons at once.
        Assert.Equal((true, true, true), (Shown<LobbyClimbTowerEntrance>(), Shown<LobbyHalloweenMergeEntrance>(), Shown<LobbyEasterEndlessOfferEntrance>()));
    }
}
