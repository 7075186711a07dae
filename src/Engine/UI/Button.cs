using Engine.Rendering;
using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when tapped (pressed and released over it without dragging away).</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Clicks from code, as a tap would.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    // Button colours keep the selection tint off: a tapped button goes back to normal.
    public override void OnSelect(BaseEventData e) { }
}
