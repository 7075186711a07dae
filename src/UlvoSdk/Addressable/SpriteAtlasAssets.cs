using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace UlvoSdk.Addressable;

/// <summary>Serves the atlas configuration and the atlases it describes as assets, from the data file
/// "Addressable/SpriteAtlasConfig" under the assets folder.</summary>
public static class SpriteAtlasAssets
{
    public const string ConfigName = "SpriteAtlasConfig";
    const string ConfigResource = "Addressable/SpriteAtlasConfig";

    static readonly object gate = new();
    static bool installed;
    static SpriteAtlasConfig? config;

    /// <summary>Adds the two providers to the engine's loader once.</summary>
    public static void Install()
    {
        lock (gate)
        {
            if (installed) return;
            installed = true;
        }
        AssetLoader.AddProvider(new GeneratedAssetProvider<SpriteAtlasConfig>(n => n == ConfigName ? Config : null, () => new[] { ConfigName }));
        AssetLoader.AddProvider(new GeneratedAssetProvider<SpriteAtlas>(MakeAtlas, () => Config.atlasNames.Distinct()));
    }

    /// <summary>Replaces the data (tests and tools); null reads the file again on next use.</summary>
    public static void Use(SpriteAtlasConfig? data) { lock (gate) config = data; }

    static SpriteAtlasConfig Config
    {
        get
        {
            lock (gate) return config ??= Read();
        }
    }

    static SpriteAtlasConfig Read()
    {
        var path = Engine.Resources.Locate(ConfigResource);
        if (path == null) return new SpriteAtlasConfig();
        try { return JsonHelper.FromJson<SpriteAtlasConfig>(File.ReadAllText(path)) ?? new SpriteAtlasConfig(); }
        catch (Exception e)
        {
            LogUtil.Error("error in SpriteAtlasConfig: " + e.Message);
            return new SpriteAtlasConfig();
        }
    }

    static SpriteAtlas? MakeAtlas(string atlasName)
    {
        var c = Config;
        var sprites = new List<string>();
        bool known = false;
        for (int k = 0; k < Math.Min(c.texNames.Length, c.atlasNames.Length); k++)
        {
            if (c.atlasNames[k] != atlasName) continue;
            known = true;
            sprites.Add(c.texNames[k]);
        }
        return known ? new SpriteAtlas(atlasName, sprites) : null;
    }
}
