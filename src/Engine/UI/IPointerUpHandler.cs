/*
 * Receives pointer releases, the counterpart of the press in IPointerDownHandler.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
