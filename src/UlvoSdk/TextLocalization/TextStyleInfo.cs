/*
 * Carries one style's settings as plain data; TextStyleMgr.ApplyUnderlay copies the shadow fields
 * into a font material.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using UlvoSdk.Utils;

namespace UlvoSdk.Localization;

/// <summary>One text style. Colours are r, g, b, a in 0..1.</summary>
public class TextStyleInfo
{
    public int Id = 1;
    public string Key = "TipTitle";
    public string FontName = "LatoBoldBold";
    public int FontSize = 60;
    public Vector4 FontColor = Vector4.One;
    public float CharacterSpacing;
    public float LineSpacing;
    public string HorizontalAlign = "center";
    public string VerticalAlign = "center";
    public bool Underline;
    public bool Shadow;
    public Vector4 ShadowColor = Vector4.One;
    public float ShadowOffsetX;
    /// <summary>
    /// Scaled by -0.33333334 when written to the material, so 3 becomes about -1.
    /// </summary>
    public float ShadowOffsetY;
    public float ShadowBlur;
}
