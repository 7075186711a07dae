/*
 * Checks that the string cipher gives repeatable output that decrypts back, that its failures
 * reach the caller, and that the RC4 helper is right.
 */
using System.Security.Cryptography;
using System.Text;
using UlvoSdk.Network;

namespace Game.Tests.Net;

public sealed class AesStringCipherTests
{
    readonly AesStringCipher cipher = new();

    /// <summary>
    /// A text of 16 bytes fills its block, so padding adds a second one: 32 bytes make 44 base64
    /// characters. The third text is 14 bytes in UTF-8 and fits one block, 24 characters.
    /// </summary>
    [Theory]
    [InlineData("", 24)]
    [InlineData("0123456789abcdef", 44)]
    [InlineData("存档 {\"a\":1}", 24)]
    public void Texts_encrypt_to_fixed_padded_base64_and_back(string text, int base64Length)
    {
        var once = cipher.Encrypt(text);
        Assert.Equal(base64Length, once.Length);
        Assert.Equal(once, new AesStringCipher().Encrypt(text));
        Assert.Equal(text, cipher.Decrypt(once));
    }

    [Fact]
    public void The_key_comes_from_the_setting_and_bad_input_fails_to_the_caller()
    {
        Assert.Equal("Tq7pLvR2mXs9HbN4", AesStringCipher.Key);
        Assert.Throws<FormatException>(() => cipher.Decrypt("not base64!"));
        // Valid base64 of whole-block length passes the decoding, so this failure comes from the
        // decryption itself.
        Assert.ThrowsAny<CryptographicException>(() => cipher.Decrypt(Convert.ToBase64String(new byte[16])));
        Assert.NotEqual(cipher.Encrypt("x"), new AesStringCipher("0000000000000000").Encrypt("x"));
    }

    [Fact]
    public void Rc4_matches_the_classic_test_vector()
    {
        var output = AesStringCipher.Rc4(Encoding.ASCII.GetBytes("Key"), Encoding.ASCII.GetBytes("Plaintext"));
        Assert.Equal("BBF316E8D940AF0AD3", Convert.ToHexString(output));
    }
}
