/*
 * Checks that System.Text.Json, given the protobuf converter factory, reads server JSON into
 * generated messages and writes them back. The tests share one options object, and the Read helper
 * applies it, so a change to either reaches them together. The first tests pin what is tolerated:
 * numbers sent as text, keys in any case, enumerations by name or number. The next ones pin what
 * must fail and how lists, maps and nulls behave. The last two cover messages held in a plain
 * record and a round trip through written JSON.
 */
using System.Text.Json;
using Brinmoor.Quarrybell;
using Google.Protobuf;
using Quarrybell.Protocol.Json;

namespace Quarrybell.Protocol.Tests;

public class JsonBridgeTests
{
    /// <summary>
    /// IncludeFields is needed for plain records such as PaintReply, whose data sits in public
    /// fields that System.Text.Json skips by default. Without it they would read as zeros and
    /// nulls.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        Converters = { ProtobufJsonConverterFactory.Instance },
        IncludeFields = true,
    };

    /// <summary>
    /// Deserialize may return null for the JSON text null. The inputs here are objects, so a call
    /// gives an instance or throws.
    /// </summary>
    private static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options)!;

    // A chat history page as the server sends it: newest first, numbers in either form.
    private const string ChatPage = """
        {
          "errCode": "0",
          "closeHistory": false,
          "messages": [
            { "id": "12", "type": 3, "content": "", "time": "1700000100", "senderId": "88", "senderName": "Ann",
              "senderAvatar": 4, "senderAvatarFrame": 2, "isUpdated": false,
              "prop": { "iconId": 17001, "status": "PropStatusAvailable", "schedule": "1/3", "progress": { "curr": 1, "total": 3 } } },
            { "id": "11", "type": 2, "time": 1700000000, "systemMsg": { "type": 3, "userName": "Bo", "leaderName": "Ann" } },
            { "id": "10", "type": 1, "content": "hi", "time": 1699999999, "senderId": "7" }
          ],
          "obtainableHelps": [ { "msgId": "9", "prop": { "iconId": 11002, "status": 1 } } ],
          "totalMessage": 3
        }
        """;

    [Fact]
    public void Chat_history_reply_reads_into_the_messages_by_field_name()
    {
        var page = Read<GetChatInfoRsp>(ChatPage);

        // The expected message leaves out errCode, closeHistory, the empty content and isUpdated
        // false. Equality must hold whether the reader assigned a default value or skipped the
        // name.
        var expected = new GetChatInfoRsp
        {
            Messages =
            {
                new Message
                {
                    // The status arrives by name here and as the number 1 in obtainableHelps; both
                    // must give PropStatusAvailable.
                    Id = "12", Type = 3, Time = 1_700_000_100, SenderId = "88", SenderName = "Ann", SenderAvatar = 4, SenderAvatarFrame = 2,
                    Prop = new Prop { IconId = 17001, Status = EmPropStatus.PropStatusAvailable, Schedule = "1/3", Progress = new Progress { Curr = 1, Total = 3 } },
                },
                new Message { Id = "11", Type = 2, Time = 1_700_000_000, SystemMsg = new Message.Types.System { Type = 3, UserName = "Bo", LeaderName = "Ann" } },
                new Message { Id = "10", Type = 1, Content = "hi", Time = 1_699_999_999, SenderId = "7" },
            },
            ObtainableHelps = { new HelpProfile { MsgId = "9", Prop = new Prop { IconId = 11002, Status = EmPropStatus.PropStatusAvailable } } },
            TotalMessage = 3,
        };
        Assert.Equal(expected, page);
        // A sub-message missing from the JSON stays null. An empty Prop in its place would count
        // as a different message.
        Assert.Null(page.Messages[2].Prop);
    }

    /// <summary>
    /// 3e1 is accepted for a whole-number field because its value, 30, is whole. An unknown key is
    /// skipped together with its nested value, and "$type" is just one more unknown key that
    /// selects no .NET type.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"12","score":"30"}""")]
    [InlineData("""{"id":12,"score":30}""")]
    [InlineData("""{"ID":12,"Score":3e1}""")]
    [InlineData("""{"id":12,"unknown":{"deep":[1,2]},"score":30,"$type":"System.IO.FileInfo"}""")]
    public void Numbers_read_from_numbers_or_decimal_text_and_keys_match_in_any_case(string json)
    {
        Assert.Equal(new LeagueJoinReq { Id = 12, Score = 30 }, Read<LeagueJoinReq>(json));
    }

    /// <summary>
    /// Null is no error for an enumeration, unlike for text: it gives 0, the same as a missing key.
    /// </summary>
    [Theory]
    [InlineData("""{"status":1}""", 1)]
    [InlineData("""{"status":"PropStatusAvailable"}""", 1)]
    [InlineData("""{"status":"PropStatusObtained"}""", 2)]
    [InlineData("""{"status":5}""", 5)]
    [InlineData("""{"status":null}""", 0)]
    [InlineData("""{}""", 0)]
    public void Enumerations_read_by_number_or_name(string json, int expected)
    {
        Assert.Equal((EmPropStatus)expected, Read<Prop>(json).Status);
    }

    [Fact]
    public void Sixty_four_bit_numbers_keep_every_digit_as_text()
    {
        // 9007199254740993 is 2^53 + 1, the first whole number a double cannot hold. A reader that
        // went through double would return a value ending in 992.
        var message = Read<Message>("""{"time":"9007199254740993"}""");
        Assert.Equal(9_007_199_254_740_993L, message.Time);
        // The unit is above long.MaxValue and the id above int.MaxValue, so unsigned fields must
        // be parsed as unsigned.
        Assert.Equal(ulong.MaxValue, Read<Item>("""{"unit":"18446744073709551615","id":4294967295}""").Unit);
        Assert.Equal(-1, Read<LoginRsp>("""{"errCode":-1}""").ErrCode);
    }

    [Theory]
    [InlineData("""{"content":null}""")]                 // the text setter refuses null
    [InlineData("""{"type":2147483648}""")]              // beyond int32
    [InlineData("""{"type":"2x"}""")]
    [InlineData("""{"type":1.5}""")]
    [InlineData("""{"isUpdated":"yes"}""")]
    [InlineData("""{"prop":{"status":"NoSuchStatus"}}""")]
    [InlineData("""{"prop":[]}""")]
    [InlineData("""{"content":5}""")]
    [InlineData("""{"id":"1" """)]                       // cut short
    public void Values_of_the_wrong_kind_fail_the_reply(string json)
    {
        // ThrowsAny accepts JsonException and its subclasses, so a value that does not convert and
        // text that ends early both count. The null content case shows that an exception from a
        // message setter must also reach the caller as a JsonException.
        Assert.ThrowsAny<JsonException>(() => Read<Message>(json));
    }

    [Fact]
    public void Lists_append_maps_set_and_null_clears_a_sub_message()
    {
        // A list named twice is not replaced by its second appearance: "1" is read first, then "2"
        // is added after it. Null for a list leaves it empty.
        var page = Read<GetChatInfoRsp>("""{"messages":[{"id":"1"}],"messages":[{"id":"2"}],"obtainableHelps":null}""");
        Assert.Equal(["1", "2"], page.Messages.Select(m => m.Id));
        Assert.Empty(page.ObtainableHelps);

        Assert.Null(Read<Message>("""{"prop":null}""").Prop);

        // JSON object keys are always text. This map has text values and keeps "80001" as it
        // stands, while the numeric unionId is parsed to 42.
        var owner = Read<UniRankOwnerInfo>("""{"states":{"tournamentBadge":"80001","collectionBadge":"1"},"unionId":"42"}""");
        Assert.Equal("80001", owner.States["tournamentBadge"]);
        Assert.Equal(42, owner.UnionId);

        // With a numeric map the key text is parsed as well, so "3" becomes the key 3. Values may
        // again come in either form.
        var login = Read<LoginRsp>("""{"dataVersionMap":{"0":"1700000000","3":7}}""");
        Assert.Equal(1_700_000_000, login.DataVersionMap[0]);
        Assert.Equal(7, login.DataVersionMap[3]);
    }

    // Reply record of the game's own with a list of paint boxes, as the HTTP API reads it.
    private sealed class PaintReply
    {
        /// <summary>
        /// The names repeat the JSON keys letter for letter, because plain records match
        /// case-sensitively under these options, unlike messages.
        /// </summary>
        public int id;
        public long errCode;
        public List<string>? uuids;
        public List<LeaguePaintBox>? boxes;
    }

    [Fact]
    public void Paint_boxes_inside_a_reply_record_read_through_the_factory()
    {
        // The serializer handles the record itself and turns to the factory for the list's
        // elements. Box 2 has no curr, which reads as 0, and box 4 has no progress, which stays
        // null.
        var reply = Read<PaintReply>("""
            {"id":3,"errCode":0,"uuids":["10010001"],
             "boxes":[{"id":1,"progress":{"curr":40,"total":100}},{"id":2,"progress":{"total":50}},{"id":4}]}
            """);
        Assert.Equal(3, reply.id);
        Assert.Equal(
            [new LeaguePaintBox { Id = 1, Progress = new Progress { Curr = 40, Total = 100 } },
             new LeaguePaintBox { Id = 2, Progress = new Progress { Total = 50 } },
             new LeaguePaintBox { Id = 4 }],
            reply.boxes);
        // A list missing from a plain record stays null, whereas a message's repeated field is
        // empty. Callers of such records must check for it.
        Assert.Null(Read<PaintReply>("""{"id":3}""").boxes);
    }

    [Fact]
    public void Written_json_uses_the_schema_names_and_reads_back_equal()
    {
        // Names are written with the schema's own capitals, with no camel-casing, and a message
        // with nothing set becomes an empty object.
        Assert.Equal("""{"Name":"A"}""", JsonSerializer.Serialize(new ChangeNameReq { Name = "A" }, Options));
        Assert.Contains("\"DataList\"", JsonSerializer.Serialize(new UploadDataReq { DataList = { new DataInfo { Version = 1 } } }, Options));
        Assert.Equal("{}", JsonSerializer.Serialize(new GetTournamentRewardReq(), Options));

        // The samples mix nested messages, a negative number, maps, raw bytes, unsigned 64-bit
        // lists and enumerations. Byte 255 never occurs in UTF-8, so the body survives only if
        // bytes are encoded and not written as characters.
        IMessage[] samples =
        [
            Read<GetChatInfoRsp>(ChatPage),
            new LoginRsp { ErrCode = -1, RealTime = 1_700_000_000_000, DataVersionMap = { [0] = 5 }, RoleInfo = new RoleInfo { Uid = "1" } },
            new InternalMessage { Id = 10000, Body = ByteString.CopyFrom(1, 2, 255) },
            new MultiCastReq { Players = { ulong.MaxValue, 1 } },
            new Attachment { Typ = EmAttachmentType.AttachmentTypeGifts, Items = { new Item { Id = 17001, Unit = 30 } } },
        ];
        foreach (var sample in samples)
        {
            // The runtime type is passed in both directions because the static type, IMessage,
            // does not say which message to build.
            var json = JsonSerializer.Serialize(sample, sample.GetType(), Options);
            Assert.Equal(sample, JsonSerializer.Deserialize(json, sample.GetType(), Options));
        }
    }
}
