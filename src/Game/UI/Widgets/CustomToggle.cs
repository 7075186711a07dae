/*
 * Holds one on/off state and passes each change through Set, which settles it with the group,
 * swaps the two child objects and then raises onValueChanged. The group calls back into Set to
 * turn other toggles off, so both classes change the state by one path. Init has to run before
 * clicks reach Flip.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>An on/off switch made of a button and two child objects, one shown while off and one while on.</summary>
public class CustomToggle : Behaviour
{
    public Button? btn;
    public GameObject? normal;
    public GameObject? selected;
    [NonCloned] int m_Index;
    public CustomToggleGroup? m_Group;
    [NonCloned] bool m_IsOn;
    [NonCloned] public readonly CustomToggleEvent onValueChanged = new();

    public int Index => m_Index;

    public void Init(int index)
    {
        m_Index = index;
        btn?.OnClick.AddListener(Flip);
    }

    public bool isOn { get => m_IsOn; set => Set(value, true, false); }

    public void SetWithoutNotify(bool value) => Set(value, false, false);
    public void SelectAndNotify() => Set(true, true, true);
    public void Flip() => Set(!m_IsOn, true, false);

    public void Set(bool value, bool sendCallback, bool force)
    {
        if (value == m_IsOn && !force) return;
        m_IsOn = value;
        // Turning off the only lit toggle of a group that forbids it turns it back on: m_IsOn is
        // already false, so AnyTogglesOn finds none. With sendCallback, listeners then get (true,
        // index).
        if (m_Group != null && (m_IsOn || (!m_Group.AnyTogglesOn() && !m_Group.allowSwitchOff)))
        {
            m_IsOn = true;
            m_Group.NotifyToggleOn(this, sendCallback);
        }
        if (m_IsOn) ShowSelected(); else ShowNormal();
        if (sendCallback) onValueChanged.Invoke((m_IsOn, m_Index));
    }

    public void ShowSelected()
    {
        GameObjectHelper.Hide(normal);
        GameObjectHelper.Show(selected);
    }

    public void ShowNormal()
    {
        GameObjectHelper.Hide(selected);
        GameObjectHelper.Show(normal);
    }

    public CustomToggleGroup? group { get => m_Group; set => SetToggleGroup(value, true); }

    public void SetToggleGroup(CustomToggleGroup? newGroup, bool setMember)
    {
        m_Group?.UnregisterToggle(this);
        // Assigned before RegisterToggle, which may switch this toggle on and needs Set to see the
        // new group.
        if (setMember) m_Group = newGroup;
        newGroup?.RegisterToggle(this);
        if (newGroup != null && m_IsOn) newGroup.NotifyToggleOn(this, true);
    }

    /// <summary>An empty hook for layout rebuild stages.</summary>
    public virtual void Rebuild(int stage) { }
}
