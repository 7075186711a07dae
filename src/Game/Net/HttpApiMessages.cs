/*
 * Defines the bodies exchanged with the game server and the names of the calls that carry them. A
 * caller such as LoginServerCtrl fills a C2S_ record, posts it under a ServerCalls name and reads
 * the answer into an S2C_ record, checking for null and then `errCode` where there is one. Most
 * replies inherit that code from S2C_Base, but a few declare their own or have none. The records
 * hold no logic, so a field's name, type and initial value are the whole contract.
 * System.Text.Json passes over public fields unless told to include them.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

// Request (C2S_) and reply (S2C_) records of the game server's HTTP API. Public fields are the JSON member names
// exactly as the server spells them.
#pragma warning disable IDE1006

/// <summary>errCode 0 is success; any other value is the server's error code.</summary>
public class S2C_Base { public int errCode; }

// ---- account and save ----

public class C2S_Login { public string deviceId = ""; public string localName = ""; }

/// <summary>
/// The first login applies the whole reply, while Relogin takes only the token and the clock.
/// </summary>
public class S2C_Login : S2C_Base
{
    /// <summary>
    /// Relogin treats an empty token as a failure even when `errCode` is 0.
    /// </summary>
    public string token = "";
    /// <summary>Save slot index → version of the save the server holds; empty when it holds none.</summary>
    public Dictionary<int, int> dataVersionMap = new();
    /// <summary>
    /// When null, the login leaves the local player id, name and avatar as they are.
    /// </summary>
    public S2C_Login_RoleInfo? roleInfo;
    /// <summary>Server time, milliseconds since 1970-01-01 UTC.</summary>
    public long realTime;
    /// <summary>
    /// Read as a flag: any value above 0 marks the player as already named.
    /// </summary>
    public int nameChanged;
    /// <summary>
    /// Copied to the leaderboard controller's `RankSynced` at login.
    /// </summary>
    public int rankSynced;
    /// <summary>
    /// Handed to the team controller even when null.
    /// </summary>
    public S2C_TeamInfo? leagueInfo;
}

/// <summary>
/// The uid is text, unlike the numeric ids of the ranking entries.
/// </summary>
public class S2C_Login_RoleInfo { public string uid = ""; public string name = ""; public int avatar; public int avatarFrame; }

/// <summary>
/// UploadSave sends one entry, whose version is the value SetProcessId returns for the current UTC
/// second.
/// </summary>
public class C2S_UploadPlayerData { public List<ServerPlayerData> DataList = new(); }
/// <summary>
/// Slot numbers to fetch; DownloadSave asks for { 0 }.
/// </summary>
public class C2S_DownloadPlayerData { public int[] indexList = Array.Empty<int>(); }
/// <summary>
/// Only the first entry is applied. An empty list makes ApplyDownload throw; the caller logs it,
/// keeps the local save and finishes the login.
/// </summary>
public class S2C_DownloadPlayerData : S2C_Base { public List<ServerPlayerData> DataList = new(); }

/// <summary>One cloud save slot: its version and the encrypted document.</summary>
public class ServerPlayerData { public int version; public string val = ""; }

/// <summary>
/// The keys wanted; FetchServerConfigs sends just the leaderboard season key.
/// </summary>
public class C2S_GetConfigReq { public List<string> keys = new(); }
/// <summary>
/// Has no `errCode`, so its reader can only test for a null reply.
/// </summary>
public class S2C_GetConfigRsp { public Dictionary<string, string> configs = new(); }
public class C2S_SetPlayerState { public Dictionary<string, string> states = new(); }

/// <summary>
/// `Name` is capitalised here and in the reply, unlike `name` elsewhere; changing the case changes
/// the JSON member.
/// </summary>
public class C2S_ChangeName { public string Name = ""; }
public class S2C_ChangeName : S2C_Base { public string Name = ""; }
public class C2S_ChangeAvatar { public int avatar; public int avatarFrame; }
/// <summary>
/// The avatar pair is nested under `req` and may be null, so check it before use.
/// </summary>
public class S2C_ChangeAvatar : S2C_Base { public AvatarAndFrameReq? req; }
public class AvatarAndFrameReq { public int avatar; public int avatarFrame; }

// ---- mail ----

public class C2S_FetchEmail { }
/// <summary>
/// Null when the reply has no `emails` member, so test before looping.
/// </summary>
public class S2C_FetchEmail : S2C_Base { public List<Email>? emails; }
public class Email { public string id = ""; public string title = ""; public string content = ""; public List<Attachment>? attachments; }
/// <summary>
/// A reply without `typ` leaves it at AttackmentTypeUnknown, value 0.
/// </summary>
public class Attachment { public EmAttachmentType typ; public List<Item>? items; }
/// <summary>
/// Both 2 and "AttackmentTypeGifts" read as 2, and a name not listed reads as 0. Names are matched
/// against the server's text, so their spelling must stay.
/// </summary>
[System.Text.Json.Serialization.JsonConverter(typeof(EnumNameOrNumberConverter<EmAttachmentType>))]
public enum EmAttachmentType { AttackmentTypeUnknown = 0, AttackmentTypeFile = 1, AttackmentTypeGifts = 2 }
public class Item { public int id; public long unit; }
public class C2S_ConfirmEmail { public string id = ""; }
public class S2C_ConfirmEmail : S2C_Base { public string id = ""; }

// ---- leaderboards and tournament ----

public class C2S_Rank { public int rankType; public int tag; public int index; }
/// <summary>
/// Not an S2C_Base: its code is a long, so code written against the base class can't check it.
/// </summary>
public class S2C_Rank
{
    /// <summary>
    /// A missing `rankList` leaves the empty list, but an explicit JSON null replaces it; handle
    /// both.
    /// </summary>
    public int rankType; public int index; public int tag; public S2C_Rank_RankInfo? selfInfo; public List<S2C_Rank_RankInfo>? rankList = new();
    /// <summary>0 on success; the server sets it only on a refusal.</summary>
    public long errCode;
}

/// <summary>
/// Shared by the general ranking, the tournament and team paint, so a given reply need not fill
/// every field.
/// </summary>
public class S2C_Rank_RankInfo
{
    public long id; public int place; public long score; public int memberCount; public int maxMemberCount;
    public S2C_Rank_OwnerInfo rankOwner = new();
}

public class S2C_Rank_OwnerInfo
{
    public string name = ""; public int avatar; public int avatarFrame; public int leagueAvatar; public long unionId; public string unionName = "";
    public Dictionary<string, string> states = new();
}

public class C2S_UpdateReq { public int rankType; public int tag; public long score; }
public class S2C_RankUpdateRsp : S2C_Base { }
public class C2S_GetTournamentRankReq { public int pageNo; }
/// <summary>
/// Unlike in S2C_Rank, `rankList` has no initial value and is null when left out.
/// </summary>
public class S2C_GetTournamentRankRsp : S2C_Base { public List<S2C_Rank_RankInfo>? rankList; public S2C_Rank_RankInfo? selfInfo; public int currSeason; public int pageNo; }
public class C2S_GetTournamentRewardReq { }
public class S2C_GetTournamentRewardRsp : S2C_Base { public int index; public int seasonId; }
/// <summary>
/// The score is an int here but a long in C2S_UpdateReq and the ranking entries.
/// </summary>
public class C2S_AddTournamentScoreReq { public string uuid = ""; public int score; }
public class S2C_AddTournamentScoreRsp : S2C_Base { public int currSeason; }

// ---- teams and team paint ----

public class C2S_RecommendTeamList { public int count; public int maxLevel; }
public class S2C_RecommendTeamList : S2C_Base { public List<S2C_TeamListItem> leagues = new(); }
public class S2C_TeamListItem { public int id; public string name = ""; public int avatar; public int memberCount; public int score; public int maxMemberCount; }
public class C2S_CreateTeam { public int avatar; public string name = ""; public string desc = ""; public int levelRequire; public int score; }

/// <summary>
/// Serves as a reply of its own and nested as `leagueInfo` in the login reply, where the login code
/// checks only the outer `errCode`.
/// </summary>
public class S2C_TeamInfo : S2C_Base
{
    public int id; public int avatar; public string name = ""; public string desc = ""; public string leader = "";
    public int score; public int memberMaxCount; public int levelRequire; public string latestMsgId = "";
    public List<S2C_TeamMemberInfo> members = new();
}

public class S2C_TeamMemberInfo
{
    public int avatar; public int avatarFrame; public string id = ""; public int level; public string name = ""; public int lastActiveTime;
    public Dictionary<string, string> states = new();
}

public class C2S_EditTeam { public int id; public int avatar; public string name = ""; public string desc = ""; public int levelRequire; }
/// <summary>
/// Returns the edited values without the team's `id`, so the caller has to know which team it
/// edited.
/// </summary>
public class S2C_EditTeam : S2C_Base { public int avatar; public string name = ""; public string desc = ""; public int levelRequire; }
/// <summary>Not sent: the preview call posts a text map.</summary>
public class C2S_PreviewTeam { public int id; }
public class C2S_GetLeaguePaintInfoReq { public int id; }

/// <summary>
/// Declares its own int `errCode` instead of inheriting one, so it can't be passed where an
/// S2C_Base is expected.
/// </summary>
public class S2C_GetLeaguePaintInfoRsp
{
    public int errCode; public int id; public List<LeaguePaintBox>? boxes; public S2C_Rank_RankInfo? selfInfo;
    public List<S2C_Rank_RankInfo> rankList = new();
}

/// <summary>
/// One request can carry several coin entries, each with its own `uuid`.
/// </summary>
public class C2S_AddLeaguePaintCoinReq { public int id; public List<PaintCoinData> coins = new(); }
public class PaintCoinData { public string uuid = ""; public int id; public int count; }
/// <summary>
/// `uuids` and `boxes` are null when left out, and `errCode` is a long outside S2C_Base.
/// </summary>
public class S2C_AddLeaguePaintCoinRsp { public int id; public long errCode; public List<string>? uuids; public List<LeaguePaintBox>? boxes; }

// ---- team chat ----

public class C2S_ChatList { public string lastMessageId = ""; public int pageSize; public bool closeHistory = true; }
/// <summary>
/// Null rather than empty when the reply leaves `messages` out.
/// </summary>
public class S2C_ChatList : S2C_Base { public List<Message>? messages; }
public class C2S_ChatReq { public string body = ""; }
public class S2C_ChatRsp : S2C_Base { }
public class C2S_ChatHelpReq { public int iconId; public int type; public string messageId = ""; public string senderId = ""; }
public class S2C_ChatHelpRsp : S2C_Base { public int iconId; public int type; }
public class C2S_SendLeagueGiftReq { public int iconId; }
public class S2C_SendLeagueGiftRsp : S2C_Base { }
public class C2S_ClaimGiftReq { public string msgId = ""; }
/// <summary>
/// Carries a `msgId` like the request, so a reply can be matched to its message.
/// </summary>
public class S2C_ClaimGiftRsp : S2C_Base { public string msgId = ""; }

#pragma warning restore IDE1006

/// <summary>The call names of the HTTP API.</summary>
public static class ServerCalls
{
    /// <summary>
    /// Passed to ServerHttpClient.Post as the call name. These don't follow the record names:
    /// UploadData posts a C2S_UploadPlayerData and GetConfig answers with an S2C_GetConfigRsp. Each
    /// value is sent to the server, so a changed text calls something else.
    /// </summary>
    public const string Login = "Login", GetConfig = "GetConfig", GmDelUsr = "GmDelUsr", UploadData = "UploadData",
        DownloadData = "DownloadData", SetPlayerState = "SetPlayerState", FetchEmail = "FetchEmail", ConfirmEmail = "ConfirmEmail",
        ChangeName = "ChangeName", ChangeAvatar = "ChangeAvatar", UniRankData = "UniRankData", UniRankUpdate = "UniRankUpdate",
        GetTournamentRank = "GetTournamentRank", GetTournamentReward = "GetTournamentReward", AddTournamentScore = "AddTournamentScore",
        GetLeaguePaintInfo = "GetLeaguePaintInfo", AddLeaguePaintCoin = "AddLeaguePaintCoin", LeagueRecommend = "LeagueRecommend",
        LeagueSearch = "LeagueSearch", LeagueCreate = "LeagueCreate", LeaguePreview = "LeaguePreview", LeagueUpdate = "LeagueUpdate",
        LeagueJoin = "LeagueJoin", LeagueKick = "LeagueKick", LeagueQuit = "LeagueQuit", GetChatInfoV2 = "GetChatInfoV2",
        SendMessage = "SendMessage", Help = "Help", SendLeagueGift = "SendLeagueGift", ClaimGift = "ClaimGift";
}
