namespace Quarrybell.Logic;

/// <summary>The saved record of the application: identity, versions, sessions, open counts and play time.
/// Field names are the JSON keys; the order is the stored order.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("installUtcTime")]
public sealed class AppServiceRecordData
{
    public int installVer;
    public int prevVer;
    public int ver;
    public int installUtcTime;
    public int lastPurchasedUtcTime;
    public int appLaunchtcTime;
    public int lastAppLaunchtcTime;
    public string userID = "";
    public string clientID = "";
    public int process_id;
    public int sync_id;
    public string visitorId = "";
    public string countryName = "unknown";
    public int debugUser;
    public int openCount;
    public int todayOpenCount;
    public int localTodayOpenCount;
    public int launchCount;
    public int sessionBegUtcTime;
    public int sessionEndUtcTime;
    public int dlyOpenUtcTime;
    public int dlyOpenLocalTime;
    public int todayPlaySec;
    public int totalPlaySec;
    public float totalPurePlaySec;
    public int lastUpdateDialogShowTime;
    public string adjustAttributionInfo = "";
    public int alreadySendAdjustLogInfo;
    public int playday;
    public string levelConfigGroup = "0";
    public bool levelConfigGroupDebug;
}
