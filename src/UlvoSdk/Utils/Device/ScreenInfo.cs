using System.Numerics;
using Engine;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>The design the UI is laid out for.</summary>
public static class ScreenInfo
{
    public const float DesignWidth = 750f;
    public const float DesignHeight = 1334f;
    public const float AspectTolerance = 0.005f;

    /// <summary>The iPhone player's platform name: only there does a panel keep out of the home indicator too.</summary>
    public const string IPhonePlatform = "IPhonePlayer";

    // The size a canvas scaler's canvas has on this screen: the screen in canvas units.
    internal static Vector2 CanvasSize(CanvasScaler? scaler)
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (scaler == null) return screen;
        float s = scaler.ComputeScale(screen);
        return s > 0 ? screen / s : screen;
    }
}
