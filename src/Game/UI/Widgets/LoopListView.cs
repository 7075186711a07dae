using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>A vertical list over the scroll rect on the same object for any number of items of several row templates
/// and heights: only the rows that stand in the viewport exist as live objects, each template keeps its own pool,
/// and a row's height is measured when it is drawn (an item never drawn counts <see cref="DefaultItemHeight"/>).
/// Heights sit in a prefix-sum tree, so finding the first visible row and adding an item at the end cost
/// log(count), not count: a list of 10,000 items refreshes as cheaply as one of 100.</summary>
public sealed class LoopListView : Behaviour
{
    public float Spacing { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float DefaultItemHeight { get; set; } = 100f;

    [NonCloned] Func<LoopListView, int, LoopListViewItem?>? provider;
    [NonCloned] ScrollRect? scroll;
    [NonCloned] RectTransform? content;
    [NonCloned] readonly Dictionary<string, Stack<LoopListViewItem>> pools = new(StringComparer.Ordinal);
    [NonCloned] readonly Dictionary<string, GameObject> prototypes = new(StringComparer.Ordinal);
    // Rows drawn now, for items shownStart, shownStart + 1, ... (null where the provider gave no row).
    [NonCloned] List<LoopListViewItem?> shown = new(), old = new();
    [NonCloned] int shownStart;
    [NonCloned] bool rebindShown;
    [NonCloned] readonly HeightTree heights = new();
    [NonCloned] float laidOutAt = float.NaN;
    [NonCloned] bool updating;

    public int ItemCount => heights.Count;
    /// <summary>Rows made since the list was set up, over every template: what recycling keeps small.</summary>
    public int CreatedCount { get; private set; }
    public IReadOnlyList<LoopListViewItem?> ShownItems => shown;
    public ScrollRect? ScrollRect => scroll;
    public RectTransform? ContentRect => content;
    public float ContentHeight => heights.Count == 0 ? 0 : PaddingTop + heights.Total - Spacing + PaddingBottom;
    public float ViewportHeight => scroll == null ? 0 : (scroll.Viewport ?? scroll.RectTransform).Rect.Height;
    /// <summary>How far the content is scrolled down from its top (negative while pulled down past it).</summary>
    public float ScrollOffset => content?.AnchoredPosition.Y ?? 0;

    /// <summary>Sets the list up with its item count and the provider that draws item i: it takes a row with
    /// <see cref="NewListViewItem"/>, fills it and returns it (or null: the item has no row and no height).</summary>
    public void InitListView(int count, Func<LoopListView, int, LoopListViewItem?> itemProvider)
    {
        provider = itemProvider;
        scroll = GameObject.GetComponent<ScrollRect>();
        content = scroll?.Content;
        if (content != null)
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
        }
        scroll?.OnValueChanged.AddListener(_ => Refresh());
        SetListItemCount(count, resetPos: true);
    }

    /// <summary>Rows of this name are copies of the given object instead of the registered template.</summary>
    public void AddTemplate(string name, GameObject prototype) => prototypes[name] = prototype;

    /// <summary>A row of the template: a pooled one when there is one, else a new copy (its
    /// <see cref="LoopListViewItem.IsInitHandlerCalled"/> false).</summary>
    public LoopListViewItem NewListViewItem(string templateName)
    {
        if (pools.TryGetValue(templateName, out var pool) && pool.Count > 0)
        {
            var reused = pool.Pop();
            reused.GameObject.SetActive(true);
            return reused;
        }
        var parent = (Transform?)content ?? Transform;
        var go = prototypes.TryGetValue(templateName, out var proto) ? Instantiate(proto, parent) : Templates.Instantiate(templateName, parent)
            ?? throw new InvalidOperationException("no row template " + templateName);
        var item = go.GetComponent<LoopListViewItem>() ?? go.AddComponent<LoopListViewItem>();
        item.TemplateName = templateName;
        if (go.RectTransform is { } rt)
        {
            // Rows span the content's width and hang from their top edge.
            float h = rt.Rect.Height;
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.Pivot = new Vector2(0.5f, 1);
            rt.SizeDelta = new Vector2(0, h);
        }
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        CreatedCount++;
        return item;
    }

    /// <summary>Changes the item count. Items below the smaller count keep their measured heights (items were added or
    /// removed at the end); new items count the default height until drawn. Shown rows are drawn again.</summary>
    public void SetListItemCount(int count, bool resetPos = true)
    {
        count = Math.Max(0, count);
        heights.Resize(count, DefaultItemHeight + Spacing);
        rebindShown = true;
        if (resetPos && content != null)
        {
            content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
            scroll?.StopMovement();
        }
        Refresh();
    }

    /// <summary>Items were inserted or removed anywhere: <paramref name="oldIndexOf"/> gives each new item's old index
    /// (-1 for a new one). Measured heights follow their items, and the first shown row that is still there keeps its
    /// place on screen.</summary>
    public void RemapItems(int count, Func<int, int> oldIndexOf)
    {
        count = Math.Max(0, count);
        int anchorOld = -1;
        for (int i = 0; i < shown.Count && anchorOld < 0; i++) if (shown[i] != null) anchorOld = shownStart + i;
        float anchorOnScreen = anchorOld >= 0 && anchorOld < heights.Count ? ItemTop(anchorOld) - ScrollOffset : 0;
        var before = new float[heights.Count];
        for (int i = 0; i < before.Length; i++) before[i] = heights[i];
        int anchorNew = -1;
        heights.Fill(0, 0);
        for (int i = 0; i < count; i++)
        {
            int o = oldIndexOf(i);
            heights.Resize(i + 1, o >= 0 && o < before.Length ? before[o] : DefaultItemHeight + Spacing);
            if (o == anchorOld && anchorOld >= 0) anchorNew = i;
        }
        rebindShown = true;
        if (anchorNew >= 0 && content != null)
            content.AnchoredPosition = content.AnchoredPosition with { Y = ItemTop(anchorNew) - anchorOnScreen };
        Refresh(keepAnchor: false);
    }

    /// <summary>Draws every shown row again from its item.</summary>
    public void RefreshAllShownItem()
    {
        rebindShown = true;
        Refresh();
    }

    /// <summary>Draws the item's row again (it may have changed height).</summary>
    public void OnItemSizeChanged(int index)
    {
        if (GetShownItemByItemIndex(index) is not { } row) return;
        float h = Measure(row);
        if (MathF.Abs(h + Spacing - heights[index]) > 0.01f) heights.Set(index, h + Spacing);
        laidOutAt = float.NaN;
        Refresh();
    }

    public LoopListViewItem? GetShownItemByItemIndex(int index)
    {
        int i = index - shownStart;
        return i >= 0 && i < shown.Count ? shown[i] : null;
    }

    /// <summary>The item's top, down from the content's top edge.</summary>
    public float ItemTop(int index) => PaddingTop + heights.Prefix(index);

    /// <summary>The item's height as measured (or the default, before it was ever drawn).</summary>
    public float ItemHeight(int index) => heights[index] - Spacing;

    /// <summary>Scrolls so that the item stands at the top of the viewport, as far as the content allows.</summary>
    public void MovePanelToItemIndex(int index)
    {
        if (content == null || heights.Count == 0) return;
        index = Math.Clamp(index, 0, heights.Count - 1);
        for (int pass = 0; pass < 3; pass++)
        {
            float target = Math.Clamp(ItemTop(index), 0, MathF.Max(0, ContentHeight - ViewportHeight));
            if (!MoveTo(target)) break;
        }
    }

    /// <summary>Scrolls to the end of the content; rows drawn on the way in may change the content's height, so it
    /// settles in a few passes.</summary>
    public void MovePanelToEnd()
    {
        if (content == null) return;
        for (int pass = 0; pass < 4; pass++)
            if (!MoveTo(MathF.Max(0, ContentHeight - ViewportHeight))) break;
    }

    bool MoveTo(float offset)
    {
        scroll?.StopMovement();
        if (MathF.Abs(content!.AnchoredPosition.Y - offset) < 0.01f && !float.IsNaN(laidOutAt)) return false;
        content.AnchoredPosition = content.AnchoredPosition with { Y = offset };
        laidOutAt = float.NaN;
        Refresh(keepAnchor: false);
        return true;
    }

    protected override void LateUpdate()
    {
        // The scroll rect reports its own moves; this catches the content moved from elsewhere.
        if (content != null && content.AnchoredPosition.Y != laidOutAt) Refresh();
    }

    /// <summary>Brings the live rows in line with the scroll position: rows that left the viewport go back to their
    /// pools, rows that came in are drawn. The first row that stayed keeps its place on screen when rows above it
    /// turn out taller or shorter than counted.</summary>
    void Refresh(bool keepAnchor = true)
    {
        if (updating || content == null || provider == null) return;
        updating = true;
        try
        {
            for (int pass = 0; pass < 3; pass++)
                if (!LayOut(keepAnchor)) break;
        }
        finally { updating = false; }
    }

    // One pass; true when the scroll position moved to keep the anchor row in place and the pass must run again.
    bool LayOut(bool keepAnchor)
    {
        int count = heights.Count;
        bool rebind = rebindShown;
        rebindShown = false;
        int anchor = -1;
        float anchorTop = 0;
        if (keepAnchor && !rebind)
            for (int i = 0; i < shown.Count; i++)
                if (shown[i] != null && shownStart + i < count) { anchor = shownStart + i; anchorTop = ItemTop(anchor); break; }
        float top = content!.AnchoredPosition.Y;
        float bottom = top + ViewportHeight;

        (old, shown) = (shown, old);
        int oldStart = shownStart;
        shown.Clear();
        int first = count == 0 ? 0 : heights.IndexAt(MathF.Max(0, top - PaddingTop));
        int lastGuess = count == 0 ? -1 : heights.IndexAt(MathF.Max(0, bottom - PaddingTop));
        // Rows that will not stay go back first, so the rows coming in can take them.
        for (int o = 0; o < old.Count; o++)
        {
            int index = oldStart + o;
            if (old[o] is { } row && (rebind || index < first || index > lastGuess || index >= count)) { Recycle(row); old[o] = null; }
        }
        shownStart = first;
        for (int i = first; i < count; i++)
        {
            int o = i - oldStart;
            LoopListViewItem? row;
            if (o >= 0 && o < old.Count && old[o] != null) { row = old[o]; old[o] = null; }
            else
            {
                row = provider!(this, i);
                if (row != null) row.ItemIndex = i;
            }
            float h = row == null ? 0 : Measure(row);
            if (MathF.Abs(h + Spacing - heights[i]) > 0.01f) heights.Set(i, h + Spacing);
            float y = ItemTop(i);
            if (row?.GameObject.RectTransform is { } rt) rt.AnchoredPosition = new Vector2(0, -y);
            shown.Add(row);
            if (y + h >= bottom) break;
        }
        foreach (var row in old) if (row != null) Recycle(row);
        old.Clear();

        content.SizeDelta = content.SizeDelta with { Y = ContentHeight };
        laidOutAt = content.AnchoredPosition.Y;
        if (anchor < 0 || anchor < shownStart || anchor >= shownStart + shown.Count) return false;
        float moved = ItemTop(anchor) - anchorTop;
        if (MathF.Abs(moved) < 0.01f) return false;
        content.AnchoredPosition = content.AnchoredPosition with { Y = content.AnchoredPosition.Y + moved };
        laidOutAt = content.AnchoredPosition.Y;
        return true;
    }

    static float Measure(LoopListViewItem row) => row.GameObject.RectTransform is { } rt ? rt.Rect.Height : 0;

    void Recycle(LoopListViewItem row)
    {
        row.ItemIndex = -1;
        if (row.IsDestroyed) return;
        row.GameObject.SetActive(false);
        if (!pools.TryGetValue(row.TemplateName, out var pool)) pools[row.TemplateName] = pool = new Stack<LoopListViewItem>();
        if (!pool.Contains(row)) pool.Push(row);
    }

    /// <summary>Heights (spacing included) with their prefix sums (a Fenwick tree): set, sum and search in log(count),
    /// add at the end in log(count).</summary>
    sealed class HeightTree
    {
        float[] values = new float[16];
        float[] tree = new float[17];   // 1-based
        int count;

        public int Count => count;
        public float Total => Prefix(count);
        public float this[int index] => values[index];

        public void Resize(int n, float fresh)
        {
            if (n < count) { count = n; return; }
            if (n > values.Length)
            {
                int cap = Math.Max(n, values.Length * 2);
                Array.Resize(ref values, cap);
                Array.Resize(ref tree, cap + 1);
            }
            while (count < n) Append(fresh);
        }

        public void Fill(int n, float value)
        {
            count = 0;
            Resize(n, value);
        }

        void Append(float v)
        {
            int i = ++count;
            values[i - 1] = v;
            // The node covers (i - lowbit(i), i]: its own value plus the sums of the ranges below it.
            float sum = v;
            int low = i & -i;
            for (int j = i - 1; j > i - low; j -= j & -j) sum += tree[j];
            tree[i] = sum;
        }

        public void Set(int index, float v)
        {
            float d = v - values[index];
            values[index] = v;
            for (int i = index + 1; i <= count; i += i & -i) tree[i] += d;
        }

        /// <summary>The sum of the first n values.</summary>
        public float Prefix(int n)
        {
            float s = 0;
            for (int i = Math.Min(n, count); i > 0; i -= i & -i) s += tree[i];
            return s;
        }

        /// <summary>The index whose span holds the offset (the last index past the end).</summary>
        public int IndexAt(float offset)
        {
            int pos = 0;
            float rest = offset;
            for (int step = HighestBit(count); step > 0; step >>= 1)
            {
                int next = pos + step;
                if (next <= count && tree[next] <= rest) { pos = next; rest -= tree[next]; }
            }
            return Math.Min(pos, count - 1);
        }

        static int HighestBit(int n)
        {
            int b = 1;
            while (b * 2 <= n) b *= 2;
            return n == 0 ? 0 : b;
        }
    }
}
