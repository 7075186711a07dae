/*
 * Checks PngFile.Encode by reading its output back with a small PNG reader. Chunks splits the
 * bytes and uses Crc to verify every chunk, then the round-trip test inflates the pixel data and
 * compares it with the input. A second test covers input that must be refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Rendering;

namespace Engine.Tests;

public class PngFileTests
{
    // Bit by bit, as the format's definition gives it.
    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            // Negating the low bit gives a mask of all ones or all zeros, so the polynomial is
            // XORed in just when the bit shifted out was 1.
            for (int k = 0; k < 8; k++) c = (c >> 1) ^ (0xEDB88320u & (uint)-(int)(c & 1));
        }
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>Reads the chunks back, checking each CRC as a PNG reader would.</summary>
    static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var list = new List<(string, byte[])>();
        int at = 8;
        while (at < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png[(at + 8)..(at + 8 + len)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + len));
            // The checksum covers the type and the data but not the length, hence the start at +4.
            Assert.Equal(Crc(png.AsSpan(at + 4, 4 + len)), crc);
            list.Add((type, data));
            at += 12 + len;
        }
        return list;
    }

    [Fact]
    public void A_picture_round_trips_through_the_png_chunks()
    {
        var rgba = new byte[3 * 2 * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7);
        var chunks = Chunks(PngFile.Encode(new PixelImage(3, 2, rgba)));
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var ihdr = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(ihdr));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)));
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, ihdr[8..]);

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte plus 3 × 4 pixel bytes, so pixels sit at 1..12 and 14..25.
        Assert.Equal(2 * (1 + 12), rows.Length);
        Assert.Equal(0, rows[0]);
        Assert.Equal(rgba[..12], rows[1..13]);
        Assert.Equal(rgba[12..], rows[14..]);
    }

    [Fact]
    public void Pixels_that_do_not_fit_the_size_are_refused()
    {
        // 2 × 2 needs 16 bytes, one more than given. The empty array below does match 0 × 2, so
        // there the zero width itself must be refused.
        Assert.Throws<ArgumentException>(() => PngFile.Encode(new PixelImage(2, 2, new byte[15])));
        Assert.Throws<ArgumentException>(() => PngFile.Encode(new PixelImage(0, 2, Array.Empty<byte>())));
    }
}
