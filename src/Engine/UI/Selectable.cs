using Engine.Rendering;
using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

/// <summary>Tints of a control's target graphic by state.</summary>
public struct ColorBlock
{
    public Color NormalColor, HighlightedColor, PressedColor, SelectedColor, DisabledColor;
    public float ColorMultiplier;

    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f),
        PressedColor = new Color(0.784f, 0.784f, 0.784f),
        SelectedColor = new Color(0.96f, 0.96f, 0.96f),
        DisabledColor = new Color(0.784f, 0.784f, 0.784f, 0.5f),
        ColorMultiplier = 1f,
    };
}

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>Base of the interactive controls: interactable flag (and the canvas groups above), press and hover state, state tints.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum TransitionKind { None, ColorTint }

    Graphic? targetGraphic;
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

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake()
    {
        if (Transform is not Engine.RectTransform) GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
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
        IsPointerDown = true;
        e.EventSystem?.SetSelectedGameObject(GameObject);
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData e) { IsPointerDown = false; ApplyState(); }
    public virtual void OnPointerEnter(PointerEventData e) { IsPointerInside = true; ApplyState(); }
    public virtual void OnPointerExit(PointerEventData e) { IsPointerInside = false; ApplyState(); }
    public virtual void OnSelect(BaseEventData e) { HasSelection = true; ApplyState(); }
    public virtual void OnDeselect(BaseEventData e) { HasSelection = false; ApplyState(); }

    /// <summary>The pointer as a point in this control's rectangle.</summary>
    protected bool PointerToLocal(PointerEventData e, RectTransform rect, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, e.Position, e.PressEventCamera ?? e.EnterEventCamera, out local);
}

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
