using System.Text.Json;
using System.Text.Json.Serialization;

namespace UlvoSdk;

/// <summary>Per-build settings, read once from the built-in resource "Settings/BuildSettings" (release builds) or
/// "Settings/BuildSettings.Debug" (debug builds), so a release build never runs with the developer switches on.</summary>
public sealed class BuildSettings
{
    public const string SettingsPath = "Settings/";
    public const string BuildSettingsAssetName = "BuildSettings";
    public const string DebugBuildSettingsAssetName = "BuildSettings.Debug";

    /// <summary>The settings asset of this build's configuration.</summary>
#if DEBUG
    public const string AssetPath = SettingsPath + DebugBuildSettingsAssetName;
#else
    public const string AssetPath = SettingsPath + BuildSettingsAssetName;
#endif

    static BuildSettings? instance;

    public string debugLogTags = "";
    public DistChannelType platform = DistChannelType.Google;
    public AdsSdkType adsType = AdsSdkType.eADSType_MAXSDK;
    public string[]? fileArrayEncrypt;
    public bool isDebug;

    static readonly JsonSerializerOptions readOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
        // Read in the first frames of a fresh process: a reader made at build time, not built by reflection then.
        TypeInfoResolver = BuildSettingsJsonContext.Default,
    };

    /// <summary>Read at the first ask, from any thread: of first asks made at once, the first read kept is the one every
    /// caller then shares.</summary>
    public static BuildSettings Instance
    {
        get
        {
            if (Volatile.Read(ref instance) is { } known) return known;
            var read = Read(AssetPath) ?? throw new Exception("BuildSettings asset no create.");
            return Interlocked.CompareExchange(ref instance, read, null) ?? read;
        }
    }

    /// <summary>The settings stored under a resource path, or null when there are none or they do not read.</summary>
    public static BuildSettings? Read(string resourcePath)
    {
        var text = Engine.Resources.Locate(resourcePath) is { } path ? File.ReadAllText(path) : null;
        if (text == null) return null;
        // The boot's first frame reads these: setting up the serializer for them costs milliseconds there, so the usual
        // shape is read by hand, and any other text goes to the serializer, whose answer it is.
        if (BuildSettingsReader.TryRead(text, out var read)) return read;
        try { return JsonSerializer.Deserialize<BuildSettings>(text, readOptions); }
        catch (JsonException) { return null; }
    }

    /// <summary>Replaces the loaded settings (hosts and tests); null makes the next read load the asset again.</summary>
    public static void Use(BuildSettings? settings) => instance = settings;

    public static DistChannelType DistChannel { get => Instance.platform; set => Instance.platform = value; }
    public static AdsSdkType ADSType { get => Instance.adsType; set => Instance.adsType = value; }
    public static bool IsDebug => Instance.isDebug;
    public static string DebugLogTags => Instance.debugLogTags;
    public static string[]? FileArrayEncrypt => Instance.fileArrayEncrypt;

    public string GetDirectoryName(string path)
    {
        if (string.IsNullOrEmpty(path)) return "";
        int i = path.LastIndexOfAny(Separators);
        return i < 0 ? "" : path[..i];
    }

    public string GetFileName(string path)
    {
        if (string.IsNullOrEmpty(path)) return "";
        int i = path.LastIndexOfAny(Separators);
        return i < 0 ? path : path[(i + 1)..];
    }

    static readonly char[] Separators = { '/', '\\' };
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BuildSettings))]
internal sealed partial class BuildSettingsJsonContext : JsonSerializerContext { }
