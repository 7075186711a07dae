using Engine;

namespace UlvoSdk.Utils;

public static class ScreenDesignUtil
{
    /// <summary>The screen height in units of the 750-wide design; screens less than twice as tall as wide count as the design's 1334.</summary>
    public static float GetDesignScreenHeight()
    {
        int w = Math.Max(1, Screen.Width), h = Screen.Height;
        return h / w >= 2 ? h * ScreenInfo.DesignWidth / w : ScreenInfo.DesignHeight;
    }

    /// <summary>How much wider the screen is than the design (1 on the design's own shape).</summary>
    public static float DesignWidthFactor() =>
        Screen.Width * ScreenInfo.DesignHeight / (Math.Max(1, Screen.Height) * ScreenInfo.DesignWidth);
}
