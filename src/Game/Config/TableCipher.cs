using System.Security.Cryptography;
using System.Text;

namespace Quarrybell.Config;

/// <summary>AES in ECB mode with PKCS7 padding; the key is the UTF-8 bytes of the key text (32 bytes: AES-256).
/// The format of the table assets and over-the-air files: the bare ciphertext, no header.</summary>
public static class TableCipher
{
    /// <summary>Raises a <see cref="CryptographicException"/> when the padding does not check out (wrong key, damaged bytes).</summary>
    public static byte[] AesEcbDecrypt(byte[] data, string key)
    {
        using var aes = Create(key);
        return aes.DecryptEcb(data, PaddingMode.PKCS7);
    }

    public static byte[] AesEcbEncrypt(byte[] data, string key)
    {
        using var aes = Create(key);
        return aes.EncryptEcb(data, PaddingMode.PKCS7);
    }

    static Aes Create(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
