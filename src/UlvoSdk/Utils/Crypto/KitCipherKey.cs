using System.Text.Json;

namespace UlvoSdk.Utils;

/// <summary>The kit cipher key, read from the built-in setting "Settings/KitCipher" rather than kept in code.
/// Never log or show it.</summary>
public static class KitCipherKey
{
    public const string SettingPath = "Settings/KitCipher";
    static string? key;

    public static string Value => key ??= Load();

    static string Load()
    {
        var path = Engine.Resources.Locate(SettingPath);
        string? value = null;
        if (path != null)
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                if (doc.RootElement.TryGetProperty("cipherKey", out var k) && k.ValueKind == JsonValueKind.String) value = k.GetString();
            }
            catch (JsonException) { value = null; }
        }
        // The key packs into 4 words and hashes into the save key; anything else would make unreadable files.
        if (string.IsNullOrEmpty(value) || System.Text.Encoding.UTF8.GetByteCount(value) != 16)
            throw new InvalidOperationException($"The kit cipher key setting '{SettingPath}' is missing or not 16 bytes long.");
        return value;
    }

    /// <summary>Uses another key for this run (tests, tools); null reads the setting again.</summary>
    public static void Use(string? value) => key = value;
}
