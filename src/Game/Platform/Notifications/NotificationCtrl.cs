using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using Quarrybell.Kits.StoredRecords;

namespace Quarrybell.Platform;

/// <summary>Local notifications: reminders scheduled when the player leaves.</summary>
// Keeps its saved text as it was; the desktop schedules no notifications.
public class NotificationCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.NotificationData;

    /// <summary>Set by the host when the app was opened from a notification.</summary>
    public static bool LaunchedFromNotification { get; set; }

    public static bool IsLaunchFromNotification()
    {
        LogUtil.Log("IsLaunchFromNotification : " + LaunchedFromNotification);
        return LaunchedFromNotification;
    }
}
