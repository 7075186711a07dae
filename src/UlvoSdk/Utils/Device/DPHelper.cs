using System.Numerics;
using Engine;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>Density-independent sizes and banner heights in pixels and design units.</summary>
public static class DPHelper
{
    public const int MIN_BANNER_HEIGHT = 120;

    public static float DpToPixel(float dp)
    {
        float dpi = Screen.Dpi;
        if (dpi < 0) return dp * 4;
        if (dpi < 120) return dp * 0.75f;
        if (dpi < 160) return dp;
        if (dpi < 240) return dp * 1.5f;
        if (dpi < 320) return dp * 2;
        if (dpi < 480) return dp * 3;
        return dp * 4;
    }

    /// <summary>A screen of 7 inches or more across; a screen reporting 0 dpi counts as one.</summary>
    public static bool IsTablet()
    {
        float diagonal = MathF.Sqrt((float)Screen.Width * Screen.Width + (float)Screen.Height * Screen.Height);
        return diagonal / Screen.Dpi >= 7f;
    }

    public static float GetFixedBannerHeight() => IsTablet() ? 126 : 105;

    public static float GetBannerHeight() =>
        DpToPixel(IsTablet() ? 90 : 50) / MathF.Min(Screen.Width / ScreenInfo.DesignWidth, Screen.Height / ScreenInfo.DesignHeight);

    public static float PixelToDesignHeight(float pixels) => pixels * ScreenInfo.DesignHeight / Screen.Height;

    public static float PixelToDesignWidth(float pixels) => pixels * ScreenInfo.DesignWidth / Screen.Width;

    public static float GetDesignHeight() =>
        Screen.Height / Screen.Width >= 2 ? Screen.Height * ScreenInfo.DesignWidth / Screen.Width : ScreenInfo.DesignHeight;
}
