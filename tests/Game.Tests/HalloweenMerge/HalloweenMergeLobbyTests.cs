/*
 * Runs the lobby with a Halloween merge season and watches its button and start dialog. The
 * constructor writes the settings and tables, hands the controller to the hub and then calls Init;
 * each test enters the lobby from loading and lets the host's time run. The count of
 * "end_one_by_one" tells whether the pop-up run has reached its end.
 */
using Game.Tests.Lobby;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Features;
using Quarrybell.Features.HalloweenMergeUI;

namespace Game.Tests.HalloweenMerge;

/// <summary>The Halloween merge button in the lobby and its step in the home pop-up run.</summary>
public sealed class HalloweenMergeLobbyTests : LobbyTestBase
{
    readonly HalloweenMergeCtrl merge = new();

    public HalloweenMergeLobbyTests()
    {
        // The season began a minute ago and ends in five days, so it is open on entry and over
        // after a wait of six.
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(new[]
        {
            ("HalloweenMerge_EnableSession", $"{Now - 60},{Now + 5 * 86400}"), ("HalloweenMerge_Pumpkin", "5"), ("HalloweenMerge_PurchaseAvailable", "1"),
        }).ToArray());
        SetHotFix(BaseHotFix.Concat(new[] { ("HalloweenMerge_EnableLevel", "1") }).ToArray());
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.HalloweenMergeItemConfigAddress, HalloweenMergeTestBase.ShippedTableText("HalloweenMergeItemConfigDataList"));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.HalloweenMergeLayoutConfigAddress, HalloweenMergeTestBase.ShippedTableText("HalloweenMergeLayoutConfigDataList"));
        Hub.HalloweenMergeCtrl = merge;
        merge.Init(Hub);
    }

    /// <summary>
    /// Inactive objects are searched too, because a hidden button must still be found to prove that
    /// it is hidden. It is looked up afresh on each use, as the lobby is entered more than once.
    /// </summary>
    LobbyHalloweenMergeEntrance Entrance => Lobby.GameObject.GetComponentInChildren<LobbyHalloweenMergeEntrance>(includeInactive: true)!;

    [Fact]
    public void An_open_season_shows_the_button_and_pops_the_start_dialog_on_every_entry_until_joined_then_the_run_goes_on()
    {
        EnterFromLoading();
        Assert.True(merge.IsActivityOpen);
        Assert.True(Entrance.GameObject.ActiveSelf);
        Assert.True(Host.RunUntil(() => Ui.GetViewAs<HalloweenMergeStartDialog>(UIViewId.HalloweenMerge_Start) != null, 5f), "no start dialog");
        // The run waits at the open dialog, so its end must not be counted until the dialog
        // closes.
        Assert.Equal(0, Count("end_one_by_one"));
        Host.RunSeconds(0.5f);
        Ui.GetViewAs<HalloweenMergeStartDialog>(UIViewId.HalloweenMerge_Start)!.CloseImmediately();
        Assert.True(Host.RunUntil(() => Count("end_one_by_one") == 1, 5f), "the run stopped at the start dialog");
        Assert.True(merge.IsPoppedToday());

        // No daily cap: the guide pumpkin is still due, so the same day brings the start dialog up again.
        merge.IsNeedPopup = true;
        // IsPoppedToday is already true here, so this second entry proves that it does not hold
        // the dialog back.
        EnterFromLoading();
        Host.RunSeconds(1f);
        Assert.NotNull(Ui.GetViewAs<HalloweenMergeStartDialog>(UIViewId.HalloweenMerge_Start));
    }

    [Fact]
    public void Without_a_season_the_button_stays_hidden_and_nothing_pops()
    {
        Wait(6 * 86400);
        // The controller is told to look at the clock again before the lobby opens, so the button
        // is judged by the closed state.
        merge.CheckActivityState(0);
        EnterFromLoading();
        Host.RunSeconds(1f);
        Assert.False(Entrance.GameObject.ActiveSelf);
        Assert.Null(Ui.GetViewAs<HalloweenMergeStartDialog>(UIViewId.HalloweenMerge_Start));
        // With nothing to show, the run must still pass this step and finish once.
        Assert.Equal(1, Count("end_one_by_one"));
    }
}
