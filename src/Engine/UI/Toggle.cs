/*
 * Holds an on/off state that clicks, code and a ToggleGroup can change, and tints the check mark
 * to match. IsOn and SetIsOnWithoutNotify go through Set, which applies the group's rule; the
 * group turns members off through ForceOff, which skips that rule. The toggle signs up with its
 * group only while enabled.
 */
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

    /// <summary>
    /// With this toggle the only member on and AllowSwitchOff false, CountOn gives 1 and switching
    /// off returns early, without an event.
    /// </summary>
    void Set(bool value, bool notify)
    {
        if (isOn == value) { ShowMark(); return; }
        // The last toggle of a group that must keep one on stays on.
        if (!value && group != null && !group.AllowSwitchOff && group.IsMember(this) && isOn && IsActiveAndEnabled && group.CountOn() <= 1)
            return;
        isOn = value;
        // isOn is already set here, so listeners of the toggles being forced off see this one on;
        // its own event comes last.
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
