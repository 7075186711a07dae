using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Features.Collection;

namespace Quarrybell.UI;

/// <summary>The calls the UI framework makes into services that live elsewhere. Each goes to its service (sound table,
/// text table, font manager, the game hub); the sounds and vibrations the UI asks for are also told to whoever follows them.
/// A call that needs the hub is handed the hub of its caller's world, null before the loading screen made one.</summary>
public static class UIServices
{
    /// <summary>A sound the UI asked for (the sound table plays it).</summary>
    public static event Action<AudioName>? SoundPlayed;

    /// <summary>A vibration the UI asked for (the hub plays it as the vibration setting allows).</summary>
    public static event Action<VibrationType>? Vibrated;

    /// <summary>A view has opened (the lobby page navigator follows the page shown).</summary>
    public static event Action<UIViewBase>? ViewShown;

    internal static void OnViewShown(UIViewBase view) => ViewShown?.Invoke(view);

    /// <summary>A sprite by name through its atlas; a name no atlas lists gets its generated picture, which stands in
    /// for the art on this machine.</summary>
    public static void LoadSprite(string? name, Action<Sprite?> done)
    {
        if (string.IsNullOrEmpty(name)) { done(null); return; }
        UlvoSdk.Addressable.AddressableAssetManager.LoadSprite(name, s => done(s ?? Sprite.Get(name)), true, false);
    }

    /// <summary>The card collection swaps its items in a reward list for their back-up rewards while it cannot take them.</summary>
    public static void ApplyBackUpRewards(GameCtrl? hub, List<Quarrybell.Config.PropItemData> list) => hub?.CollectionCtrl?.ApplyBackUpRewards(list);

    public static void ApplyBackUpRewardCounts(GameCtrl? hub, Dictionary<int, int> rewards) => hub?.CollectionCtrl?.ApplyBackUpRewardCounts(rewards);

    /// <summary>Cards in a card pack; 0 for an unknown pack.</summary>
    public static int PackCardCount(GameCtrl? hub, int packId) =>
        hub?.CollectionCtrl?.GetPackConfig(packId)?.CardCount ?? 0;

    public static void PlaySound(AudioName id)
    {
        SoundPlayed?.Invoke(id);
        SoundConfigMgr.Instance.PlaySound(id);
    }

    public static void Vibrate(GameCtrl? hub, VibrationType type)
    {
        Vibrated?.Invoke(type);
        hub?.Vibrate(type);
    }

    public static string GetText(string? key, params string[]? args)
    {
        if (key == null) return "";
        return TextConfigMgr.Instance.GetText(key, args);
    }

    public static string FeatureText(GameCtrl? hub, FeatureConfigKey key)
    {
        try { return hub?.GetFeatureValue<string>(key) ?? ""; }
        catch (Exception e) { UlvoSdk.Utils.LogUtil.Error("feature value " + key + ": " + e.Message); return ""; }
    }

    /// <summary>Opens a link; when it cannot be opened here the player is told so, with the address to open by hand.</summary>
    public static bool OpenUrl(string url)
    {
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
        FontMaterialManager.Instance?.ApplyLanguageFont(label, owner);
    }

    public static void UnregisterText(object owner) => FontMaterialManager.Instance?.UnregisterText(owner);

    /// <summary>Server time in UTC seconds; the device's UTC clock until the hub provides the server's.</summary>
    public static long ServerUtcSeconds() => UlvoSdk.Utils.Timer.TimeUtil.GetUtcDtSec();

    /// <summary>Height of the shown banner ad in screen units, as the hub's ads answer.</summary>
    public static float BannerHeight(GameCtrl? hub) => hub?.GetBannerHeight() ?? 0f;

    public static int CurrentLevelId(GameCtrl? hub) => hub?.GetCurrentLevelId() ?? 0;
}
