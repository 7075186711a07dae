/*
 * Turns the canvases of a world into one flat, sorted array of draw items, once per frame before
 * rendering. Refresh sizes and places the root canvases, runs layout, then walks the transform
 * tree, collecting graphics into one batch per root or sorting canvas. The batches are sorted and
 * copied into the array, and each graphic's Depth is set to its index there. RaycastAll and
 * TryGetItem read that same array, so their answers reflect the last refresh.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>The UI's per-frame work: scalers, layout, and the drawing order that both the renderer and pointer hits use.</summary>
public sealed class UISystem : IWorldService
{
    World world = null!;
    DrawItem[] items = new DrawItem[256];
    int count;
    readonly List<Batch> batches = new();
    readonly List<Batch> batchPool = new();
    readonly List<Canvas> canvasOrder = new();
    readonly List<Canvas> rootCanvases = new();
    readonly List<Graphic> graphicBuffer = new();
    /// <summary>
    /// Numbers batches in the order the walk meets them, which settles ties in the sort.
    /// </summary>
    int batchSeq;
    readonly HashSet<int> warnedCameraInside = new();

    sealed class Batch
    {
        public Canvas Canvas = null!;
        public int ModeRank, Layer, Order, Seq;
        public readonly List<DrawItem> Items = new();
    }

    /// <summary>
    /// What a transform hands down to its children. Being a struct passed by value, a change made
    /// in Visit reaches the descendants but not the siblings or the parent.
    /// </summary>
    struct State
    {
        public float Alpha;
        public bool Blocks, Interactable, HasClip;
        public Rect Clip;
        public Camera? Camera;
        public int StencilDepth;
    }

    public void Attach(World w)
    {
        world = w;
        w.Service<EventSystem>();
        w.AddSystem(FramePhase.PreRender, 1000, Refresh);
    }

    /// <summary>Graphics in drawing order, bottom first; valid until the next refresh.</summary>
    public ReadOnlySpan<DrawItem> DrawList => new(items, 0, count);

    /// <summary>Canvases (root and sorting ones) in drawing order.</summary>
    public IReadOnlyList<Canvas> CanvasOrder => canvasOrder;

    /// <summary>Screen size the UI was last laid out for.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Raised after each refresh (the renderer and tools read the draw list then).</summary>
    public event Action? Refreshed;

    /// <summary>Scales root canvases, runs pending layout, and rebuilds the drawing order.</summary>
    public void Refresh()
    {
        // The order matters: layout needs the canvas sizes set by the scalers, and the draw list
        // takes clip rectangles from the laid-out result.
        ApplyScalers();
        LayoutRebuilder.RebuildAll(world);
        BuildDrawList();
        Refreshed?.Invoke();
    }

    /// <summary>Fits every root canvas to the screen.</summary>
    public void ApplyScalers()
    {
        var screen = world.Service<ScreenState>();
        var size = new Vector2(screen.Width, screen.Height);
        ScreenSize = size;
        rootCanvases.Clear();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) CollectRootCanvases(roots[i]);
        foreach (var c in rootCanvases)
        {
            if (c.RenderMode == RenderMode.WorldSpace) continue;
            var scaler = c.GetComponent<CanvasScaler>();
            float scale = scaler != null && scaler.Enabled ? scaler.ComputeScale(size) : 1f;
            c.ScaleFactor = scale;
            var rt = c.RectTransform;
            // The canvas is sized in its own units: a 1920x1080 screen at scale 1.5 gives
            // 1280x720. The comparisons below leave the transform untouched when nothing has
            // changed.
            var sizeDelta = size / scale;
            if (rt.SizeDelta != sizeDelta) rt.SizeDelta = sizeDelta;
            if (rt.Pivot != new Vector2(0.5f)) rt.Pivot = new Vector2(0.5f);
            if (rt.AnchorMin != new Vector2(0.5f) || rt.AnchorMax != new Vector2(0.5f)) { rt.AnchorMin = new Vector2(0.5f); rt.AnchorMax = new Vector2(0.5f); }
            // A camera canvas follows its camera; without one it draws as an overlay. A camera inside its own canvas
            // would move with it and push it away every frame, so such a canvas stays where it is.
            if (c.RenderMode == RenderMode.ScreenSpaceCamera && c.WorldCamera is { } cam && cam.Transform.IsChildOf(rt))
            {
                // Add returns false for an id already in the set, so each canvas warns once rather
                // than every frame.
                if (warnedCameraInside.Add(c.InstanceId))
                    Debug.LogWarning($"Canvas '{c.Name}' renders through camera '{cam.Name}', which lies inside it; the canvas is not moved.");
                continue;
            }
            var placement = CanvasPlacement.For(c, size);
            if (rt.LocalScale != placement.Scale) rt.LocalScale = placement.Scale;
            if (rt.LocalRotation != placement.Rotation) rt.LocalRotation = placement.Rotation;
            if (rt.Position != placement.Position) rt.Position = placement.Position;
        }
    }

    /// <summary>
    /// Stops at the first active canvas on each path, so nested canvases are not treated as roots.
    /// A disabled canvas is passed through and its children are searched. CanvasesBelow lets
    /// branches without a canvas be skipped.
    /// </summary>
    void CollectRootCanvases(Transform t)
    {
        if (t.CanvasesBelow == 0 || !t.GameObject.ActiveInHierarchy) return;
        var c = t.GameObject.GetComponent<Canvas>();
        if (c != null && c.IsActiveAndEnabled) { rootCanvases.Add(c); return; }
        for (int i = 0; i < t.ChildList.Count; i++) CollectRootCanvases(t.ChildList[i]);
    }

    void BuildDrawList()
    {
        // Batches go back to the pool with their item lists emptied but still allocated, so a
        // steady UI reuses them on the next refresh.
        foreach (var b in batches) { b.Items.Clear(); batchPool.Add(b); }
        batches.Clear();
        batchSeq = 0;
        foreach (var r in world.Roots) FindRoots(r);
        // Compares mode, then sorting layer, then order, so a camera or world canvas (rank 0)
        // comes before an overlay (rank 1) whatever its order. Seq makes the result definite,
        // since List.Sort does not keep equal elements in place.
        batches.Sort(static (a, b) =>
        {
            int c = a.ModeRank.CompareTo(b.ModeRank);
            if (c != 0) return c;
            c = a.Layer.CompareTo(b.Layer);
            if (c != 0) return c;
            c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.Seq.CompareTo(b.Seq);
        });
        count = 0;
        canvasOrder.Clear();
        foreach (var b in batches)
        {
            b.Canvas.RenderOrder = canvasOrder.Count;
            canvasOrder.Add(b.Canvas);
            foreach (var it in b.Items)
            {
                if (count == items.Length) Array.Resize(ref items, items.Length * 2);
                // A pop entry repeats a graphic that is already listed. Skipping it keeps Depth on
                // the entry that draws the graphic, which is the one TryGetItem must find.
                if (!it.Pop) it.Graphic.Depth = count;
                items[count++] = it;
            }
        }
    }

    void FindRoots(Transform t)
    {
        var go = t.GameObject;
        if (t.CanvasesBelow == 0 || !go.ActiveInHierarchy) return;
        var c = go.GetComponent<Canvas>();
        if (c != null && c.IsActiveAndEnabled)
        {
            // An overlay canvas ignores any WorldCamera it has; null then goes down to its draw
            // items, clip rectangles and hit tests.
            var cam = c.RenderMode == RenderMode.ScreenSpaceOverlay ? null : c.WorldCamera;
            var s = new State { Alpha = 1f, Blocks = true, Interactable = true, Camera = cam };
            var batch = NewBatch(c);
            Visit(t, s, batch, isBatchRoot: true);
            return;
        }
        for (int i = 0; i < t.ChildList.Count; i++) FindRoots(t.ChildList[i]);
    }

    Batch NewBatch(Canvas c)
    {
        Batch b;
        if (batchPool.Count > 0) { b = batchPool[^1]; batchPool.RemoveAt(batchPool.Count - 1); }
        else b = new Batch();
        b.Canvas = c;
        var root = c.RootCanvas;
        // The rank comes from the root canvas, while order and layer come from the canvas itself.
        // A nested sorting canvas can thus move within its root's mode but not across to the
        // other.
        b.ModeRank = root.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        b.Order = c.SortingOrder;
        b.Layer = SortingLayer.IndexOf(c.SortingLayerName);
        b.Seq = batchSeq++;
        batches.Add(b);
        return b;
    }

    /// <summary>
    /// Adds the graphic of this transform before visiting its children, so children draw over their
    /// parent and later siblings over earlier ones.
    /// </summary>
    void Visit(Transform t, State s, Batch batch, bool isBatchRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.GetAllComponents();
        Graphic? graphic = null;
        RectMask? mask = null;
        Canvas? canvas = null;
        bool stencilMask = false;
        // Component order counts here: the first active graphic wins, the last active RectMask
        // wins, and a disabled raycaster only matters if the canvas was met before it.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic g when graphic == null && g.IsActiveAndEnabled: graphic = g; break;
                case RectMask m when m.IsActiveAndEnabled: mask = m; break;
                case IStencilMask sm when sm.MaskEnabled(): stencilMask = true; break;
                case Canvas cv when cv.IsActiveAndEnabled: canvas = cv; break;
                case CanvasGroup cg when cg.IsActiveAndEnabled:
                    // Nested groups multiply: alpha 0.5 inside 0.5 gives 0.25, and one group that
                    // refuses hits or interaction refuses them for its subtree. IgnoreParentGroups
                    // starts afresh from the group's own values, here 0.5.
                    if (cg.IgnoreParentGroups) { s.Alpha = cg.Alpha; s.Blocks = cg.BlocksRaycasts; s.Interactable = cg.Interactable; }
                    else { s.Alpha *= cg.Alpha; s.Blocks &= cg.BlocksRaycasts; s.Interactable &= cg.Interactable; }
                    break;
                case GraphicRaycaster gr when !gr.Enabled && canvas != null: s.Blocks = false; break;
            }
        }
        if (!isBatchRoot && canvas != null && canvas.OverrideSorting)
        {
            // Only this subtree moves to the new batch, since the parameter is local to the call.
            // Stencil depth restarts at 0, but the clip, alpha and hit flags inherited so far
            // still apply.
            batch = NewBatch(canvas);
            s.StencilDepth = 0;
        }
        DrawItem drawn = default;
        if (graphic != null)
        {
            // Taken before the increment below, so a stencil mask's own graphic keeps the outer
            // depth and its children get one more.
            graphic.StencilDepth = s.StencilDepth;
            batch.Items.Add(drawn = new DrawItem
            {
                Graphic = graphic,
                Canvas = batch.Canvas,
                Camera = s.Camera,
                GroupAlpha = s.Alpha,
                BlocksRaycasts = s.Blocks,
                Interactable = s.Interactable,
                Visible = mask is not Mask { ShowMaskGraphic: false },
                HasClip = s.HasClip,
                Clip = s.Clip,
            });
        }
        // Applied after the graphic was added, so a mask clips its descendants but not its own
        // graphic. Nested masks narrow the clip to the overlap: x 0 to 100 within x 50 to 200
        // leaves 50 to 100.
        if (mask != null)
        {
            var r = RectTransformUtility.ScreenRect(mask.RectTransform, s.Camera);
            s.Clip = s.HasClip ? s.Clip.Intersect(r) : r;
            s.HasClip = true;
        }
        if (stencilMask && graphic != null) s.StencilDepth++;
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], s, batch, false);
        // The same graphic is listed again after its descendants, marked as a pop. It must stay
        // behind the child loop, as it closes the range that the mask's first entry opened in this
        // batch.
        if (stencilMask && graphic != null && graphic.PopInstruction)
        {
            drawn.Pop = true;
            batch.Items.Add(drawn);
        }
    }

    /// <summary>Every graphic under the screen point that accepts hits, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        // Runs backwards because the last item is drawn on top. The index is also reported as
        // Depth, so a higher value means nearer the viewer.
        for (int i = count - 1; i >= 0; i--)
        {
            ref var it = ref items[i];
            var g = it.Graphic;
            // Graphics may have been destroyed or disabled since the list was built, so their
            // state is checked again here.
            if (it.Pop || !it.BlocksRaycasts || g.IsDestroyed || !g.IsActiveAndEnabled || !g.RaycastTarget) continue;
            if (it.HasClip && !it.Clip.ContainsInclusive(screenPoint)) continue;
            if (!g.Raycast(screenPoint, it.Camera)) continue;
            RectTransformUtility.ScreenPointToWorldPointInRectangle(g.RectTransform, screenPoint, it.Camera, out var world);
            results.Add(new RaycastResult
            {
                GameObject = g.GameObject,
                Graphic = g,
                Canvas = it.Canvas,
                Camera = it.Camera,
                ScreenPosition = screenPoint,
                WorldPosition = world,
                Depth = i,
            });
        }
    }

    /// <summary>The draw entry of a graphic in the last list, if drawn.</summary>
    public bool TryGetItem(Graphic g, out DrawItem item)
    {
        // Depth can be left over from an earlier refresh, so the slot must be within the current
        // count and still hold this very graphic.
        int d = g.Depth;
        if (d >= 0 && d < count && items[d].Graphic == g) { item = items[d]; return true; }
        item = default;
        return false;
    }
}
