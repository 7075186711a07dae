/*
 * Compares the descriptor embedded in the generated protobuf code with lists and counts written
 * out by hand. The facts check the file as a whole: header, message order, nested types, fields,
 * enumerations and services. The theory takes one row of Methods at a time and checks a single
 * service method. All tests read the one static File and change nothing, so they can run in any
 * order. A schema change has to be matched in MessageOrder, in Methods and in the literal counts,
 * some of which depend on each other.
 */
using System.Reflection;
using Brinmoor.Quarrybell;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Quarrybell.Protocol.Tests;

// The client indexes messages by position and the server keys calls by method name,
// so the file's shape is checked as a whole here.
public class DescriptorTests
{
    /// <summary>
    /// Inside this class the simple name File means this descriptor and hides System.IO.File. The
    /// generated property returns one shared instance, which lets the tests compare descriptors by
    /// reference.
    /// </summary>
    private static readonly FileDescriptor File = QuarryBellReflection.Descriptor;

    /// <summary>
    /// The position in this list is the message's index in the descriptor, so a message inserted in
    /// the middle shifts all that follow. Full rows hold six names, which makes an index easy to
    /// find: 126 is 21 rows times 6, so it is the first name of the 22nd row, GetTournamentRankRsp.
    /// There are 145 names: 24 full rows and one more.
    /// </summary>
    private static readonly string[] MessageOrder =
    [
        "UniRankReq", "UniRankRsp", "UniRankInfo", "UniRankOwnerInfo", "UniRankUpdateReq", "UniRankUpdateRsp",
        "LoginReq", "RoleInfo", "LeagueInfo", "LoginRsp", "PlayerCreateReq", "UploadDataReq",
        "DataInfo", "UploadDataRsp", "ChangeNameReq", "ChangeNameRsp", "ChangeAvatarReq", "ChangeAvatarRsp",
        "DownloadDataReq", "DownloadDataRsp", "GmDelUsrReq", "GmDelUsrRsp", "GmUsrDownloadDataReq", "GmUsrDownloadDataRsp",
        "GmUploadDataReq", "GmUploadDataRsp", "LeagueCreateReq", "LeagueUpdateReq", "LeagueChatMessage", "LeagueMember",
        "LeagueItem", "LeagueInfoResp", "LeaguePreviewReq", "LeagueDetailReq", "LeaguePreviewResp", "LeagueRecommendReq",
        "LeagueRecommendV2Req", "LeagueListResp", "LeagueSearchReq", "LeagueJoinReq", "LeagueQuitReq", "LeagueKickReq",
        "LeagueKickRsp", "PlayerInfoReq", "LeagueMemberInfo", "PlayerInfoRsp", "LeagueInfoReq", "AuthenticateReq",
        "AuthenticateResp", "GmDelBotLeagueReq", "GmDelBotLeagueRsp", "FetchEmailReq", "FetchEmailRsp", "ConfirmEmailReq",
        "ConfirmEmailRsp", "Email", "Item", "Attachment", "SelectedUser", "GMSendEmailReq",
        "GMSendEmailRsp", "GMFetchEmailRecordReq", "GMFetchEmailRecordRsp", "EmailRecord", "DelUser", "GMBatchDelUserReq",
        "GMBatchDelUserRsp", "GMFetchDelUserRecordReq", "GMFetchDelUserRecordRsp", "GMGetUserInfoReq", "GMGetUserInfoRsp", "ChatReq",
        "ChatRsp", "Message", "HelpInfo", "HelpProfile", "Prop", "StreamLoginReq",
        "StreamLoginRsp", "StreamHeartReq", "StreamHeartRsp", "HelpReq", "HelpRsp", "GetMessageListReq",
        "GetMessageListRsp", "GetChatInfoReq", "GetChatInfoRsp", "Progress", "HelpObtainable", "LeagueMemberBeKicked",
        "GMLoginReq", "GMLoginRsp", "Archive", "UploadV2Req", "UploadV2Rsp", "DownloadV2Req",
        "DownloadV2Rsp", "GetConfigReq", "GetConfigRsp", "GMFetchLeagueMessageListReq", "GMFetchLeagueMessageListRsp", "GMSendLeagueMsgReq",
        "GMSendLeagueMsgRsp", "GMCreateBotLeagueReq", "GMCreateBotLeagueRsp", "GMTransferLeagueLeaderReq", "GMTransferLeagueLeaderRsp", "GMLeagueAddBotReq",
        "GMLeagueAddBotRsp", "GMCreateBotReq", "GMCreateBotRsp", "ClaimGiftReq", "ClaimGiftRsp", "SendLeagueGiftReq",
        "SendLeagueGiftRsp", "GetChatInfoV2Req", "SetPlayerStateReq", "SetPlayerStateRsp", "AddLeaguePaintCoinReq", "LeaguePaintBox",
        "AddLeaguePaintCoinRsp", "GetLeaguePaintInfoReq", "GetLeaguePaintInfoRsp", "AddTournamentScoreReq", "AddTournamentScoreRsp", "GetTournamentRankReq",
        "GetTournamentRankRsp", "GetTournamentRewardReq", "GetTournamentRewardRsp", "SystemMessage", "BroadCastReq", "BroadCastRsp",
        "InternalMessage", "LeagueBroadCastReq", "LeagueBroadCastRsp", "MultiCastReq", "MultiCastRsp", "SearchFindReq",
        "SearchFindRsp", "SearchInsertReq", "SearchInsertRsp", "SearchDeleteReq", "SearchDeleteRsp", "DeleteThenInsertReq",
        "DeleteThenInsertRsp",
    ];

    /// <summary>
    /// A row is the service, the method's one-based position in that service, its name, its request
    /// type and its reply type. The types cannot be derived from the method name: LeagueQuit
    /// answers with LeagueKickRsp while LeagueKick answers with LeagueInfoResp, GetChatInfoV2
    /// shares GetChatInfoRsp, and SendMessage takes ChatReq. Even the prefix varies, as GmLogin
    /// takes GMLoginReq but GmDelUsr takes GmDelUsrReq.
    /// </summary>
    public static TheoryData<string, int, string, string, string> Methods => new()
    {
        { "runo", 1, "Login", "LoginReq", "LoginRsp" },
        { "runo", 2, "UploadData", "UploadDataReq", "UploadDataRsp" },
        { "runo", 3, "ChangeName", "ChangeNameReq", "ChangeNameRsp" },
        { "runo", 4, "ChangeAvatar", "ChangeAvatarReq", "ChangeAvatarRsp" },
        { "runo", 5, "DownloadData", "DownloadDataReq", "DownloadDataRsp" },
        { "runo", 6, "UniRankData", "UniRankReq", "UniRankRsp" },
        { "runo", 7, "UniRankUpdate", "UniRankUpdateReq", "UniRankUpdateRsp" },
        { "runo", 8, "FetchEmail", "FetchEmailReq", "FetchEmailRsp" },
        { "runo", 9, "ConfirmEmail", "ConfirmEmailReq", "ConfirmEmailRsp" },
        { "runo", 10, "GmLogin", "GMLoginReq", "GMLoginRsp" },
        { "runo", 11, "GmDelUsr", "GmDelUsrReq", "GmDelUsrRsp" },
        { "runo", 12, "GmUsrDownload", "GmUsrDownloadDataReq", "GmUsrDownloadDataRsp" },
        { "runo", 13, "GmUploadData", "GmUploadDataReq", "GmUploadDataRsp" },
        { "runo", 14, "GmDelBotLeague", "GmDelBotLeagueReq", "GmDelBotLeagueRsp" },
        { "runo", 15, "GmSendEmail", "GMSendEmailReq", "GMSendEmailRsp" },
        { "runo", 16, "GmFetchEmailRecord", "GMFetchEmailRecordReq", "GMFetchEmailRecordRsp" },
        { "runo", 17, "GmBatchDelUser", "GMBatchDelUserReq", "GMBatchDelUserRsp" },
        { "runo", 18, "GmFetchDelUserRecord", "GMFetchDelUserRecordReq", "GMFetchDelUserRecordRsp" },
        { "runo", 19, "GmGetUserInfo", "GMGetUserInfoReq", "GMGetUserInfoRsp" },
        { "runo", 20, "GmFetchLeagueMessageList", "GMFetchLeagueMessageListReq", "GMFetchLeagueMessageListRsp" },
        { "runo", 21, "GmSendLeagueMsg", "GMSendLeagueMsgReq", "GMSendLeagueMsgRsp" },
        { "runo", 22, "GmCreateBotLeague", "GMCreateBotLeagueReq", "GMCreateBotLeagueRsp" },
        { "runo", 23, "GmTransferLeagueLeader", "GMTransferLeagueLeaderReq", "GMTransferLeagueLeaderRsp" },
        { "runo", 24, "GmLeagueAddBot", "GMLeagueAddBotReq", "GMLeagueAddBotRsp" },
        { "runo", 25, "GmCreateBot", "GMCreateBotReq", "GMCreateBotRsp" },
        { "runo", 26, "GetConfig", "GetConfigReq", "GetConfigRsp" },
        { "runo", 27, "LeagueCreate", "LeagueCreateReq", "LeagueInfoResp" },
        { "runo", 28, "LeagueUpdate", "LeagueUpdateReq", "LeagueInfoResp" },
        { "runo", 29, "LeaguePreview", "LeaguePreviewReq", "LeaguePreviewResp" },
        { "runo", 30, "LeagueDetail", "LeagueDetailReq", "LeagueInfoResp" },
        { "runo", 31, "LeagueRecommend", "LeagueRecommendReq", "LeagueListResp" },
        { "runo", 32, "LeagueRecommendV2", "LeagueRecommendV2Req", "LeagueListResp" },
        { "runo", 33, "LeagueSearch", "LeagueSearchReq", "LeagueListResp" },
        { "runo", 34, "LeagueJoin", "LeagueJoinReq", "LeagueInfoResp" },
        { "runo", 35, "LeagueKick", "LeagueKickReq", "LeagueInfoResp" },
        { "runo", 36, "LeagueQuit", "LeagueQuitReq", "LeagueKickRsp" },
        { "runo", 37, "SendMessage", "ChatReq", "ChatRsp" },
        { "runo", 38, "StreamLogin", "StreamLoginReq", "StreamLoginRsp" },
        { "runo", 39, "StreamHeart", "StreamHeartReq", "StreamHeartRsp" },
        { "runo", 40, "Help", "HelpReq", "HelpRsp" },
        { "runo", 41, "GetMessageList", "GetMessageListReq", "GetMessageListRsp" },
        { "runo", 42, "GetChatInfo", "GetChatInfoReq", "GetChatInfoRsp" },
        { "runo", 43, "UploadV2", "UploadV2Req", "UploadV2Rsp" },
        { "runo", 44, "DownloadV2", "DownloadV2Req", "DownloadV2Rsp" },
        { "runo", 45, "LeagueInfo", "LeagueInfoReq", "LeagueInfoResp" },
        { "runo", 46, "Authenticate", "AuthenticateReq", "AuthenticateResp" },
        { "runo", 47, "SendLeagueGift", "SendLeagueGiftReq", "SendLeagueGiftRsp" },
        { "runo", 48, "ClaimGift", "ClaimGiftReq", "ClaimGiftRsp" },
        { "runo", 49, "GetChatInfoV2", "GetChatInfoV2Req", "GetChatInfoRsp" },
        { "runo", 50, "SetPlayerState", "SetPlayerStateReq", "SetPlayerStateRsp" },
        { "runo", 51, "AddLeaguePaintCoin", "AddLeaguePaintCoinReq", "AddLeaguePaintCoinRsp" },
        { "runo", 52, "GetLeaguePaintInfo", "GetLeaguePaintInfoReq", "GetLeaguePaintInfoRsp" },
        { "runo", 53, "AddTournamentScore", "AddTournamentScoreReq", "AddTournamentScoreRsp" },
        { "runo", 54, "GetTournamentRank", "GetTournamentRankReq", "GetTournamentRankRsp" },
        { "runo", 55, "GetTournamentReward", "GetTournamentRewardReq", "GetTournamentRewardRsp" },
        { "chat", 1, "BroadCast", "BroadCastReq", "BroadCastRsp" },
        { "chat", 2, "LeagueBroadCast", "LeagueBroadCastReq", "LeagueBroadCastRsp" },
        { "chat", 3, "MultiCast", "MultiCastReq", "MultiCastRsp" },
        { "search", 1, "Find", "SearchFindReq", "SearchFindRsp" },
        { "search", 2, "Insert", "SearchInsertReq", "SearchInsertRsp" },
        { "search", 3, "Delete", "SearchDeleteReq", "SearchDeleteRsp" },
        { "search", 4, "DeleteThenInsert", "DeleteThenInsertReq", "DeleteThenInsertRsp" },
    };

    [Fact]
    public void File_has_its_name_package_and_no_imports()
    {
        Assert.Equal("quarryBell.proto", File.Name);
        Assert.Equal("brinmoor.quarrybell", File.Package);
        Assert.Empty(File.Dependencies);
        Assert.Same(File, QuarryBellReflection.Descriptor);
        var proto = File.ToProto();
        Assert.Equal("proto3", proto.Syntax);
        Assert.Empty(proto.Extension);
        Assert.True(proto.Options.HasGoPackage);
    }

    [Fact]
    public void Top_level_messages_are_in_descriptor_order_and_each_class_finds_its_own()
    {
        Assert.Equal(MessageOrder, File.MessageTypes.Select(m => m.Name));
        for (var i = 0; i < File.MessageTypes.Count; i++)
        {
            var descriptor = File.MessageTypes[i];
            Assert.Equal(descriptor.Name, descriptor.ClrType.Name);
            // Reads the generated class's own static Descriptor by reflection and requires the
            // very same object. Generated classes find their descriptor by a fixed index into
            // MessageTypes, so a wrong index would hand a class the descriptor of another message.
            var staticDescriptor = descriptor.ClrType.GetProperty("Descriptor", BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
            Assert.Same(descriptor, staticDescriptor);
        }
        Assert.Same(File.MessageTypes[1], UniRankRsp.Descriptor);
        Assert.Same(File.MessageTypes[126], GetTournamentRankRsp.Descriptor);
    }

    [Fact]
    public void Nine_nested_types_five_of_them_map_entries()
    {
        // Assert.Single returns the nested type and also fails if a message has more than one, so
        // the dictionary leads from each parent's name to its only nested type.
        var nested = File.MessageTypes.Where(m => m.NestedTypes.Count > 0)
            .ToDictionary(m => m.Name, m => Assert.Single(m.NestedTypes));
        Assert.Equal(9, nested.Count);
        string[] maps = ["UniRankOwnerInfo", "LoginRsp", "LeagueMember", "GetConfigRsp", "SetPlayerStateReq"];
        // A map field is described as a repeated nested entry message with the key as field 1 and
        // the value as field 2. C# gets no class for such an entry, hence the null ClrType, and
        // code that walks the nested types must allow for it.
        foreach (var parent in maps)
        {
            Assert.True(nested[parent].IsMapEntry, parent);
            Assert.Null(nested[parent].ClrType);
            Assert.Equal(1, nested[parent].Fields.InDeclarationOrder()[0].FieldNumber);
        }
        Assert.Equal("brinmoor.quarrybell.LoginRsp.DataVersionMapEntry", nested["LoginRsp"].FullName);
        Assert.Equal(
            [FieldType.Int32, FieldType.Int64],
            nested["LoginRsp"].Fields.InFieldNumberOrder().Select(f => f.FieldType));

        Assert.Same(Message.Types.System.Descriptor, nested["Message"]);
        Assert.Same(GMFetchDelUserRecordRsp.Types.Record.Descriptor, nested["GMFetchDelUserRecordRsp"]);
        Assert.Same(GMGetUserInfoRsp.Types.Info.Descriptor, nested["GMGetUserInfoRsp"]);
        Assert.Same(AddLeaguePaintCoinReq.Types.PaintCoin.Descriptor, nested["AddLeaguePaintCoinReq"]);
        // The 145 top-level messages plus the 4 nested ones that are not map entries make 149, the
        // number of message classes.
        Assert.Equal(149, File.MessageTypes.Count + nested.Values.Count(n => !n.IsMapEntry));
    }

    [Fact]
    public void Fields_count_395_with_numbers_up_to_12_and_one_byte_tags()
    {
        // The counts are kept apart: 374 top-level fields plus 21 nested ones make the 395 of the
        // test's name. The five map entries supply 10 of the 21, a key and a value each; the other
        // 11 belong to the four ordinary nested messages.
        var topLevel = File.MessageTypes.SelectMany(m => m.Fields.InDeclarationOrder()).ToList();
        var nested = File.MessageTypes.SelectMany(m => m.NestedTypes).SelectMany(n => n.Fields.InDeclarationOrder()).ToList();
        Assert.Equal(374, topLevel.Count);
        Assert.Equal(21, nested.Count);
        Assert.All(topLevel.Concat(nested), f =>
        {
            // A tag is the field number shifted left by 3 plus the wire type, and one varint byte
            // holds up to 127. Number 12 with wire type 2 gives 98; number 15 would still fit,
            // while 16 would need two bytes.
            Assert.InRange(f.FieldNumber, 1, 12);
            Assert.DoesNotContain('_', f.Name);
            Assert.Equal(f.Name, f.JsonName);
            // RealContainingOneof passes over the synthetic oneof of a proto3 optional field, so
            // this rejects only a oneof declared in the schema.
            Assert.Null(f.RealContainingOneof);
        });
        // Only the two numeric lists are repeated scalars, and both are packed.
        var packed = topLevel.Where(f => f.IsRepeated && !f.IsMap && f.FieldType is not (FieldType.Message or FieldType.String or FieldType.Bytes)).Select(f => $"{f.ContainingType.Name}.{f.Name}");
        // Maps had to be filtered out because the descriptor reports them as repeated too. The
        // order is that of the messages in the file, so MultiCastReq comes second.
        Assert.Equal(["DownloadDataReq.indexList", "MultiCastReq.players"], packed);
        // The indexer of Fields takes a field number, not a position: this is field 1, indexList.
        Assert.True(DownloadDataReq.Descriptor.Fields[1].IsPacked);
    }

    [Fact]
    public void Every_field_has_a_property_and_a_field_number_constant()
    {
        // Drops the map entries, whose ClrType is null and would break the reflection below.
        var classes = File.MessageTypes.Concat(File.MessageTypes.SelectMany(m => m.NestedTypes)).Where(m => m.ClrType != null);
        foreach (var message in classes)
        {
            foreach (var field in message.Fields.InFieldNumberOrder())
            {
                // Only the first letter is raised, so errCode gives ErrCode and the constant
                // ErrCodeFieldNumber. This simple rule is enough only while field names have no
                // underscores, which the field count test demands.
                var property = char.ToUpperInvariant(field.Name[0]) + field.Name[1..];
                Assert.Equal(property, field.PropertyName);
                Assert.NotNull(message.ClrType.GetProperty(property));
                var constant = message.ClrType.GetField(property + "FieldNumber", BindingFlags.Public | BindingFlags.Static);
                Assert.Equal(field.FieldNumber, (int)constant!.GetValue(null)!);
            }
        }
        Assert.Equal(["RankType", "SelfInfo", "RankList", "Tag", "Index", "ErrCode"],
            UniRankRsp.Descriptor.Fields.InDeclarationOrder().Select(f => f.PropertyName));
        Assert.Equal(["Type", "UserName", "LeaderName"],
            Message.Types.System.Descriptor.Fields.InDeclarationOrder().Select(f => f.PropertyName));
        Assert.Equal(6, UniRankRsp.ErrCodeFieldNumber);
    }

    [Fact]
    public void Four_enumerations_with_their_value_names()
    {
        Assert.Equal(["EmAttachmentType", "EmMessageType", "EmSystemMessageType", "EmPropStatus"], File.EnumTypes.Select(e => e.Name));
        // Renders an enumeration as name=number pairs in declaration order, so one string
        // comparison covers names, numbers, order and count.
        string Values(EnumDescriptor e) => string.Join(",", e.Values.Select(v => $"{v.Name}={v.Number}"));
        Assert.Equal("AttachmentTypeUnKnown=0,AttachmentTypeFile=1,AttachmentTypeGifts=2", Values(File.EnumTypes[0]));
        Assert.Equal("MessageTypeUnKnown=0,MessageTypeChat=1,MessageTypeSystem=2,MessageTypeHelp=3,MessageTypeLeagueGift=4", Values(File.EnumTypes[1]));
        Assert.Equal("MessageTypeSystemUnknown=0,MessageTypeSystemJoinLeague=1,MessageTypeSystemLeftLeague=2,"
            + "MessageTypeSystemLeagueKickedByLeader=3,MessageTypeSystemNewLeagueLeader=4", Values(File.EnumTypes[2]));
        Assert.Equal("PropStatusInit=0,PropStatusAvailable=1,PropStatusObtained=2", Values(File.EnumTypes[3]));
        // The generated C# names are the schema's names, unshortened.
        Assert.Equal(2, (int)EmPropStatus.PropStatusObtained);
        // The C# generator strips an enumeration's own name from the front of its value names.
        // MessageTypeLeagueGift does not begin with EmMessageType, so it stays whole; an
        // enumeration called MessageType would turn it into LeagueGift and break callers.
        Assert.Equal(4, (int)EmMessageType.MessageTypeLeagueGift);
        Assert.Equal(1, (int)EmAttachmentType.AttachmentTypeFile);
        Assert.Equal(3, (int)EmSystemMessageType.MessageTypeSystemLeagueKickedByLeader);
    }

    [Fact]
    public void Three_services_with_55_3_and_4_methods()
    {
        Assert.Equal(["runo", "chat", "search"], File.Services.Select(s => s.Name));
        // These totals catch what the theory below cannot: a method appended to a service without
        // a row in Methods would otherwise go unnoticed. Together they make 62, one for each row.
        Assert.Equal([55, 3, 4], File.Services.Select(s => s.Methods.Count));
        Assert.All(File.Services.SelectMany(s => s.Methods), m =>
        {
            // Despite their names, StreamLogin and StreamHeart are plain calls with one request
            // and one reply.
            Assert.False(m.IsClientStreaming);
            Assert.False(m.IsServerStreaming);
        });
        // Only messages are generated: no service stub class exists.
        var types = typeof(QuarryBellReflection).Assembly.GetTypes().Select(t => t.Name).ToHashSet();
        Assert.DoesNotContain("runo", types);
        Assert.DoesNotContain("RunoClient", types);
    }

    [Theory]
    [MemberData(nameof(Methods))]
    public void Method_has_its_place_request_and_reply(string service, int number, string method, string request, string reply)
    {
        // The rows count from 1 and the list from 0, so the row numbered 55 reads index 54. The
        // service is looked up by its name without the package; an unknown name gives null, and
        // the test then fails with a null reference.
        var m = File.FindTypeByName<ServiceDescriptor>(service).Methods[number - 1];
        Assert.Equal(method, m.Name);
        Assert.Equal(request, m.InputType.Name);
        Assert.Equal(reply, m.OutputType.Name);
    }
}
