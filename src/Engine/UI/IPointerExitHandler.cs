/*
 * Receives pointer exit, the counterpart of the entry in IPointerEnterHandler.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
