/*
 * Checks that a season reward announced while the tournament page is in front brings the navigator
 * back to the lobby page and puts the prize view up.
 */
using Game.Tests.Lobby;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Features.EliteTournament;

namespace Game.Tests.Features.EliteTournament;

/// <summary>The tournament page among the lobby's pages.</summary>
public sealed class EliteTournamentPageTests : LobbyTestBase
{
    [Fact]
    public void A_prize_won_on_the_cup_page_moves_the_navigator_to_the_lobby_and_opens_the_prize()
    {
        EnterFromLoading();
        Post("navigator_move_to", new NavigatorMoveParams(UIViewId.EliteTournament_Main));
        Host.RunSeconds(1f);
        Assert.Equal(UIViewId.EliteTournament_Main, LobbyPageNavigator.Instance.GetCurrentPageId());
        // The event alone must trigger the move: no season is played and no reward is set
        // beforehand.
        Post(EliteTournamentCtrl.SeasonRewardEvent);
        Host.RunSeconds(1f);
        Assert.Equal(UIViewId.Lobby, LobbyPageNavigator.Instance.GetCurrentPageId());
        Assert.NotNull(Ui.GetView(UIViewId.EliteTournament_PrizeCollect));
    }
}
