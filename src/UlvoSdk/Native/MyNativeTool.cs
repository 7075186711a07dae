/*
 * Answers network and notification queries on the desktop. Each public method first adds its call
 * to NativeCalls, then gives its result or logs a line; the activity is only recorded, never read.
 * Both network queries share NetworkUp, so they apply the same test.
 */
using System.Net.NetworkInformation;
using Engine;

namespace UlvoSdk.Native;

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
            // Needs at least one interface that is up and is not loopback, so a machine with only
            // loopback running counts as offline. This shows a link, not that the internet can be
            // reached. A NetworkInformationException also counts as offline.
            return NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException) { return false; }
    }
}
