using System.Globalization;
using Engine.UI;
using UlvoSdk.Utils;

namespace UlvoSdk.Addressable;

/// <summary>Knows which atlas holds a sprite and loads sprites out of named atlases.</summary>
public static class SpriteAtlasLookup
{
    public const string LevelModelIcon = "LevelModelIcon";
    public const string Frames = "atlas_Frames";
    public const string Avatars = "Avatars";
    public const string TeamBadges = "TeamBadges";
    const string MissingKey = "error in GetObjectByKey, keyName is not is dynamic folder or it's empty. ";

    static readonly Dictionary<string, string> atlasOfSprite = new(StringComparer.Ordinal);

    /// <summary>Fills the sprite-to-atlas map before it returns (a synchronous, cached load).</summary>
    public static void Init()
    {
        SpriteAtlasAssets.Install();
        AddressableAssetManager.LoadObjectByAddress<SpriteAtlasConfig>(AssetAddress.GetAddress(SpriteAtlasAssets.ConfigName), (config, _) =>
        {
            atlasOfSprite.Clear();
            if (config == null) return;
            for (int k = 0; k < Math.Min(config.texNames.Length, config.atlasNames.Length); k++)
                atlasOfSprite[config.texNames[k]] = config.atlasNames[k]; // a name listed twice keeps its last atlas
        }, withCache: true, isSync: true);
    }

    public static string? GetAtlasName(string texName) => texName != null && atlasOfSprite.TryGetValue(texName, out var a) ? a : null;

    /// <summary>The sprite out of the named atlas; no sprite when the atlas did not load or lacks it.
    /// An atlas name outside the address table is logged and never answers.</summary>
    public static void LoadSprite(string atlasName, string spriteName, Action<Sprite?>? callback, bool withCache, bool isSync)
    {
        if (!TryAtlasAddress(atlasName, out var address)) return;
        AddressableAssetManager.LoadObjectByAddress<SpriteAtlas>(address, (atlas, _) => callback?.Invoke(atlas?.GetSprite(spriteName)), withCache, isSync);
    }

    public static void LoadLevelModelIcon(string spriteName, Action<Sprite?>? callback, bool withCache, bool isSync) =>
        LoadSprite(LevelModelIcon, spriteName, callback, withCache, isSync);

    /// <summary>The game's avatar and frame records, installed when its tables are in.</summary>
    public static IAvatarSprites? AvatarSprites { get; set; }

    /// <summary>Shows a frame on the image; an unknown id does nothing at all.</summary>
    public static void LoadFrameSprite(int id, Image? image, Action<Sprite?>? callback)
    {
        var file = AvatarSprites?.FrameFileName(id);
        if (file == null) return;
        LoadSprite(Frames, file, ShowOn(image, callback), withCache: true, isSync: false);
    }

    /// <summary>Shows an avatar on the image; an id out of range shows avatar 1.</summary>
    public static void LoadAvatarSprite(int id, Image? image, Action<Sprite?>? callback)
    {
        if (AvatarSprites == null) return;
        LoadSprite(Avatars, AvatarPicture(id) ?? "", ShowOn(image, callback), withCache: true, isSync: false);
    }

    /// <summary>The picture <see cref="LoadAvatarSprite"/> shows for an id; null before the records are in.</summary>
    public static string? AvatarPicture(int id)
    {
        var records = AvatarSprites;
        if (records == null) return null;
        if (id < 1 || id > records.AvatarCount) id = 1;
        return records.AvatarFileName(id);
    }

    /// <summary>Shows the badge "Badge_{id}" on the image.</summary>
    public static void LoadTeamBadgeSprite(int bagdeId, Image? image, Action<Sprite?>? callback) =>
        LoadSprite(TeamBadges, string.Format(CultureInfo.InvariantCulture, "Badge_{0}", bagdeId), ShowOn(image, callback), withCache: true, isSync: false);

    static Action<Sprite?> ShowOn(Image? image, Action<Sprite?>? callback) => sprite =>
    {
        if (image != null) image.Sprite = sprite;
        callback?.Invoke(sprite);
    };

    /// <summary>How many sprites the atlas holds; 0 when it did not load.</summary>
    public static void GetSpriteCount(string atlasName, Action<int>? callback)
    {
        if (!TryAtlasAddress(atlasName, out var address)) return;
        AddressableAssetManager.LoadObjectByAddress<SpriteAtlas>(address, (atlas, _) => callback?.Invoke(atlas?.spriteCount ?? 0), true, false);
    }

    internal static bool TryAtlasAddress(string atlasName, out string address)
    {
        SpriteAtlasAssets.Install();
        address = AssetAddress.GetAddress(atlasName);
        if (!string.IsNullOrEmpty(address)) return true;
        LogUtil.Error(MissingKey + atlasName);
        return false;
    }

    internal static void ResetForTests() => atlasOfSprite.Clear();
}
