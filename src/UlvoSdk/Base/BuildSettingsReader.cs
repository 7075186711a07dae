using System.Text;
using System.Text.Json;

namespace UlvoSdk;

/// <summary>Reads a build settings text without the serializer when it holds only what the serializer would read the
/// same way: an object of the known names in any case, texts or null, true or false, enumeration names spelt as
/// declared, a list of texts; comments, trailing commas and unknown names skipped. Anything else is left to it.</summary>
static class BuildSettingsReader
{
    static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>True with the settings the serializer would give for this text; false when it must decide.</summary>
    public static bool TryRead(string text, out BuildSettings? settings)
    {
        settings = null;
        try
        {
            var r = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), Options);
            if (!r.Read()) return false;
            if (r.TokenType == JsonTokenType.Null) return !r.Read();
            if (r.TokenType != JsonTokenType.StartObject) return false;
            var s = new BuildSettings();
            while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
            {
                var name = r.GetString()!;
                if (!r.Read() || !ReadValue(ref r, s, name)) return false;
            }
            if (r.TokenType != JsonTokenType.EndObject || r.Read()) return false;
            settings = s;
            return true;
        }
        catch (JsonException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    static bool ReadValue(ref Utf8JsonReader r, BuildSettings s, string name)
    {
        if (Is(name, nameof(BuildSettings.debugLogTags)))
        {
            if (!Text(ref r, out var tags)) return false;
            s.debugLogTags = tags!;
            return true;
        }
        if (Is(name, nameof(BuildSettings.platform))) return Name(ref r, out s.platform);
        if (Is(name, nameof(BuildSettings.adsType))) return Name(ref r, out s.adsType);
        if (Is(name, nameof(BuildSettings.isDebug)))
        {
            if (r.TokenType is not (JsonTokenType.True or JsonTokenType.False)) return false;
            s.isDebug = r.GetBoolean();
            return true;
        }
        if (Is(name, nameof(BuildSettings.fileArrayEncrypt)))
        {
            if (r.TokenType == JsonTokenType.Null) { s.fileArrayEncrypt = null; return true; }
            if (r.TokenType != JsonTokenType.StartArray) return false;
            var items = new List<string>();
            while (r.Read() && r.TokenType != JsonTokenType.EndArray)
            {
                if (!Text(ref r, out var item)) return false;
                items.Add(item!);
            }
            s.fileArrayEncrypt = items.ToArray();
            return true;
        }
        r.Skip();
        return true;
    }

    static bool Is(string name, string field) => string.Equals(name, field, StringComparison.OrdinalIgnoreCase);

    static bool Text(ref Utf8JsonReader r, out string? value)
    {
        value = null;
        if (r.TokenType == JsonTokenType.Null) return true;
        if (r.TokenType != JsonTokenType.String) return false;
        value = r.GetString();
        return true;
    }

    // Only a name spelt exactly as declared: other spellings and numbers follow the serializer's own rules.
    static bool Name<T>(ref Utf8JsonReader r, out T value) where T : struct, Enum
    {
        value = default;
        if (r.TokenType != JsonTokenType.String) return false;
        var text = r.GetString()!;
        foreach (var v in Enum.GetValues<T>())
            if (v.ToString() == text) { value = v; return true; }
        return false;
    }
}
