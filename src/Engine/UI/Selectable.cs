/*
 * Turns pointer and selection events into one visual state for a control. Each event handler
 * updates its flag and calls ApplyState, which picks a state through CurrentState and writes the
 * matching colour to the target graphic's tint. LateUpdate repeats this, so changes that raise no
 * event here, such as Interactable or a canvas group, still show. Subclasses that override a
 * handler must call the base version to keep the flags right.
 */
using Engine.Rendering;
using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

/// <summary>Base of the interactive controls: interactable flag (and the canvas groups above), press and hover state, state tints.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum TransitionKind { None, ColorTint }

    Graphic? targetGraphic;
    /// <summary>
    /// Tells an assigned null, which means no tinting, from never assigned, which falls back to the
    /// component lookup.
    /// </summary>
    bool targetSet;

    public bool Interactable { get; set; } = true;
    public TransitionKind Transition { get; set; } = TransitionKind.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic that shows the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetSet ? targetGraphic : GetComponent<Graphic>();
        set { targetGraphic = value; targetSet = true; }
    }

    [NonCloned] protected bool IsPointerInside { get; private set; }
    [NonCloned] protected bool IsPointerDown { get; private set; }
    [NonCloned] protected bool HasSelection { get; private set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>
    /// The first match wins: a control that is pressed, selected and hovered shows Pressed, and one
    /// that is selected and hovered shows Selected.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake()
    {
        // The RectTransform property casts Transform, so an object with a plain transform needs
        // this first.
        if (Transform is not Engine.RectTransform) GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        // Cleared so that a control disabled in mid-press does not come back pressed, hovered or
        // selected.
        IsPointerDown = IsPointerInside = HasSelection = false;
        ApplyState();
    }

    protected internal override void LateUpdate() => ApplyState();

    protected void ApplyState()
    {
        var g = TargetGraphic;
        if (g == null || Transition != TransitionKind.ColorTint) return;
        var c = Colors;
        var tint = CurrentState switch
        {
            SelectionState.Pressed => c.PressedColor,
            SelectionState.Highlighted => c.HighlightedColor,
            SelectionState.Selected => c.SelectedColor,
            SelectionState.Disabled => c.DisabledColor,
            _ => c.NormalColor,
        } * c.ColorMultiplier;
        g.Tint = tint;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        // Set before the selection call, so that an OnSelect raised from within it already sees
        // the press.
        IsPointerDown = true;
        e.EventSystem?.SetSelectedGameObject(GameObject);
        ApplyState();
    }

    /// <summary>
    /// Not gated by IsInteractable: a control that stopped being interactable in mid-press must
    /// still drop its pressed flag.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData e) { IsPointerDown = false; ApplyState(); }
    public virtual void OnPointerEnter(PointerEventData e) { IsPointerInside = true; ApplyState(); }
    public virtual void OnPointerExit(PointerEventData e) { IsPointerInside = false; ApplyState(); }
    public virtual void OnSelect(BaseEventData e) { HasSelection = true; ApplyState(); }
    public virtual void OnDeselect(BaseEventData e) { HasSelection = false; ApplyState(); }

    /// <summary>The pointer as a point in this control's rectangle.</summary>
    protected bool PointerToLocal(PointerEventData e, RectTransform rect, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, e.Position, e.PressEventCamera ?? e.EnterEventCamera, out local);
}
