using System.Collections;
using Engine;
using UlvoSdk.Native;

namespace UlvoSdk.Utils;

/// <summary>The kit's bridge to the maker's small native helpers: volume, vibration, connectivity, an alert dialog
/// with links, an internet check, and the phone-only services that answer fixed values here.</summary>
public static class SelfSDKUsed
{
    public const int STREAM_VOICE_CALL = 0, STREAM_SYSTEM = 1, STREAM_RING = 2, STREAM_MUSIC = 3, STREAM_ALARM = 4, STREAM_NOTIFICATION = 5, STREAM_DTMF = 8;
    public const string ReceiverObjectName = "_NativeMessageTarget";
    const long OneShotMilliseconds = 10;
    const int OneShotAmplitude = 100;

    static AndroidActivity? activity;

    public static string strText0 = "";
    public static string strText1 = "";

    /// <summary>The host the internet check asks with a HEAD request; any public endpoint answering 200 serves.</summary>
    public static string InternetProbeUrl { get; set; } = "https://www.example.com/";

    public static void Init() => activity ??= AndroidActivity.Current;

    static AndroidActivity Activity { get { Init(); return activity!; } }

    /// <summary>Music stream volume in percent, halves rounded to the even neighbour.</summary>
    public static int GetMusicVolumePercent()
    {
        var a = activity ?? throw new InvalidOperationException("SelfSDKUsed.Init must run before the volume query.");
        return (int)Math.Round(a.MusicVolume * 100.0 / a.MusicMaxVolume, MidpointRounding.ToEven);
    }

    public static void StartShock()
    {
        var a = Activity;
        if (NativeTool.GetAndroidVersion() >= 26) NativeTool.CreateOneShot(a, OneShotMilliseconds, OneShotAmplitude);
        else NativeTool.StartShock(a, new long[] { 10, 10 }, -1);
    }

    public static void StartShock(long[] mpattern, int index) => NativeTool.StartShock(Activity, mpattern, index);

    public static void StopShock() => NativeTool.StopShock(Activity);

    public static bool IsNetworkConnected() => MyNativeTool.isNetworkConnected(Activity);
    public static bool GetNetworkState() => MyNativeTool.GetNetworkState(Activity);
    public static bool IsNotificationEnable() => MyNativeTool.IsNotificationEnable(Activity);
    public static void OpenPush() => MyNativeTool.OpenPush(Activity);
    public static void ToNotificationSetting() => MyNativeTool.ToNotificationSetting(Activity);

    /// <summary>The button callbacks stay on this side: the native dialog reports through the receiver object.</summary>
    public static void ShowAlertDialog(string title, string message, string label0, string label1, string label2, string url0, string url1,
        Action? btn0 = null, Action? btn1 = null, Action? btn2 = null)
    {
        Init();
        SelfAlertDialog.OpenAlertDialogForHtml(title, message, label0, label1, label2, url0, url1, ReceiverObjectName);
    }

    public static void CloseAllAlertDialog()
    {
        Init();
        SelfAlertDialog.CloseAllAlertDialog();
    }

    public static int GetScreenHeight() => Native.ScreenInfo.getScreentHeight();

    /// <summary>True when a HEAD request to the probe host answers 200 within 5 seconds. Run it as a task; stopping
    /// the task cancels the request.</summary>
    public static IEnumerator CheckInternetByRequest(Action<bool>? callBackAction)
    {
        var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        var request = new HttpRequestMessage(HttpMethod.Head, InternetProbeUrl);
        Task<HttpResponseMessage>? send = null;
        try
        {
            send = client.SendAsync(request, cancel.Token);
            while (!send.IsCompleted) yield return null;
            bool ok = send.Status == TaskStatus.RanToCompletion && (int)send.Result.StatusCode == 200;
            callBackAction?.Invoke(ok);
        }
        finally
        {
            cancel.Cancel();
            if (send is { IsCompleted: true, Status: TaskStatus.RanToCompletion }) send.Result.Dispose();
            request.Dispose();
            client.Dispose();
            cancel.Dispose();
        }
    }

    public static string GetApiLevelText() => ToolApplication.GetApiLevelText();

    /// <summary>Compares the first two dotted parts; a part that is not a number fails the call.</summary>
    public static int CompareMajorMinor(string value0, string value1)
    {
        var p0 = value0.Split('.');
        var p1 = value1.Split('.');
        int a = int.Parse(p0[0]), b = int.Parse(p1[0]);
        if (b < a) return 1;
        if (a < b) return -1;
        if (p0.Length < 2) return -1;
        if (p1.Length < 2) return 1;
        int c = int.Parse(p0[1]), d = int.Parse(p1[1]);
        return c > d ? 1 : c < d ? -1 : 0;
    }

    public static void SaveKeyChain(string strKey, string strValue) => LogUtil.WarningFormat("iOS SaveKeyChain {0}: {1}", strKey, "");

    public static string LoadKeyChain(string strKey)
    {
        LogUtil.WarningFormat("iOS LoadKeyChain Result. {0}: {1}", strKey, "null");
        return "";
    }

    public static TrackingAuthorizationStatus GetTrackingAuthorizationStatus() => TrackingAuthorizationStatus.None;

    public static bool SetTrackingEnabled(bool isEnable) => true;
}
