/*
 * Receives the end of a drag, described by its pointer data.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
