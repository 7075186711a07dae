using System.Numerics;
using Engine;
using Engine.Rendering;
using UlvoSdk.Utils;

namespace UlvoSdk.Localization;

/// <summary>Text styles by key. Nothing in the game adds one, so lookups answer none.</summary>
public sealed class TextStyleMgr : Singleton<TextStyleMgr>, ISingletonFactory<TextStyleMgr>
{
    public static TextStyleMgr Create() => new();

    readonly Dictionary<string, TextStyleInfo> styles = new(StringComparer.Ordinal);
    bool initialised;

    public void Init()
    {
        if (initialised) return;
        initialised = true;
        styles.Clear();
    }

    public TextStyleInfo? GetStyle(string keyInfo) => keyInfo != null && styles.TryGetValue(keyInfo, out var s) ? s : null;

    /// <summary>Our materials have no shader keywords: the switch is kept as a property of 1 (on) or 0 (off).</summary>
    public const string UnderlayKeyword = "UNDERLAY_ON";

    /// <summary>Writes a style's shadow into the font material the caller holds; nothing without one.</summary>
    public static void ApplyUnderlay(TextStyleInfo info, Material? mat)
    {
        if (mat == null) return;
        mat.SetFloat("Thickness", 0f);
        if (info.Shadow)
        {
            mat.SetFloat(UnderlayKeyword, 1f);
            var c = info.ShadowColor;
            mat.SetColor("_UnderlayColor", new Color(c.X, c.Y, c.Z, c.W));
            mat.SetFloat("_UnderlayOffsetX", info.ShadowOffsetX);
            mat.SetFloat("_UnderlayOffsetY", info.ShadowOffsetY * -0.33333334f);
            mat.SetFloat("_UnderlaySoftness", info.ShadowBlur);
        }
        else
        {
            mat.SetFloat(UnderlayKeyword, 0f);
            mat.SetFloat("Thickness", 0f);
        }
    }
}
