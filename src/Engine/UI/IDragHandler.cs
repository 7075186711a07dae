/*
 * Receives drag events through one callback that takes pointer data.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
