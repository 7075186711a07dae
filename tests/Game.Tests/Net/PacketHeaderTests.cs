/*
 * Checks the layout of a socket frame, a 16-byte header followed by the body, and how frames cut
 * short are split.
 */
using System.Net.WebSockets;
using Brinmoor.Quarrybell;
using Google.Protobuf;
using Quarrybell.Net;

namespace Game.Tests.Net;

public sealed class PacketHeaderTests
{
    [Fact]
    public void The_header_is_big_endian_player_id_message_id_and_body_length()
    {
        // 10003 is 0x2713, so the message id takes the bytes 0, 0, 0x27, 0x13.
        var frame = PacketHeader.Frame(1, 10003, new byte[] { 9, 8, 7 });
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0x27, 0x13, 0, 0, 0, 3, 9, 8, 7 }, frame);
        var h = PacketHeader.Read(frame);
        Assert.Equal((1L, 10003u, 3u), (h.PlayerID, h.MsgID, h.BodyLen));
    }

    [Theory]
    [InlineData(10, 0u, false)]   // shorter than the header
    [InlineData(18, 10000u, false)] // shorter than the body it promises
    [InlineData(19, 10000u, true)]
    public void Short_frames_carry_no_body(int length, uint expectedId, bool hasBody)
    {
        // The full frame is 16 + 3 = 19 bytes: cut to 18 it keeps its id, cut to 10 the id reads
        // 0.
        var full = PacketHeader.Frame(5, 10000, new byte[] { 1, 2, 3 });
        var (id, body) = PacketHeader.Split(full.AsSpan(0, length));
        Assert.Equal(expectedId, id);
        Assert.Equal(hasBody, body != null);
    }
}
