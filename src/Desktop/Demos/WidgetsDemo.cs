/*
 * Builds the demo screen in one pass and leaves a small behaviour running on it. Build lays out
 * the list, ring and mirrored image on one canvas, then passes the canvas to BuildLooks and, with
 * the list's object, to BuildEffectsPage. From then on AutoScroll moves the list's content in its
 * Update and reports to the info label through a callback. The list's bind callback and that
 * report share one captured counter, so the label shows how many rows have been filled so far.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;
using Color = Engine.Color;

namespace Quarrybell.Desktop.Demos;

/// <summary>Developer screen for the shared widgets: a 1,000-row recycling list that scrolls by itself and shows the
/// lowest frame rate seen, a ring progress, a mirrored image and the look widgets around it; a button switches to a page of
/// effects and grids.</summary>
public static partial class WidgetsDemo
{
    public static void Build()
    {
        var canvas = Canvas.Create("WidgetsDemoCanvas", matchWidthOrHeight: 0.5f);
        var info = AddLabel(canvas.Transform, "Info", "Widgets demo", new Vector2(0, 600), 32);

        var view = Rect("List", canvas.Transform, new Vector2(0, 50), new Vector2(500, 900));
        view.GameObject.AddComponent<Image>().Color = new Color(0.15f, 0.17f, 0.22f, 1);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = Rect("Content", view, Vector2.Zero, new Vector2(500, 900));
        var cell = Rect("Cell", view, Vector2.Zero, new Vector2(500, 80)).GameObject;
        cell.AddComponent<Image>().Color = new Color(0.3f, 0.45f, 0.7f, 1);
        // The bind callback below finds this child by the name "Text", so the two names must stay
        // the same.
        AddLabel(cell.Transform, "Text", "", Vector2.Zero, 30);
        // Hidden only once it is complete, so the template does not show as a stray row in the
        // view.
        cell.SetActive(false);
        var list = view.GameObject.AddComponent<CircleScrollViewBase>();
        list.m_CellTemplate = cell;
        list.m_Spacing = 6;
        int binds = 0;
        list.Init((go, index) =>
        {
            binds++;
            go.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text = $"Row {index}";
        });
        list.ShowList(1000);

        var ring = Rect("Ring", canvas.Transform, new Vector2(-250, -520), new Vector2(120, 120)).GameObject.AddComponent<ImageCircle>();
        ring.fill = false;
        ring.thickness = 18;
        ring.segements = 48;
        ring.fillPercent = 0.5f;
        ring.Color = new Color(1, 0.8f, 0.2f, 1);

        var mirror = Rect("Mirror", canvas.Transform, new Vector2(200, -520), new Vector2(200, 120)).GameObject.AddComponent<MirrorImage>();
        mirror.Sprite = Sprite.Get("Panel_Dialog");

        BuildLooks(canvas.Transform);

        var driver = view.GameObject.AddComponent<AutoScroll>();
        driver.List = list;
        // The fps argument is the lowest rate; the average is read from the driver itself.
        driver.Report = (fps, row) => info.Text = $"row {row} · binds {binds} · fps {driver.Average:0} · lowest {fps:0}";

        BuildEffectsPage(canvas, view.GameObject);
    }

    sealed class AutoScroll : Behaviour
    {
        public CircleScrollViewBase? List;
        public Action<float, int>? Report;
        float lowest = float.MaxValue, elapsed, windowStart;
        int frames;

        /// <summary>Frames per second over the last whole second.</summary>
        public float Average { get; private set; }

        protected override void Update()
        {
            // Returning before the clock advances keeps time without content out of both figures.
            if (List?.ContentRect is not { } content) return;
            float dt = Time.UnscaledDeltaTime;
            elapsed += dt;
            // The first frames load fonts and shaders; count the rate once the list runs.
            if (elapsed > 1 && dt > 0) lowest = MathF.Min(lowest, 1 / dt);
            frames++;
            // Divides by the window's real length, since a window ends on a frame and runs
            // slightly over: 60 frames in 1.01 s give 59.4. Average stays 0 until the first window
            // closes.
            if (elapsed - windowStart >= 1) { Average = frames / (elapsed - windowStart); frames = 0; windowStart = elapsed; }
            var p = content.AnchoredPosition;
            float end = List.ContentLength - 900;
            // Moves 3000 units a second, 50 in a frame of 1/60 s, and wraps to the top at the end.
            // 900 is the view's height; the floor of 1 keeps the divisor positive when the content
            // is no longer than the view.
            content.AnchoredPosition = p with { Y = (p.Y + 3000 * dt) % MathF.Max(1, end) };
            // A row takes 86 units, the cell's 80 plus the spacing of 6, so an offset of 3000
            // gives row 35. Change these numbers together.
            Report?.Invoke(lowest == float.MaxValue ? 0 : lowest, (int)(content.AnchoredPosition.Y / 86) + 1);
        }
    }

    static RectTransform Rect(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var rt = new GameObject(name, parent, rect: true).RectTransform!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    static Label AddLabel(Transform parent, string name, string text, Vector2 pos, float size)
    {
        var l = Rect(name, parent, pos, new Vector2(700, 60)).GameObject.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Alignment = TextAnchor.MiddleCenter;
        l.Color = Color.White;
        return l;
    }
}
