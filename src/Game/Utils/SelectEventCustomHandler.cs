using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Addressable;

namespace Quarrybell.Utils;

/// <summary>Turns an object's UI selection events into settable actions; the tip uses the deselect one to hide on a
/// tap elsewhere.</summary>
public sealed class SelectEventCustomHandler : Behaviour, ISelectHandler, IDeselectHandler
{
    Action<BaseEventData>? onSelect, onCancel, onUpdateSelected, onDeselect;

    public void SetSelectAction(Action<BaseEventData>? a) => onSelect = a;
    public void SetCancelAction(Action<BaseEventData>? a) => onCancel = a;
    public void SetUpdateSelectedAction(Action<BaseEventData>? a) => onUpdateSelected = a;
    public void SetDeselectAction(Action<BaseEventData>? a) => onDeselect = a;
    public void Clear() => onSelect = onCancel = onUpdateSelected = onDeselect = null;

    public void OnSelect(BaseEventData eventData) => onSelect?.Invoke(eventData);
    /// <summary>Our event system sends no cancel or per-frame selection events; callers may forward their own.</summary>
    public void OnCancel(BaseEventData eventData) => onCancel?.Invoke(eventData);
    public void OnUpdateSelected(BaseEventData eventData) => onUpdateSelected?.Invoke(eventData);
    public void OnDeselect(BaseEventData eventData) => onDeselect?.Invoke(eventData);
}
