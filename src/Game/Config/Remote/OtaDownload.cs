using System.Collections;
using System.Net.Http;

namespace Quarrybell.Config;

/// <summary>One GET of an over-the-air file with a 5 s time-out, polled by a task on the main thread.</summary>
public sealed class OtaRequest
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);
    static readonly HttpClient client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    readonly Task<HttpResponseMessage> task;
    readonly CancellationTokenSource cancel = new(Timeout);
    Task<byte[]>? body;

    public string Url { get; }

    public OtaRequest(string url)
    {
        Url = url;
        task = Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
            : Task.FromException<HttpResponseMessage>(new InvalidOperationException("not an http(s) address: '" + url + "'"));
    }

    /// <summary>0 to 1 while the request runs (0 until the reply starts, 1 once it is read).</summary>
    public float Progress => body is { IsCompleted: true } ? 1f : task.IsCompleted ? 0.5f : 0f;

    /// <summary>Waits for the reply and its body; afterwards <see cref="Bytes"/> or <see cref="Error"/> is set.</summary>
    public IEnumerator Send()
    {
        while (!task.IsCompleted) yield return null;
        if (task.IsCompletedSuccessfully)
        {
            var reply = task.Result;
            StatusCode = (int)reply.StatusCode;
            if (reply.IsSuccessStatusCode)
            {
                body = UlvoSdk.Network.BoundedReply.ReadBytesAsync(reply.Content, Quarrybell.Net.ServerSettings.Current.MaxReplyBytes, cancel.Token);
                while (!body.IsCompleted) yield return null;
                if (body.IsCompletedSuccessfully) Bytes = body.Result;
                else Error = body.Exception?.GetBaseException().Message ?? "time-out";
            }
            else Error = "HTTP " + StatusCode;
            reply.Dispose();
        }
        else Error = task.IsCanceled ? "time-out" : task.Exception?.GetBaseException().Message ?? "failed";
        cancel.Dispose();
    }

    public int StatusCode { get; private set; }
    public byte[]? Bytes { get; private set; }
    public string? Error { get; private set; }
    public bool Succeeded => Bytes != null && StatusCode == 200;
}

/// <summary>The download both over-the-air managers run: GET, decrypt unless a debug build, hand the text on.</summary>
public sealed class OtaFileDownloader
{
    readonly string prefix;
    OtaRequest? request;

    public OtaFileDownloader(string prefix) { this.prefix = prefix; }

    public bool Done { get; private set; }
    public float Progress => Done ? 1f : request == null ? 0f : request.Progress;

    /// <summary>Runs the download; <paramref name="apply"/> gets the file text on success, and
    /// <paramref name="onDownloaded"/> runs after any reply that arrived (also when applying failed).</summary>
    public IEnumerator Run(Action<string> apply, Action? onDownloaded)
    {
        request = null;
        Done = false;
        var debug = OtaHost.IsDebugBuild();
        var apple = OtaHost.IsAppleChannel();
        var url = OtaHost.BaseUrl + OtaHost.BuildOtaFileName(prefix, apple, OtaHost.VersionCode(apple), debug);
        ConfigLog.Log("web request ota url: " + url);
        request = new OtaRequest(url);
        yield return request.Send();
        Done = true;
        if (!request.Succeeded)
        {
            ConfigLog.Warning("ota web request failed. " + request.Error);
            request = null;
            yield break;
        }
        try
        {
            ConfigLog.Log("Response ota file data size: " + request.Bytes!.Length);
            apply(OtaHost.Decode(request.Bytes, decrypt: !debug));
        }
        catch (Exception e)
        {
            ConfigLog.Error("ota file failed: " + e.Message);
        }
        onDownloaded?.Invoke();
        request = null;
    }
}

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
