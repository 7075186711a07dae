using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace UlvoSdk.Addressable;

/// <summary>Which atlas holds each sprite: two parallel lists.</summary>
public sealed class SpriteAtlasConfig
{
    public string[] texNames = Array.Empty<string>();
    public string[] atlasNames = Array.Empty<string>();
}
