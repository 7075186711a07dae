/*
 * Measures cloning a registered template and destroying the clone. Setup registers the template
 * and fetches its prototype once, so building it is not timed; each benchmark call then copies
 * that same prototype, which must stay unchanged between calls.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Testing;

namespace Quarrybell.Bench;

/// <summary>Copying a view-sized template (about 40 rect nodes, a component with references on a third of them).</summary>
[SimpleJob(iterationCount: 5, warmupCount: 2)]
[MemoryDiagnoser]
public class InstantiateBench
{
    HeadlessHost host = null!;
    GameObject proto = null!;

    /// <summary>
    /// The component each row carries: Icon and Label are bound to the row's own children, one as
    /// an object and one as a transform, while Marks stays empty.
    /// </summary>
    public sealed class Item : Behaviour
    {
        public GameObject? Icon;
        public Transform? Label;
        public List<Transform> Marks = new();
        public int Count = 3;
        public string Key = "item";
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Templates.Register("BenchView", b =>
        {
            b.Size(750, 1334);
            // 13 rows of three nodes each, plus the view itself, make 40 nodes and 13 components.
            for (int i = 0; i < 13; i++)
            {
                b.Child($"Row_{i}", r => r
                    .Size(700, 80)
                    .Add<Item>(it => it.Count = i)
                    .Child("Icon", c => c.Size(60, 60))
                    .Child("Label", c => c.Size(400, 60))
                    .Bind<Item>("Icon", "Icon")
                    .Bind<Item>("Label", "Label"));
            }
        });
        proto = Templates.GetPrototype("BenchView")!;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public GameObject InstantiateAndDestroy()
    {
        var go = EngineObject.Instantiate(proto);
        // No frame is stepped here, so the copy is destroyed within the call instead of piling up
        // across iterations.
        EngineObject.DestroyImmediate(go);
        return go;
    }
}
