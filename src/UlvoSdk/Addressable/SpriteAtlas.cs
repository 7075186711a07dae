using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace UlvoSdk.Addressable;

/// <summary>A packed set of sprites, loaded as one asset by its atlas name.</summary>
public sealed class SpriteAtlas
{
    readonly HashSet<string> names;

    public SpriteAtlas(string name, IEnumerable<string> spriteNames)
    {
        Name = name;
        names = new HashSet<string>(spriteNames, StringComparer.Ordinal);
    }

    public string Name { get; }
    public int spriteCount => names.Count;

    /// <summary>The sprite of that name when the atlas holds it, else nothing. The model icons live under their atlas's
    /// name ("LevelModelIcon/Icon_Coin"), so a model's picture never takes the place of an interface icon of the same name.</summary>
    public Sprite? GetSprite(string name) => name != null && names.Contains(name)
        ? Sprite.Get(Name == SpriteAtlasLookup.LevelModelIcon ? Name + "/" + name : name) : null;

    public bool Contains(string name) => names.Contains(name);
}
