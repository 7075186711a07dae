using System.Numerics;
using Engine;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>Full-screen background: covers the canvas height plus 10 units and keeps the image's aspect.</summary>
public sealed class ToolBackgroundAdpat : Behaviour
{
    public float imageWidth = 1024;
    public float imageBaseWidth = 1024;
    CanvasScaler? scaler;
    RectTransform? rect;
    float timer;

    protected override void Start()
    {
        rect = Transform as RectTransform;
        scaler = GameObject.GetComponentInParent<CanvasScaler>(includeInactive: true);
        if (scaler != null) LogUtil.Log(scaler.ReferenceResolution);
        Fit();
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer > 1f) Fit();
    }

    /// <summary>Without a canvas scaler the design size stands in for its reference resolution.</summary>
    public void Fit()
    {
        if (rect == null) return;
        var reference = scaler?.ReferenceResolution ?? new Vector2(ScreenInfo.DesignWidth, ScreenInfo.DesignHeight);
        float r = MathF.Max(1f, reference.X * Screen.Height / (reference.Y * Screen.Width));
        float height = r * (reference.Y + 10);
        rect.SizeDelta = new Vector2(height * imageWidth / imageBaseWidth, height);
    }
}

/// <summary>Background that expands past the design size on relatively taller or wider screens.</summary>
public sealed class ToolBackgroundAdpatExpand : Behaviour
{
    public float imageWidth = 1024;
    public float imageHeight = 1024;
    float designWidth, designHeight;
    RectTransform? rect;
    float timer;

    public Vector2 DesignSize => new(designWidth, designHeight);

    protected override void Start()
    {
        rect = Transform as RectTransform;
        var scaler = GameObject.GetComponentInParent<CanvasScaler>(includeInactive: true);
        // With a scaler the design follows its reference resolution; without one, the image's own size.
        var design = scaler?.ReferenceResolution ?? new Vector2(imageWidth, imageHeight);
        designWidth = design.X;
        designHeight = design.Y;
        LogUtil.Log(design);
        Fit();
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer > 1f) Fit();
    }

    public void Fit()
    {
        if (rect == null) return;
        float r = designWidth * Screen.Height / (designHeight * Screen.Width);
        if (float.IsNaN(r) || float.IsInfinity(r)) return;
        if (MathF.Abs(r - 1) < 0.00001f) rect.SizeDelta = new Vector2(designWidth, designHeight);
        else if (r > 1)
        {
            float h = (designHeight + 2) * r;
            rect.SizeDelta = new Vector2(h * imageWidth / imageHeight, h);
        }
        else if (r < 1)
        {
            float w = (designWidth + 2) / r;
            rect.SizeDelta = new Vector2(w, imageHeight * w / imageWidth);
        }
    }
}

/// <summary>Keeps a nine-slice image's borders at the base scale: size grows by the scale, the scale becomes 1 / k.</summary>
public sealed class SlicedImageSizeSet : Behaviour
{
    public const int CurrentImageSliceTimes = 1;
    public const int CurrentHDImageSliceTimes = 2;
    public float ImageBaseScale = 1;
    bool apply = true;

    public void Apply()
    {
        if (!apply || Transform is not RectTransform rect || ImageBaseScale == 0) return;
        float k = rect.LocalScale.X / ImageBaseScale;
        if (k == 0) return;
        ToolTransform.SetSize(rect, rect.Rect.Size * k);
        rect.LocalScale = new Vector3(1 / k);
    }
}

/// <summary>Draws its own canvas <see cref="AddLayer"/> above a parent canvas.</summary>
public sealed class CanvasLayerSet : Behaviour
{
    public int AddLayer;
    public Canvas? parentCanvas;
    Canvas? own;

    protected override void Start()
    {
        own = GameObject.GetComponent<Canvas>();
        if (own != null) own.OverrideSorting = true;
        RefreshSortingOrder();
    }

    public void RefreshSortingOrder()
    {
        if (own != null && parentCanvas != null) own.SortingOrder = parentCanvas.SortingOrder + AddLayer;
    }
}

/// <summary>Measures texts on a label, and finds the largest font size at which a text fits a width.</summary>
public sealed class TextLengthTool : ComponentSingleton<TextLengthTool>
{
    public const int MinFontSize = 20;
    public Label? TargetLabel;

    public float MeasureWidth(string info, int fontSize)
    {
        if (TargetLabel == null) return 0;
        TargetLabel.Text = info;
        TargetLabel.FontSize = fontSize;
        return TargetLabel.PreferredWidth;
    }

    /// <summary>From <paramref name="fontSize"/> down to 20; 19 when even 20 is too wide.</summary>
    public int FitFontSize(string info, int fontSize, float targetLength)
    {
        if (TargetLabel == null || fontSize < MinFontSize) return fontSize;
        for (int s = fontSize; s >= MinFontSize; s--)
            if (MeasureWidth(info, s) <= targetLength) return s;
        return MinFontSize - 1;
    }
}
