/*
 * Converts between messages, bytes and spaced upper-case hex, so that wire tests can compare
 * encodings as readable text.
 */
using System.Text;
using Google.Protobuf;

namespace Quarrybell.Protocol.Tests;

internal static class WireFormat
{
    /// <summary>
    /// Ten bytes, because a negative number is extended to 64 bits and a varint carries seven bits
    /// per byte.
    /// </summary>
    public const string MinusOne = "FF FF FF FF FF FF FF FF FF 01";

    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static string Hex(IMessage message) => Hex(message.ToByteArray());

    public static string Hex(byte[] bytes) => string.Join(" ", bytes.Select(b => b.ToString("X2")));

    /// <summary>The UTF-8 bytes of a text, as spaced hex.</summary>
    public static string Utf8(string text) => Hex(Encoding.UTF8.GetBytes(text));

    public static IMessage Parse(IMessage like, string hex) => like.Descriptor.Parser.ParseFrom(Bytes(hex));
}
