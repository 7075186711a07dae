/*
 * Holds the table from which BadRequestTests builds its theory data: the fields shape the
 * malformed bodies, and the call names are crossed with bad tokens. A row with fields adds eight
 * body cases and one without adds six; each row but Login also adds three token cases.
 */
using Quarrybell.Net;

namespace LocalServer.Tests;

/// <summary>Every call the server answers, with the fields of its request body.</summary>
public static class CallRoutes
{
    /// <summary>
    /// Each call may appear only once, since a test looks its row up with Single. Field names are
    /// written into the body as they stand here, so their case matters, as in "DataList" and "Name"
    /// beside "deviceId". An empty array means that the call has no field to fill wrongly, and the
    /// bodies that need one are skipped for it.
    /// </summary>
    public static readonly (string Call, string[] Fields)[] All =
    {
        (ServerCalls.Login, new[] { "deviceId", "localName" }),
        (ServerCalls.UploadData, new[] { "DataList" }),
        (ServerCalls.DownloadData, new[] { "indexList" }),
        (ServerCalls.ChangeName, new[] { "Name" }),
        (ServerCalls.ChangeAvatar, new[] { "avatar", "avatarFrame" }),
        (ServerCalls.SetPlayerState, new[] { "states" }),
        (ServerCalls.GetConfig, new[] { "keys" }),
        (ServerCalls.FetchEmail, Array.Empty<string>()),
        (ServerCalls.ConfirmEmail, new[] { "id" }),
        (ServerCalls.LeagueRecommend, new[] { "count", "maxLevel" }),
        (ServerCalls.LeagueSearch, new[] { "keyword" }),
        (ServerCalls.LeaguePreview, new[] { "id" }),
        (ServerCalls.LeagueCreate, new[] { "avatar", "name", "desc", "levelRequire", "score" }),
        (ServerCalls.LeagueUpdate, new[] { "id", "avatar", "name", "desc", "levelRequire" }),
        (ServerCalls.LeagueJoin, new[] { "id", "score" }),
        (ServerCalls.LeagueKick, new[] { "memberId" }),
        (ServerCalls.LeagueQuit, new[] { "id" }),
        (ServerCalls.GetChatInfoV2, new[] { "lastMessageId", "pageSize", "closeHistory" }),
        (ServerCalls.SendMessage, new[] { "body" }),
        (ServerCalls.Help, new[] { "iconId", "type", "messageId", "senderId" }),
        (ServerCalls.SendLeagueGift, new[] { "iconId" }),
        (ServerCalls.ClaimGift, new[] { "msgId" }),
        (ServerCalls.UniRankData, new[] { "rankType", "tag", "index" }),
        (ServerCalls.UniRankUpdate, new[] { "rankType", "tag", "score" }),
        (ServerCalls.AddTournamentScore, new[] { "uuid", "score" }),
        (ServerCalls.GetTournamentRank, new[] { "pageNo" }),
        (ServerCalls.GetTournamentReward, Array.Empty<string>()),
        (ServerCalls.GetLeaguePaintInfo, new[] { "id" }),
        (ServerCalls.AddLeaguePaintCoin, new[] { "id", "coins" }),
    };
}
