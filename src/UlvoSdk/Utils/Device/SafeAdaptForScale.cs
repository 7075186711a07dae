using System.Numerics;
using Engine;
using Engine.UI;

namespace UlvoSdk.Utils;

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
