/*
 * Carries a used flag that stays set until Reset, and looks up the selected object on each read,
 * giving null without an EventSystem.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public class BaseEventData
{
    public bool Used { get; private set; }
    public void Use() => Used = true;
    public void Reset() => Used = false;
    public EventSystem? EventSystem { get; internal set; }
    public GameObject? SelectedObject => EventSystem?.CurrentSelectedGameObject;
}
