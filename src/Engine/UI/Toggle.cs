using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

/// <summary>An on/off control; in a group, turning one on turns the others off.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic { get; set; }
    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            if (group != null && IsActiveAndEnabled) group.Register(this);
            if (group != null && isOn && IsActiveAndEnabled) group.NotifyToggleOn(this);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        ShowMark();
    }

    protected internal override void OnDisable()
    {
        group?.Unregister(this);
        base.OnDisable();
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) { ShowMark(); return; }
        // The last toggle of a group that must keep one on stays on.
        if (!value && group != null && !group.AllowSwitchOff && group.IsMember(this) && isOn && IsActiveAndEnabled && group.CountOn() <= 1)
            return;
        isOn = value;
        if (value && group != null && IsActiveAndEnabled) group.NotifyToggleOn(this, notify);
        ShowMark();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    internal void ForceOff(bool notify)
    {
        if (!isOn) return;
        isOn = false;
        ShowMark();
        if (notify) OnValueChanged.Invoke(false);
    }

    void ShowMark()
    {
        if (Graphic != null) Graphic.Tint = isOn ? Color.White : Color.Clear;
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }
}

/// <summary>Keeps at most one toggle on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    // Members sign up as they are enabled, copies included.
    [NonCloned] readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Unregister(Toggle t) => toggles.Remove(t);
    internal bool IsMember(Toggle t) => toggles.Contains(t);
    internal int CountOn() => toggles.Count(t => t.IsOn);

    public void NotifyToggleOn(Toggle on, bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray())
            if (t != on) t.ForceOff(sendCallback);
    }

    public bool AnyTogglesOn() => toggles.Any(t => t.IsOn);
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);
    public IReadOnlyList<Toggle> Toggles => toggles;

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray()) t.ForceOff(sendCallback);
    }

    protected internal override void Start() => EnsureValidState();

    /// <summary>Without switch-off, one toggle is on: the first when none is.</summary>
    public void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && toggles.Count > 0) toggles[0].IsOn = true;
        var on = toggles.Where(t => t.IsOn).ToList();
        for (int i = 1; i < on.Count; i++) on[i].ForceOff(true);
    }
}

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
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Mathf.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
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
        var area = (fillRect?.Parent as RectTransform) ?? (handleRect?.Parent as RectTransform) ?? RectTransform;
        if (!PointerToLocal(e, area, out var local)) return;
        var r = area.Rect;
        float t = Vertical ? Mathf.InverseLerp(r.YMin, r.YMax, local.Y) : Mathf.InverseLerp(r.XMin, r.XMax, local.X);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) UpdateDrag(e);
    }

    public void OnDrag(PointerEventData e) { if (IsInteractable()) UpdateDrag(e); }
    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;
}
