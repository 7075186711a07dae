using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Features.Collection;

namespace Quarrybell.UI;

/// <summary>The calls the UI framework makes into services that live elsewhere. Each goes to its service (sound table,
/// text table, font manager, the game hub) unless a hook is set; hooks stand in for services not yet in the game (the
/// the server clock, the lobby navigator, the banner ad) and let tests watch the calls.</summary>
public static class UIServices
{
    /// <summary>In place of the sound table's player (SoundConfigMgr.PlaySound).</summary>
    public static Action<AudioName>? PlaySoundHook { get; set; }

    /// <summary>In place of the game hub's vibration entry (GameCtrl.Vibrate, which honours the vibration setting).</summary>
    public static Action<VibrationType>? VibrateHook { get; set; }

    /// <summary>In place of the text table (TextConfigMgr.GetText).</summary>
    public static Func<string, string[]?, string>? GetTextHook { get; set; }

    /// <summary>In place of the font manager (FontMaterialManager.ApplyLanguageFont).</summary>
    public static Action<Label, object>? ApplyLanguageFontHook { get; set; }

    /// <summary>In place of the font manager's forgetting an owner (FontMaterialManager.UnregisterText).</summary>
    public static Action<object>? UnregisterTextHook { get; set; }

    /// <summary>The server clock in UTC seconds (AppServiceController.CurrentLogServerTimeByStartUpRealTime).</summary>
    public static Func<long>? ServerUtcSecondsHook { get; set; }

    /// <summary>Tells the lobby page navigator a view has opened (LobbyPageNavigator.OnViewShown).</summary>
    public static Action<UIViewBase>? ViewShownHook { get; set; }

    /// <summary>Height of the shown banner ad in screen units (GameRoot.GetBannerHeight).</summary>
    public static Func<float>? BannerHeightHook { get; set; }

    /// <summary>In place of the hub's saved current level id (GameCtrl.GetCurrentLevelId).</summary>
    public static Func<int>? CurrentLevelIdHook { get; set; }

    /// <summary>In place of the hub's remote text settings (GameCtrl.GetFeatureValue).</summary>
    public static Func<FeatureConfigKey, string>? FeatureTextHook { get; set; }

    /// <summary>The running clover-treasure season's fly object name (CloverTreasureCtrl.GetSessionConfig().FlyItemPrefab).</summary>
    public static Func<string?>? TreasureSeasonFlyItemHook { get; set; }

    /// <summary>The card collection's swap of collection items for their back-up rewards in a reward list
    /// (CollectionCtrl.ApplyBackUpRewards), for tests; the running game asks the hub's collection.</summary>
    public static Action<List<Quarrybell.Config.PropItemData>>? ApplyBackUpRewardsHook { get; set; }

    /// <summary>The same swap on a map of item id to count (CollectionCtrl.ApplyBackUpRewardCounts).</summary>
    public static Action<Dictionary<int, int>>? ApplyBackUpRewardCountsHook { get; set; }

    /// <summary>Cards in a card pack (CollectionCtrl.GetPackConfig(id).CardCount).</summary>
    public static Func<int, int>? PackCardCountHook { get; set; }

    /// <summary>In place of the system's link opener.</summary>
    public static Action<string>? OpenUrlHook { get; set; }

    /// <summary>A sprite by name through its atlas; a name no atlas lists gets its generated picture, which stands in
    /// for the art on this machine.</summary>
    public static void LoadSprite(string? name, Action<Sprite?> done)
    {
        if (string.IsNullOrEmpty(name)) { done(null); return; }
        UlvoSdk.Addressable.AddressableAssetManager.LoadSprite(name, s => done(s ?? Sprite.Get(name)), true, false);
    }

    /// <summary>The card collection swaps its items in a reward list for their back-up rewards while it cannot take them.</summary>
    public static void ApplyBackUpRewards(List<Quarrybell.Config.PropItemData> list)
    {
        if (ApplyBackUpRewardsHook != null) ApplyBackUpRewardsHook(list);
        else GameCtrl.Instance?.CollectionCtrl?.ApplyBackUpRewards(list);
    }

    public static void ApplyBackUpRewardCounts(Dictionary<int, int> rewards)
    {
        if (ApplyBackUpRewardCountsHook != null) ApplyBackUpRewardCountsHook(rewards);
        else GameCtrl.Instance?.CollectionCtrl?.ApplyBackUpRewardCounts(rewards);
    }

    /// <summary>Cards in a card pack; 0 for an unknown pack.</summary>
    public static int PackCardCount(int packId) =>
        PackCardCountHook?.Invoke(packId) ?? GameCtrl.Instance?.CollectionCtrl?.GetPackConfig(packId)?.CardCount ?? 0;

    public static void PlaySound(AudioName id)
    {
        if (PlaySoundHook != null) PlaySoundHook(id);
        else SoundConfigMgr.Instance.PlaySound(id);
    }

    public static void Vibrate(VibrationType type)
    {
        if (VibrateHook != null) VibrateHook(type);
        else GameCtrl.Instance?.Vibrate(type);
    }

    public static string GetText(string? key, params string[]? args)
    {
        if (key == null) return "";
        return GetTextHook != null ? GetTextHook(key, args) : TextConfigMgr.Instance.GetText(key, args);
    }

    public static string FeatureText(FeatureConfigKey key)
    {
        if (FeatureTextHook != null) return FeatureTextHook(key);
        try { return GameCtrl.Instance?.GetFeatureValue<string>(key) ?? ""; }
        catch (Exception e) { UlvoSdk.Utils.LogUtil.Error("feature value " + key + ": " + e.Message); return ""; }
    }

    /// <summary>Opens a link; when it cannot be opened here the player is told so, with the address to open by hand.</summary>
    public static bool OpenUrl(string url)
    {
        if (OpenUrlHook != null) { OpenUrlHook(url); return true; }
        if (Engine.Application.OpenUrl(url)) return true;
        TellCannotOpen(url);
        return false;
    }

    public const string CannotOpenLinkKey = "Common_CannotOpenLink";

    public static void TellCannotOpen(string url) => GameBannerManager.Instance?.Show(GetText(CannotOpenLinkKey, url));

    /// <summary>Nothing before the font manager exists (then the label is not yet subscribed to language changes).</summary>
    public static void ApplyLanguageFont(Label? label, object owner)
    {
        if (label == null) return;
        if (ApplyLanguageFontHook != null) ApplyLanguageFontHook(label, owner);
        else FontMaterialManager.Instance?.ApplyLanguageFont(label, owner);
    }

    public static void UnregisterText(object owner)
    {
        if (UnregisterTextHook != null) UnregisterTextHook(owner);
        else FontMaterialManager.Instance?.UnregisterText(owner);
    }

    /// <summary>Server time in UTC seconds; the device's UTC clock until the hub provides the server's.</summary>
    public static long ServerUtcSeconds() => ServerUtcSecondsHook?.Invoke() ?? UlvoSdk.Utils.Timer.TimeUtil.GetUtcDtSec();

    public static float BannerHeight() => BannerHeightHook?.Invoke() ?? 0f;

    public static int CurrentLevelId() => CurrentLevelIdHook?.Invoke() ?? GameCtrl.Instance?.GetCurrentLevelId() ?? 0;

    /// <summary>Back to no services, for tests.</summary>
    internal static void Reset()
    {
        PlaySoundHook = null; VibrateHook = null; GetTextHook = null; ApplyLanguageFontHook = null; UnregisterTextHook = null;
        ServerUtcSecondsHook = null; ViewShownHook = null; BannerHeightHook = null; CurrentLevelIdHook = null; FeatureTextHook = null;
        TreasureSeasonFlyItemHook = null;
        ApplyBackUpRewardsHook = null; ApplyBackUpRewardCountsHook = null; PackCardCountHook = null;
        OpenUrlHook = null;
    }
}
