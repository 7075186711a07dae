namespace UlvoSdk.Utils;

/// <summary>The second copy of the word-add cipher and marked decoder, packing words through <see cref="ToolString"/>.</summary>
public static class ToolEncrypt
{
    static readonly char[] Marker = "ENCODE16".ToCharArray();

    public static string DecodeMarked(string input, char[] key) => WordCipher.DecodeMarked(input, key, Marker);

    public static byte[] WordEncrypt(string? rawStrContent) => WordCipher.Encrypt(rawStrContent, ToolString.ToUIntArray, ToolString.ToByteArray);

    public static string WordEncryptToBase64(string? rawStrContent) => Convert.ToBase64String(WordEncrypt(rawStrContent));

    /// <summary>The text; bytes that are not a word-add cipher text give the empty text rather than failing.</summary>
    public static string WordDecrypt(byte[]? data)
    {
        var b = WordCipher.Decrypt(data, ToolString.ToUIntArray, ToolString.ToByteArray);
        return b == null ? "" : ToolString.BytesToUtf8(b);
    }

    public static string WordDecryptFromBase64(string? data)
    {
        var bytes = WordCipher.FromBase64(data);
        return bytes == null ? "" : WordDecrypt(bytes);
    }

    public static uint Mix(uint sum, uint y, uint z, int p, uint e, uint[] k) => WordCipher.Mix(sum, y, z, p, e, k);
}
