using Engine.Models;
using Engine.UI;
using Quarrybell.Config;
using UlvoSdk.Addressable;

namespace Quarrybell.Level;

/// <summary>The pictures of the atlas "LevelModelIcon": each model's sprite name (its row's `ModelSprite`) drawn from the
/// model itself, seen as it lies in its slot, so the target bar, rewards and the board always show the same thing.</summary>
public static class ModelIconSprites
{
    public const int Size = 128;
    static readonly string Prefix = SpriteAtlasLookup.LevelModelIcon + "/";

    static int registered;

    /// <summary>Adds the designer once (the sprite catalog keeps the first design of a name). It only reads the
    /// shipped tables when a sprite is first asked for, so one registration serves every world.</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 0) SpriteCatalog.AddDesigner(Design);
    }

    static SpriteDesign? Design(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var look = SpecOf(name[Prefix.Length..]);
        return look == null ? null : SpriteDesign.FromPainter(Size, Size, () => ModelIcons.Shared(look, Size));
    }

    /// <summary>The model a sprite name stands for: the row whose sprite it is, or a model named directly.</summary>
    public static ModelLook? SpecOf(string spriteName)
    {
        var row = ConfigDataMgr.GetLevelItemConfigs()?.FirstOrDefault(r => r.ModelSprite == spriteName);
        return ModelCatalog.Default.Get(row?.PrefabName ?? spriteName);
    }
}
