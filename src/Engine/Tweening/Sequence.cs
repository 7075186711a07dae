/*
 * Plays child tweens, gaps and callbacks on one timeline as a single tween. The building methods
 * record items or widen LoopDuration until the sequence starts; Startup then sorts the items by
 * time. From there each Apply maps its position through yoyo and easing and hands it to
 * MoveTimeline, which seeks the children and fires the callbacks crossed since the position kept
 * in timeline. Adopted children are killed along with the sequence.
 */
namespace Engine.Tweening;

/// <summary>A timeline of tweens, intervals and callbacks, played as one tween (loops, eases and callbacks apply to the whole).
/// Tweens placed in it are driven by it alone. Build it before it starts, i.e. in the frame it is created.</summary>
public sealed class Sequence : Tween
{
    struct Item
    {
        public float Start;
        public Tween? Tween;
        public Action? Callback;
        public int Order;
    }

    readonly List<Item> items = new();
    /// <summary>
    /// Start time that Join reuses. Appended intervals and callbacks leave it alone, so a Join
    /// after AppendInterval still lines up with the last tween placed.
    /// </summary>
    float lastStart;
    float timeline = -1f; // -1: nothing played yet, so callbacks at 0 fire
    int nextOrder;

    /// <summary>
    /// Linear replaces the default ease so that the timeline itself runs evenly; children still
    /// apply their own eases.
    /// </summary>
    internal Sequence() { EaseType = Ease.Linear; }

    /// <summary>Adds a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Insert(LoopDuration, tween);

    /// <summary>Adds a tween that starts with the one appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>Adds a tween at <paramref name="atTime"/> seconds; the sequence grows to hold it.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (!CanAdd(tween)) return this;
        atTime = MathF.Max(0f, atTime);
        Adopt(tween);
        items.Add(new Item { Start = atTime, Tween = tween, Order = nextOrder++ });
        lastStart = atTime;
        LoopDuration = MathF.Max(LoopDuration, atTime + tween.Span);
        return this;
    }

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        Shift(tween.Span);
        Adopt(tween);
        // Negative orders fall with each call, so the newest prepended tween sorts ahead of other
        // items at 0, even when its span is zero and Shift moved nothing.
        items.Add(new Item { Start = 0f, Tween = tween, Order = -(nextOrder++) - 1 });
        lastStart = 0f;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (!CanEdit()) return this;
        LoopDuration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (!CanEdit()) return this;
        Shift(MathF.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(LoopDuration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (!CanEdit()) return this;
        ArgumentNullException.ThrowIfNull(callback);
        atTime = MathF.Max(0f, atTime);
        items.Add(new Item { Start = atTime, Callback = callback, Order = nextOrder++ });
        LoopDuration = MathF.Max(LoopDuration, atTime);
        return this;
    }

    void Shift(float by)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            // Item is a struct, so this changes a copy that has to be stored back.
            it.Start += by;
            items[i] = it;
        }
        lastStart += by;
        LoopDuration += by;
    }

    bool CanEdit()
    {
        if (Started || Killed)
        {
            Debug.LogWarning("A sequence cannot change once it has started or been killed.");
            return false;
        }
        return true;
    }

    bool CanAdd(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit()) return false;
        if (tween == this || tween.Parent != null || tween.Killed || tween.Started)
        {
            Debug.LogWarning("Only a fresh tween that is in no other sequence can be added to a sequence.");
            return false;
        }
        return true;
    }

    void Adopt(Tween tween)
    {
        tween.Parent = this;
        if (tween.Manager != null) tween.Manager.NeedsCompaction = true;
        // Span already counts an endless tween as one loop; a count of 1 makes its playback end at
        // that same length.
        if (tween.LoopCount < 0)
        {
            Debug.LogWarning("Endless loops inside a sequence play once.");
            tween.LoopCount = 1;
        }
    }

    /// <summary>
    /// List.Sort is not stable, so Order has to settle ties. MoveTimeline's early break depends on
    /// the ascending start times.
    /// </summary>
    protected override void Startup()
    {
        // Stable by start time: what was added first runs first when two start together.
        items.Sort(static (a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Order.CompareTo(b.Order));
    }

    protected override void Apply(int loop, float position)
    {
        float t = position;
        // Mirroring comes before easing, so odd loops retrace the same eased curve backwards: with
        // a LoopDuration of 4, position 1 becomes 3.
        if (LoopKind == LoopType.Yoyo && (loop & 1) == 1) t = LoopDuration - t;
        if (LoopDuration > 0f && (Curve != null || EaseType != Ease.Linear))
            t = EaseProgress(t / LoopDuration) * LoopDuration;
        MoveTimeline(t, fireCallbacks: true);
    }

    protected override void BeginLoop(int loop)
    {
        // A yoyo loop carries on from where the last one ended. The other kinds, Incremental
        // included, replay from a rewound timeline.
        if (LoopKind != LoopType.Yoyo) RewindTimeline();
    }

    protected override void Rewind() => RewindTimeline();

    void RewindTimeline()
    {
        // Goes backwards so that when several children animate the same value, the earliest one
        // writes last and its start value stands.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var tw = items[i].Tween;
            if (tw != null && tw.Started && !tw.Killed) tw.SeekInSequence(0f);
        }
        timeline = -1f;
    }

    void MoveTimeline(float to, bool fireCallbacks)
    {
        float from = timeline;
        if (to >= from)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var it = items[i];
                if (it.Start > to) break;
                if (it.Callback != null)
                {
                    // The window excludes from and includes to, so a callback on a step boundary
                    // fires once: steps 1 to 2 and 2 to 3 fire one at 2 only in the first.
                    if (fireCallbacks && it.Start > from) Invoke(it.Callback);
                }
                else PlayChild(it.Tween!, MathF.Min(to - it.Start, it.Tween!.Span));
                // A callback or child may have killed this sequence, and then no later item may
                // run.
                if (Killed) return;
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                if (it.Start > from) continue;
                if (it.Callback != null)
                {
                    // Both ends are excluded here, so a callback at the turning point that fired
                    // on the way forward does not repeat on the way back.
                    if (fireCallbacks && it.Start > to && it.Start < from) Invoke(it.Callback);
                }
                else if (it.Tween!.Started) PlayChild(it.Tween, Math.Clamp(to - it.Start, 0f, it.Tween.Span));
                if (Killed) return;
            }
        }
        timeline = to;
    }

    static void PlayChild(Tween child, float position)
    {
        if (child.Killed) return;
        // A child whose target was destroyed is dropped without its kill callback, while the other
        // items play on.
        if (child.TargetGone) { child.KillInternal(callbacks: false); return; }
        child.SeekInSequence(position);
    }

    protected override void OnKilled()
    {
        foreach (var it in items) it.Tween?.KillInternal(callbacks: false);
    }
}
