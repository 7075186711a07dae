/*
 * Checks that the hand-written settings reader agrees with System.Text.Json. The reader may
 * decline a text by returning false, but a text it accepts must give the serializer's result. Each
 * sample is also written to a temporary file and read through BuildSettings.Read, which must match
 * the serializer whichever route was taken. Results are compared as flat strings made by Shown.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace UlvoSdk.Tests;

public class BuildSettingsReaderTests
{
    // The serializer with the settings' own rules, built by reflection: what every text read before.
    static readonly JsonSerializerOptions Serializer = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    // What the settings' reader answered before: the serializer's settings, or none for a text it refused.
    static string? AsSerializer(string text)
    {
        // A refused text becomes null, the same answer as for the JSON literal null, so the
        // comparison does not tell these two apart.
        try { return Shown(JsonSerializer.Deserialize<BuildSettings>(text, Serializer)); }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// Null tags are written as a marker, so they differ from empty tags; the enums appear by name.
    /// </summary>
    static string? Shown(BuildSettings? s) => s == null ? null
        : $"{s.debugLogTags ?? "<null>"}|{s.platform}|{s.adsType}|{s.isDebug}|{(s.fileArrayEncrypt == null ? "<null>" : string.Join(",", s.fileArrayEncrypt.Select(f => f ?? "<null>")))}";

    /// <summary>
    /// The flag says whether the hand reader must accept the text. Among the accepted ones, a
    /// repeated property takes its last value, so platform ends as None and not Amazon. An enum
    /// name in another case, such as apple, is declined although property names may differ in case.
    /// </summary>
    [Theory]
    // Read by hand: the shipped shape and what the same rules allow.
    [InlineData(true, "{\n  \"debugLogTags\": \"\",\n  \"platform\": \"Google\",\n  \"adsType\": \"eADSType_MAXSDK\",\n  \"fileArrayEncrypt\": [],\n  \"isDebug\": true\n}")]
    [InlineData(true, "{ // a store build\n \"Platform\": \"Apple\", \"ADSTYPE\": \"eADSType_ADMOB\", \"isdebug\": false, /* tags */ \"debugLogTags\": \"net,ui\", \"fileArrayEncrypt\": [\"a.txt\", null,], }")]
    [InlineData(true, "{ \"debugLogTags\": null, \"fileArrayEncrypt\": null, \"extra\": { \"deep\": [1, {\"x\": 2}] }, \"platform\": \"Amazon\", \"platform\": \"None\" }")]
    [InlineData(true, "{}")]
    [InlineData(true, "null")]
    [InlineData(true, "{ \"debugLogTags\": \"caf\\u00e9\" }")]
    // Left to the serializer: other spellings of values, wrong kinds, broken texts.
    [InlineData(false, "{ \"platform\": \"apple\" }")]
    [InlineData(false, "{ \"platform\": 1 }")]
    [InlineData(false, "{ \"platform\": \"Nowhere\" }")]
    [InlineData(false, "{ \"adsType\": \"eADSType_MAXSDK, eADSType_ADMOB\" }")]
    [InlineData(false, "{ \"isDebug\": \"true\" }")]
    [InlineData(false, "{ \"isDebug\": null }")]
    [InlineData(false, "{ \"debugLogTags\": 3 }")]
    [InlineData(false, "{ \"fileArrayEncrypt\": [1] }")]
    [InlineData(false, "{ \"fileArrayEncrypt\": \"a\" }")]
    [InlineData(false, "[]")]
    [InlineData(false, "")]
    [InlineData(false, "{ \"isDebug\": true } {}")]
    [InlineData(false, "{ \"isDebug\": tru }")]
    [InlineData(false, "{ \"isDebug\": true")]
    public void Reads_a_text_as_the_serializer_does_or_leaves_it_to_the_serializer(bool byHand, string text)
    {
        Assert.Equal(byHand, BuildSettingsReader.TryRead(text, out var read));
        // The out value is compared only after a success; after a refusal nothing is expected of
        // it.
        if (byHand) Assert.Equal(AsSerializer(text), Shown(read));
        Assert.Equal(AsSerializer(text), Shown(ReadAsFile(text)));
    }

    [Theory]
    [InlineData("Settings/BuildSettings")]
    [InlineData("Settings/BuildSettings.Debug")]
    public void The_shipped_settings_read_by_hand(string resource)
    {
        var text = File.ReadAllText(Engine.Resources.Locate(resource)!);
        // The shipped files must stay within what the hand reader accepts. Writing a platform in
        // lower case, for example, would fail here even though the serializer can read it.
        Assert.True(BuildSettingsReader.TryRead(text, out var read));
        Assert.Equal(AsSerializer(text), Shown(read));
    }

    /// <summary>
    /// Sends the text through the real file route: the resource name has no extension, while the
    /// file on disk ends in .json. The folder name holds a new GUID, so runs do not collide.
    /// </summary>
    static BuildSettings? ReadAsFile(string text)
    {
        var assets = Engine.Application.AssetsPath;
        var dir = Path.Combine(Path.GetTempPath(), "qb-build-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Settings"));
            File.WriteAllText(Path.Combine(dir, "Settings", "Custom.json"), text);
            Engine.Application.AssetsPath = dir;
            return BuildSettings.Read("Settings/Custom");
        }
        finally
        {
            // The assets path is static, so it is put back even when the read throws; otherwise
            // later tests would look in the deleted folder.
            Engine.Application.AssetsPath = assets;
            Directory.Delete(dir, true);
        }
    }
}
