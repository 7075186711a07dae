using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace UlvoSdk.Network;

/// <summary>Turns a text into encrypted Base64 and back (AES-128, CBC, zero IV, PKCS#7). The fixed IV is what
/// the server and earlier saves expect, so equal texts give equal output. The key comes from the built-in setting
/// "Settings/StringCipher" and is never logged.</summary>
public sealed class AesStringCipher
{
    public const string SettingPath = "Settings/StringCipher";
    static string? sharedKey;

    readonly string key;

    public AesStringCipher() : this(Key) { }

    public AesStringCipher(string key)
    {
        if (Encoding.UTF8.GetByteCount(key) != 16) throw new ArgumentException("the string cipher key must be 16 bytes long");
        this.key = key;
    }

    /// <summary>The configured key; every instance made without one reads this.</summary>
    public static string Key
    {
        get => sharedKey ??= LoadKey();
        set => sharedKey = value;
    }

    static string LoadKey()
    {
        var path = Engine.Resources.Locate(SettingPath);
        string? value = null;
        if (path != null)
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                if (doc.RootElement.TryGetProperty("key", out var k) && k.ValueKind == JsonValueKind.String) value = k.GetString();
            }
            catch (JsonException) { value = null; }
        }
        if (string.IsNullOrEmpty(value) || Encoding.UTF8.GetByteCount(value) != 16)
            throw new InvalidOperationException($"The string cipher setting '{SettingPath}' is missing or its key is not 16 bytes long.");
        return value;
    }

    Aes Create()
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }

    static readonly byte[] ZeroIv = new byte[16];

    public string Encrypt(string data)
    {
        using var aes = Create();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(data ?? ""), ZeroIv, PaddingMode.PKCS7));
    }

    /// <summary>Throws <see cref="FormatException"/> for text that is not Base64 and
    /// <see cref="CryptographicException"/> when the padding does not check.</summary>
    public string Decrypt(string encrypted)
    {
        var bytes = Convert.FromBase64String(encrypted);
        using var aes = Create();
        return Encoding.UTF8.GetString(aes.DecryptCbc(bytes, ZeroIv, PaddingMode.PKCS7));
    }

    /// <summary>The RC4 stream cipher: data XOR the key stream of the key bytes.</summary>
    public static byte[] Rc4(byte[] key, byte[] data)
    {
        if (key.Length == 0) throw new ArgumentException("RC4 needs a key", nameof(key));
        var s = new byte[256];
        for (int i = 0; i < 256; i++) s[i] = (byte)i;
        for (int i = 0, j = 0; i < 256; i++)
        {
            j = (j + s[i] + key[i % key.Length]) & 255;
            (s[i], s[j]) = (s[j], s[i]);
        }
        var output = new byte[data.Length];
        for (int n = 0, i = 0, j = 0; n < data.Length; n++)
        {
            i = (i + 1) & 255;
            j = (j + s[i]) & 255;
            (s[i], s[j]) = (s[j], s[i]);
            output[n] = (byte)(data[n] ^ s[(s[i] + s[j]) & 255]);
        }
        return output;
    }
}
