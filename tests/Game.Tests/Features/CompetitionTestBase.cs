using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.LocalServer;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.LeaderBoard;
using Quarrybell.Features.Team;
using Game.Tests.Features.Team;

namespace Game.Tests.Features;

/// <summary>A logged-out player on the local server with the leaderboards, the elite tournament and the team colour
/// event in the hub, the game's shipped board, tier and chest tables, and a crowd of ranked players on the server.
/// Leaderboard season 3 runs (it began five days ago); the tournament and the colour event open an hour from now.</summary>
public abstract class CompetitionTestBase : TeamTestBase
{
    protected const int Day = 86400;
    protected readonly LeaderBoardCtrl Boards = new();
    protected readonly EliteTournamentCtrl Tournament = new();
    protected readonly TeamColorCtrl Colors = new();
    protected readonly RankedPlayers Crowd;
    protected readonly int OpenAt;

    protected CompetitionTestBase()
    {
        _ = Hub.MainLevelPlayCtrl;
        Hub.CurrentLevelSource = () => Level;
        OpenAt = Now + 3600;
        Server.Competitions.SeasonOrigin = Now - 2 * 14 * Day - 5 * Day;
        Server.Competitions.TournamentWindows = new() { (OpenAt, OpenAt + 2 * Day), (OpenAt + 7 * Day, OpenAt + 9 * Day) };
        SetFeatures(("Heart_Recovery", "1800"), ("Heart_Limit", "5"), ("CommonConst_InitCoin", "500"),
            ("Team_EnableLevel", "25"), ("Team_Help_CoolDownTotalTime", "14400"),
            ("EliteTournament_EnableSession", $"{OpenAt},{OpenAt + 2 * Day};{OpenAt + 7 * Day},{OpenAt + 9 * Day}"),
            ("EliteTournament_Crown", "1,2,3,1,1,1,1"),
            ("ClubMission_EnableSession", OpenAt.ToString()), ("ClubMission_ActivityTotalTime", (3 * Day).ToString()),
            ("ClubMission_CoolDownTime", (14 * Day).ToString()), ("ClubMission_RewardTop1", "10001:1000"),
            ("ClubMission_RewardTop2", "10001:600"), ("ClubMission_RewardTop3", "10001:300"));
        SetHotFix(("TeamGift_Enable", "1"), ("TeamGift_EnableLevel", "30"), ("EliteTournament_EnableLevel", "40"));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.LeaderboardConfigAddress, Shipped("LeaderboardConfigDataList"));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.EliteTournamentConfigAddress, Shipped("EliteTournamentConfigDataList"));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.ClubPaintRewardConfigAddress, Shipped("ClubPaintRewardConfigDataList"));
        Hub.LeaderBoardCtrl = Boards;
        Boards.Init(Hub);
        Hub.EliteTournamentCtrl = Tournament;
        Tournament.Init(Hub);
        Hub.TeamColorCtrl = Colors;
        Colors.Init(Hub);
        Crowd = new RankedPlayers(Server);
        Crowd.Seed();
    }

    /// <summary>A table as the game ships it.</summary>
    protected static string Shipped(string name)
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Quarrybell.sln"))) dir = Path.GetDirectoryName(dir)!;
        return File.ReadAllText(Path.Combine(dir, "assets", "data-src", "tables", name + ".json"));
    }

    /// <summary>The level flow's win: the level id moves on, then the hooks hear of it.</summary>
    protected void WinLevel()
    {
        Level++;
        foreach (var h in Hub.MainLevelPlayCtrl.Hooks) h.OnLevelWon(Level - 1);
    }

    protected T[] Bodies<T>(string call) => Server.CallsNamed(call)
        .Select(c => System.Text.Json.JsonSerializer.Deserialize<T>(c.Body, GameServer.Json)!).ToArray();
}
