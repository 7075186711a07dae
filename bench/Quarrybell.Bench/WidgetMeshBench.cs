/*
 * Benchmarks the mesh rebuilding of three widgets on a headless host. Setup creates them on one
 * canvas and steps the host once; each benchmark then forces a rebuild of its own widget, so a
 * call never measures an unchanged mesh.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Bench;

/// <summary>Mesh rebuilds of the look widgets: a tiled mirror image of 18 x 10 framed tiles, a sliced quarter mirror,
/// and one bend of a 24-character curved title. Rebuilds should allocate nothing once the buffers have grown.</summary>
[MemoryDiagnoser]
[SimpleJob(iterationCount: 5, warmupCount: 2)]
public class WidgetMeshBench
{
    HeadlessHost host = null!;
    MirrorImage tiled = null!, sliced = null!;
    CurveTextComponent bend = null!;
    int step;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Fonts.Reset();
        var canvas = Canvas.Create();
        // Creates a mirror image of the given size on the canvas; both mirror benchmarks get their
        // widget from here.
        MirrorImage Mirror(MirrorType type, Image.ImageType kind, Vector2 size, Sprite sprite)
        {
            var rt = new GameObject("Mirror", canvas.Transform, rect: true).RectTransform!;
            rt.SizeDelta = size;
            var m = rt.GameObject.AddComponent<MirrorImage>();
            m.Sprite = sprite; m.Type = kind; m.mirrorType = type;
            return m;
        }
        // Borders of 10 leave an 80 x 80 tile centre, and the size is chosen to fit: 18 x 80 + 20
        // = 1460 and 10 x 80 + 20 = 820.
        tiled = Mirror(MirrorType.Quarter, Image.ImageType.Tiled, new Vector2(1460, 820), new Sprite("Framed", new Vector2(100, 100), new Vector4(10, 10, 10, 10)));
        sliced = Mirror(MirrorType.Quarter, Image.ImageType.Sliced, new Vector2(400, 300), new Sprite("Panel", new Vector2(96, 96), new Vector4(32, 32, 32, 32)));
        var title = new GameObject("Title", canvas.Transform, rect: true);
        title.RectTransform!.SizeDelta = new Vector2(700, 100);
        var label = title.AddComponent<Label>();
        label.Text = "Quarrybell daily rewards";
        label.Wrap = false;
        bend = title.AddComponent<CurveTextComponent>();
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int TiledMirror()
    {
        // Without this mark, GetMesh would have no reason to rebuild.
        tiled.SetVerticesDirty();
        return tiled.GetMesh().CurrentVertCount;
    }

    [Benchmark]
    public int SlicedMirror()
    {
        sliced.SetVerticesDirty();
        return sliced.GetMesh().CurrentVertCount;
    }

    [Benchmark]
    public int CurvedTitle()
    {
        // The scale alternates between 2 on odd steps and 1 on even ones, so each bend differs
        // from the one before.
        bend.CurveScale = 1 + (++step & 1);
        bend.WarpText();
        return step;
    }
}
