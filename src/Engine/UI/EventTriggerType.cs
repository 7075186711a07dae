/*
 * Keys by which EventTrigger matches its entries to incoming events.
 */
namespace Engine.UI;

public enum EventTriggerType
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, Drag, Scroll, InitializePotentialDrag, BeginDrag, EndDrag, Select, Deselect,
}
