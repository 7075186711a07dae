using System.Net.NetworkInformation;
using Engine;

namespace UlvoSdk.Native;

/// <summary>One call that reached a native stand-in, as the phone's helper library would have received it.</summary>
public readonly record struct NativeCall(string Class, string Method, object?[] Args);

/// <summary>The desktop has no Android helper libraries: these stand-ins take the same calls by the same class and
/// method names, record them, and do what this machine can (network state, a dialog in the window, links).</summary>
public static class NativeCalls
{
    static readonly List<NativeCall> calls = new();
    public static IReadOnlyList<NativeCall> Recorded { get { lock (calls) return calls.ToArray(); } }
    public static void Clear() { lock (calls) calls.Clear(); }

    internal static void Record(string cls, string method, params object?[] args)
    {
        lock (calls)
        {
            if (calls.Count >= 1024) calls.RemoveAt(0);
            calls.Add(new NativeCall(cls, method, args));
        }
    }
}

/// <summary>Stands in for the player's Android activity, the context the helpers are handed first.</summary>
public sealed class AndroidActivity
{
    public static AndroidActivity Current { get; } = new();

    /// <summary>The music stream's volume and maximum, as the audio service reports them; the desktop has no
    /// per-stream volume, so these are settings of the stand-in.</summary>
    public int MusicVolume { get; set; } = 15;
    public int MusicMaxVolume { get; set; } = 15;
}

/// <summary>Stand-in of com.vekso.nativetoollibrary.NativeTool: vibrations are recorded only (a desktop cannot vibrate).</summary>
public static class NativeTool
{
    const string Name = "com.vekso.nativetoollibrary.NativeTool";

    /// <summary>The Android API level the stand-in reports.</summary>
    public static int AndroidVersion { get; set; } = 34;

    public static int GetAndroidVersion() { NativeCalls.Record(Name, "GetAndroidVersion"); return AndroidVersion; }
    public static void CreateOneShot(AndroidActivity activity, long milliseconds, int amplitude) => NativeCalls.Record(Name, "CreateOneShot", activity, milliseconds, amplitude);
    public static void StartShock(AndroidActivity activity, long[] pattern, int repeat) => NativeCalls.Record(Name, "StartShock", activity, pattern, repeat);
    public static void StopShock(AndroidActivity activity) => NativeCalls.Record(Name, "StopShock", activity);
}

/// <summary>Stand-in of com.vekso.mynativetool.MyNativeTool: network state from this machine; notification calls are logged.</summary>
public static class MyNativeTool
{
    const string Name = "com.vekso.mynativetool.MyNativeTool";

    public static bool isNetworkConnected(AndroidActivity activity)
    {
        NativeCalls.Record(Name, "isNetworkConnected", activity);
        return NetworkUp();
    }

    public static bool GetNetworkState(AndroidActivity activity)
    {
        NativeCalls.Record(Name, "GetNetworkState", activity);
        return NetworkUp();
    }

    /// <summary>The desktop shows the game's notices in its own window, so they count as allowed.</summary>
    public static bool IsNotificationEnable(AndroidActivity activity)
    {
        NativeCalls.Record(Name, "IsNotificationEnable", activity);
        return true;
    }

    public static void OpenPush(AndroidActivity activity)
    {
        NativeCalls.Record(Name, "OpenPush", activity);
        Debug.Log("Notifications: nothing to switch on here; the desktop shows notices in the window.");
    }

    public static void ToNotificationSetting(AndroidActivity activity)
    {
        NativeCalls.Record(Name, "ToNotificationSetting", activity);
        Debug.Log("Notification settings: the desktop has none for the game.");
    }

    static bool NetworkUp()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException) { return false; }
    }
}

/// <summary>Stand-in of com.example.myjar.ScreenInfo.</summary>
public static class ScreenInfo
{
    public static int getScreentHeight() { NativeCalls.Record("com.example.myjar.ScreenInfo", "getScreentHeight"); return Screen.Height; }
}
