using Quarrybell.Config;

namespace Quarrybell.Lobby;

/// <summary>What the settings dialogs reach outside the game: the app version and the platform's support desk, whose
/// calls start-up hands over.</summary>
public static class SettingLinks
{
    /// <summary>The app version shown and compared with remote versions.</summary>
    public static string AppVersion => ConfigSettings.Current.ClientVersion;

    public static Func<int> SupportUnreadCount { get; set; } = null!;
    public static Action ShowSupportFAQs { get; set; } = null!;
    public static Action<LocalizationType> SetSupportLanguage { get; set; } = null!;
}
