using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Lobby;

/// <summary>The welcome-back gift across runs: the away time comes from the saved logout time of the last run.</summary>
public sealed class DailyRewardWelcomeBackTests : IDisposable
{
    const int Week = 7 * 24 * 3600;
    readonly SettingsFixture f = new();
    int level = 25;

    public DailyRewardWelcomeBackTests()
    {
        f.UI.Host.Clock.Set(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        f.Hub.CurrentLevelSource = () => level;
        f.Hub.PlayerPropertyCtrl = new PlayerPropertyCtrl();
        f.Hub.PlayerPropertyCtrl.Init(f.Hub);
        StartRun();
    }

    public void Dispose() => f.Dispose();

    /// <summary>A new run on the saved files: the profile and a fresh gift controller.</summary>
    void StartRun()
    {
        var saves = SaveLoadMgr.Instance;
        if (f.Hub.PlayerInfoCtrl != null)
        {
            saves.SaveNow();
            saves.UnregisterSaveModule(f.Hub.PlayerInfoCtrl);
        }
        f.Hub.PlayerInfoCtrl = new PlayerInfoCtrl();
        f.Hub.PlayerInfoCtrl.Init(f.Hub);
        f.Hub.UserBackCtrl = new UserBackCtrl();
        f.Hub.UserBackCtrl.Init();
    }

    /// <summary>One run that reaches the lobby from the loading screen and stamps its session, then the player leaves.</summary>
    void PlayRunAndLeave(TimeSpan away)
    {
        Assert.False(Entrance().MustPop(new OneByOneRunData { IsFromLoading = true }));
        f.UI.Host.Clock.Advance(away);
        StartRun();
    }

    LobbyUserBackEntrance Entrance() => new GameObject("UserBack").AddComponent<LobbyUserBackEntrance>();

    [Fact]
    public void The_shipped_settings_read_in_order()
    {
        var ctrl = f.Hub.UserBackCtrl!;
        Assert.Equal(Week, ctrl.TriggerInterval);
        Assert.Equal(20, ctrl.EnableLevel);
        Assert.Equal(new[] { (10001, 300), (11002, 3600), (13001, 1) }, ctrl.GetRewards());
    }

    [Theory]
    [InlineData("10001:300,11002:3600", new[] { 10001, 300, 11002, 3600 })]
    [InlineData("10001:300,garbage,11002:", new[] { 10001, 300 })]
    [InlineData("10001:-5, 13001:1 ,:,99999999999:1", new[] { 13001, 1 })]
    [InlineData("{\"id\":1}", new int[0])]
    public void Remote_reward_text_that_does_not_read_leaves_only_its_bad_pairs_out(string text, int[] expected)
    {
        Assert.Equal(expected.Chunk(2).Select(p => (p[0], p[1])), UserBackCtrl.ParseRewards(text));
    }

    [Theory]
    [InlineData(Week, 25, true, true)]
    [InlineData(Week - 1, 25, true, false)]
    [InlineData(Week, 19, true, false)]
    [InlineData(Week * 3, 25, false, false)]
    public void The_gift_pops_after_a_long_enough_absence_from_the_loading_screen_only(int awaySeconds, int currentLevel, bool fromLoading, bool pops)
    {
        PlayRunAndLeave(TimeSpan.FromSeconds(awaySeconds));
        level = currentLevel;
        var entrance = Entrance();
        Assert.Equal(pops, entrance.MustPop(new OneByOneRunData { IsFromLoading = fromLoading }));
        if (awaySeconds >= Week) return;
        // A refusal fixes this run's stamp: the time spent in this run never counts as absence.
        f.UI.Host.Clock.Advance(TimeSpan.FromSeconds(Week * 2));
        level = 25;
        Assert.False(entrance.MustPop(new OneByOneRunData { IsFromLoading = true }));
    }

    [Fact]
    public void The_dialog_grants_on_opening_and_the_gift_pops_once_per_run()
    {
        PlayRunAndLeave(TimeSpan.FromDays(8));
        var entrance = Entrance();
        var run = new OneByOneRunData { IsFromLoading = true };
        Assert.True(entrance.MustPop(run));

        int closed = 0;
        var view = f.Open<UserBackUI>(UIViewId.ReturnedPlayer, (Action)(() => closed++));
        var props = f.Hub.PlayerPropertyCtrl!;
        Assert.Equal(300, props.GetTempCount(10001));
        Assert.Equal(1, props.GetTempCount(13001));
        Assert.True(f.Hub.UserBackCtrl!.IsGranted);
        Assert.Equal(3, view.rewardItemList.Count(r => r.GameObject.ActiveSelf));

        f.Tap(view, "CollectButton");
        Assert.Equal(1, closed);
        Assert.False(f.IsOpen(UIViewId.ReturnedPlayer));
        Assert.False(entrance.MustPop(run));

        // The next run right away is not an absence.
        StartRun();
        Assert.False(Entrance().MustPop(new OneByOneRunData { IsFromLoading = true }));
    }

    [Fact]
    public void A_run_with_the_clock_set_back_does_not_earn_the_gift_again_when_the_clock_comes_forward()
    {
        PlayRunAndLeave(TimeSpan.FromDays(8));
        Assert.True(Entrance().MustPop(new OneByOneRunData { IsFromLoading = true }));
        f.Hub.UserBackCtrl!.Claim();
        f.UI.Host.Clock.Advance(TimeSpan.FromMinutes(5));
        StartRun();

        // Set back 40 days for a run, then forward to today: no time was spent away.
        f.UI.Host.Clock.Advance(TimeSpan.FromDays(-40));
        PlayRunAndLeave(TimeSpan.FromDays(40) + TimeSpan.FromMinutes(5));
        Assert.False(Entrance().MustPop(new OneByOneRunData { IsFromLoading = true }));

        // A week after the latest moment seen is an absence again.
        f.UI.Host.Clock.Advance(TimeSpan.FromSeconds(Week));
        StartRun();
        Assert.True(Entrance().MustPop(new OneByOneRunData { IsFromLoading = true }));
    }
}
