/*
 * Receives pointer presses; the release has its own interface, IPointerUpHandler.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
