/*
 * Receives loss of selection as BaseEventData, with no pointer data required.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(BaseEventData eventData); }
