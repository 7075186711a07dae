/*
 * Gives widget tests a headless engine host and a canvas, with helpers that build rectangles and
 * recycling lists under it. xUnit creates a new instance for each test case, so the host and
 * canvas are fresh each time and Dispose ends the host afterwards. MakeList builds its hierarchy
 * through Node and ends with one host step, so callers get a list that has already been through a
 * frame.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

/// <summary>A headless host with a design-size canvas (one canvas unit is one screen pixel, centre at 375, 667).</summary>
public abstract class WidgetTestBase : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly Canvas canvas;

    protected WidgetTestBase()
    {
        Debug.WriteToConsole = false;
        Fonts.Reset();
        canvas = Canvas.Create();
    }

    public virtual void Dispose() => host.Dispose();

    protected static RectTransform Node(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent, rect: true);
        var rt = go.RectTransform!;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// Turns an offset from the canvas centre into screen pixels: (-100, 50) gives (275, 717).
    /// </summary>
    protected static Vector2 Screen(float x, float y) => new(375 + x, 667 + y);

    /// <summary>A recycling list of <typeparamref name="T"/> over a centred view, with a cell template of the given size.</summary>
    protected T MakeList<T>(ScrollDirection direction, float viewW, float viewH, float cellW, float cellH, int row = 1,
        float spacing = 0, Action<T>? configure = null) where T : CircleScrollViewBase, new()
    {
        var view = Node("List", canvas.Transform, 0, 0, viewW, viewH);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.MovementType = ScrollRect.MovementKind.Clamped;
        scroll.Inertia = false;
        var content = Node("Content", view, 0, 0, viewW, viewH);
        scroll.Content = content;
        var template = Node("Cell", view, 0, 0, cellW, cellH).GameObject;
        template.AddComponent<Image>();
        // Inactive, so the template itself isn't drawn in the view as a cell.
        template.SetActive(false);
        var list = view.GameObject.AddComponent<T>();
        list.m_Direction = direction;
        list.m_Row = row;
        list.m_Spacing = spacing;
        list.m_CellTemplate = template;
        // Runs after the shared settings and before the step, so a test can override them ahead of
        // that frame.
        configure?.Invoke(list);
        host.Step();
        return list;
    }
}
