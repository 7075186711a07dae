/*
 * Pins the exact bytes of protobuf messages as hand-written hex and checks that the generated
 * classes write and read them. Written maps a case name to a message and its bytes and is tested
 * in both directions. Read holds further inputs that are parsed and compared with an expected
 * message. The theories receive only a case name and look up the rest, so the message objects are
 * shared between tests and must not be changed by them. Hex conversion and parsing come from the
 * static import of WireFormat.
 */
using Brinmoor.Quarrybell;
using Google.Protobuf;
using static Quarrybell.Protocol.Tests.WireFormat;

namespace Quarrybell.Protocol.Tests;

// Encodings the server and the client must agree on byte for byte.
public class GoldenBytesTests
{
    /// <summary>
    /// A tag is the field number times 8 plus the wire type, 0 for a varint and 2 for a
    /// length-prefixed value. In the first case 08 01 is field 1 with value 1, Tag = 0 is left out
    /// as a proto3 default, and 18 AC 02 is field 3 with 300, since 0x2C + 2 * 128 = 300. In the
    /// owner badge case the length 0x18 is 24: 2 + 15 bytes of key and 2 + 5 bytes of value. Case
    /// names must be unique, because a repeated key in this initializer silently replaces the
    /// earlier case.
    /// </summary>
    private static readonly Dictionary<string, (IMessage Message, string Hex)> Written = new()
    {
        // Leaderboards and tournaments
        ["rank update 1/0/300"] = (new UniRankUpdateReq { RankType = 1, Tag = 0, Score = 300 }, "08 01 18 AC 02"),
        ["rank page type 3, no rows"] = (new UniRankRsp { RankType = 3 }, "08 03"),
        ["rank request type -1"] = (new UniRankReq { RankType = -1 }, "08 " + MinusOne),
        ["owner badge state"] = (new UniRankOwnerInfo { States = { ["tournamentBadge"] = "80001" } },
            "3A 18 0A 0F " + Utf8("tournamentBadge") + " 12 05 " + Utf8("80001")),
        ["owner state with empty value"] = (new UniRankOwnerInfo { States = { ["k"] = "" } }, "3A 03 0A 01 6B"),
        ["row whose owner has no team"] = (new UniRankInfo { Id = "7", Place = 1, Score = 5, RankOwner = new UniRankOwnerInfo { Name = "a" } },
            "0A 01 37 10 01 18 05 22 03 0A 01 61"),
        ["tournament reward request"] = (new GetTournamentRewardReq(), ""),
        ["tournament rank page 0"] = (new GetTournamentRankReq(), ""),
        ["tournament rank page 2"] = (new GetTournamentRankReq { PageNo = 2 }, "08 02"),
        ["tournament score reply season 7"] = (new AddTournamentScoreRsp { CurrSeason = 7 }, "10 07"),
        ["tournament rank reply page 3"] = (new GetTournamentRankRsp { PageNo = 3 }, "28 03"),
        ["tournament reward index -2"] = (new GetTournamentRewardRsp { Index = -2 }, "10 FE FF FF FF FF FF FF FF FF 01"),

        // Account
        ["login reply at defaults"] = (new LoginRsp(), ""),
        ["login reply with empty team"] = (new LoginRsp { LeagueInfo = new LeagueInfo() }, "32 00"),
        ["login reply real time"] = (new LoginRsp { RealTime = 1_700_000_000_000 }, "28 80 D0 95 FF BC 31"),
        ["login reply error -1"] = (new LoginRsp { ErrCode = -1 }, "08 " + MinusOne),
        ["login data versions slot 0"] = (new LoginRsp { DataVersionMap = { [0] = 5 } }, "22 02 10 05"),
        ["download slot 0"] = (new DownloadDataReq { IndexList = { 0 } }, "0A 01 00"),
        ["packed slots 1, 2, 300"] = (new DownloadDataReq { IndexList = { 1, 2, 300 } }, "0A 04 01 02 AC 02"),
        ["authorized, no error"] = (new AuthenticateResp { IsAuthorized = 1 }, "08 01"),
        ["upload error 1"] = (new UploadDataRsp { ErrCode = 1 }, "08 01"),
        ["name change echo"] = (new ChangeNameRsp { Req = new ChangeNameReq { Name = "A" } }, "12 03 0A 01 41"),
        ["config keys"] = (new GetConfigReq { Keys = { "LeaderboardSeasonConfig" } }, "0A 17 " + Utf8("LeaderboardSeasonConfig")),

        // Leagues
        ["league preview 12"] = (new LeaguePreviewReq { Id = 12 }, "08 0C"),
        ["league detail 12"] = (new LeagueDetailReq { Id = 12 }, "08 0C"),
        ["league quit 12"] = (new LeagueQuitReq { Id = 12 }, "08 0C"),
        ["league info 12"] = (new LeagueInfoReq { Id = 12 }, "08 0C"),
        ["league recommend"] = (new LeagueRecommendReq { Count = 10, MaxLevel = 30 }, "08 0A 10 1E"),
        ["league recommend v2"] = (new LeagueRecommendV2Req { Count = 10, MaxLevel = 30 }, "08 0A 10 1E"),
        ["league kick reply ok"] = (new LeagueKickRsp(), ""),
        ["league list reply empty"] = (new LeagueListResp(), ""),
        ["player info with empty role"] = (new PlayerInfoRsp { RoleInfo = new RoleInfo() }, "0A 00"),
        ["member state with empty value"] = (new LeagueMember { States = { ["k"] = "" } }, "3A 03 0A 01 6B"),
        ["member active above int32"] = (new LeagueMember { LastActiveTime = 3_000_000_000 }, "20 80 BC C1 96 0B"),

        // Mail
        ["fetch mail reply empty"] = (new FetchEmailRsp(), ""),
        ["confirm mail reply empty"] = (new ConfirmEmailRsp(), ""),
        ["attachment unknown, no items"] = (new Attachment(), ""),
        ["attachment gifts, no items"] = (new Attachment { Typ = EmAttachmentType.AttachmentTypeGifts }, "08 02"),
        ["item amount 2^64-1"] = (new Item { Unit = ulong.MaxValue }, "10 " + MinusOne),

        // Chat
        ["heartbeat body 1"] = (new StreamHeartReq { Body = "1" }, "0A 01 31"),
        ["heartbeat at default"] = (new StreamHeartReq(), ""),
        ["help prop one of three"] = (new Prop
        {
            IconId = 17001, Status = EmPropStatus.PropStatusAvailable, Schedule = "1/3",
            Progress = new Progress { Curr = 1, Total = 3 },
        }, "08 E9 84 01 10 01 22 03 31 2F 33 2A 04 08 01 10 03"),
        ["prop status without a name"] = (new Prop { Status = (EmPropStatus)5 }, "10 05"),
        ["chat entry of kind 7"] = (new Message { Type = 7 }, "10 07"),
        ["chat entry not updated, time 0"] = (new Message { IsUpdated = false, Time = 0 }, ""),
        ["league gift request"] = (new SendLeagueGiftReq(), ""),

        // Search
        ["delete-then-insert empty"] = (new DeleteThenInsertReq(), ""),
        ["delete-then-insert empty delete"] = (new DeleteThenInsertReq { Delete = new SearchDeleteReq() }, "0A 00"),
        ["two empty values"] = (new SearchFindRsp { Vals = { "", "" } }, "12 00 12 00"),
        ["insert without word"] = (new SearchInsertReq { Val = "v" }, "12 01 76"),

        // League paint
        ["paint box without progress"] = (new LeaguePaintBox { Id = 2 }, "08 02"),
        ["paint box at defaults"] = (new LeaguePaintBox(), ""),
        ["paint box with zero progress"] = (new LeaguePaintBox { Id = 1, Progress = new Progress() }, "08 01 12 00"),
        ["paint add reply id 3 error 5"] = (new AddLeaguePaintCoinRsp { Id = 3, ErrCode = 5 }, "08 03 10 05"),
        ["paint info reply id 3 error 5"] = (new GetLeaguePaintInfoRsp { Id = 3, ErrCode = 5 }, "08 05 10 03"),
        ["paint coin above int32"] = (new AddLeaguePaintCoinReq.Types.PaintCoin { Count = 3_000_000_000 }, "18 80 BC C1 96 0B"),

        // Broadcasts
        ["push id 10000, no body"] = (new InternalMessage { Id = 10000 }, "10 90 4E"),
        ["push at defaults"] = (new InternalMessage(), ""),
        ["multicast players 1, 2"] = (new MultiCastReq { Players = { 1, 2 } }, "0A 02 01 02"),
        ["multicast player above int64"] = (new MultiCastReq { Players = { ulong.MaxValue } }, "0A 0A " + MinusOne),
        ["system notice kind 7"] = (new SystemMessage { Type = (EmSystemMessageType)7 }, "28 07"),
        ["system notice member -1"] = (new SystemMessage { MemberId = -1 }, "18 " + MinusOne),
        ["broadcast reply"] = (new BroadCastRsp { ErrCode = 1, Msg = "x" }, "08 01 12 01 78"),
        ["league broadcast reply"] = (new LeagueBroadCastRsp { ErrCode = 1, Msg = "x" }, "08 01 12 01 78"),
        ["multicast reply"] = (new MultiCastRsp { ErrCode = 1, Msg = "x" }, "08 01 12 01 78"),

        // Administrative
        ["admin delete user"] = (new GmDelUsrReq { DeviceId = "d", Index = 1 }, "0A 01 64 10 01"),
        ["admin download user"] = (new GmUsrDownloadDataReq { DeviceId = "d", Index = 1 }, "0A 01 64 10 01"),
        ["admin upload without data"] = (new GmUploadDataReq { DeviceId = "d", Index = 1 }, "0A 01 64 18 01"),
        ["admin upload with empty data"] = (new GmUploadDataReq { DeviceId = "d", Data = new DataInfo(), Index = 1 }, "0A 01 64 12 00 18 01"),
        ["admin upload index -1"] = (new GmUploadDataReq { Index = -1 }, "18 " + MinusOne),
        ["admin delete index -1"] = (new GmDelUsrReq { Index = -1 }, "10 " + MinusOne),
        ["admin download reply empty"] = (new GmUsrDownloadDataRsp(), ""),
        ["admin download reply empty data"] = (new GmUsrDownloadDataRsp { Data = new DataInfo() }, "12 00"),
        ["admin mail records page"] = (new GMFetchEmailRecordReq { DeviceId = "d", PageNo = 1, PageSize = 2 }, "1A 01 64 20 01 28 02"),
        ["admin deletion records page"] = (new GMFetchDelUserRecordReq { DeviceId = "d", PageNo = 1, PageSize = 2 }, "18 01 20 02 2A 01 64"),
        ["admin mail record empty mail"] = (new EmailRecord { Email = new Email() }, "12 00"),
        ["admin mail sent above int64"] = (new EmailRecord { SendTime = ulong.MaxValue }, "20 " + MinusOne),
        ["admin mail delayed -1"] = (new GMSendEmailReq { DelayedSendTimestamp = -1 }, "28 " + MinusOne),
        ["admin bots with league"] = (new GMCreateBotReq { CreateLeague = true }, "20 01"),
        ["admin bots at defaults"] = (new GMCreateBotReq(), ""),
        ["admin bot league reply"] = (new GMCreateBotLeagueRsp { ErrCode = 1, BotCount = 2 }, "08 01 10 02"),
        ["admin add bot reply"] = (new GMLeagueAddBotRsp { ErrCode = 1, BotCount = 2 }, "08 01 10 02"),
        ["admin create bot reply"] = (new GMCreateBotRsp { ErrCode = 1, BotCount = 2 }, "08 01 10 02"),
        ["admin delete bot league reply"] = (new GmDelBotLeagueRsp { ErrCode = 1 }, "08 01"),
        ["admin send league msg reply"] = (new GMSendLeagueMsgRsp { ErrCode = 1 }, "08 01"),
        ["admin transfer leader reply"] = (new GMTransferLeagueLeaderRsp { ErrCode = 1 }, "08 01"),
        ["admin add bot leader text"] = (new GMLeagueAddBotReq { LeaderDeviceId = "7" }, "0A 01 37"),
        ["admin send msg leader number"] = (new GMSendLeagueMsgReq { LeaderDeviceId = 7 }, "08 07"),
        ["admin bot init -1"] = (new GMCreateBotLeagueReq { Init = -1 }, "18 " + MinusOne),
    };

    // Inputs in another form than the writer's that must read as the given message.
    private static readonly Dictionary<string, (string Input, IMessage Expected)> Read = new()
    {
        ["unpacked slots"] = ("08 01 08 02 08 AC 02", new DownloadDataReq { IndexList = { 1, 2, 300 } }),
        ["unpacked slot 0"] = ("08 00", new DownloadDataReq { IndexList = { 0 } }),
        ["packed then unpacked slots"] = ("0A 01 01 08 02", new DownloadDataReq { IndexList = { 1, 2 } }),
        ["unpacked players"] = ("08 01 08 02", new MultiCastReq { Players = { 1, 2 } }),
        ["switch read from 2"] = ("20 02", new GMCreateBotReq { CreateLeague = true }),
        ["map key seen twice"] = ("3A 06 0A 01 6B 12 01 61 3A 06 0A 01 6B 12 01 62", new LeagueMember { States = { ["k"] = "b" } }),
        ["map entry without key"] = ("3A 03 12 01 61", new LeagueMember { States = { [""] = "a" } }),
        ["own row twice merges"] = ("22 03 0A 01 61 22 02 10 05",
            new GetLeaguePaintInfoRsp { SelfInfo = new UniRankInfo { Id = "a", Place = 5 } }),
        ["rank row twice appends"] = ("2A 03 0A 01 61 2A 03 0A 01 62",
            new GetLeaguePaintInfoRsp { RankList = { new UniRankInfo { Id = "a" }, new UniRankInfo { Id = "b" } } }),
        ["owner twice merges"] = ("22 03 0A 01 61 22 02 10 01",
            new UniRankInfo { RankOwner = new UniRankOwnerInfo { Name = "a", Avatar = 1 } }),
        ["int32 from its low 32 bits"] = ("08 " + MinusOne, new UniRankReq { RankType = -1 }),
        ["broadcast reply as league broadcast reply"] = ("08 01 12 01 78", new LeagueBroadCastRsp { ErrCode = 1, Msg = "x" }),
    };

    /// <summary>
    /// Only the names go to the test runner, which can list and show plain strings one by one,
    /// while the messages stay in the dictionary. The list is built from the keys, so a new entry
    /// becomes a test by itself.
    /// </summary>
    public static TheoryData<string> WrittenCases => new(Written.Keys);
    /// <summary>
    /// The inputs here cover repeated numbers sent one tag at a time, packed and unpacked runs
    /// mixed in one message, fields that occur twice, map entries without a key, and a boolean sent
    /// as 2. A peer may send such forms, and the parser has to accept them.
    /// </summary>
    public static TheoryData<string> ReadCases => new(Read.Keys);

    /// <summary>
    /// Many cases are about what is left out. A scalar at its default writes nothing, but a
    /// sub-message that is set writes its tag and a zero length, so an empty LeagueInfo gives 32 00
    /// and an unset one gives no bytes. Map entries drop defaults inside the entry: slot 0 with
    /// version 5 is 22 02 10 05, holding the value alone. Packed lists keep their zeros, so slot 0
    /// is 0A 01 00.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrittenCases))]
    public void Message_is_written_as_its_golden_bytes_and_reads_back(string name)
    {
        var (message, hex) = Written[name];
        // Turning the hex into bytes and back gives both sides the same spelling, so spaces in the
        // table do not matter.
        var expected = Hex(Bytes(hex));
        // This catches changed field numbers and types. AddLeaguePaintCoinRsp has Id as field 1
        // and ErrCode as field 2, while GetLeaguePaintInfoRsp has them the other way round, so the
        // same two values give 08 03 10 05 and 08 05 10 03. Negative numbers are sign-extended to
        // 64 bits and take ten bytes: -2 is FE, eight times FF, then 01.
        Assert.Equal(expected, Hex(message));
        // The computed size is checked by itself because protobuf uses it for buffers and for the
        // length prefix of nested messages; a wrong size would corrupt the enclosing message.
        Assert.Equal(Bytes(hex).Length, message.CalculateSize());

        var parsed = Parse(message, hex);
        // Equality covers values the schema does not name as well: a Prop with status 5 must come
        // back with 5 and not fall back to the default.
        Assert.Equal(message, parsed);
        // Equal messages must have equal hash codes, or they would get lost as keys in
        // dictionaries and sets.
        Assert.Equal(message.GetHashCode(), parsed.GetHashCode());
        Assert.Equal(expected, Hex(parsed));
    }

    /// <summary>
    /// Each input must give the same message as the expected object built in code. A sub-message
    /// that occurs twice is merged field by field, so 22 03 0A 01 61 followed by 22 02 10 05 gives
    /// one row with Id "a" and Place 5. A repeated field appends instead, giving two rows, and for
    /// a map key seen twice the last value wins.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReadCases))]
    public void Other_wire_forms_read_as_the_same_message(string name)
    {
        var (input, expected) = Read[name];
        var parsed = Parse(expected, input);
        Assert.Equal(expected, parsed);
        // Writing the parsed message again must give the writer's own form, whatever the input
        // looked like: 08 01 08 02 08 AC 02 comes back as 0A 04 01 02 AC 02, and a switch read
        // from 20 02 comes back as 20 01.
        Assert.Equal(Hex(expected), Hex(parsed));
    }
}
