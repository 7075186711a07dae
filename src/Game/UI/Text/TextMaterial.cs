using Engine;
using Engine.Rendering;
using Engine.UI;
using UlvoSdk.Addressable;
using UlvoSdk.Event;
using UlvoSdk.Localization;
using UlvoSdk.Utils;

namespace Quarrybell.UI;

/// <summary>The material a text is drawn with. Our labels draw plain glyphs, so the material is the text's look by
/// name only; the font switch keeps it with the font, as texts with outlined or white looks expect.</summary>
public sealed class TextMaterial : Component
{
    public Material? SharedMaterial;
}
