/*
 * Maps a press or drag position to a value in a range and shows it by moving anchors. Pointer
 * input goes through UpdateDrag to NormalizedValue, then Value and Set, where clamping, rounding
 * and notification happen. UpdateVisuals places the fill and handle from the stored value.
 */
using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

/// <summary>A value between a minimum and maximum, set by pressing or dragging along the slider.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    float value;
    float minValue, maxValue = 1f;
    RectTransform? fillRect, handleRect;

    public UIEvent<float> OnValueChanged { get; } = new();
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }

    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    /// <summary>
    /// Goes through Set to re-clamp: in a range of 0 to 10 with value 2, a minimum of 5 moves the
    /// value to 5 and notifies.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); } }

    public float Value { get => value; set => Set(value, true); }
    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float NormalizedValue
    {
        get => Mathf.Approximately(minValue, maxValue) ? 0 : Mathf.InverseLerp(minValue, maxValue, value);
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void Set(float v, bool notify)
    {
        // The ends may be given in either order, so they are sorted before clamping.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Mathf.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        // An unchanged value raises no event, but the range may have moved, so the visuals are
        // still refreshed.
        if (value == v) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        int axis = Vertical ? 1 : 0;
        float n = NormalizedValue;
        if (fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At n = 0.25 the fill spans 0 to 0.25 of its parent, or 0.75 to 1 when reversed.
            if (Reversed) SetAxis(ref min, axis, 1 - n); else SetAxis(ref max, axis, n);
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float h = Reversed ? 1 - n : n;
            SetAxis(ref min, axis, h);
            SetAxis(ref max, axis, h);
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    void UpdateDrag(PointerEventData e)
    {
        // Anchors are fractions of the parent, so the pointer is measured in the parent of the
        // fill, else of the handle.
        var area = (fillRect?.Parent as RectTransform) ?? (handleRect?.Parent as RectTransform) ?? RectTransform;
        if (!PointerToLocal(e, area, out var local)) return;
        var r = area.Rect;
        float t = Vertical ? Mathf.InverseLerp(r.YMin, r.YMax, local.Y) : Mathf.InverseLerp(r.XMin, r.XMax, local.X);
        // TopToBottom pressed a quarter up from the bottom gives t = 0.25, stored as 0.75.
        NormalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // Checked again because the base method returns silently when the control is not
        // interactable.
        if (IsInteractable()) UpdateDrag(e);
    }

    public void OnDrag(PointerEventData e) { if (IsInteractable()) UpdateDrag(e); }
    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;
}
