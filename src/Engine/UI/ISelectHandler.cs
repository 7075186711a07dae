/*
 * Receives selection as BaseEventData, the counterpart of the loss in IDeselectHandler.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public interface ISelectHandler : IEventSystemHandler { void OnSelect(BaseEventData eventData); }
