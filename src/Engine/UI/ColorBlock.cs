/*
 * Holds one tint per control state and a multiplier as a value type, so changing a copy leaves the
 * source as it was.
 */
using Engine.Rendering;
using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

/// <summary>Tints of a control's target graphic by state.</summary>
public struct ColorBlock
{
    public Color NormalColor, HighlightedColor, PressedColor, SelectedColor, DisabledColor;
    public float ColorMultiplier;

    /// <summary>
    /// Builds a new block on each read. A block left at default(ColorBlock) would have a
    /// ColorMultiplier of 0, not 1.
    /// </summary>
    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f),
        PressedColor = new Color(0.784f, 0.784f, 0.784f),
        SelectedColor = new Color(0.96f, 0.96f, 0.96f),
        DisabledColor = new Color(0.784f, 0.784f, 0.784f, 0.5f),
        ColorMultiplier = 1f,
    };
}
