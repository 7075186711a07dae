/*
 * Tests the lobby's piggy button and its thunder meter button. The constructor gives both
 * controllers their config, starts a piggy cycle and enters the lobby; each test that needs a
 * controller then puts it into a state through level starts, wins and losses or direct setters.
 * The button is asked whether it must pop, or is given run data and stepped, and its shown
 * numbers, animation state and continuation count are compared. SetRunData comes before a step,
 * because it sets what the button shows when the step begins.
 */
using Quarrybell.Lobby;
using Quarrybell.Features.Pig;
using Quarrybell.Features.UltraThunder;

namespace Game.Tests.Lobby;

/// <summary>The piggy and meter buttons of the lobby: when the home run pops their dialogs, and what they show.</summary>
public sealed class LobbyMeterEntranceTests : LobbyTestBase
{
    readonly MiniGamePigCtrl pig = new();
    readonly UltraThunderCtrl thunder = new();

    public LobbyMeterEntranceTests()
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(new[]
        {
            ("Piggy_Duration", "86400"), ("Piggy_MinCoins", "500"), ("Piggy_MaxCoins", "1000"), ("Piggy_SavedCoins", "100"),
            ("UltraThunderUpgrade_EnableLevel", "60"),
        }).ToArray());
        SetHotFix(BaseHotFix.Concat(new[] { ("Piggy_EnableLevel", "1"), ("UltraThunder_EnableLevel", "1"), ("UltraThunder_IsEnable", "1") }).ToArray());
        pig.Init(Hub);
        Hub.PigCtrl = pig;
        thunder.Init(Hub);
        Hub.UltraThunderCtrl = thunder;
        pig.StartNewMiniGameCycle();
        EnterFromLoading();
    }

    T Entrance<T>() where T : LobbyEntranceBase => Lobby.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single();

    static OneByOneRunData Run(bool fromLoading) => new() { IsFromLoading = fromLoading };

    /// <summary>
    /// The result is how far the coins exceed the minimum, in percent of it: (225 - 200) / 200 is
    /// 12.5, which goes to the even 12, while (227 - 200) / 200 is 13.5 and goes to 14. A minimum
    /// of 0 gives null instead of a division.
    /// </summary>
    [Theory]
    [InlineData(225, 200, 12)]
    [InlineData(227, 200, 14)]
    [InlineData(500, 500, 0)]
    [InlineData(1000, 500, 100)]
    [InlineData(300, 0, null)]
    public void The_piggy_percentage_rounds_halves_to_even_and_shows_none_without_a_minimum(int coins, int min, int? shown) =>
        Assert.Equal(shown, LobbyPigEntrance.Percent(coins, min));

    /// <summary>
    /// A win here adds Piggy_SavedCoins, 100: 900 + 100 reaches the maximum of 1000 and pops, 500 +
    /// 100 does not. A piggy already at 1000 pops on a count of six, not on five or seven. A pop-up
    /// already shown blocks both cases.
    /// </summary>
    [Theory]
    // from loading, coins in the piggy, wins whose coins wait in the cache, forced pop-up already shown -> pops
    [InlineData(false, 500, 1, false, false)]
    [InlineData(false, 900, 1, false, true)]
    [InlineData(true, 900, 1, false, false)]
    [InlineData(false, 900, 1, true, false)]
    [InlineData(false, 900, 0, false, false)]
    [InlineData(false, 1000, 5, false, false)]
    [InlineData(false, 1000, 6, false, true)]
    [InlineData(false, 1000, 7, false, false)]
    [InlineData(false, 1000, 6, true, false)]
    public void The_piggy_pops_when_the_last_wins_fill_it_or_on_the_sixth_win_into_a_full_piggy(bool fromLoading, int coins, int wins, bool shown, bool pops)
    {
        pig.SetCoinCount(coins);
        pig.ResetAddCount();
        for (int i = 0; i < wins; i++) pig.OnLevelPassed();
        pig.MaxDialogShownThisLevel = shown;
        Assert.Equal(pops, Entrance<LobbyPigEntrance>().MustPop(Run(fromLoading)));
    }

    [Fact]
    public void A_forced_piggy_opens_once_and_the_save_coin_animation_plays_otherwise()
    {
        var e = Entrance<LobbyPigEntrance>();
        pig.SetCoinCount(900);
        pig.OnLevelPassed();
        var run = Run(false);
        e.SetRunData(run);
        int next = 0;
        e.RunStep(run, () => next++);
        Host.RunFrames(2);
        // The forced piggy refreshes the lobby when it closes, so the step does not go on by itself.
        Assert.Equal(0, next);
        Assert.True(pig.Data.hasPopFirst);
        Assert.False(e.MustPop(run));

        // A smaller win later only plays the animation and goes on after it.
        Ui.GetView(Quarrybell.Config.Data.UIViewId.IAP_PiggyMain)?.CloseImmediately();
        pig.OnLevelStart();
        // 600 + 100 stays under 1000, so nothing is forced and the step plays the saving animation
        // instead.
        pig.SetCoinCount(600);
        pig.OnLevelPassed();
        e.SetRunData(run);
        e.PopStep(() => next++);
        Assert.Equal("Empty_SaveCoin", e.LastState);
        Host.RunSeconds(1.1f);
        // The counter is shared with the forced step above, so 1 also shows that closing the
        // forced dialog did not call its next.
        Assert.Equal(1, next);
        Assert.True(pig.SaveAnimShownThisLevel);
    }

    [Theory]
    // from loading, pop-up type -> pops
    [InlineData(false, 0, false)]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, true)]
    [InlineData(true, 1, false)]
    public void The_meter_pops_its_dialog_when_it_filled_or_upgraded_but_not_from_loading(bool fromLoading, int popup, bool pops)
    {
        thunder.PopupType = popup;
        Assert.Equal(pops, Entrance<LobbyUltraThunderEntrance>().MustPop(Run(fromLoading)));
    }

    [Fact]
    public void A_step_won_before_the_meter_was_spent_and_lost_never_reads_below_empty()
    {
        var e = Entrance<LobbyUltraThunderEntrance>();
        // One win takes 11 to the full 12, and the next level start spends it to 0 while the won
        // step is still unseen. Showing a won step one short would then give -1, so the display
        // has to stop at 0.
        thunder.DebugSetProgress(11);
        thunder.OnLevelStart();
        thunder.OnLevelWin();  // full, its step not seen in the lobby yet
        thunder.OnLevelStart();  // the next level spends it on its strike
        thunder.OnLevelLost();
        Assert.True(thunder.HasNewProgress);
        Assert.Equal(0, thunder.Progress);
        e.SetRunData(Run(false));
        Assert.Equal((0, "0/12"), (e.ShownProgress, e.progressTxt!.Text));
        float lowest = float.MaxValue;
        e.PopStep(() => { });
        // 30 samples of 0.05 s cover 1.5 s, longer than the collect second plus the 0.3 s fill, so
        // the lowest value is taken over the whole animation.
        for (int i = 0; i < 30; i++) { Host.RunSeconds(0.05f); lowest = Math.Min(lowest, e.m_progress!.FillAmount); }
        Assert.True(lowest >= LobbyUltraThunderEntrance.Fill(0) - 0.001f, $"the fill went down to {lowest}");
        Assert.Equal("0/12", e.progressTxt.Text);
    }

    [Fact]
    public void A_won_step_shows_the_meter_one_short_until_its_collect_animation_ends()
    {
        var e = Entrance<LobbyUltraThunderEntrance>();
        thunder.DebugSetProgress(4);
        thunder.OnLevelStart();
        thunder.OnLevelWin();
        var run = Run(false);
        e.SetRunData(run);
        Assert.Equal(4, e.ShownProgress);
        Assert.Equal("4/12", e.progressTxt!.Text);
        int next = 0;
        e.PopStep(() => next++);
        Assert.Equal("PlayCollect", e.LastState);
        // After the animation's second the fill runs from 4 to 5 in 0.3 s.
        Host.RunSeconds(1.15f);
        Assert.Equal(0, next);
        Assert.InRange(e.m_progress!.FillAmount, LobbyUltraThunderEntrance.Fill(4) + 0.001f, LobbyUltraThunderEntrance.Fill(5) - 0.001f);
        // At 1.15 s the fill was halfway through its 0.3 s; another 0.3 s brings the time to 1.45
        // s, past the end at 1.3 s.
        Host.RunSeconds(0.3f);
        Assert.Equal(1, next);
        Assert.Equal(5, e.ShownProgress);
        Assert.Equal(LobbyUltraThunderEntrance.Fill(5), e.m_progress!.FillAmount, 3);

        // From loading nothing is held back and nothing plays.
        thunder.OnLevelStart();
        thunder.OnLevelWin();
        e.SetRunData(Run(true));
        Assert.Equal(6, e.ShownProgress);
    }
}
