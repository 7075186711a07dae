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

/// <summary>Shrinks a panel uniformly so the whole design fits the safe area, leaving room for an ad banner.</summary>
public sealed class SafeAdaptForScale : Behaviour
{
    static readonly Vector2 designSize = new(ScreenInfo.DesignWidth, ScreenInfo.DesignHeight);

    public static SafeAdaptForScale? sInstance;

    float topInset, bottomInset, insetSum;
    float bannerHeight;
    bool bannerTop;
    Vector2 safeSize;
    float fitScale = 1f;
    CanvasScaler? scaler;
    RectTransform? own;

    public float TopInset => topInset;
    public float BottomInset => bottomInset;
    public float InsetSum => insetSum;
    public Vector2 SafeSize => safeSize;
    public float FitScale => fitScale;

    protected override void Awake() => sInstance = this;

    protected override void Start()
    {
        Init();
        bannerHeight = 0;
        bannerTop = false;
        ComputeLayout();
        ApplyLayout();
        ApplyLayout();
    }

    public void Init()
    {
        own = Transform as RectTransform;
        scaler = GameObject.GetComponentInParent<CanvasScaler>(includeInactive: true);
    }

    public void SetBanner(bool top, float height)
    {
        bannerTop = top;
        bannerHeight = height;
        ComputeLayout();
        ApplyLayout();
    }

    // Without a canvas scaler, canvas units are screen pixels.
    Vector2 Canvas => ScreenInfo.CanvasSize(scaler);

    public float ToCanvasHeight(float pixels) => Canvas.Y / Screen.Height * pixels;

    public Vector2 ToCanvasSize(float width, float height) => new(Canvas.X / Screen.Width * width, Canvas.Y / Screen.Height * height);

    void ComputeLayout()
    {
        var safe = Screen.SafeArea;
        topInset = ToCanvasHeight(Screen.Height - (safe.Y + safe.Height));
        bottomInset = ToCanvasHeight(safe.Y);
        if (bannerTop) topInset += bannerHeight;
        else bottomInset += bannerHeight;
        insetSum = topInset + bottomInset;
        safeSize = ToCanvasSize(safe.Width, safe.Height);
        fitScale = MathF.Min(safeSize.X / designSize.X, safeSize.Y / designSize.Y);
    }

    void ApplyLayout()
    {
        if (own == null || fitScale <= 0) return;
        SetSizeKeepPivot(own, safeSize / fitScale);
        own.LocalScale = new Vector3(fitScale, fitScale, 0);
        own.AnchoredPosition = new Vector2(0, (bottomInset - topInset) / 2);
    }

    public static void SetSizeKeepPivot(RectTransform rect, Vector2 newSize) => ToolTransform.SetSize(rect, newSize);
}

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
