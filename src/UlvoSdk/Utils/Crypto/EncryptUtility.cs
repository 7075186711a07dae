using System.Security.Cryptography;
using System.Text;

namespace UlvoSdk.Utils;

/// <summary>The kit's ciphers: caller-keyed AES (ECB), the save-file format, the older word-add cipher and the marked XOR decoder.</summary>
public static class EncryptUtility
{
    static readonly char[] Marker = "ENCODE16".ToCharArray();
    static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>Head of every save file, "M2Z" and a zero byte; files without it are the older plain format.</summary>
    public static readonly byte[] SaveSignature = { 0x4D, 0x32, 0x5A, 0x00 };

    const int IvLength = 16;
    const int HeaderLength = 4 + IvLength;

    // One per thread: the save files are read ahead on a worker while the main thread may write them.
    [ThreadStatic] static Aes? saveCipher;
    [ThreadStatic] static string? saveCipherKey;

    // Made once per key; the IV changes with every use.
    static Aes SaveCipher
    {
        get
        {
            var keyText = KitCipherKey.Value;
            if (saveCipher != null && saveCipherKey == keyText) return saveCipher;
            saveCipher?.Dispose();
            var aes = Aes.Create();
            aes.KeySize = 128;
            aes.Key = System.Security.Cryptography.MD5.HashData(Utf8.GetBytes(keyText));
            saveCipher = aes;
            saveCipherKey = keyText;
            return aes;
        }
    }

    static Aes KeyedAes(string privateKey)
    {
        var aes = Aes.Create();
        aes.Key = Utf8.GetBytes(privateKey);
        return aes;
    }

    public static byte[] AesEncrypt(byte[] data, string privateKey)
    {
        using var aes = KeyedAes(privateKey);
        return aes.EncryptEcb(data, PaddingMode.PKCS7);
    }

    /// <summary>A wrong key length or bad padding throws <see cref="CryptographicException"/>.</summary>
    public static byte[] AesDecrypt(byte[] data, string privateKey)
    {
        using var aes = KeyedAes(privateKey);
        return aes.DecryptEcb(data, PaddingMode.PKCS7);
    }

    // Base64 keeps arbitrary ciphertext intact as text.
    public static string AesEncryptString(string strData, string privateKey) => Convert.ToBase64String(AesEncrypt(Utf8.GetBytes(strData), privateKey));

    public static string AesDecryptString(string strData, string privateKey) => Utf8.GetString(AesDecrypt(Convert.FromBase64String(strData), privateKey));

    /// <summary>Signature, a fresh 16-byte IV, then AES-128-CFB (128-bit feedback, PKCS #7) of the UTF-8 text.</summary>
    public static byte[] SaveEncrypt(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Array.Empty<byte>();
        var aes = SaveCipher;
        var iv = RandomNumberGenerator.GetBytes(IvLength);
        var plain = Utf8.GetBytes(text);
        int cipherLength = aes.GetCiphertextLengthCfb(plain.Length, PaddingMode.PKCS7, 128);
        var result = new byte[HeaderLength + cipherLength];
        SaveSignature.CopyTo(result, 0);
        iv.CopyTo(result, 4);
        aes.EncryptCfb(plain, iv, result.AsSpan(HeaderLength), PaddingMode.PKCS7, 128);
        return result;
    }

    // A sealed file's IV is a mark, six random bytes and six bytes of a keyed digest of the document key and the text,
    // so a changed byte, a cut file or another document's file is told from a good one while the layout stays the same.
    static readonly byte[] SealMark = { 0x51, 0x42, 0x53, 0x31 };
    const int SealRandomLength = 6;
    const int SealDigestLength = IvLength - 4 - SealRandomLength;
    // The key and the text it was made from in one object, so another thread never sees one without the other.
    sealed record SealFor(string Text, byte[] Key);
    static SealFor? seal;

    static byte[] SealKey
    {
        get
        {
            var keyText = KitCipherKey.Value;
            if (seal is { } s && s.Text == keyText) return s.Key;
            var made = new SealFor(keyText, SHA256.HashData(Utf8.GetBytes("save seal\0" + keyText)));
            seal = made;
            return made.Key;
        }
    }

    static void SealDigest(string documentKey, ReadOnlySpan<byte> ivHead, ReadOnlySpan<byte> plain, Span<byte> digest)
    {
        using var mac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, SealKey);
        mac.AppendData(Utf8.GetBytes(documentKey));
        mac.AppendData(stackalloc byte[1]);
        mac.AppendData(ivHead);
        mac.AppendData(plain);
        Span<byte> full = stackalloc byte[32];
        mac.GetHashAndReset(full);
        full[..digest.Length].CopyTo(digest);
    }

    /// <summary>The save format of <see cref="SaveEncrypt(string?)"/>, sealed to <paramref name="documentKey"/>: the IV
    /// carries a digest that <see cref="SaveDecrypt(byte[], string)"/> checks.</summary>
    public static byte[] SaveEncrypt(string? text, string documentKey)
    {
        if (string.IsNullOrEmpty(text)) return Array.Empty<byte>();
        var aes = SaveCipher;
        var plain = Utf8.GetBytes(text);
        Span<byte> iv = stackalloc byte[IvLength];
        SealMark.CopyTo(iv);
        RandomNumberGenerator.Fill(iv.Slice(4, SealRandomLength));
        SealDigest(documentKey, iv[..(4 + SealRandomLength)], plain, iv[(4 + SealRandomLength)..]);
        int cipherLength = aes.GetCiphertextLengthCfb(plain.Length, PaddingMode.PKCS7, 128);
        var result = new byte[HeaderLength + cipherLength];
        SaveSignature.CopyTo(result, 0);
        iv.CopyTo(result.AsSpan(4));
        aes.EncryptCfb(plain, iv, result.AsSpan(HeaderLength), PaddingMode.PKCS7, 128);
        return result;
    }

    /// <summary>True when the file's IV carries a seal (written by <see cref="SaveEncrypt(string?, string)"/>).</summary>
    public static bool IsSealed(byte[]? bytes) => HasSaveSignature(bytes) && bytes.AsSpan(4, 4).SequenceEqual(SealMark);

    /// <summary>The text of a save file of <paramref name="documentKey"/>. A sealed file whose digest does not match
    /// (a damaged file, or another document's) throws <see cref="InvalidDataException"/>; an unsealed one from an older
    /// build is read as <see cref="SaveDecrypt(byte[]?)"/> does.</summary>
    public static string SaveDecrypt(byte[] bytes, string documentKey)
    {
        if (!IsSealed(bytes)) return SaveDecrypt(bytes);
        var aes = SaveCipher;
        var iv = bytes.AsSpan(4, IvLength);
        var body = bytes.AsSpan(HeaderLength);
        if (body.Length % 16 != 0) throw new InvalidDataException("its length is not that of a whole save (the file was cut)");
        byte[] plain;
        try { plain = aes.DecryptCfb(body, iv, PaddingMode.PKCS7, 128); }
        catch (CryptographicException) { throw new InvalidDataException("its end does not decrypt (the file was cut or changed)"); }
        Span<byte> digest = stackalloc byte[SealDigestLength];
        SealDigest(documentKey, iv[..(4 + SealRandomLength)], plain, digest);
        if (!digest.SequenceEqual(iv[(4 + SealRandomLength)..]))
            throw new InvalidDataException("its check does not match (bytes were changed, or it is another document's file)");
        return Utf8.GetString(plain);
    }

    public static bool HasSaveSignature(byte[]? bytes)
    {
        if (bytes == null || bytes.Length <= HeaderLength) return false;
        return bytes.AsSpan(0, 4).SequenceEqual(SaveSignature);
    }

    /// <summary>The text of a save file; the empty text without the signature. A damaged body after a good
    /// signature throws <see cref="CryptographicException"/> for the caller to handle.</summary>
    public static string SaveDecrypt(byte[]? bytes)
    {
        if (!HasSaveSignature(bytes)) return "";
        var aes = SaveCipher;
        var iv = bytes.AsSpan(4, IvLength);
        var body = bytes.AsSpan(HeaderLength);
        if (body.Length % 16 != 0) throw new CryptographicException("The save data is damaged.");
        return Utf8.GetString(aes.DecryptCfb(body, iv, PaddingMode.PKCS7, 128));
    }

    // ---- the word-add cipher ----

    public static byte[] WordEncrypt(string? rawStrContent) => WordCipher.Encrypt(rawStrContent, ToUIntArray, ToByteArray);

    public static string WordEncryptToBase64(string? rawStrContent) => Convert.ToBase64String(WordEncrypt(rawStrContent));

    /// <summary>The text, or the empty text when the bytes are not a word-add cipher text.</summary>
    public static string WordDecrypt(byte[]? data)
    {
        var b = WordCipher.Decrypt(data, ToUIntArray, ToByteArray);
        return b == null ? "" : Utf8.GetString(b);
    }

    /// <summary>Like <see cref="WordDecrypt"/>; text that is not Base64 also gives the empty text.</summary>
    public static string WordDecryptFromBase64(string? data)
    {
        var bytes = WordCipher.FromBase64(data);
        return bytes == null ? "" : WordDecrypt(bytes);
    }

    public static string DecodeMarked(string input, char[] key) => WordCipher.DecodeMarked(input, key, Marker);

    public static uint[]? ToUIntArray(byte[]? data, bool includeLength) => WordCipher.ToUIntArray(data, includeLength);

    public static byte[]? ToByteArray(uint[]? data, bool includeLength) => WordCipher.ToByteArray(data, includeLength);

    public static uint Mix(uint sum, uint y, uint z, int p, uint e, uint[] k) => WordCipher.Mix(sum, y, z, p, e, k);
}
