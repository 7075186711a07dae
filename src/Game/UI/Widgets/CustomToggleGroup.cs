/*
 * Keeps a list of toggles and turns the rest off when one goes on. CustomToggle.Set calls
 * NotifyToggleOn, which calls Set(false) on the others; those stay off because the lit toggle
 * already counts in AnyTogglesOn. Registering or removing a toggle can light one, so the list is
 * updated first.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Keeps its toggles exclusive; unless switching off is allowed one of them is always on.</summary>
public class CustomToggleGroup : Behaviour
{
    public bool m_AllowSwitchOff;
    public readonly List<CustomToggle> m_Toggles = new();

    public bool allowSwitchOff { get => m_AllowSwitchOff; set => m_AllowSwitchOff = value; }

    public void RegisterToggle(CustomToggle toggle)
    {
        if (!m_Toggles.Contains(toggle)) m_Toggles.Add(toggle);
        if (!m_AllowSwitchOff && !AnyTogglesOn())
        {
            toggle.Set(true, true, false);
            NotifyToggleOn(toggle, true);
        }
    }

    public void UnregisterToggle(CustomToggle toggle)
    {
        m_Toggles.Remove(toggle);
        if (!m_AllowSwitchOff && !AnyTogglesOn() && m_Toggles.Count > 0)
        {
            m_Toggles[0].Set(true, true, false);
            NotifyToggleOn(m_Toggles[0], true);
        }
    }

    public void NotifyToggleOn(CustomToggle? toggle, bool sendCallback)
    {
        if (toggle == null || !m_Toggles.Contains(toggle))
            throw new ArgumentException($"Toggle {toggle} is not part of ToggleGroup {this}");
        // Walks a copy, since a listener run by Set may add or remove toggles.
        foreach (var t in m_Toggles.ToArray())
            if (t != toggle) t.Set(false, sendCallback, false);
    }

    public bool AnyTogglesOn() => m_Toggles.Any(t => t.isOn);

    public IEnumerable<CustomToggle> ActiveToggles() => m_Toggles.Where(t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback)
    {
        bool old = m_AllowSwitchOff;
        // Lifted for the loop, or the last toggle to go off would find none on and switch itself
        // back on.
        m_AllowSwitchOff = true;
        foreach (var t in m_Toggles.ToArray()) t.Set(false, sendCallback, false);
        m_AllowSwitchOff = old;
    }
}
