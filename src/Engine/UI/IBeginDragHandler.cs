/*
 * Receives the beginning of a drag, described by its pointer data.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
