using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.CliffDuel;

namespace Game.Tests.Features.CliffDuel;

public partial class CliffDuelTests
{
    [Fact]
    public void Won_levels_score_by_their_starts_during_the_duel_through_the_level_flow()
    {
        BeginLevel();   // started before the join: never counted
        JoinAndStartClock();
        Win().CloseImmediately();
        Ctrl.QuitLevel();
        Assert.Equal((CliffDuelCtrl.ThirdTryScore, 0), (duel.PlayerScore, duel.PlayerPreScore));

        BeginLevel();
        Win().CloseImmediately();
        Ctrl.QuitLevel();
        Assert.Equal((12, 2), (duel.PlayerScore, duel.PlayerPreScore));

        BeginLevel();
        Ctrl.LoseLevel();
        Ctrl.QuitLevel();
        BeginLevel();
        var dialog = Win();
        // The success dialog's panel reads the real duel.
        Assert.True(dialog.GetNode("CliffScore")!.ActiveSelf);
        Assert.Equal(duel.BotName, dialog.cliffScoreView!.botGetScoreAvatar!.m_txtName!.Text);
        dialog.CloseImmediately();
        Ctrl.QuitLevel();
        Assert.Equal(17, duel.PlayerScore);

        for (int i = 0; i < 2; i++) { BeginLevel(); Ctrl.LoseLevel(); Ctrl.QuitLevel(); }
        BeginLevel();
        Win().CloseImmediately();
        Assert.Equal(19, duel.PlayerScore);
    }

    [Theory]
    // player score, bot score, paid duel -> result, coins, bot tier after (from 2; max 2)
    [InlineData(0, 0, false, 1, 0, 2)]    // tie in the free duel: no refund
    [InlineData(0, 0, true, 1, 60, 2)]    // tie in a paid duel: the fee back
    [InlineData(30, 20, false, 0, 100, 2)] // a win at the top tier stays there
    [InlineData(10, 20, true, 2, 0, 1)]
    public void Settling_pays_by_the_result_moves_the_tier_and_is_refused_twice(int player, int bot, bool paid, int result, int coins, int tier)
    {
        EnterScene();
        if (paid) { duel.TryJoin(); Tick(duel.Data.scrollTime + Session); duel.Settle(); }
        Assert.True(duel.TryJoin());
        Tick(duel.Data.scrollTime + Session);
        (duel.PlayerScore, duel.BotScore) = (player, bot);
        int before = Coins;
        Assert.Equal(new CliffDuelSettlement(result, coins), duel.Settle());
        Assert.Equal(before + coins, Coins);
        Assert.Equal(tier, duel.Data.botDifficulty);
        Assert.Null(duel.Settle());
        Assert.Equal(before + coins, Coins);
        Assert.Equal(CliffDuelState.Participate, duel.CurrentState);
    }

    [Fact]
    public void A_loss_at_tier_one_stays_and_a_duel_past_the_window_settles_into_the_cool_down()
    {
        EnterScene();
        duel.Data.botDifficulty = 1;
        duel.TryJoin();
        Tick(P);   // the window closes during the duel, which runs on
        Tick(1);
        Assert.Equal(CliffDuelState.Finishing, duel.CurrentState);
        duel.BotScore = 1;
        Assert.Equal(2, duel.Settle()!.Value.FinishState);
        Assert.Equal((CliffDuelState.Cooldown, 1, 0), (duel.CurrentState, duel.Data.botDifficulty, duel.CliffDuelStage));
    }
}
