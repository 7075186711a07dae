/*
 * Checks the save file cipher, the word cipher, the marked text decoder and AES with a caller's
 * key. Round trips show that the two directions agree, while fixed bytes and an independent AES
 * computation pin the stored format, which a round trip alone would not notice changing. Where
 * EncryptUtility and ToolEncrypt offer the same operation, several tests hold both to the same
 * result. Bad input has a fixed answer for each cipher: empty text, null or an exception.
 */
using System.Security.Cryptography;
using System.Text;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class CipherTests
{
    /// <summary>
    /// MD5 gives 16 bytes, the size of an AES-128 key.
    /// </summary>
    static readonly byte[] SaveKey = System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(KitCipherKey.Value));

    /// <summary>
    /// A file is 4 signature bytes, 16 IV bytes and the padded body. One byte pads to 16, giving
    /// 36; sixteen bytes gain a whole block of padding, giving 4 + 16 + 32 = 52. A length of 0
    /// means it is not checked.
    /// </summary>
    [Theory]
    [InlineData("a", 36)]
    [InlineData("0123456789abcdef", 52)]
    [InlineData("{\"coins\":120,\"名字\":\"玩家\"}", 0)]
    public void Save_files_round_trip_with_a_fresh_iv_each_time(string text, int expectedLength)
    {
        var one = EncryptUtility.SaveEncrypt(text);
        var two = EncryptUtility.SaveEncrypt(text);
        if (expectedLength > 0) Assert.Equal(expectedLength, one.Length);
        Assert.NotEqual(one, two);
        Assert.Equal(text, EncryptUtility.SaveDecrypt(one));
        Assert.Equal(text, EncryptUtility.SaveDecrypt(two));
    }

    [Fact]
    public void Save_format_is_signature_iv_and_aes128_cfb_of_the_utf8_text()
    {
        // Written independently of the kit: a file from another run must read back.
        var iv = Enumerable.Range(1, 16).Select(i => (byte)i).ToArray();
        using var aes = Aes.Create();
        aes.Key = SaveKey;
        // The feedback size must be given as 128 bits, because the .NET method defaults to 8 and
        // would produce different bytes.
        var body = aes.EncryptCfb(Encoding.UTF8.GetBytes("hello save"), iv, PaddingMode.PKCS7, 128);
        var file = EncryptUtility.SaveSignature.Concat(iv).Concat(body).ToArray();
        Assert.Equal("hello save", EncryptUtility.SaveDecrypt(file));

        var written = EncryptUtility.SaveEncrypt("hello save");
        // These four bytes open each stored save, so changing them would make existing files
        // unrecognised.
        Assert.Equal(new byte[] { 0x4D, 0x32, 0x5A, 0x00 }, written[..4]);
        var plain = aes.DecryptCfb(written[20..], written[4..20], PaddingMode.PKCS7, 128);
        Assert.Equal("hello save", Encoding.UTF8.GetString(plain));
    }

    [Fact]
    public void Signature_checks_and_damaged_saves()
    {
        var sig = EncryptUtility.SaveSignature;
        Assert.False(EncryptUtility.HasSaveSignature(sig.Concat(new byte[16]).ToArray())); // exactly 20 bytes
        Assert.False(EncryptUtility.HasSaveSignature(null));
        // Forty bytes without the signature give empty text, not an exception.
        Assert.Equal("", EncryptUtility.SaveDecrypt(new byte[40]));
        Assert.Empty(EncryptUtility.SaveEncrypt(""));
        var good = EncryptUtility.SaveEncrypt("some text that is long enough");
        // The 29 characters pad to 32 bytes; cutting 3 leaves 29, which is not a whole number of
        // 16-byte blocks.
        Assert.Throws<CryptographicException>(() => EncryptUtility.SaveDecrypt(good[..^3]));
    }

    [Fact]
    public void Word_cipher_golden_bytes_for_abc()
    {
        // "abc" packs to 0x00636261 plus the length word 3; the key words are "wuxq" and "etra" little-endian.
        var expected = new byte[] { 0xD8, 0xD7, 0xDB, 0x71, 0x68, 0x74, 0x72, 0x61 };
        // The result equals word-by-word sums: 0x00636261 + 0x71787577 = 0x71DBD7D8 and 3 +
        // 0x61727465 = 0x61727468, stored low byte first.
        Assert.Equal(expected, EncryptUtility.WordEncrypt("abc"));
        Assert.Equal(expected, ToolEncrypt.WordEncrypt("abc"));
        Assert.Equal("abc", EncryptUtility.WordDecrypt(expected));
    }

    /// <summary>
    /// Pairs each encryptor with its own decryptor; the casts are needed because a method group
    /// does not convert to object.
    /// </summary>
    public static IEnumerable<object[]> WordCiphers()
    {
        yield return new object[] { (Func<string, string>)EncryptUtility.WordEncryptToBase64, (Func<string, string>)EncryptUtility.WordDecryptFromBase64 };
        yield return new object[] { (Func<string, string>)ToolEncrypt.WordEncryptToBase64, (Func<string, string>)ToolEncrypt.WordDecryptFromBase64 };
    }

    [Theory]
    [MemberData(nameof(WordCiphers))]
    public void Word_cipher_round_trips_and_gives_empty_text_for_bad_input(Func<string, string> encrypt, Func<string, string> decrypt)
    {
        // The samples include multi-byte text and 301 two-byte letters, 602 bytes, which do not
        // fill the last four-byte word.
        foreach (var text in new[] { "x", "四个字节", "{\"level\":12,\"stars\":[1,2,3]}", new string('é', 301) })
            Assert.Equal(text, decrypt(encrypt(text)));
        // Three bytes do not make a whole word, so the answer is empty text.
        Assert.Equal("", decrypt(Convert.ToBase64String(new byte[] { 1, 2, 3 })));
        Assert.Equal("", decrypt("not base64 at all!"));
        Assert.Equal("", decrypt(""));
    }

    [Fact]
    public void Marked_text_decodes_by_xor_and_unmarked_text_passes_through()
    {
        // Only the first 16 of these 19 characters take part, because the index wraps at 16.
        var key = "0123456789abcdefXYZ".ToCharArray();
        var plain = "secret table row, longer than sixteen";
        var marked = "ENCODE16" + new string(plain.Select((c, j) => (char)(c ^ key[j % 16])).ToArray());
        Assert.Equal(plain, EncryptUtility.DecodeMarked(marked, key));
        Assert.Equal(plain, ToolEncrypt.DecodeMarked(marked, key));
        Assert.Equal("", EncryptUtility.DecodeMarked("ENCODE16", key));
        // One character short of the marker, so the text counts as unmarked and comes back
        // unchanged.
        Assert.Equal("ENCODE1", EncryptUtility.DecodeMarked("ENCODE1", key));
        Assert.Throws<ArgumentException>(() => EncryptUtility.DecodeMarked(marked, new char[4]));
    }

    [Fact]
    public void Aes_with_caller_key_round_trips_and_reports_bad_input()
    {
        const string key = "0123456789abcdef0123456789abcdef";
        var data = Encoding.UTF8.GetBytes("[{\"id\":1}]");
        Assert.Equal(data, EncryptUtility.AesDecrypt(EncryptUtility.AesEncrypt(data, key), key));
        Assert.Equal("文本", EncryptUtility.AesDecryptString(EncryptUtility.AesEncryptString("文本", key), key));
        // Fifteen bytes are less than one AES block.
        Assert.Throws<CryptographicException>(() => EncryptUtility.AesDecrypt(new byte[15], key));
        Assert.ThrowsAny<Exception>(() => EncryptUtility.AesEncrypt(data, "short"));
    }

    [Fact]
    public void Word_packing_checks_the_length_word()
    {
        var words = EncryptUtility.ToUIntArray(new byte[] { 1, 2, 3, 4, 5 }, true)!;
        // The first four bytes make one little-endian word, the fifth byte makes the second, and
        // the last word is the length, 5.
        Assert.Equal(new uint[] { 0x04030201, 5, 5 }, words);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, ToolString.ToByteArray(words, true));
        // The length word claims 9 bytes, but the one data word holds only 4, so the answer is
        // null.
        Assert.Null(EncryptUtility.ToByteArray(new uint[] { 1, 9 }, true));
        Assert.Null(EncryptUtility.ToUIntArray(null, false));
    }
}
