using System.Numerics;
using Engine;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>Keeps a full-screen panel out of the notch (and, on the iPhone player, the home-indicator area).</summary>
public sealed class SafeAdapt : Behaviour
{
    static float canvasUnitScale = 1f;
    static CanvasScaler? scaler;
    static RectTransform? scalerRect;
    RectTransform? own;

    public static float CanvasUnitScale => canvasUnitScale;

    protected override void Start()
    {
        var safe = Screen.SafeArea;
        LogUtil.WarningFormat("ScreenInfo Screen<{0},{1}>, SafeArea<{2},{3},{4},{5}> Screen.dpi:{6} SafeArea:<{7},{8},{9},{10}>",
            Screen.Width, Screen.Height, safe.XMin, safe.YMin, safe.XMax, safe.YMax, Screen.Dpi, safe.XMin, safe.YMin, Screen.Width, Screen.Height);
        scaler = GameObject.GetComponentInParent<CanvasScaler>(includeInactive: true);
        if (scaler == null) return;
        scalerRect = scaler.Transform as RectTransform;
        var reference = scaler.ReferenceResolution;
        canvasUnitScale = (float)Screen.Height / Screen.Width > reference.Y / reference.X ? reference.X / Screen.Width : reference.Y / Screen.Height;
        ApplySafeArea(NeedBottomSafe());
    }

    /// <summary>Applies once: the first call finds the panel's rectangle and sets its insets.</summary>
    public void ApplySafeArea(bool needBottomSafe)
    {
        if (own != null) return;
        own = Transform as RectTransform;
        if (own == null) return;
        var safe = Screen.SafeArea;
        own.OffsetMax = new Vector2(own.OffsetMax.X, -(Screen.Height - (safe.Y + safe.Height)) * canvasUnitScale);
        if (needBottomSafe) own.OffsetMin = new Vector2(0, safe.Y * canvasUnitScale);
    }

    public static (float, float) GetTopInset() => (canvasUnitScale * Screen.Width, (Screen.Height - Screen.SafeArea.YMax) * canvasUnitScale);

    public static float GetBottomInset() => Screen.SafeArea.Y * canvasUnitScale;

    static Vector2 Reference => scaler?.ReferenceResolution ?? new Vector2(ScreenInfo.DesignWidth, ScreenInfo.DesignHeight);

    public static bool IsTallerThanDesign() => (float)Screen.Height / Screen.Width > Reference.Y / Reference.X + ScreenInfo.AspectTolerance;

    public static bool IsWiderThanDesign() => (float)Screen.Height / Screen.Width < Reference.Y / Reference.X - ScreenInfo.AspectTolerance;

    public static bool NeedBottomSafe() => Application.Platform == ScreenInfo.IPhonePlatform;

    internal static RectTransform? ScalerRect => scalerRect;
}
