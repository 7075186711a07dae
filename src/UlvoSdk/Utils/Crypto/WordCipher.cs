/*
 * Adds a repeating four-word key to text packed as 32-bit words, and takes it off again. Encrypt
 * packs the UTF-8 bytes with their length as last word, and Decrypt uses that word to cut the
 * padding and reject misfits. Callers supply the packing functions, which must agree on byte
 * order.
 */
using System.Text;

namespace UlvoSdk.Utils;

/// <summary>The word-add cipher and the marked XOR decoder, shared by both cipher classes.</summary>
internal static class WordCipher
{
    static readonly UTF8Encoding Utf8 = new(false);

    public delegate uint[]? Pack(byte[]? data, bool includeLength);
    public delegate byte[]? Unpack(uint[]? data, bool includeLength);

    /// <summary>
    /// The ciphers index k[i % 4], so the key must pack into at least four words; 16 bytes give
    /// exactly four.
    /// </summary>
    static uint[] KeyWords(Pack pack) => pack(Utf8.GetBytes(KitCipherKey.Value), false)!;

    public static byte[] Encrypt(string? text, Pack pack, Unpack unpack)
    {
        if (string.IsNullOrEmpty(text)) return Array.Empty<byte>();
        var v = pack(Utf8.GetBytes(text), true)!;
        if (v.Length < 2) return Array.Empty<byte>();
        var k = KeyWords(pack);
        // The sum is taken modulo 0xFFFFFFFF, not 2^32: 0xFFFFFFF0 + 0x20 gives 0x11. The 64-bit
        // sum keeps the carry.
        for (int i = 0; i < v.Length; i++)
            v[i] = (uint)(((ulong)v[i] + k[i % 4]) % 0xFFFFFFFFUL);
        return unpack(v, false)!;
    }

    /// <summary>The plain bytes, or null when the length word does not fit.</summary>
    public static byte[]? Decrypt(byte[]? data, Pack pack, Unpack unpack)
    {
        if (data == null || data.Length == 0) return null;
        var v = pack(data, false)!;
        var k = KeyWords(pack);
        for (int i = 0; i < v.Length; i++)
        {
            uint key = k[i % 4];
            // A word below its key has wrapped, so one more is taken off: 0x11 - 0x20 - 1 gives
            // 0xFFFFFFF0 again.
            v[i] = v[i] >= key ? v[i] - key : unchecked(v[i] - key - 1);
        }
        return unpack(v, true);
    }

    public static byte[]? FromBase64(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try { return Convert.FromBase64String(text); }
        catch (FormatException) { return null; }
    }

    public static string DecodeMarked(string input, char[] key, char[] marker)
    {
        if (input == null || input.Length < marker.Length) return input!;
        for (int i = 0; i < marker.Length; i++)
            if (input[i] != marker[i]) return input;
        // Checked only once the marker matches, so unmarked text comes back unchanged with any
        // key.
        if (key == null || key.Length < 16) throw new ArgumentException("The key must hold at least 16 characters.", nameof(key));
        var output = new char[input.Length - marker.Length];
        for (int j = 0; j < output.Length; j++) output[j] = (char)(input[marker.Length + j] ^ key[j % 16]);
        return new string(output);
    }

    public static uint[]? ToUIntArray(byte[]? data, bool includeLength)
    {
        if (data == null) return null;
        int length = data.Length;
        int n = (length + 3) >> 2;
        var result = new uint[includeLength ? n + 1 : n];
        // Little-endian: bytes 1, 2, 3, 4, 5 give 0x04030201 and 0x00000005, then 5 if the length
        // is included.
        for (int i = 0; i < length; i++) result[i >> 2] |= (uint)data[i] << ((i & 3) << 3);
        if (includeLength) result[n] = (uint)length;
        return result;
    }

    public static byte[]? ToByteArray(uint[]? data, bool includeLength)
    {
        if (data == null) return null;
        long n = (long)data.Length << 2;
        if (includeLength)
        {
            long m = data.Length == 0 ? -1 : data[^1];
            // The length word itself takes 4 bytes and padding up to 3, so three words (n = 12)
            // allow lengths 5 to 8.
            if (m < n - 7 || m > n - 4) return null;
            n = m;
        }
        var result = new byte[n];
        for (int i = 0; i < n; i++) result[i] = (byte)(data[i >> 2] >> ((i & 3) << 3));
        return result;
    }

    /// <summary>
    /// With a four-word key, e must be 0 to 3 to keep the index in range: p = 6, e = 1 picks k[3].
    /// </summary>
    public static uint Mix(uint sum, uint y, uint z, int p, uint e, uint[] k) =>
        unchecked((((z >> 5) ^ (y << 2)) + ((sum ^ y) ^ (y >> 3) ^ (z << 4))) + (k[(p & 3) ^ (int)e] ^ z));
}
