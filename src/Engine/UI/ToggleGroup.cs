using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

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
