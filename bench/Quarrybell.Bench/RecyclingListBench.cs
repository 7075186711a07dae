/*
 * Builds one UI scene in code, then measures frames on it. Setup runs once and leaves the host,
 * list and content in fields; each ScrollFrame call moves that same content on from where the last
 * call left it, and Cleanup disposes the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Bench;

/// <summary>A 1,000-row recycling list scrolled 50 px a frame (about 3,000 px/s at 60 fps), each row an image and a
/// label rebound as it comes into view: one whole headless frame, the work the window adds drawing to.</summary>
[MemoryDiagnoser]
[SimpleJob(iterationCount: 5, warmupCount: 2)]
public class RecyclingListBench
{
    HeadlessHost host = null!;
    CircleScrollViewBase list = null!;
    RectTransform content = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Fonts.Reset();
        var canvas = Canvas.Create();
        RectTransform Node(string name, Transform parent, Vector2 size)
        {
            var rt = new GameObject(name, parent, rect: true).RectTransform!;
            rt.SizeDelta = size;
            return rt;
        }
        var view = Node("List", canvas.Transform, new Vector2(500, 900));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = Node("Content", view, new Vector2(500, 900));
        var cell = Node("Cell", view, new Vector2(500, 80)).GameObject;
        cell.AddComponent<Image>().SpriteName = "Panel_Row";
        Node("Text", cell.Transform, new Vector2(400, 60)).GameObject.AddComponent<Label>().FontSize = 30;
        // The template sits under the view, not the content, so while active it would show as an
        // extra row.
        cell.SetActive(false);
        list = view.GameObject.AddComponent<CircleScrollViewBase>();
        list.m_CellTemplate = cell;
        list.m_Spacing = 6;
        // Find looks the label up by name, so "Text" must match the child node created above.
        list.Init((go, index) => go.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text = "Row " + index);
        list.ShowList(1000);
        host.RunFrames(3);
        content = list.ContentRect!;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void ScrollFrame()
    {
        var p = content.AnchoredPosition;
        // The remainder wraps the offset before the 900-high view passes the content's end: with a
        // ContentLength of 86,000, 85,080 + 50 becomes 30.
        content.AnchoredPosition = p with { Y = (p.Y + 50) % (list.ContentLength - 900) };
        host.Step();
    }
}
