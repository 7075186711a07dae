using Engine.Rendering;
using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

/// <summary>A button that also fires after being held: the long press, and then the release does not click
/// (unless <see cref="Handled"/> is cleared in between).</summary>
public class LongPressButton : Button
{
    [NonCloned] float heldFor;

    public float LongPressDuration { get; set; } = 0.5f;
    public UIEvent OnLongPress { get; } = new();
    /// <summary>Set once the long press fired during this press.</summary>
    public bool Handled { get; set; }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        heldFor = 0;
        Handled = false;
    }

    protected internal override void Update()
    {
        if (!IsPointerDown || Handled || !IsInteractable()) return;
        heldFor += Time.UnscaledDeltaTime;
        if (heldFor < LongPressDuration) return;
        Handled = true;
        OnLongPress.Invoke();
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (Handled) return;
        base.OnPointerClick(e);
    }
}
