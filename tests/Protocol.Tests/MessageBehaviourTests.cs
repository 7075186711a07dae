/*
 * Pins how the generated protobuf messages behave at run time. Fields a message does not know must
 * survive parsing, cloning and merging, while malformed or too deeply nested input must fail. The
 * other tests fix the value rules for merging, equality, cloning, setters and defaults. Wire data
 * is written as spaced hex: Bytes turns it into parser input and Hex renders results in the same
 * form. Each test builds its own messages, so their order does not matter.
 */
using Brinmoor.Quarrybell;
using Google.Protobuf;
using static Quarrybell.Protocol.Tests.WireFormat;

namespace Quarrybell.Protocol.Tests;

public class MessageBehaviourTests
{
    // A newer server may add fields; an old client must pass them through untouched.
    [Theory]
    [InlineData("UniRankReq", "08 01 78 05", "08 01 78 05")]              // field 15, varint
    [InlineData("UniRankReq", "78 05 08 01", "08 01 78 05")]              // written after the known fields
    [InlineData("UniRankReq", "0A 01 61 08 02", "08 02 0A 01 61")]        // known number, other wire type
    [InlineData("Prop", "08 01 18 07 2A 00", "08 01 2A 00 18 07")]        // Prop has no field 3
    [InlineData("GetMessageListRsp", "1A 01 61 20 02", "20 02 1A 01 61")] // nor does the history page
    [InlineData("GetTournamentRewardReq", "08 01 12 01 61 1D 01 02 03 04 21 01 02 03 04 05 06 07 08",
        "08 01 12 01 61 1D 01 02 03 04 21 01 02 03 04 05 06 07 08")]     // all four wire types
    [InlineData("SendLeagueGiftReq", "73 08 01 74", "73 08 01 74")]       // a group, field 14
    public void Unknown_fields_are_kept_and_written_back(string type, string input, string written)
    {
        // Finding the message by name lets one test body serve several types through the
        // descriptor's parser.
        var descriptor = QuarryBellReflection.Descriptor.FindTypeByName<Google.Protobuf.Reflection.MessageDescriptor>(type);
        var parsed = descriptor.Parser.ParseFrom(Bytes(input));
        // A tag is the field number times 8 plus the wire type: 0x78 is field 15 as a varint, 0x0A
        // is field 1 with a length, 0x73 opens group 14. Known fields are written first and
        // unknown ones follow, which is why some expected bytes are reordered.
        Assert.Equal(Hex(Bytes(written)), Hex(parsed));
        // The size must include the unknown bytes, because output buffers are sized from it.
        Assert.Equal(Bytes(written).Length, parsed.CalculateSize());

        // Copies the known single fields into an empty message, so that the unknown fields are
        // what still differs. The inequality then shows that Equals takes them into account.
        var withoutUnknown = descriptor.Parser.ParseFrom(Array.Empty<byte>());
        foreach (var field in descriptor.Fields.InFieldNumberOrder())
            if (!field.IsRepeated) field.Accessor.SetValue(withoutUnknown, field.Accessor.GetValue(parsed));
        Assert.NotEqual(withoutUnknown, parsed);

        // Clone is reached by reflection because the untyped IMessage interface does not offer it.
        var clone = (IMessage)parsed.GetType().GetMethod("Clone")!.Invoke(parsed, null)!;
        Assert.Equal(parsed, clone);
        Assert.Equal(Hex(parsed), Hex(clone));
    }

    [Fact]
    public void Merging_messages_merges_their_unknown_fields()
    {
        var a = UniRankReq.Parser.ParseFrom(Bytes("78 05"));
        // The first message holds only unknown field 15. The merge brings known field 1 and
        // unknown field 14, whose tag is 0x70.
        a.MergeFrom(UniRankReq.Parser.ParseFrom(Bytes("08 01 70 02")));
        // Sets compare by content; the writer keeps the order they were first seen in.
        Assert.Equal(UniRankReq.Parser.ParseFrom(Bytes("08 01 70 02 78 05")), a);
        // Three fields, each with a one-byte tag and a one-byte value, make six bytes.
        Assert.Equal(6, a.CalculateSize());
    }

    /// <summary>
    /// 0x4A is field 9 with a length: it promises five bytes and one follows. A 64-bit varint needs
    /// at most ten bytes, so an eleventh has to be refused.
    /// </summary>
    [Theory]
    [InlineData("00")]                                  // field number 0
    [InlineData("0E 00")]                               // wire type 6
    [InlineData("0F 00")]                               // wire type 7
    [InlineData("08")]                                  // ends inside a varint
    [InlineData("4A 05 61")]                            // length past the end
    [InlineData("08 FF FF FF FF FF FF FF FF FF FF 01")] // varint of eleven bytes
    [InlineData("0C")]                                  // end-group without a group
    public void Malformed_input_fails_the_parse(string hex)
    {
        // Throws wants exactly this type, so an index or overflow exception leaking from the
        // parser would fail the test.
        Assert.Throws<InvalidProtocolBufferException>(() => UniRankReq.Parser.ParseFrom(Bytes(hex)));
    }

    [Fact]
    public void Nesting_deeper_than_100_fails_the_parse()
    {
        // 0x0B opens a group for field 1 and 0x0C closes it, so Groups(2) is 0B 0B 0C 0C.
        static byte[] Groups(int depth) => [.. Enumerable.Repeat((byte)0x0B, depth), .. Enumerable.Repeat((byte)0x0C, depth)];
        // The unknown groups count towards the nesting limit even though they are only stored.
        // Depths 99 and 101 are pinned; 100 itself is not.
        Assert.NotNull(UniRankReq.Parser.ParseFrom(Groups(99)));
        Assert.Throws<InvalidProtocolBufferException>(() => UniRankReq.Parser.ParseFrom(Groups(101)));
    }

    [Fact]
    public void Merge_takes_only_set_values_appends_lists_and_overrides_map_keys()
    {
        var target = new GetTournamentRankRsp { ErrCode = 4, PageNo = 2, RankList = { new UniRankInfo { Id = "a" } } };
        var row = new UniRankInfo { Id = "b" };
        // ErrCode and PageNo are unset in the source, and a default value does not overwrite, so 4
        // and 2 stay. A merge therefore cannot reset a number to zero.
        target.MergeFrom(new GetTournamentRankRsp { CurrSeason = 9, RankList = { row }, SelfInfo = new UniRankInfo { Place = 3 } });
        Assert.Equal(4, target.ErrCode);
        Assert.Equal(2, target.PageNo);
        Assert.Equal(9, target.CurrSeason);
        Assert.Equal(["a", "b"], target.RankList.Select(r => r.Id));
        // The merged list holds the very same row object, not a copy, so later changes to row show
        // in target too.
        Assert.Same(row, target.RankList[1]);
        Assert.Equal(3, target.SelfInfo.Place);

        var owner = new UniRankOwnerInfo { Name = "n", States = { ["k"] = "1", ["x"] = "2" } };
        // Maps merge key by key: "k" changes from 1 to 3, and "x", which the source lacks, keeps
        // its value.
        owner.MergeFrom(new UniRankOwnerInfo { States = { ["k"] = "3" } });
        Assert.Equal("n", owner.Name);
        Assert.Equal("3", owner.States["k"]);
        Assert.Equal("2", owner.States["x"]);

        var unchanged = new Message { Id = "5", Time = 7, Content = "c" };
        unchanged.MergeFrom(new Message());
        // Merging null does nothing. The cast chooses the message overload, since MergeFrom also
        // accepts an input stream.
        unchanged.MergeFrom((Message?)null);
        Assert.Equal(new Message { Id = "5", Time = 7, Content = "c" }, unchanged);
    }

    [Fact]
    public void Equality_follows_values_and_list_order()
    {
        // Builds new row objects on each call, so two equal pages cannot be equal by reference.
        UniRankRsp Page(params string[] ids)
        {
            var page = new UniRankRsp { RankType = 1 };
            page.RankList.AddRange(ids.Select(id => new UniRankInfo { Id = id }));
            return page;
        }
        Assert.Equal(Page("a", "b"), Page("a", "b"));
        // Equal messages need equal hash codes, or dictionaries and sets would lose them.
        Assert.Equal(Page("a", "b").GetHashCode(), Page("a", "b").GetHashCode());
        Assert.NotEqual(Page("a", "b"), Page("b", "a"));
        // A sub-message that is present but empty differs from one that is absent.
        Assert.NotEqual(new UniRankInfo(), new UniRankInfo { RankOwner = new UniRankOwnerInfo() });
        // The cast picks the general Equals, which must answer false for another message type and
        // not throw.
        Assert.False(new UniRankInfo().Equals((object)new UniRankReq()));
    }

    [Fact]
    public void Clone_is_deep()
    {
        var original = new GetTournamentRankRsp { RankList = { new UniRankInfo { Id = "a", RankOwner = new UniRankOwnerInfo { States = { ["k"] = "v" } } } } };
        var clone = original.Clone();
        // The change is made at the deepest level, in a map inside the owner of a list row, so a
        // clone that shared any level on that path would alter the original.
        clone.RankList[0].RankOwner.States["k"] = "changed";
        clone.RankList.Add(new UniRankInfo());
        Assert.Equal("v", original.RankList[0].RankOwner.States["k"]);
        Assert.Single(original.RankList);
    }

    [Fact]
    public void Text_and_bytes_setters_refuse_null_and_keep_the_old_value()
    {
        var message = new Message { Content = "kept" };
        var error = Assert.Throws<ArgumentNullException>(() => message.Content = null!);
        // "value" is the name of a setter's implicit parameter, so the exception comes from the
        // property itself, before the field is written.
        Assert.Equal("value", error.ParamName);
        Assert.Equal("kept", message.Content);

        var push = new InternalMessage { Body = ByteString.CopyFromUtf8("b") };
        Assert.Throws<ArgumentNullException>(() => push.Body = null!);
        Assert.Equal("b", push.Body.ToStringUtf8());

        // Sub-message setters do accept null, which clears the field.
        message.Prop = new Prop();
        message.Prop = null;
        Assert.Null(message.Prop);
    }

    [Fact]
    public void Fresh_messages_have_defaults_and_empty_collections()
    {
        // Zero bytes are valid input and mean that nothing is set.
        var page = GetChatInfoRsp.Parser.ParseFrom(Array.Empty<byte>());
        Assert.Equal(new GetChatInfoRsp(), page);
        Assert.Empty(page.Messages);
        var message = new Message();
        // Text defaults to an empty string and is never null, while a sub-message defaults to
        // null.
        Assert.Equal("", message.Id);
        Assert.Null(message.Prop);
        Assert.Equal(EmPropStatus.PropStatusInit, new Prop().Status);
        Assert.Empty(new LoginRsp().DataVersionMap);
    }
}
