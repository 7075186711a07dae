using System.Buffers.Binary;

namespace Quarrybell.Net;

/// <summary>The 16-byte big-endian header in front of every websocket frame's protocol-buffers body.</summary>
public struct PacketHeader
{
    public const int PacketSize = 16;

    public long PlayerID;
    public uint MsgID;
    public uint BodyLen;

    public PacketHeader(long playerId, uint msgId, uint bodyLen = 0)
    {
        PlayerID = playerId;
        MsgID = msgId;
        BodyLen = bodyLen;
    }

    public void SetBody(byte[]? body) => BodyLen = (uint)(body?.Length ?? 0);

    public readonly byte[] ToBytes()
    {
        var b = new byte[PacketSize];
        BinaryPrimitives.WriteInt64BigEndian(b.AsSpan(0, 8), PlayerID);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8, 4), MsgID);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12, 4), BodyLen);
        return b;
    }

    /// <summary>All zero when the frame is shorter than the header.</summary>
    public static PacketHeader Read(ReadOnlySpan<byte> frame)
    {
        if (frame.Length < PacketSize) return default;
        return new PacketHeader(
            BinaryPrimitives.ReadInt64BigEndian(frame[..8]),
            BinaryPrimitives.ReadUInt32BigEndian(frame.Slice(8, 4)),
            BinaryPrimitives.ReadUInt32BigEndian(frame.Slice(12, 4)));
    }

    /// <summary>The header's id and the body it promises; no body when the frame holds fewer bytes.</summary>
    public static (uint msgId, byte[]? body) Split(ReadOnlySpan<byte> frame)
    {
        var h = Read(frame);
        if (frame.Length < PacketSize) return (h.MsgID, null);
        if ((ulong)frame.Length < PacketSize + (ulong)h.BodyLen) return (h.MsgID, null);
        return (h.MsgID, frame.Slice(PacketSize, (int)h.BodyLen).ToArray());
    }

    /// <summary>Header plus body, as one binary message.</summary>
    public static byte[] Frame(long playerId, uint msgId, byte[]? body)
    {
        var h = new PacketHeader(playerId, msgId);
        h.SetBody(body);
        var head = h.ToBytes();
        if (body == null || body.Length == 0) return head;
        var frame = new byte[head.Length + body.Length];
        head.CopyTo(frame, 0);
        body.CopyTo(frame, head.Length);
        return frame;
    }
}
