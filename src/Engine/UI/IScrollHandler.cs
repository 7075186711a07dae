/*
 * Receives scroll input through the same PointerEventData type as clicks.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }
