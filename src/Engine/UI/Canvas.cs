using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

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

/// <summary>Sizes a root canvas to the screen: constant pixels, or scaled from a reference resolution matching width or height.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(750, 1334);
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 matches the width, 1 the height, between blends on a log scale.</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>Scale used in constant-pixel mode.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    public float ComputeScale(Vector2 screen)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return ConstantScaleFactor;
        var r = ReferenceResolution;
        if (r.X <= 0 || r.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float sx = screen.X / r.X, sy = screen.Y / r.Y;
        return MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), Mathf.Clamp01(MatchWidthOrHeight))),
        };
    }
}

/// <summary>Fades and gates a subtree: alpha multiplies into every graphic below, and it can stop interaction and pointer hits.</summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every group above the object lets controls be used.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}

/// <summary>Clips its children to its rectangle (a scissor on screen); nested masks intersect. Clipped parts are not hit either.</summary>
public class RectMask : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;

    protected internal override void Awake()
    {
        if (Transform is not Engine.RectTransform) GameObject.AddComponent<RectTransform>();
    }
}

/// <summary>A mask shaped by its own graphic; drawn here as a rectangle clip. The graphic itself can be hidden.</summary>
public sealed class Mask : RectMask
{
    public bool ShowMaskGraphic { get; set; } = true;
}

/// <summary>Lets a canvas receive pointer hits; a canvas without one is hit too, a disabled one is not.</summary>
public sealed class GraphicRaycaster : Behaviour
{
    public bool IgnoreReversedGraphics { get; set; } = true;
}
