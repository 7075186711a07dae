/*
 * Receives pointer clicks, separately from the down and up callbacks.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
