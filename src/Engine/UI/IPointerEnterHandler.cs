/*
 * Receives pointer entry; leaving is reported through the separate IPointerExitHandler.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
