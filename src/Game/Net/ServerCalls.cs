using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

// Request (C2S_) and reply (S2C_) records of the game server's HTTP API. Public fields are the JSON member names
// exactly as the server spells them.

/// <summary>The call names of the HTTP API.</summary>
public static class ServerCalls
{
    public const string Login = "Login", GetConfig = "GetConfig", GmDelUsr = "GmDelUsr", UploadData = "UploadData",
        DownloadData = "DownloadData", SetPlayerState = "SetPlayerState", FetchEmail = "FetchEmail", ConfirmEmail = "ConfirmEmail",
        ChangeName = "ChangeName", ChangeAvatar = "ChangeAvatar", UniRankData = "UniRankData", UniRankUpdate = "UniRankUpdate",
        GetTournamentRank = "GetTournamentRank", GetTournamentReward = "GetTournamentReward", AddTournamentScore = "AddTournamentScore",
        GetLeaguePaintInfo = "GetLeaguePaintInfo", AddLeaguePaintCoin = "AddLeaguePaintCoin", LeagueRecommend = "LeagueRecommend",
        LeagueSearch = "LeagueSearch", LeagueCreate = "LeagueCreate", LeaguePreview = "LeaguePreview", LeagueUpdate = "LeagueUpdate",
        LeagueJoin = "LeagueJoin", LeagueKick = "LeagueKick", LeagueQuit = "LeagueQuit", GetChatInfoV2 = "GetChatInfoV2",
        SendMessage = "SendMessage", Help = "Help", SendLeagueGift = "SendLeagueGift", ClaimGift = "ClaimGift";
}
