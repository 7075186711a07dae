using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.UI;

/// <summary>The few calls the UI framework makes into services that live elsewhere (sound, texts and fonts, the game
/// hub's vibration and server clock, the lobby navigator, the banner ad). Each is one hook that its owner fills at
/// start-up; until then the framework does without: no sound, texts show their keys, no vibration.</summary>
public static class UIServices
{
    /// <summary>The kit's sound player (SoundConfigMgr.PlaySound).</summary>
    public static Action<AudioName>? PlaySoundHook { get; set; }

    /// <summary>The game hub's vibration entry (GameCtrl.Vibrate), which honours the player's vibration setting.</summary>
    public static Action<VibrationType>? VibrateHook { get; set; }

    /// <summary>The localised text of a key (TextConfigMgr.GetText).</summary>
    public static Func<string, string[]?, string>? GetTextHook { get; set; }

    /// <summary>Gives a label the font of the player's language and registers its owner (FontMaterialManager.ApplyLanguageFont).</summary>
    public static Action<Label, object>? ApplyLanguageFontHook { get; set; }

    /// <summary>Forgets an owner registered with the font manager (FontMaterialManager.UnregisterText).</summary>
    public static Action<object>? UnregisterTextHook { get; set; }

    /// <summary>The server clock in UTC seconds (AppServiceController.CurrentLogServerTimeByStartUpRealTime).</summary>
    public static Func<long>? ServerUtcSecondsHook { get; set; }

    /// <summary>Tells the lobby page navigator a view has opened (LobbyPageNavigator.OnViewShown).</summary>
    public static Action<UIViewBase>? ViewShownHook { get; set; }

    /// <summary>Height of the shown banner ad in screen units (GameRoot.GetBannerHeight).</summary>
    public static Func<float>? BannerHeightHook { get; set; }

    /// <summary>The saved current level id (GameCtrl.GetCurrentLevelId).</summary>
    public static Func<int>? CurrentLevelIdHook { get; set; }

    /// <summary>A text remote setting (GameCtrl.GetFeatureValue).</summary>
    public static Func<FeatureConfigKey, string>? FeatureTextHook { get; set; }

    /// <summary>The running clover-treasure season's fly object name (CloverTreasureCtrl.GetSessionConfig().FlyItemPrefab).</summary>
    public static Func<string?>? TreasureSeasonFlyItemHook { get; set; }

    /// <summary>Opens an address with the system (the kit's link opener).</summary>
    public static Action<string>? OpenUrlHook { get; set; }

    public static void PlaySound(AudioName id) => PlaySoundHook?.Invoke(id);

    public static void Vibrate(VibrationType type) => VibrateHook?.Invoke(type);

    /// <summary>The key itself (formatted with the arguments) when no text service is installed.</summary>
    public static string GetText(string? key, params string[]? args)
    {
        if (key == null) return "";
        if (GetTextHook != null) return GetTextHook(key, args);
        if (args is { Length: > 0 })
        {
            try { return string.Format(key, args); }
            catch (FormatException) { return key; }
        }
        return key;
    }

    public static void ApplyLanguageFont(Label? label, object owner)
    {
        if (label != null) ApplyLanguageFontHook?.Invoke(label, owner);
    }

    public static void UnregisterText(object owner) => UnregisterTextHook?.Invoke(owner);

    /// <summary>Server time in UTC seconds; the device's UTC clock until the hub provides the server's.</summary>
    public static long ServerUtcSeconds() => ServerUtcSecondsHook?.Invoke() ?? UlvoSdk.Utils.Timer.TimeUtil.GetUtcDtSec();

    public static float BannerHeight() => BannerHeightHook?.Invoke() ?? 0f;

    public static int CurrentLevelId() => CurrentLevelIdHook?.Invoke() ?? 0;

    /// <summary>Back to no services, for tests.</summary>
    internal static void Reset()
    {
        PlaySoundHook = null; VibrateHook = null; GetTextHook = null; ApplyLanguageFontHook = null; UnregisterTextHook = null;
        ServerUtcSecondsHook = null; ViewShownHook = null; BannerHeightHook = null; CurrentLevelIdHook = null; FeatureTextHook = null;
        TreasureSeasonFlyItemHook = null;
        OpenUrlHook = null;
    }
}
