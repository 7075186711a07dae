using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>The root of a drawn UI tree. Root canvases are sized to the screen (through their scaler);
/// a nested canvas draws inline with its parent unless it overrides the sorting.</summary>
public sealed class Canvas : Behaviour
{
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    /// <summary>The camera of a screen-space-camera or world-space canvas; null draws as an overlay.</summary>
    public Camera? WorldCamera { get; set; }
    /// <summary>Distance in front of the camera of a screen-space-camera canvas.</summary>
    public float PlaneDistance { get; set; } = 100f;
    public int SortingOrder { get; set; }
    /// <summary>Canvases sort by layer first, then by order; unknown layer names sort as "Default".</summary>
    public string SortingLayerName { get; set; } = SortingLayer.DefaultName;
    public int SortingLayerID { get => SortingLayer.NameToID(SortingLayerName); set => SortingLayerName = SortingLayer.IDToName(value); }
    /// <summary>A nested canvas with its own place among all canvases (by <see cref="SortingOrder"/>).</summary>
    public bool OverrideSorting { get; set; }
    /// <summary>Canvas units per screen pixel, set by the scaler (root canvases only).</summary>
    public float ScaleFactor { get; set; } = 1f;
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true) == null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } p) c = p;
            return c;
        }
    }

    /// <summary>The camera pointer events and conversions use for this canvas (null for overlays).</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == RenderMode.ScreenSpaceOverlay ? null : root.WorldCamera;
        }
    }

    /// <summary>Where the canvas sits in the overall drawing order; higher draws later.</summary>
    public int RenderOrder { get; internal set; }

    protected internal override void Awake()
    {
        if (Transform is not Engine.RectTransform) GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => World.Current.Service<UISystem>();

    /// <summary>Creates a screen-space overlay canvas with a scaler at the design size, on the "UI" layer.</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0, float matchWidthOrHeight = 0f)
    {
        var go = new GameObject(name, null, rect: true);
        int ui = LayerMask.NameToLayer("UI");
        if (ui >= 0) go.Layer = ui;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        World.Current.Service<UISystem>().ApplyScalers();
        return canvas;
    }
}
