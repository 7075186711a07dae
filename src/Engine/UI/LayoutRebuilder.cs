using System.Numerics;

namespace Engine.UI;

/// <summary>Runs layout: every frame before drawing, at once on request. Layout groups and fitters are visited
/// children first to measure, parents first to place, horizontal before vertical.</summary>
public static class LayoutRebuilder
{
    static readonly List<Component> controllers = new();
    static int lastFrame = -1;
    static World? lastWorld;

    /// <summary>Asks for a layout pass before the next drawing (the frame's own pass).</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => lastFrame = -1;

    /// <summary>Lays out the tree that holds <paramref name="rect"/> now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        Transform root = rect;
        for (var t = rect.Parent; t != null; t = t.Parent) if (t is RectTransform) root = t;
        Rebuild(root);
    }

    /// <summary>Runs the pass when it has not run this frame yet.</summary>
    public static void EnsureLaidOut(World world)
    {
        if (lastWorld == world && lastFrame == world.TimeState.FrameCount) return;
        RebuildAll(world);
    }

    public static void RebuildAll(World world)
    {
        foreach (var r in world.Roots) Rebuild(r);
        lastWorld = world;
        lastFrame = world.TimeState.FrameCount;
    }

    static void Rebuild(Transform root)
    {
        controllers.Clear();
        Collect(root);
        if (controllers.Count == 0) return;
        for (int i = controllers.Count - 1; i >= 0; i--) if (controllers[i] is LayoutGroup g) Safe(g.CalculateLayoutInputHorizontal);
        foreach (var c in controllers) Safe(((ILayoutController)c).SetLayoutHorizontal);
        for (int i = controllers.Count - 1; i >= 0; i--) if (controllers[i] is LayoutGroup g) Safe(g.CalculateLayoutInputVertical);
        foreach (var c in controllers) Safe(((ILayoutController)c).SetLayoutVertical);
        controllers.Clear();
    }

    static void Safe(Action a)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    static void Collect(Transform t)
    {
        if (t.LayoutControllersBelow == 0 || !t.GameObject.ActiveInHierarchy) return;
        var comps = t.GameObject.GetAllComponents();
        // A fitter sizes the rectangle before a group on the same object places the children in it.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.IsActiveAndEnabled) controllers.Add(f);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutController and not ContentSizeFitter && comps[i] is Behaviour b && b.IsActiveAndEnabled) controllers.Add(comps[i]);
        for (int i = 0; i < t.ChildList.Count; i++) Collect(t.ChildList[i]);
    }
}
