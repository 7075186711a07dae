/*
 * Checks the team gift's controller without its dialogs: its weekly windows, the parsing of member
 * rewards and the delivery of a bought gift. A purchase marks the gift as unsent in gift.Data, and
 * the mark goes only when the server takes the gift or the player leaves the team. The delivery
 * tests make the server refuse, or buy while logged out, then log in again and count the
 * SendLeagueGift calls and the gift messages in the team's chat. The constructor puts the first
 * window an hour ahead, so a test that needs it open has to wait first.
 */
using Quarrybell.Net;
using Quarrybell.Features.Team;

namespace Game.Tests.Features.Team;

public sealed class TeamGiftTests : TeamTestBase
{
    /// <summary>
    /// A window lasts a Day, and a Week is the distance from one start to the next, not the pause
    /// between two windows.
    /// </summary>
    const int Day = 86400, Week = 7 * Day;
    readonly int firstStart;
    readonly TeamGiftCtrl gift = new();

    public TeamGiftTests()
    {
        // The level flow exists before the features in the game's start-up (its start reads the settings afresh).
        _ = Hub.MainLevelPlayCtrl;
        Hub.CurrentLevelSource = () => Level;
        firstStart = Now + 3600;
        SetFeatures(("Heart_Recovery", "1800"), ("Heart_Limit", "5"), ("CommonConst_InitCoin", "500"),
            ("Team_EnableLevel", "25"), ("Team_Help_CoolDownTotalTime", "14400"),
            ("TeamGift_EnableSession", firstStart.ToString()), ("TeamGift_ActivityTotalTime", Day.ToString()),
            ("TeamGift_CoolDownTime", Week.ToString()), ("TeamGift_MemberRewards_999", "10001:100,11002:1800,bad,7:x"));
        SetHotFix(("TeamGift_Enable", "1"), ("TeamGift_EnableLevel", "30"));
        Hub.TeamGiftCtrl = gift;
        gift.Init(Hub);
    }

    [Fact]
    public void Windows_open_on_their_cycle_start_a_new_season_each_and_book_each_end_once()
    {
        gift.RefreshActivity();
        Assert.False(gift.IsActivityOpen);
        Wait(3600 + 10);
        gift.RefreshActivity();
        Assert.True(gift.IsActivityOpen);
        Assert.Equal(1, gift.Data.seasonId);
        Assert.Equal(firstStart + Day, gift.ActivityEndTime);

        // This is 100,010 seconds after the start, past the window's 86,400. The second refresh
        // finds the end already booked, so event_end is logged once.
        Wait(100000);
        gift.RefreshActivity();
        gift.RefreshActivity();
        Assert.False(gift.IsActivityOpen);
        Assert.Single(Analytics, e => e.Name == "event_end");

        // A purchase left over from season 1, to show that the new season sets the count back to
        // 0.
        gift.Data.purchaseTimes = 1;
        // The waits now add up to a week and 10 seconds after firstStart. The stored start is
        // still the cycle's own, firstStart + Week, not the moment of the refresh.
        Wait(Week - 100000);
        gift.RefreshActivity();
        Assert.True(gift.IsActivityOpen);
        Assert.Equal((2, 0), (gift.Data.seasonId, gift.Data.purchaseTimes));
        Assert.Equal(firstStart + Week, gift.Data.startTimestamp);

        // Below the unlock level nothing changes.
        Level = 20;
        Wait(Day + 5);
        gift.RefreshActivity();
        Assert.True(gift.IsActivityOpen);
    }

    [Fact]
    public void Member_rewards_keep_the_well_formed_entries()
    {
        // The setting also holds "bad", which has no count, and "7:x", whose count is no number.
        // Both are dropped without losing the entries before them.
        Assert.Equal(new[] { (10001, 100), (11002, 1800) }, gift.GetMemberRewards().Select(r => (r.id, r.count)));
    }

    [Fact]
    public void A_bought_gift_is_kept_until_the_server_takes_it_and_sent_again_after_the_next_login()
    {
        var t = LoginAndJoin();
        Wait(3600 + 10);
        Assert.True(gift.CanPurchase());
        Server.Replies[ServerCalls.SendLeagueGift] = _ => new S2C_SendLeagueGiftRsp { errCode = 1 };
        gift.Purchase();
        Pump(() => CallCount(ServerCalls.SendLeagueGift) == 1);
        // The call is counted on the server's side, so the client needs a little longer to receive
        // the refusal and act on it.
        PumpFor(0.2);
        Assert.Equal(1, gift.Data.haveUnsentGift);
        Assert.False(gift.CanPurchase());
        Assert.True(gift.NeedPopupTeamGiftBoxDialog);

        Server.Replies.Clear();
        Login();
        Pump(() => gift.Data.haveUnsentGift == 0);
        // The refused call and the one after the login. The chat holds one gift message, because
        // the refused call had posted none.
        Assert.Equal(2, CallCount(ServerCalls.SendLeagueGift));
        lock (Server.State) Assert.Single(t.Messages, m => m.Type == (int)ChatMessageType.TeamGift);

        // Nothing is left to send: a further login sends nothing.
        Login();
        PumpFor(0.2);
        Assert.Equal(2, CallCount(ServerCalls.SendLeagueGift));
    }

    [Fact]
    public void A_gift_bought_before_the_login_goes_out_once_the_player_is_logged_in()
    {
        var t = LoginAndJoin();
        // Only the flag is cleared, so the team stays known while the purchase finds no login to
        // send with.
        Hub.IsLoggedIn = false;
        gift.Purchase();
        PumpFor(0.2);
        Assert.Equal(0, CallCount(ServerCalls.SendLeagueGift));
        Login();
        Pump(() => gift.Data.haveUnsentGift == 0);
        lock (Server.State) Assert.Single(t.Messages, m => m.Type == (int)ChatMessageType.TeamGift);
    }

    [Theory]
    // The player left on another device (the next login brings no team), or left or was kicked in this run.
    [InlineData("left elsewhere")]
    [InlineData("left here")]
    [InlineData("kicked")]
    public void A_kept_gift_of_a_player_who_left_its_team_is_dropped_and_never_reaches_a_later_team(string how)
    {
        var a = LoginAndJoin();
        Server.Replies[ServerCalls.SendLeagueGift] = _ => new S2C_SendLeagueGiftRsp { errCode = 1 };
        gift.Purchase();
        Pump(() => CallCount(ServerCalls.SendLeagueGift) == 1);
        PumpFor(0.2);
        Assert.Equal(1, gift.Data.haveUnsentGift);
        Server.Replies.Clear();

        switch (how)
        {
            case "left elsewhere":
                // Changes the server alone: the client still believes it is in the team until the
                // login brings its state.
                lock (Server.State) Server.State.RemoveMember(a, Me, kicked: false);
                Login();
                Assert.False(Teams.HasTeam);
                break;
            case "left here":
                bool left = false;
                // As the leave dialog does when the server has taken the leave.
                Teams.LeaveTeam(() => { left = true; Quarrybell.GameMain.Event.FireEvent(TeamMain.LeaveSuccessEvent, null, ""); });
                Pump(() => left);
                break;
            case "kicked":
                // Here no login is needed; the client learns of the kick while it is pumped.
                lock (Server.State) Server.State.RemoveMember(a, Me, kicked: true);
                Pump(() => !Teams.HasTeam);
                break;
        }
        PumpFor(0.2);
        Assert.Equal(0, gift.Data.haveUnsentGift);

        var b = ServerTeam("Gem Diggers");
        bool joined = false;
        Teams.RequestJoinTeam(b.Id, () => joined = true);
        Pump(() => joined);
        // A login is what sends a kept gift again, so a gift that had not been dropped would go to
        // the new team here. The count stays at the one refused call.
        Login();
        PumpFor(0.3);
        Assert.Equal(1, CallCount(ServerCalls.SendLeagueGift));
        lock (Server.State) Assert.DoesNotContain(b.Messages, m => m.Type == (int)ChatMessageType.TeamGift);
    }
}
