using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>On an overlay: a click on it also reaches the level buttons under it.</summary>
public class PointerEvent : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    static readonly HashSet<string> ButtonNames = new(StringComparer.Ordinal) { "HardLevelButton", "NormalLevelButton", "SuperHardLevelButton" };
    [NonCloned] bool relaying;
    [NonCloned] readonly List<RaycastResult> hits = new();

    public void OnPointerDown(PointerEventData eventData) { }
    public void OnPointerUp(PointerEventData eventData) { }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A relayed click could come back here through a button above; the guard keeps it to one pass.
        if (relaying) return;
        relaying = true;
        try
        {
            EventSystem.Current.RaycastAll(eventData.Position, hits);
            var landed = eventData.PointerCurrentRaycast.GameObject ?? GameObject;
            foreach (var hit in hits)
            {
                var go = hit.GameObject;
                if (go == null || go == landed || go == GameObject || !ButtonNames.Contains(go.Name)) continue;
                if (ExecuteEvents.Execute(go, eventData, ExecuteEvents.PointerClickHandler)) break;
            }
        }
        finally
        {
            hits.Clear();
            relaying = false;
        }
    }
}
