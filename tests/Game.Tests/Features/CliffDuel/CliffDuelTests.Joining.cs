/*
 * Checks the duel's join step: the free first join, the paid ones after it, the refusals, and the
 * developer panel that opens the duel below its unlock level. The tests share the controller and
 * wallet built in the fixture's constructor, and all but the panel test fire the scene entry first
 * so that the window opens. A second join needs the first duel run out and settled, so the paid
 * cases go through Tick and Settle before they look at coins.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.CliffDuel;

namespace Game.Tests.Features.CliffDuel;

public partial class CliffDuelTests
{
    [Fact]
    public void A_duel_just_joined_runs_through_its_opponent_search_and_its_session()
    {
        EnterScene();
        Assert.True(duel.TryJoin());
        Tick(1);
        Assert.Equal(CliffDuelState.Activity, duel.CurrentState);
        // With the one second already ticked, this stops at scrollTime + 299, one second short of
        // the search plus the 300-second session.
        Tick(duel.Data.scrollTime + Session - 2);
        Assert.Equal(CliffDuelState.Activity, duel.CurrentState);
    }

    [Fact]
    public void The_first_duel_is_free_later_ones_cost_the_fee_and_short_coins_refuse_the_join()
    {
        EnterScene();
        int before = Coins, lives = Props.GetInfiniteCount(Lives, true);
        Assert.True(duel.IsFirstParticipate);
        Assert.True(duel.TryJoin());
        Assert.Equal(before, Coins);
        Assert.Equal(lives + CliffDuelCtrl.ParticipateSendLife, Props.GetInfiniteCount(Lives, true));
        Assert.Equal(CliffDuelState.Activity, duel.CurrentState);
        Assert.Contains(duel.Data.botId, new[] { 2, 3 });  // a bot of the window's starting tier
        Assert.Equal(duel.Data.startTime + Session, duel.EndTimeUtc);
        Assert.Equal(duel.AvatarIds[5], duel.BotAvatarId);
        // Range(2, 12) is the twelve ids 2 to 13. Sorting leaves their order free but still
        // catches a repeated or missing one.
        Assert.Equal(Enumerable.Range(2, 12), duel.AvatarIds.OrderBy(a => a));
        Assert.False(duel.TryJoin());   // no second join during a duel

        Tick(duel.Data.scrollTime + Session);
        Assert.Equal(CliffDuelState.Finishing, duel.CurrentState);
        // The finished duel must be settled before the next join is accepted; that join is the
        // second and so the first to cost coins.
        Assert.NotNull(duel.Settle());
        Assert.True(duel.TryJoin());
        Assert.Equal(before - CliffDuelCtrl.ParticipateCoin, Coins);

        Tick(duel.Data.scrollTime + Session);
        duel.Settle();
        // Leaves 59 coins, one short of the fee.
        Props.UseItem(Coin, Coins - 59, "test");
        Assert.False(duel.TryJoin());
        Assert.Equal(59, Coins);
        Assert.Equal(CliffDuelState.Participate, duel.CurrentState);
    }

    [Theory]
    // owned, temporary: the fee takes owned coins first, then the ones not yet flown into the counter
    [InlineData(30, 40, true)]
    [InlineData(30, 20, false)]
    public void A_paid_join_takes_the_fee_from_owned_and_temporary_coins_and_short_coins_ask_the_shop_for_the_duel(int owned, int temp, bool joins)
    {
        EnterScene();
        Assert.True(duel.TryJoin());
        Tick(duel.Data.scrollTime + Session);
        duel.Settle();
        Props.UseItem(Coin, Props.GetItemCount(Coin, false) - owned, "test");
        Props.CommitTempItem(Coin);
        Props.AddItem(Coin, temp, ItemSource.cliff_duel, true);
        var shops = new List<string>();
        Props.OutOfCoins += shops.Add;
        Assert.Equal(joins, duel.TryJoin());
        // With 30 owned and 40 temporary, the fee of 60 empties the owned coins and leaves 10
        // temporary ones. With 30 and 20 the total is only 50, so both counts stay and the shop is
        // asked once.
        Assert.Equal(joins ? (0, owned + temp - CliffDuelCtrl.ParticipateCoin) : (owned, temp), (Props.GetItemCount(Coin, false), Props.GetTempCount(Coin)));
        Assert.Equal(joins ? Array.Empty<string>() : new[] { "cliff_duel" }, shops);
    }

    [Fact]
    public void The_panel_opens_the_duel_below_its_unlock_level_for_play_and_closing_puts_the_level_rule_back()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("CliffDuel_EnableLevel", "50") }).ToArray());
        // The controller was started with level 1, so the new value must be read in before the
        // duel counts as locked.
        duel.RefreshEnableLevel();
        Assert.False(duel.IsUnlocked);
        var panel = Hub.DevEvents.Find("Cliff duel")!;
        panel.Open();
        Assert.Equal((CliffDuelState.Participate, 50), (duel.CurrentState, duel.EnableLevel));
        Assert.True(duel.TryJoin());   // the free duel, as the screen's button asks for it
        Assert.Equal(CliffDuelState.Activity, duel.CurrentState);

        panel.Close();
        Assert.False(duel.IsUnlocked);
    }

    [Fact]
    public void Join_refuses_without_a_connection_or_a_window_and_short_coins_spend_nothing()
    {
        EnterScene();
        // One join already counted makes the next one paid; otherwise the free duel would let 10
        // coins through.
        duel.Data.joinCount = 1;
        var screen = OpenDuel();
        // Coins are still ample here, so the refusal can only come from the connection icon being
        // shown.
        screen.checkInternetIcon!.SetActive(true);
        Click(screen, "JoinButton");
        Assert.Equal(CliffDuelState.Participate, duel.CurrentState);
        screen.checkInternetIcon.SetActive(false);
        Props.SetItemCount(Coin, 10);
        Click(screen, "JoinButton");
        Assert.Equal(CliffDuelState.Participate, duel.CurrentState);
        Assert.Equal(10, Coins);
        // The state is set by hand and the coins are raised, so only the closed window can refuse.
        duel.CurrentState = CliffDuelState.Cooldown;
        Props.SetItemCount(Coin, 300);
        Click(screen, "JoinButton");
        Assert.Equal(CliffDuelState.Cooldown, duel.CurrentState);
        Assert.Equal(300, Coins);
    }
}
