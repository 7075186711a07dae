/*
 * Answers what size a rectangle asks for by polling the ILayoutElement components on its object.
 * The width and height getters pass a property reader to GetLayoutProperty, which settles
 * conflicts by priority. IgnoresLayout is the separate test LayoutGroup uses when it gathers
 * children.
 */
using System.Numerics;

namespace Engine.UI;

public static class LayoutUtility
{
    /// <summary>
    /// Shared by all calls to avoid a new list each time, so calls must stay on one thread.
    /// </summary>
    static readonly List<ILayoutElement> buffer = new();

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinWidth, 0);
    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinHeight, 0);
    /// <summary>
    /// Preferred is raised to the minimum: minimum 100 and preferred 60 give 100.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(GetMinWidth(rect), GetLayoutProperty(rect, static e => e.PreferredWidth, 0));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(GetMinHeight(rect), GetLayoutProperty(rect, static e => e.PreferredHeight, 0));
    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.FlexibleWidth, 0);
    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.FlexibleHeight, 0);

    /// <summary>The value of the highest-priority elements on the object (the largest among equals).</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        float result = defaultValue;
        int maxPriority = int.MinValue;
        // Each call works on its own tail of the buffer, so a property getter may call back in
        // here without disturbing the outer loop.
        int start = buffer.Count;
        rect.GameObject.GetComponents(buffer);
        for (int i = start; i < buffer.Count; i++)
        {
            var e = buffer[i];
            if (e is Behaviour b && !b.IsActiveAndEnabled) continue;
            int priority = e.LayoutPriority;
            if (priority < maxPriority) continue;
            float v = property(e);
            // A negative value means "not set". It is skipped before maxPriority rises, so lower
            // priorities still count: -1 at priority 1 and 120 at priority 0 give 120, while 80 at
            // priority 1 gives 80.
            if (v < 0) continue;
            if (priority > maxPriority) { result = v; maxPriority = priority; }
            else if (v > result) result = v;
        }
        buffer.RemoveRange(start, buffer.Count - start);
        return result;
    }

    public static bool IgnoresLayout(RectTransform rect)
    {
        // A disabled Behaviour does not take its object out of the layout.
        foreach (var c in rect.GameObject.GetAllComponents())
            if (c is ILayoutIgnorer { IgnoreLayout: true } && (c is not Behaviour b || b.IsActiveAndEnabled)) return true;
        return false;
    }
}
