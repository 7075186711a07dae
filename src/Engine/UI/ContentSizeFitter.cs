using System.Numerics;

namespace Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of what is on it (a text, a layout group).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }
    public RectTransform RectTransform => (RectTransform)Transform;

    protected internal override void OnEnable() => World.Current.Service<UISystem>();

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);
    public void SetLayoutVertical() => Fit(1, VerticalFit);

    void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = RectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        float current = axis == 0 ? rt.Size.X : rt.Size.Y;
        if (MathF.Abs(current - size) > 1e-4f) rt.SetSizeWithCurrentAnchors((Axis)axis, size);
    }
}
