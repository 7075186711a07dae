/*
 * Measures what one step of a headless host costs once a scene is running. Setup builds the scene
 * once and runs it for 120 frames; Frame then steps that same host on each call, so spinners,
 * tweens and coroutines carry their state from one measured frame to the next.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.Tweening;

namespace Quarrybell.Bench;

/// <summary>One frame of a busy scene in steady state: 2,000 objects (300 with a per-frame hook),
/// 500 running tweens and 200 running tasks.</summary>
[MemoryDiagnoser]
[SimpleJob(iterationCount: 5, warmupCount: 2)]
public class EngineFrameBenchmarks
{
    HeadlessHost host = null!;

    sealed class Spinner : Behaviour
    {
        float angle;
        protected override void Update()
        {
            angle += Time.DeltaTime * 90f;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Mathf.Deg2Rad);
        }
    }

    sealed class TaskOwner : Behaviour { }

    static readonly WaitForSeconds ShortWait = new(0.05f);

    /// <summary>
    /// Kind 0 resumes each frame, any other kind after the shared wait; the loop has no end, so the
    /// coroutine outlasts the warm-up frames.
    /// </summary>
    static IEnumerator Ticker(int kind)
    {
        int n = 0;
        while (true)
        {
            n++;
            if (kind == 0) yield return null;
            else yield return ShortWait;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Debug.WriteToConsole = false;
        var objects = new List<Transform>(2000);
        // 200 roots with 9 children each.
        for (int r = 0; r < 200; r++)
        {
            var root = new GameObject($"root{r}").Transform;
            objects.Add(root);
            for (int c = 0; c < 9; c++) objects.Add(new GameObject($"child{r}_{c}", root).Transform);
        }
        // A root and its nine children fill ten places in the list, so i * 6 gives places 0 to
        // 1794: 60 roots and 240 children.
        for (int i = 0; i < 300; i++) objects[i * 6].GameObject.AddComponent<Spinner>();
        for (int i = 0; i < 500; i++)
        {
            // Places 1 to 1997 in steps of four are odd, so no tween lands on a root or on a
            // spinner, whose places are even.
            var t = objects[i * 4 + 1];
            if (i % 2 == 0) t.TweenLocalMove(new Vector3(i % 7, 1, 0), 0.5f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            else t.TweenScale(1.5f, 0.7f).SetLoops(-1, LoopType.Yoyo);
        }
        var owner = objects[3].GameObject.AddComponent<TaskOwner>();
        for (int i = 0; i < 200; i++) owner.StartCoroutine(Ticker(i % 2));
        host.RunFrames(120); // past every first-frame cost
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
