/*
 * Checks that the JSON tool reads protocol records, alone or inside a plain class, once
 * ProtocolJson is registered.
 */
using Brinmoor.Quarrybell;
using Quarrybell.Net;
using UlvoSdk.Utils;

namespace Game.Tests.Net;

public class ProtocolJsonTests
{
    sealed class ReplyWithProgress
    {
        public long errCode;
        public Progress? progress;
    }

    [Fact]
    public void Json_tool_reads_protocol_records_inside_plain_replies()
    {
        ProtocolJson.Register();
        ProtocolJson.Register(); // twice is harmless
        // The quoted 7 still reads as a number, as protobuf JSON allows, and the unknown $type
        // member is skipped.
        var rsp = JsonHelper.FromJson<GetChatInfoRsp>("{\"errCode\":\"7\",\"totalMessage\":3,\"$type\":\"System.IO.File\"}");
        Assert.Equal(7, rsp.ErrCode);
        Assert.Equal(3, rsp.TotalMessage);
        var plain = JsonHelper.FromJson<ReplyWithProgress>("{\"errCode\":0,\"progress\":{\"curr\":5}}");
        Assert.Equal(5, plain.progress!.Curr);
    }
}
