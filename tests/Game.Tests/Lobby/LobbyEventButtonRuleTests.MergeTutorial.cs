using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Xunit;
using Quarrybell.Kits.Seasons;
using Quarrybell.Features.AlienEscape;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.ChristmasGiveDay;
using Quarrybell.Features.ChristmasTree;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.Merge;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Lobby;

public partial class LobbyEventButtonRuleTests
{
    /// <summary>A dialog, or a full screen the main layer draws over the lobby (the loading screen).</summary>
    [Theory]
    [InlineData(UIViewId.LobbySetting)]
    [InlineData(UIViewId.LevelLoadingMask)]
    public void A_dialog_opened_over_the_lobby_draws_over_the_merge_tutorial_until_it_closes(UIViewId screen)
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        var merge = Node(Lobby, "Lobby_Merge").GetComponent<LobbyMergeEntrance>()!;
        Assert.True(merge.IsGuiding);
        Assert.NotNull(merge.GameObject.GetComponent<Engine.UI.Canvas>());
        Ui.Show(screen);
        Host.RunSeconds(1f);
        Assert.True(Ui.IsInOpenSet(screen));
        // Without a canvas of its own the button draws in the lobby's turn, under the dialog layers.
        Assert.Null(merge.GameObject.GetComponent<Engine.UI.Canvas>());
        Assert.True(merge.IsGuiding);
        Ui.GetView(screen)!.CloseImmediately();
        Host.RunSeconds(1f);
        Assert.True(merge.GameObject.GetComponent<Engine.UI.Canvas>() is { OverrideSorting: true }, "the button stayed under the lobby after the dialog closed");
        Assert.True(merge.IsGuiding && merge.guideObj!.ActiveSelf);
    }

    /// <summary>The button the tutorial points at goes out of sight while it waits: the tutorial steps aside and the
    /// run goes on, so the cover does not hold the lobby with nothing to tap.</summary>
    [Theory]
    [InlineData("hidden")]
    [InlineData("off screen")]
    public void The_merge_tutorial_steps_aside_when_its_button_cannot_be_seen(string how)
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        var merge = Node(Lobby, "Lobby_Merge").GetComponent<LobbyMergeEntrance>()!;
        Assert.True(merge.IsGuiding && OneByOneMgr.Instance.IsRunning);
        if (how == "hidden") merge.GameObject.SetActive(false);
        else merge.GameObject.RectTransform!.AnchoredPosition += new System.Numerics.Vector2(0, 5000);
        Host.RunSeconds(1.5f);
        Assert.False(merge.IsGuiding || merge.IsHoldingRun || merge.guideObj!.ActiveSelf);
        Assert.False(Ui.GetView(UIViewId.Lobby_Navigator)!.GetNode("TutorialObj")!.ActiveSelf);
        Assert.True(Host.RunUntil(() => !OneByOneMgr.Instance.IsRunning, 10f), "the run still waits on the hidden button");
    }

    [Fact]
    public void The_merge_tutorial_points_at_the_button_and_holds_the_run_until_the_player_has_been_to_the_board_and_back()
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        var merge = Node(Lobby, "Lobby_Merge").GetComponent<LobbyMergeEntrance>()!;
        Assert.True(merge.IsGuiding && merge.guideObj!.ActiveSelf);
        Assert.True(OneByOneMgr.Instance.IsRunning);

        // Tapped before the town was made in a spare frame: it is made at once and entered as it arrives.
        Tap(Lobby, "Lobby_Merge");
        Host.RunSeconds(1f);
        var town = Lobby.mergeView!;
        Assert.True(town.Entered && town.Active);
        Assert.False(Ui.IsInOpenSet(UIViewId.MergeMain));    // not a screen of its own: the lobby's background
        Assert.False(Node(Lobby, "LevelButtons").ActiveSelf || merge.GameObject.ActiveSelf);
        Assert.False(merge.IsGuiding || merge.guideObj!.ActiveSelf);
        Assert.True(OneByOneMgr.Instance.IsRunning);

        // The town's own first visit guide, then back to the lobby.
        Game.Tests.UI.Widgets.GuideDriver.TapToEnd(Host, town.Guard!, () => !town.IsTutorialRunning);
        Game.Tests.UI.Widgets.GuideDriver.TapMiddle(Host, town.GetNode("BackButton")!);
        Host.RunSeconds(3f);
        Assert.False(town.Entered);
        Assert.True(Node(Lobby, "LevelButtons").ActiveSelf && merge.GameObject.ActiveSelf);
        Assert.False(OneByOneMgr.Instance.IsRunning);
        Assert.Equal(1, Count("end_one_by_one"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_won_bag_reaches_the_merge_badge_only_with_its_fly_in_and_never_on_a_refresh_from_loading(bool fromLoading, bool flies)
    {
        EnterFromLoading();
        var m = Merge(guided: true);
        int before = m.GetMaterialBagTotal();
        m.OnLevelWin();
        var merge = Node(Lobby, "Lobby_Merge").GetComponent<LobbyMergeEntrance>()!;
        merge.SetRunData(new OneByOneRunData { IsFromLoading = fromLoading });
        Assert.Equal(before.ToString(), merge.badgeText!.Text);
        bool went = false;
        merge.PopStep(() => went = true);
        Host.RunSeconds(1.5f);
        Assert.True(went);
        Assert.Equal(flies ? (before + 1).ToString() : before.ToString(), merge.badgeText.Text);
        Assert.Equal(!flies, m.IsBagFlyPending);
    }
}
