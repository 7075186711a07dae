/*
 * Opens the daily reward dialog over a real controller and checks its tiles, claim button,
 * countdown and closing callback. The constructor sets the clock, then puts the player property
 * controller on the hub, and only then initialises the daily controller with that hub. The dialog
 * and the tests share this one controller, so a claim made on either side shows on the other, and
 * granted items are read back from the hub's property controller.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Game.Tests.Lobby;

public sealed class DailyRewardDialogTests : IDisposable
{
    readonly SettingsFixture f = new();
    readonly DailyRewardCtrl ctrl = new();

    public DailyRewardDialogTests()
    {
        f.UI.Host.Clock.Set(new DateTime(2026, 6, 1, 20, 0, 0, DateTimeKind.Utc));
        // The times below are read on a UTC device: midnight is at 00:00 UTC.
        f.UI.Host.Clock.LocalOffset = TimeSpan.Zero;
        f.Hub.PlayerPropertyCtrl = new PlayerPropertyCtrl();
        f.Hub.PlayerPropertyCtrl.Init(f.Hub);
        ctrl.Init(f.Hub);
        f.Hub.DailyRewardCtrl = ctrl;
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_daily_treat_is_off_in_the_lobby()
    {
        var entrance = new GameObject("Daily").AddComponent<LobbyActivityEntrance>();
        Assert.True(ctrl.CanClaimToday());
        // A reward is claimable, yet the entrance must not pop. RunStep still has to call its
        // callback, or whatever waits for the step would never go on.
        Assert.False(entrance.MustPop(new OneByOneRunData { IsFromLoading = true }));
        bool next = false;
        entrance.RunStep(new OneByOneRunData(), () => next = true);
        Assert.True(next);
        Assert.False(f.IsOpen(UIViewId.DailyTreat));
    }

    [Fact]
    public void A_claim_grants_the_day_once_marks_the_tile_and_closes_after_a_while()
    {
        // Starting from null tells a callback that never ran apart from one that reported false.
        bool? claimed = null;
        var view = f.Open<DailyTreatUI>(UIViewId.DailyTreat, (Action<bool>)(c => claimed = c));
        Assert.Equal(7, view.items.Count);
        Assert.Equal(new[] { DailyDayState.eClaimable }.Concat(Enumerable.Repeat(DailyDayState.eFuture, 6)), view.items.Select(i => i.State));
        Assert.True(view.GetNode("ClaimButton")!.ActiveSelf);
        Assert.False(view.GetNode("TimeCountDownText")!.ActiveSelf);
        Assert.True(view.items[0].todayObj!.ActiveSelf);
        // The third day grants two rewards, so only two of the tile's reward nodes may be active.
        Assert.Equal(2, view.items[2].rewards.Count(r => r.GameObject.ActiveSelf));

        f.Tap(view, "ClaimButton");
        Assert.Equal(50, f.Hub.PlayerPropertyCtrl!.GetTempCount(10001));
        Assert.Equal(DailyDayState.eFinished, view.items[0].State);
        // The claim swaps the button for the countdown. Time that passes during the tap takes the
        // label just under the full four hours, hence 03:59:59.
        Assert.True(view.GetNode("TimeCountDownText")!.ActiveSelf);
        // 20:00 local (the test clock is UTC) leaves four hours to midnight.
        Assert.Equal("Next reward in 03:59:59", SettingsFixture.LabelText(view, "Panel/TimeCountDownText"));
        Assert.Contains(Quarrybell.Config.Data.AudioName.Audio_DailyTreat_Collect, f.UI.Sounds);
        // The dialog closes by itself: it is still open one second after the claim and gone by two
        // and a half.
        f.UI.Host.RunSeconds(1f);
        Assert.True(f.IsOpen(UIViewId.DailyTreat));
        f.UI.Host.RunSeconds(1.5f);
        Assert.False(f.IsOpen(UIViewId.DailyTreat));
        Assert.True(claimed);

        // Opened again the same day: closing claims nothing more.
        claimed = null;
        var again = f.Open<DailyTreatUI>(UIViewId.DailyTreat, (Action<bool>)(c => claimed = c));
        Assert.False(again.GetNode("ClaimButton")!.ActiveSelf);
        f.Tap(again, "CloseBtn");
        f.UI.Host.RunSeconds(0.5f);
        Assert.False(claimed);
        Assert.Equal(50, f.Hub.PlayerPropertyCtrl!.GetTempCount(10001));
    }

    [Fact]
    public void Midnight_with_the_dialog_open_rebuilds_the_tiles()
    {
        // Claiming on the controller directly means the dialog opens with day 1 already finished.
        ctrl.Claim();
        var view = f.Open<DailyTreatUI>(UIViewId.DailyTreat);
        Assert.False(view.GetNode("ClaimButton")!.ActiveSelf);
        // 20:00 plus four hours is exactly midnight. No focus event is sent, so the open dialog
        // has to notice the new date itself while the next 1.5 seconds run.
        f.UI.Host.Clock.Advance(TimeSpan.FromHours(4));
        f.UI.Host.RunSeconds(1.5f);
        Assert.True(view.GetNode("ClaimButton")!.ActiveSelf);
        Assert.Equal(DailyDayState.eClaimable, view.items[1].State);
        Assert.True(view.items[1].todayObj!.ActiveSelf);
        Assert.False(view.items[0].todayObj!.ActiveSelf);
    }
}
