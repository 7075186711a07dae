using System.Text;

namespace UlvoSdk.Network;

/// <summary>Reads a reply body up to a size cap, so a server (or anything posing as one) cannot fill the memory.</summary>
public static class BoundedReply
{
    /// <summary>The cap of the kit's own calls (tracking, time, downloads); the game server's is a server setting.</summary>
    public const long DefaultMaxBytes = 8 * 1024 * 1024;

    /// <summary>The body as UTF-8 text; <see cref="InvalidDataException"/> when it is, or says it is, longer than <paramref name="maxBytes"/>.</summary>
    public static async Task<string> ReadTextAsync(HttpContent content, long maxBytes, CancellationToken cancel)
        => Encoding.UTF8.GetString(await ReadBytesAsync(content, maxBytes, cancel).ConfigureAwait(false));

    public static async Task<byte[]> ReadBytesAsync(HttpContent content, long maxBytes, CancellationToken cancel)
    {
        if (content.Headers.ContentLength is long declared && declared > maxBytes) throw TooLarge(maxBytes);
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > maxBytes) throw TooLarge(maxBytes);
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    static InvalidDataException TooLarge(long maxBytes) => new($"the reply is larger than {maxBytes} bytes");
}
