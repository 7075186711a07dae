/*
 * Benchmarks the per-frame cost of a fixed, crowded UI screen on a headless host. Setup builds the
 * canvas once, keeps one label and the UI system in fields, and runs a few frames before measuring
 * starts. The two benchmarks then reuse that scene and share the frame counter, which moves the
 * pointer position from call to call; Cleanup disposes the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Quarrybell.Bench;

/// <summary>A screen of 300 UI graphics, 40 of them labels, in layout groups under a scroll list and a grid:
/// one frame with the pointer moving over it (layout, drawing order, hit test, hover events), and the
/// layout-plus-hit-test work alone.</summary>
[MemoryDiagnoser]
[SimpleJob(iterationCount: 5, warmupCount: 2)]
public class UIFrameBench
{
    HeadlessHost host = null!;
    UISystem ui = null!;
    readonly List<RaycastResult> hits = new();
    Label counter = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Fonts.Reset();
        var canvas = Canvas.Create();
        // Counts graphics as Add creates them; Node alone adds none. The list background and 40
        // rows of four make 161, so the grid loop below adds 139 cells to reach 300.
        int graphics = 0;
        RectTransform Node(string name, Transform parent, float w, float h)
        {
            var rt = new GameObject(name, parent, rect: true).RectTransform!;
            rt.SizeDelta = new Vector2(w, h);
            return rt;
        }
        T Add<T>(RectTransform rt) where T : Graphic, new() { graphics++; return rt.GameObject.AddComponent<T>(); }

        var view = Node("List", canvas.Transform, 700, 800);
        view.AnchoredPosition = new Vector2(0, 200);
        Add<Image>(view).SpriteName = "Panel_List";
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Node("Content", view, 0, 0);
        // Anchored to the top edge across the full width with the pivot at the top, so the fitted
        // height extends downwards.
        content.AnchorMin = new Vector2(0, 1); content.AnchorMax = new Vector2(1, 1); content.Pivot = new Vector2(0.5f, 1);
        var v = content.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 8; v.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        // The rows and gaps need 40 x 90 + 39 x 8 = 3912 units in a view 800 high, so much of the
        // list lies outside the mask.
        for (int i = 0; i < 40; i++)
        {
            var row = Node("Row" + i, content, 0, 90);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 90;
            var bg = Add<Image>(row); bg.SpriteName = "Panel_Row"; bg.Type = Image.ImageType.Sliced;
            var icon = Node("Icon", row, 70, 70); Add<Image>(icon).SpriteName = "Icon_Coin";
            var label = Node("Text", row, 400, 60); var l = Add<Label>(label);
            l.Text = $"Row {i} <b>{i * 25}</b> coins"; l.FontSize = 32;
            var btn = Node("Btn", row, 120, 70); Add<Image>(btn).SpriteName = "Btn_Green";
            btn.GameObject.AddComponent<Button>();
            // Row 0's label is kept, as FrameWithPointerMoving rewrites it on each call.
            if (i == 0) counter = l;
        }
        var grid = Node("Grid", canvas.Transform, 700, 400);
        grid.AnchoredPosition = new Vector2(0, -420);
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(60, 60); g.Spacing = new Vector2(4, 4);
        while (graphics < 300)
        {
            var cell = Node("Cell" + graphics, grid, 60, 60);
            Add<Image>(cell).SpriteName = "Icon_Star";
        }
        ui = host.World.Service<UISystem>();
        // Lets the new scene go through its first frames here, outside the measurements.
        host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One whole frame with the pointer moving over the list, and one label changing its text.</summary>
    [Benchmark]
    public void FrameWithPointerMoving()
    {
        frame++;
        // Alternating between two texts gives the label a real change on each call, with no string
        // built inside the benchmark.
        counter.Text = frame % 2 == 0 ? "Row 0 <b>0</b> coins" : "Row 0 <b>1</b> coins";
        // x cycles through 200 to 499 and y through 600 to 999, so successive calls test different
        // points.
        host.PointerMove(new Vector2(200 + frame % 300, 600 + frame % 400));
    }

    /// <summary>Layout, drawing order and a hit test, without the rest of the frame.</summary>
    [Benchmark]
    public int LayoutAndHitTest()
    {
        frame++;
        ui.Refresh();
        // The list is reused: clearing it keeps its capacity, so the count covers this call's hits
        // without a new allocation.
        hits.Clear();
        ui.RaycastAll(new Vector2(200 + frame % 300, 600 + frame % 400), hits);
        return hits.Count;
    }
}
