using System.Collections;
using System.Net.Http;

namespace Quarrybell.Config;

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
