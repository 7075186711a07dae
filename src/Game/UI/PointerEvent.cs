using Engine;
using Engine.UI;

namespace Quarrybell.UI;

/// <summary>An overlay that lets a tap through to the level buttons beneath it: presses and releases do nothing, a
/// click is passed on to the first "HardLevelButton", "NormalLevelButton" or "SuperHardLevelButton" under the pointer.</summary>
public sealed class PointerEvent : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    static readonly string[] levelButtons = { "HardLevelButton", "NormalLevelButton", "SuperHardLevelButton" };
    readonly List<RaycastResult> hits = new();
    bool relaying;

    public void OnPointerDown(PointerEventData eventData) { }
    public void OnPointerUp(PointerEventData eventData) { }
    public void OnPointerClick(PointerEventData eventData) => PassEvent(eventData, ExecuteEvents.PointerClickHandler);

    /// <summary>Re-sends the event to the first level button under the pointer that handles it; an event raised
    /// inside the pass does not pass again.</summary>
    public void PassEvent<T>(PointerEventData data, Action<T, PointerEventData> function) where T : class, IEventSystemHandler
    {
        if (relaying) return;
        relaying = true;
        try
        {
            EventSystem.Current.RaycastAll(data.Position, hits);
            var own = data.PointerCurrentRaycast.GameObject;
            foreach (var hit in hits)
            {
                var go = hit.GameObject;
                if (go == null || go == own || Array.IndexOf(levelButtons, go.Name) < 0) continue;
                if (ExecuteEvents.Execute(go, data, function)) break;
            }
        }
        finally
        {
            hits.Clear();
            relaying = false;
        }
    }
}
