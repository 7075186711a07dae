using Engine;
using Engine.Rendering;
using Engine.UI;
using UlvoSdk.Addressable;
using UlvoSdk.Event;
using UlvoSdk.Localization;
using UlvoSdk.Utils;

namespace Quarrybell.UI;

/// <summary>What a text looked like when first seen.</summary>
public sealed class UpdateFontAndMaterialData
{
    public string? FontAsset;
    public Material? SharedMaterial;
    /// <summary>0 Origin, 1 Trans, 2 White.</summary>
    public int StyleClass;
}
