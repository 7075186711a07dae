using Engine;
using Engine.Assets;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Raised with the toggle's new state and its index, so one listener can serve a row of tabs.</summary>
public sealed class CustomToggleEvent : UIEvent<(bool isOn, int index)>
{
    public void AddListener(Action<bool, int> a) => AddListener(v => a(v.isOn, v.index));
}
