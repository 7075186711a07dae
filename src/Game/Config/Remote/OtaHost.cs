using System.Collections;
using System.Net.Http;

namespace Quarrybell.Config;

/// <summary>How the over-the-air managers reach the rest of the game; start-up sets each.</summary>
public static class OtaHost
{
    /// <summary>Registers a save participant with the save system, which hands it its stored text.</summary>
    public static Action<UlvoSdk.SaveLoad.ISaveDelegate> RegisterSave { get; set; } = null!;

    /// <summary>The running app version (the app service record's version).</summary>
    public static Func<int> AppVersion { get; set; } = null!;

    /// <summary>The build's debug flag and distribution channel decide the file name and the decryption.</summary>
    public static Func<bool> IsDebugBuild { get; set; } = null!;
    public static Func<bool> IsAppleChannel { get; set; } = null!;

    public static string BaseUrl => ConfigSettings.Current.OtaBaseUrl;

    /// <summary>"{prefix}_{google|ios}_{version code}.json" in debug builds, ".bytes" (encrypted) otherwise.</summary>
    public static string BuildOtaFileName(string prefix, bool apple, int versionCode, bool debug)
        => $"{prefix}_{(apple ? "ios" : "google")}_{versionCode}.{(debug ? "json" : "bytes")}";

    public static int VersionCode(bool apple) => FeatureConfigStore.GetValueByKey<int>(
        apple ? FeatureConfigKey.AppConfig_VersionCodeApple : FeatureConfigKey.AppConfig_VersionCodeGoogle);

    /// <summary>The file's text: decrypted with the table key unless the build fetches plain files.</summary>
    public static string Decode(byte[] bytes, bool decrypt)
        => System.Text.Encoding.UTF8.GetString(decrypt ? UlvoSdk.Utils.EncryptUtility.AesDecrypt(bytes, ConfigDataMgr.TableKey) : bytes);
}
