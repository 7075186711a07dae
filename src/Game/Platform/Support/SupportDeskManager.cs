using UlvoSdk.Utils;

namespace Quarrybell.Platform;

/// <summary>The support desk: its FAQ pages and contact form.</summary>
// Only reports that it is ready and logs the FAQ request; the desktop has no support desk.
public static class SupportDeskManager
{
    /// <summary>Posted on the event bus once the support desk is installed.</summary>
    public const string ReadyEvent = "support_desk_ready";

    public static bool IsReady { get; private set; }
    public static int FaqRequests { get; private set; }

    public static void Install()
    {
        IsReady = true;
        Quarrybell.GameMain.Event?.FireEvent(ReadyEvent);
    }

    /// <summary>The last count of unanswered-by-the-player support replies; the desktop's desk never has any.</summary>
    public static int unreadCount { get; set; }

    /// <summary>The desk's language by its short name ("en", "fr" ...).</summary>
    public static string Language { get; private set; } = "en";

    public static void SetLanguage(LocalizationType language) => Language = language.ToString();

    public const string UnavailableKey = "Support_Unavailable";

    /// <summary>Posted when a new unread count arrived.</summary>
    public const string MessageUpdateEvent = "HelpshiftMessageUpdate";

    /// <summary>Asks the desk for its unread count; the answer comes back on the next frame, as the desk's callback
    /// would, and is posted as "HelpshiftMessageUpdate".</summary>
    public static void RequestUnreadMessageCount()
    {
        UnreadRequests++;
        UlvoSdk.Utils.Timer.TimeUpdateMgr.Instance.AddWaitFrameToPlay(1, () => OnUnreadCount(DeskUnreadCount));
    }

    /// <summary>What the desktop's desk answers: it has no agents, so nothing is ever unread.</summary>
    public static int DeskUnreadCount => 0;
    public static int UnreadRequests { get; private set; }

    public static void OnUnreadCount(int count)
    {
        unreadCount = Math.Max(0, count);
        Quarrybell.GameMain.Event?.FireEvent(MessageUpdateEvent);
    }

    public static void ShowFAQs()
    {
        FaqRequests++;
        LogUtil.Log("support desk: FAQs requested");
        // There is no desk behind this stand-in: the player learns where to write instead of seeing nothing happen.
        var mail = Quarrybell.Config.FeatureConfigStore.GetRow(nameof(Quarrybell.Config.FeatureConfigKey.Support_EmailAddress))?.Value ?? "";
        Quarrybell.UI.GameBannerManager.Instance?.Show(Quarrybell.UI.UIServices.GetText(UnavailableKey, mail));
    }

    internal static void ResetForTests() { IsReady = false; FaqRequests = 0; UnreadRequests = 0; unreadCount = 0; Language = "en"; }
}
