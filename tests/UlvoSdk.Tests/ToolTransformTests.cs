/*
 * Checks the helpers that resize and attach RectTransforms, and the extensions that find or add
 * components, reuse event trigger entries and switch objects on or off. Each test builds its own
 * small hierarchy in a fresh HeadlessHost, calls the helper directly and reads the layout back
 * without running a frame.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class ToolTransformTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    static RectTransform Rect(Vector2 size, Vector2 pivot, Transform? parent = null)
    {
        var go = new GameObject("R", parent, rect: true);
        var r = go.RectTransform!;
        r.Pivot = pivot;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>
    /// Growing the width from 100 to 200 moves each edge by its share of the pivot: half each way
    /// at 0.5, all to the right at 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -50f, 50f)]
    [InlineData(0f, 0f, 100f)]
    public void Resizing_keeps_the_pivot_in_place(float pivot, float minDx, float maxDx)
    {
        var r = Rect(new Vector2(100, 50), new Vector2(pivot, pivot));
        var (min, max) = (r.OffsetMin, r.OffsetMax);
        ToolTransform.SetSize(r, new Vector2(200, 50));
        // Compares how far each edge moved, whatever the rect's starting position.
        Assert.Equal(minDx, r.OffsetMin.X - min.X, 3);
        Assert.Equal(maxDx, r.OffsetMax.X - max.X, 3);
        Assert.Equal(new Vector2(200, 50), r.Rect.Size);
    }

    [Fact]
    public void Attaching_keeps_a_centred_size_and_fills_with_stretched_anchors()
    {
        var parent = Rect(new Vector2(300, 600), new Vector2(0.5f));
        var centred = Rect(new Vector2(80, 40), new Vector2(0.5f));
        // Anchors on one point: the size is SizeDelta alone and must not follow the parent.
        centred.AnchorMin = centred.AnchorMax = new Vector2(0.5f);
        ToolTransform.AttachAndReset(centred, parent);
        Assert.Equal(new Vector2(80, 40), centred.Rect.Size);

        var stretched = Rect(new Vector2(10, 10), new Vector2(0.5f));
        // Stretched anchors add SizeDelta to the parent's size, so an exact fill proves the old 10
        // by 10 was reset.
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        ToolTransform.AttachAndReset(stretched, parent);
        Assert.Equal(new Vector2(300, 600), stretched.Rect.Size);
    }

    [Fact]
    public void Extensions_add_once_skip_inactive_parents_and_reuse_trigger_entries()
    {
        var top = new GameObject("Top");
        top.AddComponent<Canvas>();
        var mid = new GameObject("Mid", top.Transform);
        mid.AddComponent<Canvas>();
        var leaf = new GameObject("Leaf", mid.Transform);
        // The nearer canvas becomes inactive, so the flag decides between it and the one on Top.
        mid.SetActive(false);
        Assert.Same(top.GetComponent<Canvas>(), leaf.Transform.FindInParents<Canvas>(false));
        Assert.Same(mid.GetComponent<Canvas>(), leaf.Transform.FindInParents<Canvas>(true));

        var a = leaf.GetOrAddComponentOnObject<CanvasGroup>();
        // The second call must find the component that the first one added.
        Assert.Same(a, leaf.GetOrAddComponentOnObject<CanvasGroup>());
        Assert.Single(leaf.GetComponents<CanvasGroup>());

        var trigger = leaf.AddComponent<EventTrigger>();
        var e = trigger.GetTriggerEntry(EventTriggerType.PointerClick);
        Assert.Same(e, trigger.GetTriggerEntry(EventTriggerType.PointerClick));
        Assert.Single(trigger.Triggers);

        var gone = new GameObject("Gone");
        // No assert follows: the test passes if the extension tolerates a destroyed object.
        EngineObject.DestroyImmediate(gone);
        gone.SetActiveIfChanged(false);
    }
}
