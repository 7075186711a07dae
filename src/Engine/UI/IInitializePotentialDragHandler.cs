/*
 * Receives notice of a potential drag, separately from IBeginDragHandler's callback.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
